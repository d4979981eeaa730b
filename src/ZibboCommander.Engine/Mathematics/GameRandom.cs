namespace ZibboCommander.Engine.Mathematics;

// This is the seeded source the house rules send every draw to, so it alone may hold a System.Random.
#pragma warning disable RS0030

/// <summary>The world's seedable random source. All draws are uniform.</summary>
public sealed class GameRandom
{
    private const int RealSteps = 1 << 24;
    private Random source;

    public GameRandom(int seed)
    {
        source = new Random(seed);
    }

    public void Reseed(int seed) => source = new Random(seed);

    /// <summary>An integer in [min, max): the upper bound is excluded. Returns min when max ≤ min.</summary>
    public int Range(int min, int max) => max <= min ? min : source.Next(min, max);

    /// <summary>A real number in [min, max]: both bounds can be drawn.</summary>
    public float Range(float min, float max) => min + (max - min) * value;

    /// <summary>A real number in [0, 1], both included.</summary>
    public float value => source.Next(RealSteps + 1) / (float)RealSteps;
}
