/*
 * Keeps flight shapes as points in shares of the flight and turns them into clips that play once.
 * For produces the keys of one slot, and those same keys should go to both Clip and Start, so that
 * the holder is placed where its clip begins. Times stay between 0 and 1 until Clip multiplies
 * them by the flight's length, which lets one shape serve flights of any duration.
 */
using System.Numerics;
using ZibboCommander.Engine.Animations;

namespace ZibboCommander.Game.Content.Enemies;

/// <summary>
/// A flight path drawn relative to the screen: points (share of the flight 0..1, x, y) from the wave's spawn
/// point just above the view, where y = −14 is the middle of the screen and y = −28 its bottom edge.
/// </summary>
public sealed record FlightPath(params (float t, float x, float y)[] points)
{
    /// <summary>The path of one slot: mirrored when asked, and shifted sideways by <paramref name="shift"/>.</summary>
    public (float t, float x, float y)[] For(bool mirror, float shift)
    {
        // A new array is filled because the shapes are shared static values that other slots read
        // as well.
        var keys = new (float t, float x, float y)[points.Length];
        for (int i = 0; i < points.Length; i++)
        {
            (float t, float x, float y) = points[i];
            // Mirroring comes before the shift, so the shift pushes both variants the same way:
            // Diagonal starts at x −6, and with a shift of 2 that gives −4 plain and 8 mirrored.
            keys[i] = (t, (mirror ? -x : x) + shift, y);
        }

        return keys;
    }

    /// <summary>
    /// Shares become seconds here: UTurn's 0.35 in a flight of 6 s falls at 2.1 s. The optional
    /// more step can add further tracks before the clip is closed with Once; when it is null the
    /// clip has only its two position curves.
    /// </summary>
    public static AnimationClip Clip(string name, float length, (float t, float x, float y)[] keys, Func<ClipBuilder, ClipBuilder>? more = null)
    {
        var xs = new (float, float)[keys.Length];
        var ys = new (float, float)[keys.Length];
        for (int i = 0; i < keys.Length; i++)
        {
            xs[i] = (keys[i].t * length, keys[i].x);
            ys[i] = (keys[i].t * length, keys[i].y);
        }

        // The full name is needed because plain Clip means this method inside the record. The
        // empty path targets the animated object itself.
        ClipBuilder clip = ZibboCommander.Engine.Animations.Clip.Named(name, length)
            .PositionX("", AnimationCurve.Smooth(xs))
            .PositionY("", AnimationCurve.Smooth(ys));
        return (more?.Invoke(clip) ?? clip).Once();
    }

    /// <summary>
    /// Needs at least one key; an empty array throws.
    /// </summary>
    public static Vector3 Start((float t, float x, float y)[] keys) => new(keys[0].x, keys[0].y, 0f);

    // The shapes the formations are drawn from.
    public static readonly FlightPath Down = new((0f, 0f, 0f), (1f, 0f, -32f));
    /// <summary>
    /// Each shape runs from share 0 to share 1 with its times in rising order, and a new one should
    /// do the same.
    /// </summary>
    public static readonly FlightPath Diagonal = new((0f, -6f, 0f), (1f, 6f, -32f));
    /// <summary>
    /// Turns at y −18 and climbs to y 4, so it leaves over the top instead of the bottom.
    /// </summary>
    public static readonly FlightPath UTurn = new((0f, 5f, 0f), (0.35f, 4f, -13f), (0.5f, 0f, -18f), (0.65f, -4f, -13f), (1f, -5f, 4f));
    public static readonly FlightPath InThenDown = new((0f, -8f, -5f), (0.35f, -1.5f, -9f), (1f, -1.5f, -32f));
    public static readonly FlightPath Jump = new((0f, -2f, 0f), (0.3f, -2f, -12f), (0.42f, 1f, -8f), (0.56f, 4f, -13f), (1f, 4f, -32f));
    public static readonly FlightPath AcrossThenDown = new((0f, -9f, -6f), (0.45f, 0f, -6f), (0.6f, 0f, -10f), (1f, 0f, -32f));
    public static readonly FlightPath SplitOut = new((0f, 0f, 0f), (0.4f, 0f, -12f), (1f, 6f, -30f));
    public static readonly FlightPath ToMiddle = new((0f, 8f, -4f), (0.5f, 0.8f, -13f), (1f, 0.8f, -32f));
    public static readonly FlightPath Sweep = new((0f, -6f, 0f), (0.5f, 0f, -15f), (1f, 6f, -32f));
    public static readonly FlightPath TurnBack = new((0f, 0f, 0f), (0.3f, 5f, -10f), (0.5f, 5f, -16f), (1f, -3f, -32f));
    public static readonly FlightPath ZigZag = new((0f, -5f, 0f), (0.2f, 5f, -6f), (0.4f, -5f, -12f), (0.6f, 5f, -18f), (0.8f, -5f, -24f), (1f, 5f, -32f));
    public static readonly FlightPath Side = new((0f, -8f, -3f), (1f, 8f, -20f));
    public static readonly FlightPath Loop = new((0f, -3f, 0f), (0.25f, -3f, -12f), (0.38f, 0f, -17f), (0.5f, 3f, -12f), (0.62f, 0f, -7f), (0.75f, -3f, -12f), (1f, -3f, -32f));
    /// <summary>
    /// Sinks only one unit between 0.25 and 0.7, which is 2.7 s of near standstill in a flight of 6
    /// s.
    /// </summary>
    public static readonly FlightPath Hover = new((0f, 0f, 0f), (0.25f, 0f, -8f), (0.7f, 0f, -9f), (1f, 0f, -32f));
    public static readonly FlightPath HoverSideways = new((0f, -4f, 0f), (0.25f, -4f, -8f), (0.5f, 4f, -8f), (0.7f, 4f, -9f), (1f, -2f, -32f));
    public static readonly FlightPath Drift = new((0f, 0f, 0f), (0.5f, 1.2f, -15f), (1f, -1.2f, -32f));
    /// <summary>
    /// Starts below the bottom edge, climbs to y −16, crosses to the other side and drops out
    /// again.
    /// </summary>
    public static readonly FlightPath UpFromBelow = new((0f, -5f, -32f), (0.35f, -5f, -16f), (0.65f, 5f, -16f), (1f, 5f, -34f));
    public static readonly FlightPath CornerToCentre = new((0f, 8f, -2f), (0.3f, 0f, -8f), (0.65f, 0f, -9f), (1f, -8f, -30f));
    public static readonly FlightPath Spiral = new((0f, 0f, 0f), (0.2f, 4f, -6f), (0.4f, 0f, -12f), (0.6f, -4f, -6f), (0.75f, 0f, -10f), (1f, 0f, -32f));
    /// <summary>
    /// Slows between y −6 and −7, then covers the last 27 units in 65 percent of the flight.
    /// </summary>
    public static readonly FlightPath Dive = new((0f, 0f, 0f), (0.2f, 0f, -6f), (0.35f, 0f, -7f), (1f, 0f, -34f));
}
