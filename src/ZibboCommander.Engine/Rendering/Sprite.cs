using System.Numerics;

namespace ZibboCommander.Engine.Rendering;

/// <summary>
/// A picture to draw: the art key the host resolves (<c>"player/plane"</c> is assets/art/player/plane.svg),
/// its size in world units, its pivot as a fraction of that size (0.5, 0.5 is the centre) and, for sheets,
/// the part of the picture it shows (<see cref="uvRect"/>, fractions of the picture with y up).
/// Immutable; one instance is shared by every renderer and image that shows it.
/// </summary>
public sealed class Sprite
{
    public const float DefaultPixelsPerUnit = 40f;

    private Sprite(string artKey, Vector2 size, Vector2 pivot, float pixelsPerUnit, Rect uvRect)
    {
        this.artKey = artKey;
        this.size = size;
        this.pivot = pivot;
        this.pixelsPerUnit = pixelsPerUnit;
        this.uvRect = uvRect;
    }

    public string artKey { get; }

    public string name => artKey;

    /// <summary>Width and height in world units.</summary>
    public Vector2 size { get; }

    public float width => size.X;

    public float height => size.Y;

    /// <summary>The fixed point of the picture, as a fraction of its size from the lower-left corner.</summary>
    public Vector2 pivot { get; }

    /// <summary>Reference pixels (at 1×) per world unit.</summary>
    public float pixelsPerUnit { get; }

    /// <summary>The shown part of the picture, fractions of it; (0, 0, 1, 1) for the whole.</summary>
    public Rect uvRect { get; }

    /// <summary>Size in reference pixels at 1× (what an interface image shows at its native size).</summary>
    public Vector2 pixelSize => size * pixelsPerUnit;

    /// <summary>The picture's box in its own space: the pivot is the origin.</summary>
    public Bounds bounds => new(new Vector3((new Vector2(0.5f) - pivot) * size, 0f), new Vector3(size, 0f));

    public static Sprite Create(string artKey, float width, float height, float pivotX = 0.5f, float pivotY = 0.5f, float pixelsPerUnit = DefaultPixelsPerUnit) =>
        Create(artKey, width, height, new Vector2(pivotX, pivotY), new Rect(0f, 0f, 1f, 1f), pixelsPerUnit);

    public static Sprite Create(string artKey, float width, float height, Vector2 pivot, Rect uvRect, float pixelsPerUnit = DefaultPixelsPerUnit)
    {
        if (string.IsNullOrWhiteSpace(artKey))
        {
            throw new ArgumentException("A sprite needs an art key.", nameof(artKey));
        }

        if (!(width >= 0f) || !(height >= 0f) || float.IsInfinity(width) || float.IsInfinity(height))
        {
            throw new ArgumentException($"Sprite '{artKey}' has a bad size {width} × {height}.");
        }

        if (!(pixelsPerUnit > 0f) || float.IsInfinity(pixelsPerUnit))
        {
            throw new ArgumentException($"Sprite '{artKey}' has a bad pixels-per-unit {pixelsPerUnit}.", nameof(pixelsPerUnit));
        }

        return new Sprite(artKey, new Vector2(width, height), pivot, pixelsPerUnit, uvRect);
    }

    public override string ToString() => $"{artKey} ({size.X} × {size.Y})";
}
