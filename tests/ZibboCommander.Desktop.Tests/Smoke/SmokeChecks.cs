using ZibboCommander.Desktop.Tests.Support;

namespace ZibboCommander.Desktop.Tests.Smoke;

/// <summary>What the host-check scene must show in a 600 × 960 window (game area 540 × 960 from x = 30).</summary>
internal static class SmokeChecks
{
    public const int Width = 600;
    public const int Height = 960;
    public const int Left = 30;

    public static bool IsBlack((byte R, byte G, byte B) c) => c.R < 8 && c.G < 8 && c.B < 8;

    public static bool IsGreenButton((byte R, byte G, byte B) c) => c.G > 150 && c.G > c.R + 60 && c.G > c.B + 60;

    public static bool IsRedFill((byte R, byte G, byte B) c) => c.R > 200 && c.G < 120 && c.B < 120;

    public static bool IsDarkTrough((byte R, byte G, byte B) c) => c.R < 90 && c.G < 70 && c.B < 90;

    public static bool IsCaptionRed((byte R, byte G, byte B) c) => c.R > 140 && c.G < 110 && c.B < 110;

    public static bool IsTitleInk((byte R, byte G, byte B) c) => c.R < 140 && c.G < 110 && c.B < 90;

    public static void AssertHostCheckScreen(Png shot)
    {
        Assert.Equal((Width, Height), (shot.Width, shot.Height));

        // Letterbox bars left and right of the 9:16 game area.
        Assert.True(IsBlack(shot.At(10, 480)) && IsBlack(shot.At(Width - 10, 480)), "letterbox bars are not black");
        Assert.False(IsBlack(shot.At(Left + 5, 480)), "the game area starts later than x = 30");

        // The button at reference (270, 120): its green body left of the label.
        Assert.True(IsGreenButton(shot.At(Left + 225, 845)), $"button body is {shot.At(Left + 225, 845)}");

        // The bar at reference (270, 780) filled to one half: red left, dark right.
        Assert.True(IsRedFill(shot.At(Left + 220, 180)), $"filled half is {shot.At(Left + 220, 180)}");
        Assert.True(IsDarkTrough(shot.At(Left + 320, 180)), $"empty half is {shot.At(Left + 320, 180)}");

        // The dial at reference (470, 780) filled clockwise from the top to one half: its right half lit, its left dimmed.
        var lit = shot.At(Left + 485, 180);
        var dim = shot.At(Left + 455, 180);
        Assert.True(lit.R + lit.G + lit.B > 2 * (dim.R + dim.G + dim.B), $"dial halves are {lit} and {dim}");

        // The additive beam above the plane at reference (270, 300..420): much brighter than grass.
        var beam = shot.At(Left + 270, 600);
        Assert.True(beam.G > 230 && beam.B > 150, $"the beam is {beam}");

        // The Latin title and the Chinese caption on the panel.
        Assert.True(shot.Count(Left + 120, 66, Left + 420, 88, IsTitleInk) > 150, "the title is not drawn");
        Assert.True(shot.Count(Left + 195, 100, Left + 255, 126, IsCaptionRed) > 60, "the Chinese caption's first glyphs are not drawn");
    }
}
