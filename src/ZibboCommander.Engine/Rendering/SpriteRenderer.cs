using System.Numerics;
using ZibboCommander.Engine.Mathematics;

namespace ZibboCommander.Engine.Rendering;

/// <summary>
/// Draws a <see cref="Sprite"/> at its object, tinted by <see cref="color"/> (times the material colour).
/// Flips mirror it about its pivot. In <see cref="SpriteDrawMode.Tiled"/> mode the sprite repeats over
/// <see cref="size"/> (placed by the sprite's pivot), and the material's main texture offset scrolls it.
/// </summary>
public sealed class SpriteRenderer : Renderer
{
    private Vector2? tiledSize;
    private Sprite? spriteValue;
    private bool flipXValue;
    private bool flipYValue;
    private SpriteDrawMode mode;

    // Everything its box is made from says so when it changes, so a still sprite is never measured again.
    public Sprite? sprite
    {
        get => spriteValue;
        set
        {
            if (!ReferenceEquals(value, spriteValue))
            {
                spriteValue = value;
                MeasureAgain();
            }
        }
    }

    public Color color { get; set; } = Color.white;

    public bool flipX
    {
        get => flipXValue;
        set
        {
            if (value != flipXValue)
            {
                flipXValue = value;
                MeasureAgain();
            }
        }
    }

    public bool flipY
    {
        get => flipYValue;
        set
        {
            if (value != flipYValue)
            {
                flipYValue = value;
                MeasureAgain();
            }
        }
    }

    public SpriteDrawMode drawMode
    {
        get => mode;
        set
        {
            if (value != mode)
            {
                mode = value;
                MeasureAgain();
            }
        }
    }

    /// <summary>The area covered in tiled mode, in world units; the sprite's size until set.</summary>
    public Vector2 size
    {
        get => tiledSize ?? sprite?.size ?? Vector2.Zero;
        set
        {
            var clamped = new Vector2(MathF.Max(0f, value.X), MathF.Max(0f, value.Y));
            if (tiledSize != clamped)
            {
                tiledSize = clamped;
                MeasureAgain();
            }
        }
    }

    internal override bool measuredEachFrame => false;

    internal override bool TryComputeBounds(in Matrix4x4 localToWorld, out Bounds result)
    {
        if (!TryLocalRect(out Vector2 min, out Vector2 max))
        {
            result = default;
            return false;
        }

        result = BoundsOfRect(localToWorld, min, max);
        return true;
    }

    /// <summary>Whether it was drawn over <paramref name="worldPoint"/> (x, y) at the last late step, visibly (alpha above 0).</summary>
    internal bool CoversPoint(Vector3 worldPoint)
    {
        if (!(color.a > 0f) || !TryLocalRect(out Vector2 min, out Vector2 max) || !Matrix4x4.Invert(lastMatrix, out Matrix4x4 toLocal))
        {
            return false;
        }

        Vector3 p = Vector3.Transform(worldPoint, toLocal);
        return p.X >= min.X && p.X <= max.X && p.Y >= min.Y && p.Y <= max.Y;
    }

    private bool TryLocalRect(out Vector2 min, out Vector2 max)
    {
        Sprite? s = sprite;
        if (s is null)
        {
            min = max = default;
            return false;
        }

        Vector2 extent = drawMode == SpriteDrawMode.Tiled ? size : s.size;
        min = -s.pivot * extent;
        max = min + extent;
        if (flipX)
        {
            (min.X, max.X) = (-max.X, -min.X);
        }

        if (flipY)
        {
            (min.Y, max.Y) = (-max.Y, -min.Y);
        }

        return true;
    }
}
