using System.Diagnostics;
using Microsoft.Xna.Framework.Audio;
using ZibboCommander.Engine.Diagnostics;

namespace ZibboCommander.Desktop.Audio;

/// <summary>
/// Makes playable clips and voices from 16-bit mono PCM through MonoGame's sound effects.
/// With no audio device (or in headless runs) it logs one clear line and goes silent: clips
/// and voices still work, they just make no sound.
/// </summary>
internal sealed class AudioOutput
{
    private readonly Log log;
    private readonly Func<byte[], int, int, SoundEffect> createEffect;
    private readonly Stopwatch clock = Stopwatch.StartNew();
    private bool warnedPlayLimit;

    public AudioOutput(Log log, bool enabled, Func<byte[], int, int, SoundEffect>? createEffect = null)
    {
        this.log = log;
        this.createEffect = createEffect ?? CreateMonoEffect;
        IsSilent = !enabled;
        if (!enabled)
        {
            log.Info("Audio: headless run, no audio device opened; sound is silent");
        }
    }

    public bool IsSilent { get; private set; }

    /// <summary>Seconds on the output's clock; silent voices time themselves with it.</summary>
    public Func<double>? TimeSource { get; set; }

    internal double Now() => TimeSource != null ? TimeSource() : clock.Elapsed.TotalSeconds;

    /// <summary>A clip of 16-bit PCM, interleaved when stereo.</summary>
    public PcmClip CreateClip(ReadOnlySpan<short> samples, int sampleRate, int channels = 1)
    {
        if (sampleRate is < 8000 or > 48000)
        {
            throw new ArgumentOutOfRangeException(nameof(sampleRate), sampleRate, "sample rate must be 8000 to 48000 Hz");
        }

        if (channels is not (1 or 2))
        {
            throw new ArgumentOutOfRangeException(nameof(channels), channels, "clips are mono or stereo");
        }

        double duration = samples.Length / (double)(sampleRate * channels);
        if (IsSilent || samples.Length == 0)
        {
            return new PcmClip(null, duration);
        }

        var bytes = new byte[samples.Length * 2];
        for (int i = 0; i < samples.Length; i++)
        {
            bytes[2 * i] = (byte)samples[i];
            bytes[(2 * i) + 1] = (byte)(samples[i] >> 8);
        }

        try
        {
            return new PcmClip(createEffect(bytes, sampleRate, channels), duration);
        }
        catch (NoAudioHardwareException)
        {
            // MonoGame's message points at the console, where the audio library's own lines are silenced.
            GoSilent("no audio device found (for the audio library's own messages, run with ALSOFT_LOGLEVEL=3)");
        }
        catch (Exception e) when (e is InvalidOperationException or DllNotFoundException or TypeInitializationException)
        {
            GoSilent("the audio library failed to start (" + e.Message + ")");
        }

        return new PcmClip(null, duration);
    }

    public AudioVoice CreateVoice(PcmClip clip)
    {
        SoundEffectInstance? instance = null;
        if (clip.Effect != null && !IsSilent)
        {
            try
            {
                instance = clip.Effect.CreateInstance();
            }
            catch (Exception e) when (e is NoAudioHardwareException or InstancePlayLimitException or InvalidOperationException)
            {
                GoSilent("cannot open a voice (" + e.Message + ")");
            }
        }

        return new AudioVoice(clip, instance, this);
    }

    internal void Start(SoundEffectInstance instance)
    {
        try
        {
            instance.Play();
        }
        catch (InstancePlayLimitException)
        {
            // Too many sounds at once: this one is dropped, the game goes on.
            if (!warnedPlayLimit)
            {
                log.Warning("Audio: too many sounds at once; some are skipped");
                warnedPlayLimit = true;
            }
        }
    }

    private void GoSilent(string reason)
    {
        if (!IsSilent)
        {
            log.Warning($"Audio: {reason}; the game runs without sound");
            IsSilent = true;
        }
    }

    private static SoundEffect CreateMonoEffect(byte[] pcm, int sampleRate, int channels) =>
        new(pcm, sampleRate, channels == 2 ? AudioChannels.Stereo : AudioChannels.Mono);

    /// <summary>
    /// Opens the device with a one-sample clip, so a machine without sound is found at start-up
    /// (one log line) rather than at the first explosion.
    /// </summary>
    public bool Probe()
    {
        if (!IsSilent)
        {
            CreateClip(stackalloc short[] { 0 }, 22050).Dispose();
            if (!IsSilent)
            {
                log.Info("Audio: sound device open");
            }
        }

        return !IsSilent;
    }
}
