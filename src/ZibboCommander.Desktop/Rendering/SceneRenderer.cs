using System.Numerics;
using ZibboCommander.Desktop.Art;
using ZibboCommander.Desktop.Hosting;
using ZibboCommander.Desktop.Typography;
using ZibboCommander.Engine.Core;
using ZibboCommander.Engine.Rendering;
using ZibboCommander.Engine.UI;

namespace ZibboCommander.Desktop.Rendering;

/// <summary>
/// Draws a world's render data each frame, in the engine's order: cameras by depth, each
/// cleared as it asks and then its draw list (sprites, lines, particles, 3D texts, back first)
/// and the canvases drawn with it; then the overlay canvases. Everything comes from the atlas
/// pages and the font atlas through one batch, so a frame is a handful of draw calls; nothing
/// here allocates once the frame's texts have been laid out.
/// </summary>
internal sealed class SceneRenderer
{
    private readonly ArtLookup art = new();
    private readonly LineRendering lines = new();
    private TextRendering? texts;
    private TextPainter? textPainter;

    /// <summary>The atlas was (re)built: every art look-up is made again.</summary>
    public void SetArt(AtlasTextures textures) => art.Reset(textures);

    public void Draw(GameWorld world, FrameContext frame)
    {
        if (!ReferenceEquals(textPainter, frame.Text))
        {
            textPainter = frame.Text;
            texts = new TextRendering(frame.Text);
        }

        texts!.Layouts.NextFrame();
        QuadBatch batch = frame.Batch;
        PixelRect viewport = frame.Letterbox.Viewport;
        RenderWorld rendering = world.rendering;
        IReadOnlyList<Camera> cameras = rendering.cameras;
        ReadOnlySpan<Canvas> canvases = rendering.canvases;
        for (int c = 0; c < cameras.Count; c++)
        {
            Camera camera = cameras[c];
            var view = new CameraTransform(camera, viewport);
            PixelRect clip = Intersect(view.Window, viewport);
            if (clip.IsEmpty)
            {
                continue;
            }

            batch.SetClip(clip);

            // A canvas picture that hides the whole camera (a menu's backdrop) hides its clear, its
            // renderers and whatever was drawn before it: a software renderer fills those pixels once.
            int coverCanvas = -1;
            int coverGraphic = -1;
            for (int k = 0; k < canvases.Length; k++)
            {
                if (ReferenceEquals(canvases[k].drawCamera, camera)
                    && LastCover(canvases[k], CanvasToWindow(canvases[k], viewport, view), clip) is int g and >= 0)
                {
                    coverCanvas = k;
                    coverGraphic = g;
                }
            }

            if (coverCanvas < 0)
            {
                ReadOnlySpan<Renderer> drawList = camera.drawList;
                if (drawList.Length > 0 && Covers(drawList[0], view, clip))
                {
                    // An opaque ground under everything hides the clear: fill those pixels once.
                    batch.SetOpaque(true);
                    DrawRenderers(batch, drawList[..1], view);
                    batch.SetOpaque(false);
                    drawList = drawList[1..];
                }
                else if (camera.clearFlags == CameraClearFlags.SolidColor)
                {
                    Fill(batch, clip, camera);
                }

                DrawRenderers(batch, drawList, view);
            }

            for (int k = Math.Max(0, coverCanvas); k < canvases.Length; k++)
            {
                if (ReferenceEquals(canvases[k].drawCamera, camera))
                {
                    DrawCanvas(batch, canvases[k], viewport, clip, view, k == coverCanvas ? coverGraphic : -1);
                }
            }
        }

        for (int k = 0; k < canvases.Length; k++)
        {
            if (canvases[k].drawCamera is null)
            {
                DrawCanvas(batch, canvases[k], viewport, viewport, default, -1);
            }
        }

        batch.SetClip(viewport);
    }

    private void Fill(QuadBatch batch, PixelRect rect, Camera camera)
    {
        SpriteRegion white = art.Region(ArtAtlas.WhiteIndex);
        var page = art.Page(white);
        batch.DrawRect(page, rect.X, rect.Y, rect.Width, rect.Height, white.X + 2, white.Y + 2, white.X + 6, white.Y + 6, EngineColors.Opaque(camera.backgroundColor));
    }

    private void DrawRenderers(QuadBatch batch, ReadOnlySpan<Renderer> list, in CameraTransform view)
    {
        Matrix3x2 toWindow = view.WorldToWindow;
        float ppu = view.PixelsPerUnit;
        for (int i = 0; i < list.Length; i++)
        {
            switch (list[i])
            {
                case SpriteRenderer sprite:
                    SpriteRendering.Draw(batch, art, sprite, toWindow);
                    break;
                case LineRenderer line:
                    lines.Draw(batch, art, line, toWindow, ppu);
                    break;
                case ParticleSystemRenderer particles:
                    ParticleRendering.Draw(batch, art, particles, toWindow, ppu);
                    break;
                case TextMesh mesh:
                    texts!.Draw(batch, mesh, toWindow, ppu);
                    break;
            }
        }
    }

    // Canvas pixels (y up) to window pixels: through the screen for screen-space canvases,
    // through the world and the camera for world-space ones.
    private static Matrix3x2 CanvasToWindow(Canvas canvas, PixelRect viewport, in CameraTransform view) =>
        canvas.renderMode == RenderMode.WorldSpace
            ? CameraTransform.Flatten(canvas.canvasToWorld) * view.WorldToWindow
            : canvas.canvasToScreen * ScreenToWindow(viewport);

    /// <summary>
    /// Whether a sprite is an upright, fully opaque picture (tiled or scrolled or not) over all of
    /// <paramref name="clip"/>: no tint, blend or other texture that could let anything through.
    /// </summary>
    private bool Covers(Renderer renderer, in CameraTransform view, PixelRect clip)
    {
        const float Slack = 0.25f;
        if (renderer is not SpriteRenderer { sprite: Sprite sprite } r || !(r.color.a >= 1f)
            || r.sharedMaterial is Material { mainTexture: not null } or Material { blend: BlendMode.Additive }
            || (r.sharedMaterial is Material mat && !(mat.color.a >= 1f)))
        {
            return false;
        }

        Matrix4x4 m = r.localToWorldMatrix;
        Matrix3x2 toWindow = view.WorldToWindow;
        if (m.M12 != 0f || m.M21 != 0f || toWindow.M12 != 0f || toWindow.M21 != 0f)
        {
            return false;
        }

        Bounds b = r.frameBounds;
        Vector2 a = Vector2.Transform(new Vector2(b.min.X, b.min.Y), toWindow);
        Vector2 c = Vector2.Transform(new Vector2(b.max.X, b.max.Y), toWindow);
        return MathF.Min(a.X, c.X) <= clip.X + Slack && MathF.Max(a.X, c.X) >= clip.Right - Slack
            && MathF.Min(a.Y, c.Y) <= clip.Y + Slack && MathF.Max(a.Y, c.Y) >= clip.Bottom - Slack
            && art.Resolve(null, sprite).Region.Opaque;
    }

    /// <summary>The last of the canvas's graphics that is an opaque picture over all of <paramref name="clip"/>, or -1.</summary>
    private int LastCover(Canvas canvas, in Matrix3x2 canvasToWindow, PixelRect clip)
    {
        // Under a quarter pixel short of an edge leaves no pixel centre showing.
        const float Slack = 0.25f;
        ReadOnlySpan<Graphic> graphics = canvas.graphics;
        int last = -1;
        for (int i = 0; i < graphics.Length; i++)
        {
            if (graphics[i] is not Image image || image.sprite is not Sprite sprite || image.type != ImageType.Simple || image.preserveAspect)
            {
                continue;
            }

            RectTransform rt = image.rectTransform;
            if (rt.isClipped || EngineColors.Premultiplied(image.finalColor, additive: false).A != 255)
            {
                continue;
            }

            Matrix3x2 m = rt.canvasMatrix * canvasToWindow;
            Rect rect = rt.laidOutRect;
            if (m.M12 != 0f || m.M21 != 0f)
            {
                continue;
            }

            Vector2 a = Vector2.Transform(new Vector2(rect.xMin, rect.yMin), m);
            Vector2 b = Vector2.Transform(new Vector2(rect.xMax, rect.yMax), m);
            if (MathF.Min(a.X, b.X) <= clip.X + Slack && MathF.Max(a.X, b.X) >= clip.Right - Slack
                && MathF.Min(a.Y, b.Y) <= clip.Y + Slack && MathF.Max(a.Y, b.Y) >= clip.Bottom - Slack
                && art.Resolve(null, sprite).Region.Opaque)
            {
                last = i;
            }
        }

        return last;
    }

    /// <summary>Draws the canvas's graphics from <paramref name="cover"/> on (all when -1), the cover itself without blending.</summary>
    private void DrawCanvas(QuadBatch batch, Canvas canvas, PixelRect viewport, PixelRect baseClip, in CameraTransform view, int cover)
    {
        Matrix3x2 canvasToWindow = CanvasToWindow(canvas, viewport, view);
        ReadOnlySpan<Graphic> graphics = canvas.graphics;
        PixelRect current = baseClip;
        batch.SetClip(current);
        for (int i = Math.Max(0, cover); i < graphics.Length; i++)
        {
            Graphic g = graphics[i];
            RectTransform rt = g.rectTransform;
            PixelRect wanted = rt.isClipped ? Intersect(baseClip, Bounds(rt.clipRect, canvasToWindow)) : baseClip;
            if (wanted.IsEmpty)
            {
                continue;
            }

            if (wanted != current)
            {
                batch.SetClip(wanted);
                current = wanted;
            }

            Matrix3x2 toWindow = rt.canvasMatrix * canvasToWindow;
            Rect rect = rt.laidOutRect;
            switch (g)
            {
                case Image image when i == cover:
                    batch.SetOpaque(true);
                    ImageRendering.Draw(batch, art, image, rect, toWindow);
                    batch.SetOpaque(false);
                    break;
                case Image image:
                    ImageRendering.Draw(batch, art, image, rect, toWindow);
                    break;
                case Engine.UI.Text label:
                    DrawLabel(batch, label, rect, toWindow);
                    break;
            }
        }

        batch.SetClip(baseClip);
    }

    private void DrawLabel(QuadBatch batch, Engine.UI.Text label, in Rect rect, in Matrix3x2 toWindow)
    {
        float sx = MathF.Sqrt((toWindow.M11 * toWindow.M11) + (toWindow.M12 * toWindow.M12));
        float sy = MathF.Sqrt((toWindow.M21 * toWindow.M21) + (toWindow.M22 * toWindow.M22));
        if (sx > 0f && sy > 0f && (MathF.Abs(toWindow.M12) > 1e-4f * sx || MathF.Abs(toWindow.M21) > 1e-4f * sy))
        {
            // A turned label (a stamp, a tilted badge): laid out upright about its centre, then turned
            // by what its rectangle's matrix turns beyond the canvas's own y flip.
            Vector2 c = Vector2.Transform(new Vector2(rect.x + (rect.width * 0.5f), rect.y + (rect.height * 0.5f)), toWindow);
            float hw = rect.width * sx * 0.5f;
            float hh = rect.height * sy * 0.5f;
            var spin = new Matrix3x2(toWindow.M11 / sx, toWindow.M12 / sx, -toWindow.M21 / sy, -toWindow.M22 / sy, 0f, 0f);
            batch.SetTurn(Matrix3x2.CreateTranslation(-c) * spin * Matrix3x2.CreateTranslation(c));
            texts!.Draw(batch, label, c.X - hw, c.Y - hh, c.X + hw, c.Y + hh, sy);
            batch.ClearTurn();
            return;
        }

        Vector2 a = Vector2.Transform(new Vector2(rect.xMin, rect.yMax), toWindow);
        Vector2 b = Vector2.Transform(new Vector2(rect.xMax, rect.yMin), toWindow);
        float scale = MathF.Sqrt((toWindow.M21 * toWindow.M21) + (toWindow.M22 * toWindow.M22));
        texts!.Draw(batch, label, MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Max(a.X, b.X), MathF.Max(a.Y, b.Y), scale);
    }

    /// <summary>Game screen pixels (origin bottom-left of the game area, y up) to window pixels.</summary>
    public static Matrix3x2 ScreenToWindow(PixelRect viewport) => new(1f, 0f, 0f, -1f, viewport.X, viewport.Bottom);

    private static PixelRect Bounds(in Rect rect, in Matrix3x2 m)
    {
        Rect box = rect.TransformedBy(m);
        int left = (int)MathF.Floor(box.xMin);
        int top = (int)MathF.Floor(box.yMin);
        return new PixelRect(left, top, (int)MathF.Ceiling(box.xMax) - left, (int)MathF.Ceiling(box.yMax) - top);
    }

    private static PixelRect Intersect(PixelRect a, PixelRect b)
    {
        int x0 = Math.Max(a.X, b.X);
        int y0 = Math.Max(a.Y, b.Y);
        int x1 = Math.Min(a.Right, b.Right);
        int y1 = Math.Min(a.Bottom, b.Bottom);
        return new PixelRect(x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
    }
}
