using System.Globalization;
using ZibboCommander.Engine.Mathematics;

namespace ZibboCommander.Game.Player;

/// <summary>The averaging of the frame-rate displays.</summary>
internal static class FrameRateCount
{
    public const float GoodFrameRate = 25f;

    /// <summary>
    /// Gathers one frame; true when an interval is over, with the average in <paramref name="fps"/>.
    /// A frame without game time (paused) is not counted: it would divide by zero.
    /// </summary>
    public static bool Step(ref float accum, ref int frames, ref float timeleft, float updateInterval, float deltaTime, float timeScale, out float fps)
    {
        fps = 0f;
        if (!(deltaTime > 0f))
        {
            return false;
        }

        timeleft -= deltaTime;
        accum += timeScale / deltaTime;
        frames++;
        if (timeleft > 0f)
        {
            return false;
        }

        fps = accum / frames;
        timeleft = updateInterval;
        accum = 0f;
        frames = 0;
        return true;
    }

    public static string Format(float fps) => string.Format(CultureInfo.InvariantCulture, "{0:F2} FPS", fps);

    public static Color ColorFor(float fps) => fps >= GoodFrameRate ? Color.green : Color.yellow;
}
