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
/// <para>A frame is recorded whole and sent to the device at <see cref="End"/>, after the target is
/// cleared; a frame begun with leave to keep the last one is not sent at all when its calls and quads
/// are those of the last frame sent, so a still screen costs the device nothing (see <see cref="End"/>).</para>
/// </summary>
internal sealed partial class QuadBatch : IFontStashRenderer2, IDisposable
{
    public const int MaxQuads = 8192;

    private VertexPositionColorTexture[] vertices = new VertexPositionColorTexture[MaxQuads * 4];
    private readonly short[] indices = new short[MaxQuads * 6];
    private readonly BasicEffect effect;
    private readonly RasterizerState clipped = new() { CullMode = CullMode.None, ScissorTestEnable = true };
    private Texture2D? texture;
    private Rectangle clip;
    // The pending call's first quad in the frame and its length.
    private int start;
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

    /// <summary>
    /// Starts a frame on a target of that size, which <see cref="End"/> clears to <paramref name="clearColor"/>
    /// before drawing. <paramref name="mayKeepLast"/>: the frame need not be sent if it is the last one again.
    /// </summary>
    public void Begin(int targetWidth, int targetHeight, Color clearColor, bool mayKeepLast = false)
    {
        effect.Projection = Matrix.CreateOrthographicOffCenter(0, targetWidth, targetHeight, 0, 0, 1);
        effect.View = Matrix.Identity;
        effect.World = Matrix.Identity;
        clip = new Rectangle(0, 0, targetWidth, targetHeight);
        texture = null;
        opaque = false;
        start = 0;
        quads = 0;
        DrawCalls = 0;
        QuadsDrawn = 0;
        BeginRecording(targetWidth, targetHeight, clearColor, mayKeepLast);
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

        if (!ReferenceEquals(quadTexture, texture) || start + quads == MaxQuads)
        {
            Flush();
            texture = quadTexture;
        }

        return (start + quads++) * 4;
    }

    /// <summary>Ends the pending call: recorded for the frame, or drawn at once once the frame no longer fits.</summary>
    public void Flush()
    {
        if (quads == 0 || texture == null)
        {
            quads = 0;
            return;
        }

        if (recording && Record(texture, clip, opaque, start, quads))
        {
            start += quads;
            quads = 0;
            if (start == MaxQuads)
            {
                // The frame fills the buffer: send what it has and draw the rest as it comes.
                SendRecorded();
                start = 0;
            }

            return;
        }

        Send(texture, clip, opaque, start, quads);
        start = 0;
        quads = 0;
    }

    private void Send(Texture2D callTexture, Rectangle callClip, bool callOpaque, int first, int count)
    {
        GraphicsDevice device = GraphicsDevice;
        device.BlendState = callOpaque ? BlendState.Opaque : BlendState.AlphaBlend;
        device.DepthStencilState = DepthStencilState.None;
        device.RasterizerState = clipped;
        device.SamplerStates[0] = SamplerState.LinearClamp;
        device.ScissorRectangle = callClip;
        effect.Texture = callTexture;

        // A texture upload binds its texture behind the device's back (the font atlas gets a new
        // glyph between two batches of the same page), so the device's idea of what is bound may be
        // stale: forget it, and the pass binds the page for certain.
        device.Textures[0] = null;
        effect.CurrentTechnique.Passes[0].Apply();
        device.DrawUserIndexedPrimitives(PrimitiveType.TriangleList, vertices, first * 4, count * 4, indices, 0, count * 2);
        DrawCalls++;
        QuadsDrawn += count;
    }

    /// <summary>
    /// Ends the frame: clears the target and draws it, or, begun with leave to keep the last frame and the
    /// same as it, draws nothing. True when the target holds this frame afresh (it must be presented).
    /// </summary>
    public bool End()
    {
        Flush();
        begun = false;
        return FinishRecording();
    }

    public void Dispose()
    {
        effect.Dispose();
        clipped.Dispose();
    }
}
