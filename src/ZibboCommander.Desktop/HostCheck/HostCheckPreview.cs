/*
 * Runs a self-contained test scene in two halves: Step turns queued input and elapsed time into
 * state, and Draw only reads that state to fill the frame's batch. The world is measured in units
 * around the screen's centre, the interface in the reference pixels of HostCheckLayout, and each
 * has its own helpers to reach window pixels. Art is held as atlas indices, so OnArtChanged must
 * run before drawing and again whenever the atlas changes.
 */
using Microsoft.Xna.Framework;
using ZibboCommander.Desktop.Art;
using ZibboCommander.Desktop.Hosting;
using ZibboCommander.Desktop.Input;
using ZibboCommander.Desktop.Rendering;
using ZibboCommander.Engine.Diagnostics;

namespace ZibboCommander.Desktop.HostCheck;

/// <summary>
/// The host check drawn by the host itself: scrolling ground, the plane following the
/// pointer, goblins, a spinning star with sparks, a beam, Latin and Chinese text, a bar at
/// half fill, a radial dial and a button whose click is logged.
/// </summary>
internal sealed class HostCheckPreview : IHostScene
{
    /// <summary>
    /// Half the world height in view. The 24 units over 960 reference pixels give the 40 pixels per
    /// unit that Step divides by, so the two must change together.
    /// </summary>
    private const float HalfHeight = 12f;
    private const int SparkCount = 48;

    private readonly Log log;
    /// <summary>
    /// A fixed ring of sparks. A slot whose Life is zero or less is empty, so the zeroed array
    /// starts with none showing.
    /// </summary>
    private readonly (float X, float Y, float VX, float VY, float Life)[] sparks = new (float, float, float, float, float)[SparkCount];
    private readonly Random random;
    private int ground, plane, goblin, star, bullet, glow, shadow, panel, button, barBack, barFill, dial;
    private double time;
    private float planeX;
    private float planeY = -6f;
    /// <summary>
    /// True from a press that began on the button until release or cancel. It arms the click, keeps
    /// the plane still and darkens the button.
    /// </summary>
    private bool buttonHeld;
    private bool pointerDown;
    private float pointerX;
    private float pointerY;
    private int nextSpark;
    private float sparkTimer;

    private readonly int crowd;

    /// <param name="crowd">Extra sprites drifting over the scene, for measuring the renderer under load.</param>
    public HostCheckPreview(Log log, ArtAtlas atlas, int seed, int crowd = 0)
    {
        this.log = log;
        this.crowd = crowd;
        random = new Random(seed);
        // Fills the indices at once, so the first Draw already has them.
        OnArtChanged(atlas);
    }

    public int Clicks { get; private set; }

    /// <summary>
    /// Looks each picture up by name again, since an index holds only for the atlas it came from.
    /// </summary>
    public void OnArtChanged(ArtAtlas atlas)
    {
        ground = atlas.IndexOf("hostcheck/ground");
        plane = atlas.IndexOf("hostcheck/plane");
        goblin = atlas.IndexOf("hostcheck/goblin");
        star = atlas.IndexOf("hostcheck/star");
        bullet = atlas.IndexOf("hostcheck/bullet");
        glow = atlas.IndexOf("hostcheck/glow");
        shadow = atlas.IndexOf("hostcheck/shadow");
        panel = atlas.IndexOf("hostcheck/panel");
        button = atlas.IndexOf("hostcheck/button");
        barBack = atlas.IndexOf("hostcheck/bar_back");
        barFill = atlas.IndexOf("hostcheck/bar_fill");
        dial = atlas.IndexOf("hostcheck/laser_icon");
    }

    public void Step(double deltaSeconds, InputQueue input, Letterbox letterbox)
    {
        time += deltaSeconds;
        float dt = (float)deltaSeconds;
        float scale = letterbox.Scale;
        for (int i = 0; i < input.Count; i++)
        {
            PointerEvent e = input[i];
            // Events are brought to reference pixels, the units of the button test and the plane's
            // target. A scale of zero gives 0 instead of a division by zero.
            float rx = scale > 0 ? e.X / scale : 0;
            float ry = scale > 0 ? e.Y / scale : 0;
            pointerX = rx;
            pointerY = ry;
            if (e.Kind == PointerEventKind.Down)
            {
                pointerDown = true;
                buttonHeld = HostCheckLayout.InButton(rx, ry);
            }
            else if (e.Kind == PointerEventKind.Up)
            {
                pointerDown = false;
                // A click needs both press and release on the button. Sliding off and back still
                // counts, because moves leave buttonHeld alone.
                if (buttonHeld && HostCheckLayout.InButton(rx, ry))
                {
                    Clicks++;
                    log.Info(HostCheckLayout.ClickedLine);
                }

                buttonHeld = false;
            }
            else if (e.Kind == PointerEventKind.Cancel)
            {
                // A cancelled touch ends the hold without a click, wherever the pointer was.
                pointerDown = false;
                buttonHeld = false;
            }
        }

        // Runs once after the whole queue, so the plane heads for the latest pointer position
        // however many events came in.
        if (pointerDown && !buttonHeld)
        {
            // The plane eases towards the finger, a little above it so the finger does not hide it.
            float targetX = (pointerX - (Letterbox.ReferenceWidth * 0.5f)) / 40f;
            // Measured from the screen's centre: a pointer at 720 of 960 gives (720 - 480) / 40 +
            // 1.5 = 7.5 units.
            float targetY = ((pointerY - (Letterbox.ReferenceHeight * 0.5f)) / 40f) + 1.5f;
            // The exponential makes the easing independent of frame rate: one step of 1/60 s
            // covers about 18% of the way, and so do two steps of 1/120 s together.
            float k = 1f - MathF.Exp(-12f * dt);
            planeX += (targetX - planeX) * k;
            planeY += (targetY - planeY) * k;
        }

        for (int i = 0; i < input.BackPresses; i++)
        {
            log.Info(HostCheckLayout.BackLine);
        }

        StepSparks(dt);
    }

    private void StepSparks(float dt)
    {
        sparkTimer += dt;
        // A long frame releases several sparks and keeps the remainder: a timer at 0.1 gives three
        // and leaves 0.01.
        while (sparkTimer > 0.03f)
        {
            sparkTimer -= 0.03f;
            float angle = (float)(random.NextDouble() * MathF.Tau);
            float speed = 2f + (float)(random.NextDouble() * 3f);
            // Sparks start at the star's centre as Draw places it, with a speed from 2 to 5 units
            // a second and 0.8 seconds to live.
            sparks[nextSpark] = (0f, 2.5f, MathF.Cos(angle) * speed, MathF.Sin(angle) * speed, 0.8f);
            // At steady frame rates a slot comes round again after 48 × 0.03 = 1.44 seconds, well
            // after its spark has died.
            nextSpark = (nextSpark + 1) % SparkCount;
        }

        for (int i = 0; i < SparkCount; i++)
        {
            var s = sparks[i];
            if (s.Life > 0)
            {
                sparks[i] = (s.X + (s.VX * dt), s.Y + (s.VY * dt), s.VX * 0.96f, s.VY * 0.96f, s.Life - dt);
            }
        }
    }

    /// <summary>
    /// Draws from back to front, so the order of calls is the layering: ground, shadow and figures,
    /// shots, plane, crowd, then the interface.
    /// </summary>
    public void Draw(FrameContext frame)
    {
        QuadBatch batch = frame.Batch;
        AtlasTextures art = frame.Art;
        var view = new WorldView(frame.Letterbox.Viewport, 0f, 0f, HalfHeight);
        float ppu = view.PixelsPerUnit;
        DrawGround(batch, art, view);

        var white = Color.White;
        float bob = MathF.Sin((float)time * 3f) * 0.15f;
        Sprite(batch, art, view, shadow, planeX + 0.8f, planeY - 1.2f, 2.5f, 1.5f, 0f, white);
        // The two goblins take the bob with opposite signs, so one rises while the other sinks.
        Sprite(batch, art, view, goblin, -3f, 6.5f + bob, 2f, 2f, 0f, white);
        Sprite(batch, art, view, goblin, 3.2f, 8f - bob, 2f, 2f, 0f, white);
        Sprite(batch, art, view, star, 0f, 2.5f, 1f, 1f, (float)time * 2f, white);
        for (int i = 0; i < SparkCount; i++)
        {
            var s = sparks[i];
            if (s.Life > 0)
            {
                // Full brightness until about 0.67 seconds are left, then an even fade: at 0.4
                // seconds the alpha is about 153.
                var c = QuadBatch.Premultiply(new Color(255, 210, 80, (int)(255 * Math.Min(1f, s.Life * 1.5f))), additive: true);
                Sprite(batch, art, view, glow, s.X, s.Y, 0.35f, 0.35f, 0f, c);
            }
        }

        // The beam: a stretched glow, added twice for a hot core.
        Vector2 from = view.ToPixels(planeX, planeY + 1.2f);
        Vector2 to = view.ToPixels(planeX, planeY + 6f);
        SpriteDraw.Segment(batch, art, glow, from, to, 0.9f * ppu, QuadBatch.Premultiply(new Color(40, 220, 255, 255), additive: true));
        SpriteDraw.Segment(batch, art, glow, from, to, 0.35f * ppu, QuadBatch.Premultiply(Color.White, additive: true));
        for (int i = 0; i < 4; i++)
        {
            // Four pairs spaced 2.2 units apart climb at 14 units a second and wrap after 9,
            // staying between 1.5 and 10.5 units above the plane.
            float y = planeY + 1.5f + ((((float)time * 14f) + (i * 2.2f)) % 9f);
            Sprite(batch, art, view, bullet, planeX - 0.6f, y, 0.3f, 0.7f, 0f, white);
            Sprite(batch, art, view, bullet, planeX + 0.6f, y, 0.3f, 0.7f, 0f, white);
        }

        // Comes after the beam and bullets so that the plane covers their lower ends.
        Sprite(batch, art, view, plane, planeX, planeY, 2.5f, 2.5f, 0f, white);
        DrawCrowd(batch, art, view);
        DrawInterface(frame);
    }

    private void DrawCrowd(QuadBatch batch, AtlasTextures art, WorldView view)
    {
        float t = (float)time;
        for (int i = 0; i < crowd; i++)
        {
            int region = (i % 3) switch { 0 => star, 1 => goblin, _ => bullet };
            // The same path as HostCheckCrowd, worked out from index and time, so the crowd needs
            // no stepping and costs only its drawing.
            float x = MathF.Sin((i * 1.7f) + (t * 0.5f)) * 6.2f;
            float y = (((i * 0.37f) + (t * 3f)) % 26f) - 13f;
            Sprite(batch, art, view, region, x, y, 0.8f, 0.8f, t + i, Color.White);
        }
    }

    private void DrawGround(QuadBatch batch, AtlasTextures art, WorldView view)
    {
        // The ground scrolls down like a texture offset: tiles 13.5 units square.
        const float Tile = 13.5f;
        // The remainder is taken in double before narrowing to float, so scrolling stays smooth as
        // time grows. It repeats every 6.75 seconds.
        float offset = (float)(time * 2.0 % Tile);
        // The top tile's upper edge runs from 28.5 down to 15 units, always above the 12 in view,
        // so no gap opens before the wrap.
        for (int i = -1; i < 3; i++)
        {
            float y = (-HalfHeight) + (Tile * 0.5f) + (i * Tile) - offset;
            Sprite(batch, art, view, ground, 0f, y, Tile, Tile, 0f, Color.White);
        }
    }

    private void DrawInterface(FrameContext frame)
    {
        QuadBatch batch = frame.Batch;
        AtlasTextures art = frame.Art;
        Letterbox box = frame.Letterbox;
        float s = box.Scale;
        RefRect(batch, art, box, panel, HostCheckLayout.PanelX, HostCheckLayout.PanelY, HostCheckLayout.PanelWidth, HostCheckLayout.PanelHeight);
        Label(frame, HostCheckLayout.Title, HostCheckLayout.PanelX, HostCheckLayout.PanelY + 18f, 22f, new Color(59, 42, 26));
        Label(frame, HostCheckLayout.Caption, HostCheckLayout.PanelX, HostCheckLayout.PanelY - 18f, 28f, new Color(200, 40, 30));

        RefRect(batch, art, box, barBack, HostCheckLayout.BarX, HostCheckLayout.BarY, HostCheckLayout.BarWidth, HostCheckLayout.BarHeight);
        // The fill is placed by its upper-left corner, not its centre: 270 - 95 = 175 and 780 + 12
        // = 792, as reference height counts upwards.
        var (bx, by) = box.ReferenceToWindow(HostCheckLayout.BarX - (HostCheckLayout.BarWidth * 0.5f), HostCheckLayout.BarY + (HostCheckLayout.BarHeight * 0.5f));
        SpriteDraw.HorizontalFill(batch, art, barFill, bx, by, HostCheckLayout.BarWidth * s, HostCheckLayout.BarHeight * s, HostCheckLayout.BarFill, Color.White);

        var (dx, dy) = box.ReferenceToWindow(HostCheckLayout.DialX - (HostCheckLayout.DialSide * 0.5f), HostCheckLayout.DialY + (HostCheckLayout.DialSide * 0.5f));
        // The whole dial goes down dimmed first, then its bright half over it.
        RefRect(batch, art, box, dial, HostCheckLayout.DialX, HostCheckLayout.DialY, HostCheckLayout.DialSide, HostCheckLayout.DialSide, new Color(90, 90, 90, 255));
        SpriteDraw.RadialFill(batch, art, dial, dx, dy, HostCheckLayout.DialSide * s, HostCheckLayout.DialSide * s, 0.5f, Color.White);

        // Stays dark while the press is held, even if the pointer has slid off the button.
        Color tint = buttonHeld ? new Color(200, 200, 200) : Color.White;
        RefRect(batch, art, box, button, HostCheckLayout.ButtonX, HostCheckLayout.ButtonY, HostCheckLayout.ButtonWidth, HostCheckLayout.ButtonHeight, tint);
        Label(frame, HostCheckLayout.ButtonLabel, HostCheckLayout.ButtonX, HostCheckLayout.ButtonY + 2f, 30f, Color.White);
    }

    private static void Label(FrameContext frame, string text, float refX, float refY, float refSize, Color color)
    {
        float s = frame.Letterbox.Scale;
        // Measured at the scaled size, so half the result can be taken straight from the window
        // position to centre the text.
        Vector2 size = frame.Text.Measure(text, refSize * s);
        var (x, y) = frame.Letterbox.ReferenceToWindow(refX, refY);
        frame.Text.Draw(frame.Batch, text, new Vector2(x - (size.X * 0.5f), y - (size.Y * 0.5f)), refSize * s, color);
    }

    private static void RefRect(QuadBatch batch, AtlasTextures art, Letterbox box, int region, float cx, float cy, float w, float h, Color? tint = null)
    {
        float s = box.Scale;
        var (x, y) = box.ReferenceToWindow(cx, cy);
        SpriteDraw.Sprite(batch, art, region, new Vector2(x, y), w * s, h * s, 0f, new Vector2(0.5f, 0.5f), tint ?? Color.White);
    }

    private static void Sprite(QuadBatch batch, AtlasTextures art, WorldView view, int region, float x, float y, float w, float h, float rotation, Color color)
    {
        // Width and height are in world units, and the position is the sprite's centre, about
        // which it also turns.
        float ppu = view.PixelsPerUnit;
        SpriteDraw.Sprite(batch, art, region, view.ToPixels(x, y), w * ppu, h * ppu, rotation, new Vector2(0.5f, 0.5f), color);
    }

    /// <summary>
    /// Nothing to release: the scene holds only plain values and a log handed in from outside.
    /// </summary>
    public void Dispose()
    {
    }
}
