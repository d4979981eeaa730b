using Microsoft.Xna.Framework.Audio;

namespace ZibboCommander.Desktop.Audio;

/// <summary>A 16-bit mono sound ready to play; <see cref="Effect"/> is null when the output is silent.</summary>
internal sealed class PcmClip : IDisposable
{
    public PcmClip(SoundEffect? effect, double durationSeconds)
    {
        Effect = effect;
        DurationSeconds = durationSeconds;
    }

    public SoundEffect? Effect { get; }

    public double DurationSeconds { get; }

    public void Dispose() => Effect?.Dispose();
}
