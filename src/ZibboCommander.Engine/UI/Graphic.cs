using ZibboCommander.Engine.Core;
using ZibboCommander.Engine.Mathematics;

namespace ZibboCommander.Engine.UI;

/// <summary>
/// Something an interface draws over its <see cref="rectTransform"/>. The host draws it with
/// <see cref="finalColor"/>: its <see cref="color"/> times the colour tint of a control using it, with the alpha
/// times the canvas groups' alpha. With <see cref="raycastTarget"/> it takes touches over its rectangle,
/// which then go to the nearest control on it or above it.
/// </summary>
public abstract class Graphic : Behaviour
{
    private RectTransform? rt;
    internal Color tint = Color.white;

    public Color color { get; set; } = Color.white;

    public bool raycastTarget { get; set; } = true;

    public RectTransform rectTransform => rt ??= RectTransform.Of(gameObject);

    /// <summary>The root canvas it was last laid out in.</summary>
    public Canvas? canvas => rectTransform.layoutCanvas;

    /// <summary>The colour a control's tint transition gives it (white when none).</summary>
    public Color tintColor => tint;

    /// <summary>What to draw with: colour × tint, alpha × the canvas groups' alpha.</summary>
    public Color finalColor
    {
        get
        {
            Color c = color * tint;
            c.a *= rectTransform.layoutAlpha;
            return c;
        }
    }

    protected internal override void Awake() => _ = rectTransform;

    internal override void OnCloned(Component original) => tint = Color.white;
}
