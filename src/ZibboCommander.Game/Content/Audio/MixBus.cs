using ZibboCommander.Game.Audio.Synthesis;

namespace ZibboCommander.Game.Content.Audio;

/// <summary>
/// Gain staging of the sources. Every clip peaks at the same level, and the audio device adds the
/// sources up: the busiest moment of a flight (music, the guns, the laser and a bomb at once) went
/// 30 % past full scale. Effects and music sit on buses low enough that it stays below, and the
/// presets keep their balance within each bus.
/// </summary>
public static class MixBus
{
    public const float Effects = 0.6f;
    public const float Music = 0.8f;

    /// <summary>The source volume of a preset: its own volume on its bus.</summary>
    public static float Volume(SoundPreset preset) => preset.Volume * (preset.Song is null ? Effects : Music);
}
