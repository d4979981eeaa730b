using FontStashSharp;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using ZibboCommander.Desktop.Rendering;

namespace ZibboCommander.Desktop.Typography;

/// <summary>
/// Draws the game's text: the system's Latin face with the CJK face as fallback through one
/// font system, or our bitmap font for a string the faces cannot show (no fonts at all, or
/// Chinese captions on a machine without a CJK face). The choice is made per string from a
/// per-character coverage table, so it costs nothing once warm.
/// </summary>
internal sealed class TextPainter : ITextMetrics, IDisposable
{
    private readonly FontSystem? fonts;
    private readonly List<GlyphCoverage?> coverage = new(2);
    private readonly ScaledFontLoader loader = new();
    private readonly BitmapFont bitmap;

    // The choice whose CJK face is picked and added only when a string first needs a glyph the faces lack.
    private FontChoice? cjkToCome;

    // Per UTF-16 unit: 0 not asked yet, 1 a face has it, 2 none has it.
    private readonly byte[] covered = new byte[65536];

    public TextPainter(GraphicsDevice device, FontChoice choice)
    {
        bitmap = new BitmapFont(device);
        var faces = new List<FontFace>(2);
        if (choice.Latin != null)
        {
            faces.Add(choice.Latin);
        }

        if (!choice.CjkPicked && choice.Latin != null)
        {
            cjkToCome = choice;
        }
        else if (choice.Cjk != null && choice.Cjk != choice.Latin)
        {
            faces.Add(choice.Cjk);
        }

        for (int i = 0; i < faces.Count; i++)
        {
            coverage.Add(GlyphCoverage.TryCreate(faces[i].Data));
        }

        if (faces.Count > 0)
        {
            for (int i = 1; i < faces.Count; i++)
            {
                ScaleFallback(faces[i], coverage[i]);
            }

            fonts = new FontSystem(new FontSystemSettings { PremultiplyAlpha = true, FontResolutionFactor = 1f, FontLoader = loader });
            for (int i = 0; i < faces.Count; i++)
            {
                fonts.AddFont(faces[i].Data);
            }
        }
    }

    private void ScaleFallback(FontFace face, GlyphCoverage? faceCoverage)
    {
        float factor = FallbackScale(coverage[0], faceCoverage);
        if (factor != 1f)
        {
            loader.Scale(face.Data, factor);
        }
    }

    // The first glyph the faces lack: the CJK face is picked and joins as the fallback, and what was
    // found missing is asked again.
    private void AddCjkFace()
    {
        FontFace? face = cjkToCome!.Cjk;
        FontFace? latin = cjkToCome.Latin;
        cjkToCome = null;
        if (face == null || face == latin || fonts == null)
        {
            return;
        }

        GlyphCoverage? faceCoverage = GlyphCoverage.TryCreate(face.Data);
        ScaleFallback(face, faceCoverage);
        fonts.AddFont(face.Data);
        coverage.Add(faceCoverage);
        Array.Clear(covered);
    }

    /// <summary>
    /// How much larger a fallback face is drawn so its em matches the main face's: the library
    /// sizes each face by its ascent-to-descent span, and CJK faces have a tall one. Kept within
    /// 1 to 1.3 so an odd font's metrics can't blow the text up.
    /// </summary>
    public static float FallbackScale(GlyphCoverage? main, GlyphCoverage? fallback)
    {
        if (main is null || fallback is null)
        {
            return 1f;
        }

        float factor = main.EmPerPixelHeight / fallback.EmPerPixelHeight;
        return factor < 1.02f ? 1f : MathF.Min(factor, 1.3f);
    }

    public bool HasFonts => fonts != null;

    public Vector2 Measure(string text, float pixelHeight)
    {
        if (UsesFonts(text))
        {
            return fonts!.GetFont(Quantize(pixelHeight)).MeasureString(text);
        }

        return BitmapFont.Measure(text, pixelHeight);
    }

    public float Width(string text, float pixelHeight) => Measure(text, pixelHeight).X;

    /// <summary>Distance between the tops of two lines at this size.</summary>
    public float LineHeight(float pixelHeight) =>
        fonts != null ? fonts.GetFont(Quantize(pixelHeight)).LineHeight : pixelHeight;

    /// <summary>Draws with a premultiplied colour, top-left at <paramref name="topLeft"/> (target pixels).</summary>
    public void Draw(QuadBatch batch, string text, Vector2 topLeft, float pixelHeight, Color color)
    {
        if (text.Length == 0 || pixelHeight <= 0.5f)
        {
            return;
        }

        if (UsesFonts(text))
        {
            fonts!.GetFont(Quantize(pixelHeight)).DrawText((FontStashSharp.Interfaces.IFontStashRenderer2)batch, text, topLeft, color);
            return;
        }

        bitmap.Draw(batch, text, topLeft, pixelHeight, color);
    }

    /// <summary>Whole pixel sizes, so a smoothly scaled label does not fill the glyph cache.</summary>
    private static float Quantize(float pixelHeight) => MathF.Max(4f, MathF.Round(pixelHeight));

    private bool UsesFonts(string text)
    {
        if (fonts == null)
        {
            return false;
        }

        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            if (c < ' ' || char.IsSurrogate(c))
            {
                continue;
            }

            byte state = covered[c];
            if (state == 0)
            {
                state = Coverage(c);
                if (state == 2 && cjkToCome != null)
                {
                    AddCjkFace();
                    state = Coverage(c);
                }

                covered[c] = state;
            }

            if (state == 2 && BitmapGlyphData.Has(c))
            {
                return false;
            }
        }

        return true;
    }

    private byte Coverage(char c)
    {
        for (int f = 0; f < coverage.Count; f++)
        {
            if (coverage[f]?.Has(c) == true)
            {
                return 1;
            }
        }

        return 2;
    }

    public void Dispose()
    {
        fonts?.Dispose();
        bitmap.Dispose();
    }
}
