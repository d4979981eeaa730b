using ZibboCommander.Engine.Mathematics;
using ZibboCommander.Game.Content.Interface;
using ZibboCommander.Game.Menus;

namespace ZibboCommander.Game.Tests.Menus;

/// <summary>A settings switch that is off still reads: its caption stands out from the darkened button.</summary>
public sealed class ComfortSwitchLookTests
{
    // The face of "ui/button_green" (#5ccc3c), under the switch's tint.
    private static readonly Color GreenFace = Color.FromHex("#5ccc3c");

    [Fact]
    public void An_off_switch_is_opaque_and_its_caption_keeps_a_contrast_of_four_and_a_half()
    {
        using var w = new MainSceneWorld();
        ComfortSettings settings = w.world.FindObjectOfType<ComfortSettings>()!;
        Color off = settings.OffColor;
        var face = new Color(GreenFace.r * off.r, GreenFace.g * off.g, GreenFace.b * off.b, 1f);

        Assert.Equal(1f, off.a);
        Assert.True(Contrast(UiKit.Cream, face) >= 4.5f, $"cream on the off switch: {Contrast(UiKit.Cream, face):0.0}");
    }

    // The contrast ratio of two colours by their relative luminance (the usual readability measure).
    private static float Contrast(Color a, Color b)
    {
        float la = Luminance(a), lb = Luminance(b);
        return (MathF.Max(la, lb) + 0.05f) / (MathF.Min(la, lb) + 0.05f);
    }

    private static float Luminance(Color c) => (0.2126f * Linear(c.r)) + (0.7152f * Linear(c.g)) + (0.0722f * Linear(c.b));

    private static float Linear(float v) => v <= 0.04045f ? v / 12.92f : MathF.Pow((v + 0.055f) / 1.055f, 2.4f);
}
