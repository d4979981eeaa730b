namespace ZibboCommander.Engine.Timing;

/// <summary>A copy of a <see cref="GameClock"/>'s values at one instant.</summary>
public readonly record struct ClockState(
    float timeScale,
    float deltaTime,
    float unscaledDeltaTime,
    double scaledTime,
    double realTime,
    double fixedAccumulator,
    double fixedTime,
    float fixedDeltaTime,
    int frameCount);
