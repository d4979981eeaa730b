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
    private readonly GlyphCoverage?[] coverage;
    private readonly BitmapFont bitmap;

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

        if (choice.Cjk != null && choice.Cjk != choice.Latin)
        {
            faces.Add(choice.Cjk);
        }

        coverage = new GlyphCoverage?[faces.Count];
        for (int i = 0; i < faces.Count; i++)
        {
            coverage[i] = GlyphCoverage.TryCreate(faces[i].Data);
        }

        if (faces.Count > 0)
        {
            var loader = new ScaledFontLoader();
            for (int i = 1; i < faces.Count; i++)
            {
                float factor = FallbackScale(coverage[0], coverage[i]);
                if (factor != 1f)
                {
                    loader.Scale(faces[i].Data, factor);
                }
            }

            fonts = new FontSystem(new FontSystemSettings { PremultiplyAlpha = true, FontResolutionFactor = 1f, FontLoader = loader });
            for (int i = 0; i < faces.Count; i++)
            {
                fonts.AddFont(faces[i].Data);
            }
        }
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
                state = 2;
                for (int f = 0; f < coverage.Length; f++)
                {
                    if (coverage[f]?.Has(c) == true)
                    {
                        state = 1;
                        break;
                    }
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

    public void Dispose()
    {
        fonts?.Dispose();
        bitmap.Dispose();
    }
}
