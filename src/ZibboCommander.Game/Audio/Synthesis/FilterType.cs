namespace ZibboCommander.Game.Audio.Synthesis;

public enum FilterType
{
    None,
    /// <summary>One-pole low-pass, 6 dB per octave.</summary>
    LowPass,
    /// <summary>One-pole high-pass, 6 dB per octave.</summary>
    HighPass,
    /// <summary>State-variable low-pass, 12 dB per octave, with resonance.</summary>
    ResonantLowPass,
    /// <summary>State-variable high-pass, 12 dB per octave, with resonance.</summary>
    ResonantHighPass,
    /// <summary>State-variable band-pass with 0 dB peak; resonance sets how narrow it is.</summary>
    BandPass,
}
