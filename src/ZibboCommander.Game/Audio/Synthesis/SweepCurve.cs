namespace ZibboCommander.Game.Audio.Synthesis;

/// <summary>How a pitch or cutoff sweep moves from its start to its end value.</summary>
public enum SweepCurve
{
    /// <summary>Even steps in hertz.</summary>
    Linear,
    /// <summary>Even steps in octaves; what the ear hears as a steady glide.</summary>
    Exponential,
}
