using System.Numerics;
using Microsoft.Xna.Framework.Graphics;
using XnaColor = Microsoft.Xna.Framework.Color;
using XnaVector2 = Microsoft.Xna.Framework.Vector2;

namespace ZibboCommander.Desktop.Rendering;

/// <summary>
/// A rectangle in some local space (y up) laid on an atlas region and mapped to the window by a
/// matrix. Parts of it are addressed by fractions (0..1, y up) and drawn as quads or triangles,
/// which is how sprites, tiles, fills and flips all come out of one piece of code.
/// </summary>
internal readonly struct MappedRect
{
    private readonly Matrix3x2 toWindow;
    private readonly float x0, y0, w, h;
    private readonly float u0, u1, vTop, vBottom;
    private readonly Texture2D page;

    /// <param name="uvX">The shown part of the region, fractions of it with y up (a sprite's uv rectangle).</param>
    public MappedRect(in Matrix3x2 toWindow, float x, float y, float width, float height, in MaterialArt art, float uvX, float uvY, float uvW, float uvH, bool flipU, bool flipV)
    {
        this.toWindow = toWindow;
        x0 = x;
        y0 = y;
        w = width;
        h = height;
        page = art.Page;
        float left = art.U(uvX);
        float right = art.U(uvX + uvW);
        float top = art.V(1f - uvY - uvH);
        float bottom = art.V(1f - uvY);
        (u0, u1) = flipU ? (right, left) : (left, right);
        (vTop, vBottom) = flipV ? (bottom, top) : (top, bottom);
    }

    public Vector2 Point(float fx, float fy) => Vector2.Transform(new Vector2(x0 + (fx * w), y0 + (fy * h)), toWindow);

    private XnaVector2 P(float fx, float fy)
    {
        Vector2 p = Point(fx, fy);
        return new XnaVector2(p.X, p.Y);
    }

    private XnaVector2 Uv(float fx, float fy) => new(u0 + (fx * (u1 - u0)), vBottom + (fy * (vTop - vBottom)));

    /// <summary>The part from (fx0, fy0) to (fx1, fy1) of the rectangle, showing the same part of the picture.</summary>
    public void Quad(QuadBatch batch, float fx0, float fy0, float fx1, float fy1, XnaColor color) =>
        Quad(batch, fx0, fy0, fx1, fy1, fx0, fy0, fx1, fy1, color);

    /// <summary>A part of the rectangle showing another part of the picture (tiles).</summary>
    public void Quad(QuadBatch batch, float fx0, float fy0, float fx1, float fy1, float tx0, float ty0, float tx1, float ty1, XnaColor color) =>
        batch.DrawQuad(page, P(fx0, fy1), P(fx1, fy1), P(fx0, fy0), P(fx1, fy0), Uv(tx0, ty1), Uv(tx1, ty1), Uv(tx0, ty0), Uv(tx1, ty0), color);

    /// <summary>A triangle of the rectangle, drawn as a quad with two corners joined.</summary>
    public void Triangle(QuadBatch batch, float ax, float ay, float bx, float by, float cx, float cy, XnaColor color) =>
        batch.DrawQuad(page, P(ax, ay), P(bx, by), P(cx, cy), P(cx, cy), Uv(ax, ay), Uv(bx, by), Uv(cx, cy), Uv(cx, cy), color);
}
