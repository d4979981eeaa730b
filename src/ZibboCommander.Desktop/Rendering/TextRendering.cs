/*
 * Turns text components into lines of glyphs on a quad batch, working in window pixels with y
 * growing downwards. Both public `Draw` overloads work out a pixel size, get a `TextBlock` from
 * the shared `layouts`, and place its top edge from a nine-way anchor. They then hand over to
 * `DrawLines`, which aligns each line by its own width and passes it to `painter`, the same
 * painter the layouts were built with.
 */
using System.Numerics;
using ZibboCommander.Desktop.Typography;
using ZibboCommander.Engine.Rendering;
using ZibboCommander.Engine.UI;
using XnaColor = Microsoft.Xna.Framework.Color;
using XnaVector2 = Microsoft.Xna.Framework.Vector2;

namespace ZibboCommander.Desktop.Rendering;

/// <summary>Draws 3D texts at their objects and interface labels inside their rectangles.</summary>
internal sealed class TextRendering
{
    private readonly TextPainter painter;
    private readonly TextLayouts layouts;

    public TextRendering(TextPainter painter)
    {
        this.painter = painter;
        layouts = new TextLayouts(painter);
    }

    public TextLayouts Layouts => layouts;

    /// <summary>A 3D text: its anchor on the object's position, its em from the object's scale.</summary>
    public void Draw(QuadBatch batch, TextMesh mesh, in Matrix3x2 worldToWindow, float pixelsPerUnit)
    {
        string text = mesh.text;
        if (text.Length == 0)
        {
            return;
        }

        Matrix4x4 m = mesh.localToWorldMatrix;
        // Length of the matrix's Y axis, so turning the object in its plane leaves the text size
        // alone: (0, 2) and (-2, 0) both give 2.
        float scale = MathF.Sqrt((m.M21 * m.M21) + (m.M22 * m.M22));
        float pixels = mesh.lineHeight * scale * pixelsPerUnit;
        // Written as a negation so that a NaN size is rejected along with sizes under one pixel.
        if (!(pixels >= 1f))
        {
            return;
        }

        TextBlock block = layouts.Get(mesh, text, mesh.richText, pixels, mesh.lineSpacing);
        Vector2 origin = Vector2.Transform(new Vector2(m.M41, m.M42), worldToWindow);
        // Anchors count row by row from the top left: 5 gives column 2, row 1, so the origin sits
        // at the block's right edge, halfway down.
        int column = (int)mesh.anchor % 3;
        int row = (int)mesh.anchor / 3;
        float left = origin.X - (column * 0.5f * block.Width);
        float top = origin.Y - (row * 0.5f * block.Height);
        float align = mesh.alignment switch { TextAlignment.Center => 0.5f, TextAlignment.Right => 1f, _ => 0f };
        DrawLines(batch, block, left, top, block.Width, align, float.MaxValue, EngineColors.Premultiplied(mesh.color, additive: false));
    }

    /// <summary>An interface label: laid out in its rectangle (window pixels), clipped there when it truncates.</summary>
    public void Draw(QuadBatch batch, Engine.UI.Text label, float x0, float y0, float x1, float y1, float pixelsPerReference)
    {
        string text = label.text;
        if (text.Length == 0 || !(pixelsPerReference > 0f))
        {
            return;
        }

        float width = x1 - x0;
        float height = y1 - y0;
        bool wrap = label.horizontalOverflow == HorizontalWrapMode.Wrap;
        // Best fit starts from the largest size and also passes the height and a smallest size of
        // at least 1 pixel; a width of 0 stands for no wrapping.
        TextBlock block = label.resizeTextForBestFit
            ? layouts.Get(label, text, label.supportRichText, label.resizeTextMaxSize * pixelsPerReference, label.lineSpacing, wrap ? width : 0f, height, Math.Max(1, (int)(label.resizeTextMinSize * pixelsPerReference)))
            : layouts.Get(label, text, label.supportRichText, label.fontSize * pixelsPerReference, label.lineSpacing, wrap ? width : 0f);
        int column = (int)label.alignment % 3;
        int row = (int)label.alignment / 3;
        float top = row switch
        {
            0 => y0,
            1 => ((y0 + y1) * 0.5f) - (block.Height * 0.5f),
            _ => y1 - block.Height,
        };
        // The extra pixel lets a line overrun the edge slightly: with y1 = 100, one ending at
        // 100.6 is still drawn.
        float bottom = label.verticalOverflow == VerticalWrapMode.Truncate ? y1 + 1f : float.MaxValue;
        DrawLines(batch, block, x0, top, width, column * 0.5f, bottom, EngineColors.Premultiplied(label.finalColor, additive: false));
    }

    private void DrawLines(QuadBatch batch, TextBlock block, float left, float top, float width, float align, float bottom, XnaColor color)
    {
        if (color.A == 0)
        {
            return;
        }

        float step = block.LineHeight * block.LineSpacing;
        for (int i = 0; i < block.Lines.Count; i++)
        {
            float y = top + (i * step);
            // Lines are dropped whole, never cut, and the first is drawn even when it is taller
            // than the rectangle.
            if (i > 0 && y + block.LineHeight > bottom)
            {
                break;
            }

            float x = left + ((width - block.Widths[i]) * align);
            painter.Draw(batch, block.Lines[i], new XnaVector2(MathF.Round(x), MathF.Round(y)), block.PixelSize, color);
        }
    }
}
