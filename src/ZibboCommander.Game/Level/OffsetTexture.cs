using System.Numerics;
using ZibboCommander.Engine.Core;
using ZibboCommander.Engine.Rendering;

namespace ZibboCommander.Game.Level;

/// <summary>
/// Scrolls its renderer's texture (water): each speed is seconds per full cycle, 0 holds that axis.
/// The offset starts over from (0, 0) once either axis reaches a full cycle.
/// </summary>
public sealed class OffsetTexture : Behaviour
{
    public float offsetSpeedX;
    public float offsetSpeedY = 25f;

    private Material? scrolled;

    protected override void Start() => scrolled = GetComponent<Renderer>()?.material;

    protected override void Update()
    {
        if (scrolled is null)
        {
            return;
        }

        scrolled.mainTextureOffset = Step(scrolled.mainTextureOffset, Time.deltaTime, offsetSpeedX, offsetSpeedY);
    }

    /// <summary>One frame of the scroll from <paramref name="offset"/>.</summary>
    public static Vector2 Step(Vector2 offset, float deltaTime, float speedX, float speedY)
    {
        if (offset.X >= 1f || offset.Y >= 1f)
        {
            offset = Vector2.Zero;
        }

        if (speedX != 0f)
        {
            offset.X += deltaTime / speedX;
        }

        if (speedY != 0f)
        {
            offset.Y += deltaTime / speedY;
        }

        return offset;
    }
}
