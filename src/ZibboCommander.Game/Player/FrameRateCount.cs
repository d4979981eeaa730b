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

    // Room for the longest figure (float.MinValue in F2 is 43 characters) and the suffix.
    public const int TextCapacity = 64;

    private const string Suffix = " FPS";

    /// <summary>
    /// The figure as the counter shows it ("60.00 FPS"), written into <paramref name="buffer"/>; the same
    /// <paramref name="previous"/> string comes back when the figure reads as it did, so an unchanged rate
    /// makes no new string.
    /// </summary>
    public static string Format(float fps, Span<char> buffer, string previous)
    {
        if (!fps.TryFormat(buffer, out int written, "F2", CultureInfo.InvariantCulture) || written + Suffix.Length > buffer.Length)
        {
            return string.Format(CultureInfo.InvariantCulture, "{0:F2}{1}", fps, Suffix);
        }

        Suffix.AsSpan().CopyTo(buffer[written..]);
        ReadOnlySpan<char> text = buffer[..(written + Suffix.Length)];
        return text.SequenceEqual(previous) ? previous : new string(text);
    }

    public static Color ColorFor(float fps) => fps >= GoodFrameRate ? Color.green : Color.yellow;
}
