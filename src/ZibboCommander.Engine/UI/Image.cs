using ZibboCommander.Engine.Mathematics;
using ZibboCommander.Engine.Rendering;

namespace ZibboCommander.Engine.UI;

/// <summary>A picture over its rectangle (a plain <see cref="Graphic.color"/> box when it has no sprite).</summary>
public sealed class Image : Graphic
{
    private float amount = 1f;

    public Sprite? sprite { get; set; }

    public ImageType type { get; set; }

    public bool preserveAspect { get; set; }

    public FillMethod fillMethod { get; set; } = FillMethod.Radial360;

    public int fillOrigin { get; set; }

    /// <summary>The shown part of a filled image, kept in 0..1 (not-a-number reads as 0).</summary>
    public float fillAmount
    {
        get => amount;
        set => amount = float.IsNaN(value) ? 0f : Mathf.Clamp01(value);
    }

    /// <summary>For radial fills: clockwise from the origin.</summary>
    public bool fillClockwise { get; set; } = true;

    /// <summary>Sizes the rectangle to the sprite's size in reference pixels (the anchors close on the lower one).</summary>
    public void SetNativeSize()
    {
        if (sprite is not null)
        {
            RectTransform rt = rectTransform;
            rt.anchorMax = rt.anchorMin;
            rt.sizeDelta = sprite.pixelSize;
        }
    }
}
