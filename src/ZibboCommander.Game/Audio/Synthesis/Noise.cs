namespace ZibboCommander.Game.Audio.Synthesis;

/// <summary>
/// Noise from a hash of the sample index, so the same seed and index always give the same value
/// (renders are repeatable and a loop can wrap its noise exactly).
/// </summary>
internal static class Noise
{
    /// <summary>Uniform value in -1..1.</summary>
    public static float White(uint seed, int index)
    {
        uint h = unchecked((uint)index * 0x9E3779B1u ^ seed * 0x85EBCA77u);
        h ^= h >> 15;
        h = unchecked(h * 0x2C1B3C6Du);
        h ^= h >> 12;
        h = unchecked(h * 0x297A2D39u);
        h ^= h >> 15;
        return (h >> 8) * (2f / 16777216f) - 1f;
    }
}
