namespace ZibboCommander.Engine.Timing;

/// <summary>
/// The world's clock. Advanced only by <see cref="Core.GameWorld.Step"/>; game time is real time
/// multiplied by <see cref="timeScale"/>. Inside a physics step <see cref="deltaTime"/> is the step length.
/// </summary>
public sealed class GameClock
{
    public const float FixedStep = 0.02f;

    private float scale = 1f;
    private float frameDelta;
    internal bool inFixedStep;
    internal double scaledTime;
    internal double realTime;
    internal double fixedAccumulator;
    internal double fixedTimeValue;

    /// <summary>Game seconds of this frame (the physics step length inside a physics step).</summary>
    public float deltaTime => inFixedStep ? fixedDeltaTime : frameDelta;

    /// <summary>Real seconds of this frame, whatever the time scale.</summary>
    public float unscaledDeltaTime { get; private set; }

    /// <summary>Game seconds since the world started.</summary>
    public float time => (float)scaledTime;

    public double timeAsDouble => scaledTime;

    /// <summary>Real seconds since the world started.</summary>
    public float realtimeSinceStartup => (float)realTime;

    public float unscaledTime => (float)realTime;

    public float fixedDeltaTime { get; set; } = FixedStep;

    public float fixedTime => (float)fixedTimeValue;

    public int frameCount { get; private set; }

    /// <summary>Multiplies every game-time interval: 1 normal, 0.1 slowed, 0 paused. Negative or not-a-number values are refused.</summary>
    public float timeScale
    {
        get => scale;
        set
        {
            if (float.IsNaN(value) || value < 0f)
            {
                return;
            }

            scale = value;
        }
    }

    /// <summary>
    /// Everything the clock holds, so a run recorded mid-session can start again from the same
    /// instant: the physics step's phase and the float times the game subtracts must match to the bit.
    /// </summary>
    public ClockState state
    {
        get => new(scale, frameDelta, unscaledDeltaTime, scaledTime, realTime, fixedAccumulator, fixedTimeValue, fixedDeltaTime, frameCount);
        set
        {
            scale = value.timeScale;
            frameDelta = value.deltaTime;
            unscaledDeltaTime = value.unscaledDeltaTime;
            scaledTime = value.scaledTime;
            realTime = value.realTime;
            fixedAccumulator = value.fixedAccumulator;
            fixedTimeValue = value.fixedTime;
            fixedDeltaTime = value.fixedDeltaTime;
            frameCount = value.frameCount;
        }
    }

    internal void BeginFrame(float realDelta)
    {
        if (float.IsNaN(realDelta) || realDelta < 0f)
        {
            realDelta = 0f;
        }

        frameCount++;
        unscaledDeltaTime = realDelta;
        frameDelta = realDelta * scale;
        realTime += realDelta;
        scaledTime += frameDelta;
        fixedAccumulator += frameDelta;
    }
}
