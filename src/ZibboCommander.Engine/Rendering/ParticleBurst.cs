namespace ZibboCommander.Engine.Rendering;

/// <summary>A number of particles emitted at once, <see cref="time"/> seconds into each cycle of the system.</summary>
public struct ParticleBurst
{
    public float time;
    public MinMaxCurve count;

    /// <summary>How many times it fires per cycle; 0 means every <see cref="repeatInterval"/> until the cycle ends.</summary>
    public int cycleCount;
    public float repeatInterval;

    public ParticleBurst(float time, MinMaxCurve count, int cycleCount = 1, float repeatInterval = 0.01f)
    {
        this.time = time;
        this.count = count;
        this.cycleCount = cycleCount;
        this.repeatInterval = repeatInterval;
    }
}
