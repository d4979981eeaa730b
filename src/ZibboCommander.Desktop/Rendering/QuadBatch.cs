using FontStashSharp.Interfaces;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using ZibboCommander.Desktop.Hosting;

namespace ZibboCommander.Desktop.Rendering;

/// <summary>
/// Batches textured quads in window pixels into as few draw calls as possible: a call ends
/// only when the texture or the clip rectangle changes or the buffer fills. Textures and
/// colours are premultiplied, so one blend state draws both kinds of sprite: normal ones
/// with their alpha, additive glows with vertex alpha 0 (see <see cref="EngineColors.Premultiplied"/>).
/// Storage is allocated once; a steady frame allocates nothing. Text from FontStashSharp
/// goes through the same batch.
/// </summary>
internal sealed class QuadBatch : IFontStashRenderer2, IDisposable
{
    public const int MaxQuads = 8192;

    private readonly VertexPositionColorTexture[] vertices = new VertexPositionColorTexture[MaxQuads * 4];
    private readonly short[] indices = new short[MaxQuads * 6];
    private readonly BasicEffect effect;
    private readonly RasterizerState clipped = new() { CullMode = CullMode.None, ScissorTestEnable = true };
    private Texture2D? texture;
    private Rectangle clip;
    private int quads;
    private bool begun;
    private System.Numerics.Matrix3x2 turn = System.Numerics.Matrix3x2.Identity;
    private bool turned;
    private bool opaque;

    public QuadBatch(GraphicsDevice device)
    {
        GraphicsDevice = device;
        effect = new BasicEffect(device) { TextureEnabled = true, VertexColorEnabled = true, LightingEnabled = false };
        for (int q = 0; q < MaxQuads; q++)
        {
            int v = q * 4;
            int i = q * 6;
            indices[i] = (short)v;
            indices[i + 1] = (short)(v + 1);
            indices[i + 2] = (short)(v + 2);
            indices[i + 3] = (short)(v + 1);
            indices[i + 4] = (short)(v + 3);
            indices[i + 5] = (short)(v + 2);
        }
    }

    public GraphicsDevice GraphicsDevice { get; }

    /// <summary>Draw calls issued since the last <see cref="Begin"/>.</summary>
    public int DrawCalls { get; private set; }

    public int QuadsDrawn { get; private set; }

    public void Begin(int targetWidth, int targetHeight)
    {
        effect.Projection = Matrix.CreateOrthographicOffCenter(0, targetWidth, targetHeight, 0, 0, 1);
        effect.View = Matrix.Identity;
        effect.World = Matrix.Identity;
        clip = new Rectangle(0, 0, targetWidth, targetHeight);
        texture = null;
        opaque = false;
        quads = 0;
        DrawCalls = 0;
        QuadsDrawn = 0;
        begun = true;
    }

    /// <summary>Limits drawing to a rectangle of the target (scroll views, the letterboxed game area).</summary>
    public void SetClip(PixelRect rect)
    {
        var next = new Rectangle(rect.X, rect.Y, Math.Max(0, rect.Width), Math.Max(0, rect.Height));
        if (next != clip)
        {
            Flush();
            clip = next;
        }
    }

    /// <summary>
    /// Turns every quad drawn until <see cref="ClearTurn"/> (window pixels to window pixels): text is laid
    /// out upright and turned as a whole, so a label turns with its rectangle.
    /// </summary>
    public void SetTurn(in System.Numerics.Matrix3x2 m)
    {
        turn = m;
        turned = true;
    }

    public void ClearTurn() => turned = false;

    /// <summary>
    /// Draws without blending until turned off: for an opaque picture that hides everything under
    /// it, the same pixels at less cost for a software renderer, which then reads nothing back.
    /// </summary>
    public void SetOpaque(bool on)
    {
        if (on != opaque)
        {
            Flush();
            opaque = on;
        }
    }

    private Vector2 Turned(Vector2 p)
    {
        if (!turned)
        {
            return p;
        }

        System.Numerics.Vector2 t = System.Numerics.Vector2.Transform(new System.Numerics.Vector2(p.X, p.Y), turn);
        return new Vector2(t.X, t.Y);
    }

    /// <summary>One quad: corners top-left, top-right, bottom-left, bottom-right with their texture coordinates.</summary>
    public void DrawQuad(Texture2D quadTexture, Vector2 tl, Vector2 tr, Vector2 bl, Vector2 br, Vector2 uvTl, Vector2 uvTr, Vector2 uvBl, Vector2 uvBr, Color color) =>
        DrawQuad(quadTexture, tl, tr, bl, br, uvTl, uvTr, uvBl, uvBr, color, color);

    /// <summary>A quad whose left corners (top-left, bottom-left) take one colour and right corners another.</summary>
    public void DrawQuad(Texture2D quadTexture, Vector2 tl, Vector2 tr, Vector2 bl, Vector2 br, Vector2 uvTl, Vector2 uvTr, Vector2 uvBl, Vector2 uvBr, Color left, Color right)
    {
        int v = Reserve(quadTexture);
        vertices[v] = new VertexPositionColorTexture(new Vector3(Turned(tl), 0), left, uvTl);
        vertices[v + 1] = new VertexPositionColorTexture(new Vector3(Turned(tr), 0), right, uvTr);
        vertices[v + 2] = new VertexPositionColorTexture(new Vector3(Turned(bl), 0), left, uvBl);
        vertices[v + 3] = new VertexPositionColorTexture(new Vector3(Turned(br), 0), right, uvBr);
    }

    /// <summary>An axis-aligned quad showing a texture rectangle (pixels) at a target rectangle.</summary>
    public void DrawRect(Texture2D quadTexture, float x, float y, float w, float h, float u0, float v0, float u1, float v1, Color color)
    {
        float iw = 1f / quadTexture.Width;
        float ih = 1f / quadTexture.Height;
        DrawQuad(
            quadTexture,
            new Vector2(x, y),
            new Vector2(x + w, y),
            new Vector2(x, y + h),
            new Vector2(x + w, y + h),
            new Vector2(u0 * iw, v0 * ih),
            new Vector2(u1 * iw, v0 * ih),
            new Vector2(u0 * iw, v1 * ih),
            new Vector2(u1 * iw, v1 * ih),
            color);
    }

    void IFontStashRenderer2.DrawQuad(Texture2D quadTexture, ref VertexPositionColorTexture topLeft, ref VertexPositionColorTexture topRight, ref VertexPositionColorTexture bottomLeft, ref VertexPositionColorTexture bottomRight)
    {
        int v = Reserve(quadTexture);
        vertices[v] = topLeft;
        vertices[v + 1] = topRight;
        vertices[v + 2] = bottomLeft;
        vertices[v + 3] = bottomRight;
        if (turned)
        {
            for (int k = v; k < v + 4; k++)
            {
                Vector3 p = vertices[k].Position;
                Vector2 t = Turned(new Vector2(p.X, p.Y));
                vertices[k].Position = new Vector3(t.X, t.Y, p.Z);
            }
        }
    }

    private int Reserve(Texture2D quadTexture)
    {
        if (!begun)
        {
            throw new InvalidOperationException("QuadBatch.Begin must come before drawing");
        }

        if (!ReferenceEquals(quadTexture, texture) || quads == MaxQuads)
        {
            Flush();
            texture = quadTexture;
        }

        return quads++ * 4;
    }

    public void Flush()
    {
        if (quads == 0 || texture == null)
        {
            quads = 0;
            return;
        }

        GraphicsDevice device = GraphicsDevice;
        device.BlendState = opaque ? BlendState.Opaque : BlendState.AlphaBlend;
        device.DepthStencilState = DepthStencilState.None;
        device.RasterizerState = clipped;
        device.SamplerStates[0] = SamplerState.LinearClamp;
        device.ScissorRectangle = clip;
        effect.Texture = texture;

        // A texture upload binds its texture behind the device's back (the font atlas gets a new
        // glyph between two batches of the same page), so the device's idea of what is bound may be
        // stale: forget it, and the pass binds the page for certain.
        device.Textures[0] = null;
        effect.CurrentTechnique.Passes[0].Apply();
        device.DrawUserIndexedPrimitives(PrimitiveType.TriangleList, vertices, 0, quads * 4, indices, 0, quads * 2);
        DrawCalls++;
        QuadsDrawn += quads;
        quads = 0;
    }

    public void End()
    {
        Flush();
        begun = false;
    }

    public void Dispose()
    {
        effect.Dispose();
        clipped.Dispose();
    }
}
