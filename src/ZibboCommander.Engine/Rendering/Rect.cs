/*
 * Describes a rectangle by one corner and a size, from which the edges, corners and centre are
 * computed at each read. MinMaxRect goes the other way, from edges to corner and size, and both
 * TransformedBy and Intersect build their results through it.
 */
using System.Numerics;

namespace ZibboCommander.Engine.Rendering;

/// <summary>An axis-aligned rectangle: <see cref="x"/>, <see cref="y"/> is its lower-left corner (y up).</summary>
public struct Rect : IEquatable<Rect>
{
    public float x;
    public float y;
    public float width;
    public float height;

    /// <summary>
    /// Sizes are stored as given, without a sign check; with a negative width or height, Contains
    /// is false for every point.
    /// </summary>
    public Rect(float x, float y, float width, float height)
    {
        this.x = x;
        this.y = y;
        this.width = width;
        this.height = height;
    }

    public Rect(Vector2 position, Vector2 size)
        : this(position.X, position.Y, size.X, size.Y)
    {
    }

    public static Rect zero => default;

    public readonly float xMin => x;

    public readonly float yMin => y;

    public readonly float xMax => x + width;

    public readonly float yMax => y + height;

    public readonly Vector2 position => new(x, y);

    public readonly Vector2 size => new(width, height);

    public readonly Vector2 min => new(x, y);

    public readonly Vector2 max => new(x + width, y + height);

    public readonly Vector2 center => new(x + width * 0.5f, y + height * 0.5f);

    /// <summary>
    /// Expects each minimum not to exceed its maximum; swapped edges give a negative size.
    /// </summary>
    public static Rect MinMaxRect(float xMin, float yMin, float xMax, float yMax) => new(xMin, yMin, xMax - xMin, yMax - yMin);

    /// <summary>The axis-aligned box around this rectangle's four corners carried through <paramref name="m"/>.</summary>
    public readonly Rect TransformedBy(in Matrix3x2 m)
    {
        // All four corners are needed because a rotation can make any of them the extreme one. A
        // unit square at the origin turned 45 degrees counter-clockwise spans about -0.71 to 0.71
        // in x and 0 to 1.41 in y.
        Vector2 a = Vector2.Transform(min, m);
        Vector2 b = Vector2.Transform(new Vector2(xMax, yMin), m);
        Vector2 c = Vector2.Transform(new Vector2(xMin, yMax), m);
        Vector2 d = Vector2.Transform(max, m);
        Vector2 low = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
        Vector2 high = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
        return MinMaxRect(low.X, low.Y, high.X, high.Y);
    }

    /// <summary>Lower and left edges are inside, upper and right edges outside, so touching rectangles share no point.</summary>
    public readonly bool Contains(Vector2 point) => point.X >= x && point.X < x + width && point.Y >= y && point.Y < y + height;

    /// <summary>
    /// Strict comparisons mean that a shared edge is no overlap: spans 0 to 1 and 1 to 2 fail on 1
    /// &gt; 1.
    /// </summary>
    public readonly bool Overlaps(Rect other) =>
        other.xMax > xMin && other.xMin < xMax && other.yMax > yMin && other.yMin < yMax;

    /// <summary>The common part of two rectangles; empty (zero size) when they do not meet.</summary>
    public static Rect Intersect(Rect a, Rect b)
    {
        float x0 = MathF.Max(a.xMin, b.xMin);
        float y0 = MathF.Max(a.yMin, b.yMin);
        float x1 = MathF.Min(a.xMax, b.xMax);
        float y1 = MathF.Min(a.yMax, b.yMax);
        // Without this test, rectangles that are apart would get a negative size: x spans 0 to 2
        // and 5 to 6 give x0 5 and x1 2. The empty result sits at x0, y0.
        return x1 <= x0 || y1 <= y0 ? new Rect(x0, y0, 0f, 0f) : MinMaxRect(x0, y0, x1, y1);
    }

    public static bool operator ==(Rect a, Rect b) => a.Equals(b);

    public static bool operator !=(Rect a, Rect b) => !a.Equals(b);

    /// <summary>
    /// Compares exactly, with no tolerance, so rectangles that differ only by rounding are unequal,
    /// as are those holding NaN.
    /// </summary>
    public readonly bool Equals(Rect other) => x == other.x && y == other.y && width == other.width && height == other.height;

    public override readonly bool Equals(object? obj) => obj is Rect other && Equals(other);

    public override readonly int GetHashCode() => HashCode.Combine(x, y, width, height);

    public override readonly string ToString() => $"(x:{x:F2}, y:{y:F2}, width:{width:F2}, height:{height:F2})";
}
