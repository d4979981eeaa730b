using FontStashSharp;
using ZibboCommander.Desktop.Typography;

namespace ZibboCommander.Desktop.Tests.Support;

/// <summary>
/// Measures as the window's painter does: the Latin face with the CJK face as a scaled fallback, at
/// whole pixel sizes.
/// </summary>
internal sealed class GameFontMetrics : ITextMetrics, IDisposable
{
    private readonly FontSystem fonts;

    public GameFontMetrics(string latinPath, string cjkPath)
    {
        byte[] latin = File.ReadAllBytes(latinPath);
        byte[] cjk = File.ReadAllBytes(cjkPath);
        var loader = new ScaledFontLoader();
        float factor = TextPainter.FallbackScale(GlyphCoverage.TryCreate(latin), GlyphCoverage.TryCreate(cjk));
        if (factor != 1f)
        {
            loader.Scale(cjk, factor);
        }

        fonts = new FontSystem(new FontSystemSettings { FontResolutionFactor = 1f, FontLoader = loader });
        fonts.AddFont(latin);
        fonts.AddFont(cjk);
    }

    /// <summary>The faces the game ships, from the assets folder above the tests.</summary>
    public static GameFontMetrics Shipped()
    {
        string fonts = Path.Combine(Desktop.Art.AssetLocator.Find()!, ShippedFonts.FolderName);
        return new GameFontMetrics(Path.Combine(fonts, ShippedFonts.LatinFile), Path.Combine(fonts, ShippedFonts.CjkFile));
    }

    public float Width(string text, float pixelSize) => fonts.GetFont(Size(pixelSize)).MeasureString(text).X;

    public float LineHeight(float pixelSize) => fonts.GetFont(Size(pixelSize)).LineHeight;

    public void Dispose() => fonts.Dispose();

    private static float Size(float pixelSize) => MathF.Max(4f, MathF.Round(pixelSize));
}
