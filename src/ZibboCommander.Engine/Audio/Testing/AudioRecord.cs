namespace ZibboCommander.Engine.Audio.Testing;

/// <summary>One thing a <see cref="RecordingAudioBackend"/> saw; <paramref name="frame"/> counts backend updates before it.</summary>
public readonly record struct AudioRecord(AudioRecordKind kind, string clip, float volume, bool loop, int frame)
{
    public override string ToString() => $"{frame}: {kind} {clip} volume {volume:0.###}{(loop ? " loop" : "")}";
}
