namespace ZibboCommander.Game.Audio.Synthesis;

/// <summary>The raw sources a layer can play. Noise kinds ignore the layer's pitch.</summary>
public enum Waveform
{
    Sine,
    /// <summary>Pulse wave; the layer's duty sets the width of the high part.</summary>
    Square,
    Saw,
    Triangle,
    WhiteNoise,
    /// <summary>Softer noise, -3 dB per octave.</summary>
    PinkNoise,
    /// <summary>Rumbling noise, -6 dB per octave.</summary>
    BrownNoise,
    /// <summary>Sparse bursts of noise, like sparks; the layer's duty sets how dense they are.</summary>
    Crackle,
}
