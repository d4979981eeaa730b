namespace ZibboCommander.Engine.Audio.Testing;

/// <summary>
/// A silent backend that keeps time like <see cref="NullAudioBackend"/> and writes down every start,
/// stop, end, volume change and pause, so tests can ask what the game played.
/// </summary>
public sealed class RecordingAudioBackend : IAudioBackend
{
    private readonly NullAudioBackend timing = new();
    private readonly List<RecordingAudioVoice> voices = new();
    private readonly List<AudioRecord> log = new();

    public IReadOnlyList<AudioRecord> records => log;

    /// <summary>Backend updates so far (one per frame).</summary>
    public int frame { get; private set; }

    public IAudioVoice CreateVoice(AudioClip clip)
    {
        var voice = new RecordingAudioVoice(this, clip, timing.CreateVoice(clip));
        voices.Add(voice);
        return voice;
    }

    public void Update(float realDeltaTime)
    {
        timing.Update(realDeltaTime);
        frame++;
        for (int i = 0; i < voices.Count; i++)
        {
            voices[i].NoticeEnd();
        }
    }

    public int CountStarts(string clipName) => Count(AudioRecordKind.Started, clipName);

    public int CountStops(string clipName) => Count(AudioRecordKind.Stopped, clipName);

    public int Count(AudioRecordKind kind, string clipName)
    {
        int n = 0;
        for (int i = 0; i < log.Count; i++)
        {
            if (log[i].kind == kind && log[i].clip == clipName)
            {
                n++;
            }
        }

        return n;
    }

    /// <summary>Some voice of the clip is playing now.</summary>
    public bool IsPlaying(string clipName)
    {
        for (int i = 0; i < voices.Count; i++)
        {
            if (voices[i].clip.name == clipName && voices[i].isPlaying)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>The latest record of the clip, or null.</summary>
    public AudioRecord? Last(string clipName)
    {
        for (int i = log.Count - 1; i >= 0; i--)
        {
            if (log[i].clip == clipName)
            {
                return log[i];
            }
        }

        return null;
    }

    /// <summary>Forgets the records so far; voices keep playing.</summary>
    public void Clear() => log.Clear();

    internal void Write(AudioRecordKind kind, AudioClip clip, float volume, bool loop) =>
        log.Add(new AudioRecord(kind, clip.name, volume, loop, frame));

    internal void Forget(RecordingAudioVoice voice) => voices.Remove(voice);
}
