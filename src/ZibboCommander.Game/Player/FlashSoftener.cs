using ZibboCommander.Engine.Core;
using ZibboCommander.Engine.Mathematics;
using ZibboCommander.Engine.Rendering;

namespace ZibboCommander.Game.Player;

/// <summary>
/// On a flash sprite (the bomb's blast, the plane's hit flash): while the player has full-screen flashes
/// off, the sprite shows at <see cref="ScreenEffects.SoftTint"/> of the alpha its animation gives it.
/// The alpha it wrote itself is remembered, so a frame without a new value from the animation is not
/// softened twice.
/// </summary>
public sealed class FlashSoftener : Behaviour
{
    private SpriteRenderer? sprite;
    private float own = float.NaN;
    private float written = float.NaN;

    protected override void Awake() => sprite = GetComponent<SpriteRenderer>();

    protected override void LateUpdate()
    {
        if (sprite is null)
        {
            return;
        }

        Color c = sprite.color;
        if (c.a != written)
        {
            // Someone else (the animation) set the alpha since the last frame: that is the flash's own.
            own = c.a;
        }

        float wanted = own * ScreenEffects.FlashAlpha;
        if (c.a != wanted)
        {
            sprite.color = new Color(c.r, c.g, c.b, wanted);
        }

        written = wanted;
    }
}
