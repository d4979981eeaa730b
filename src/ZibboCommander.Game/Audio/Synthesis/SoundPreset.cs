namespace ZibboCommander.Game.Audio.Synthesis;

/// <summary>
/// How to make one clip: layers for an effect or a loop bed, or a song for music.
/// Looping is part of the preset; the player never decides it.
/// </summary>
public sealed record SoundPreset
{
    public Layer[] Layers { get; init; } = [];

    public Song? Song { get; init; }

    public bool Loops { get; init; }

    /// <summary>Length of a looping bed in seconds (songs take theirs from tempo and bars).</summary>
    public float LoopSeconds { get; init; }

    /// <summary>Soft saturation of a one-shot or bed as a whole (songs have their own); 0 is off.</summary>
    public float Drive { get; init; }

    /// <summary>Suggested source volume, 0..1.</summary>
    public float Volume { get; init; } = 1f;

    /// <summary>A one-shot sound, as long as its longest layer.</summary>
    public static SoundPreset Effect(float volume, params Layer[] layers) => new() { Layers = layers, Volume = volume };

    /// <summary>A steady bed (engine hum, wind) that repeats every <paramref name="seconds"/>.</summary>
    public static SoundPreset Loop(float seconds, float volume, params Layer[] layers) =>
        new() { Layers = layers, Loops = true, LoopSeconds = seconds, Volume = volume };

    public static SoundPreset Music(Song song, float volume) => new() { Song = song, Loops = true, Volume = volume };
}
