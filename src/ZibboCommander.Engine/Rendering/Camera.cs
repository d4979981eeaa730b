using System.Numerics;
using System.Runtime.InteropServices;
using ZibboCommander.Engine.Core;
using ZibboCommander.Engine.Mathematics;

namespace ZibboCommander.Engine.Rendering;

/// <summary>
/// An orthographic camera looking along +z from its object. It sees <see cref="orthographicSize"/> units
/// above and below its position and <see cref="orthographicSize"/> × <see cref="aspect"/> to either side,
/// drawn into <see cref="rect"/> (a fraction of the screen). Screen points are pixels of the game area,
/// origin bottom-left, y up; their z is the distance along the camera's view.
/// While enabled it is in the world's camera list (by <see cref="depth"/>, lower drawn first).
/// </summary>
public sealed partial class Camera : Behaviour
{
    public const string MainCameraTag = "MainCamera";

    private float halfHeight = 12f;
    private float? fixedAspect;
    private float depthValue;
    private Rect viewport = new(0f, 0f, 1f, 1f);
    internal List<Renderer> drawBuffer = new(256);
    internal long serial;
    internal bool registered;
    internal Rect frameView;

    /// <summary>Always true: this engine only has orthographic cameras.</summary>
    public bool orthographic
    {
        get => true;
        set
        {
            if (!value)
            {
                worldLog?.Warning($"Camera '{gameObject?.path}' stays orthographic; perspective is not supported.");
            }
        }
    }

    /// <summary>Half the height of the view in world units (12 for the game's main camera).</summary>
    public float orthographicSize
    {
        get => halfHeight;
        set
        {
            if (value > 0f && float.IsFinite(value))
            {
                halfHeight = value;
            }
        }
    }

    /// <summary>Width ÷ height of the view: from the camera's pixel rectangle unless set.</summary>
    public float aspect
    {
        get
        {
            if (fixedAspect is float a)
            {
                return a;
            }

            Rect p = pixelRect;
            return p.height > 0f && p.width > 0f ? p.width / p.height : 9f / 16f;
        }
        set => fixedAspect = value > 0f && float.IsFinite(value) ? value : null;
    }

    public void ResetAspect() => fixedAspect = null;

    public float depth
    {
        get => depthValue;
        set
        {
            depthValue = value;
            world?.rendering.CamerasChanged();
        }
    }

    /// <summary>Bits of the object layers it sees (bit n for layer n); -1 sees all.</summary>
    public int cullingMask { get; set; } = -1;

    public Color backgroundColor { get; set; } = new(0.1f, 0.12f, 0.2f, 1f);

    public CameraClearFlags clearFlags { get; set; }

    public float nearClipPlane { get; set; } = 0.3f;

    public float farClipPlane { get; set; } = 1000f;

    /// <summary>Where it draws, as fractions of the screen (0, 0, 1, 1 is the whole game area).</summary>
    public Rect rect
    {
        get => viewport;
        set => viewport = value;
    }

    /// <summary><see cref="rect"/> in screen pixels, clipped to the screen.</summary>
    public Rect pixelRect
    {
        get
        {
            Screen s = ScreenOf;
            float x0 = Mathf.Clamp01(viewport.xMin);
            float y0 = Mathf.Clamp01(viewport.yMin);
            float x1 = Mathf.Clamp01(viewport.xMax);
            float y1 = Mathf.Clamp01(viewport.yMax);
            return new Rect(x0 * s.width, y0 * s.height, MathF.Max(0f, x1 - x0) * s.width, MathF.Max(0f, y1 - y0) * s.height);
        }
    }

    public int pixelWidth => (int)pixelRect.width;

    public int pixelHeight => (int)pixelRect.height;

    /// <summary>The renderers it saw at the last late step, in drawing order (back first).</summary>
    public ReadOnlySpan<Renderer> drawList => CollectionsMarshal.AsSpan(drawBuffer);

    /// <summary>The part of the world it saw at the last late step (x-y box).</summary>
    public Rect viewRect => frameView;

    /// <summary>The current world's main camera (see <see cref="RenderWorld.mainCamera"/>).</summary>
    public static Camera? main => GameWorld.current?.rendering.mainCamera;

    /// <summary>The current world's enabled cameras by depth.</summary>
    public static IReadOnlyList<Camera> allCameras => GameWorld.current?.rendering.cameras ?? Array.Empty<Camera>();

    private Screen ScreenOf => (world ?? GameWorld.current)?.screen ?? fallbackScreen;

    private static readonly Screen fallbackScreen = new();

    protected internal override void OnEnable() => world?.rendering.Register(this);

    protected internal override void OnDisable() => world?.rendering.Unregister(this);

    internal override void OnCloned(Component original)
    {
        drawBuffer = new List<Renderer>(256);
        registered = false;
        serial = 0;
    }

    /// <summary>The x-y box of the world it sees now, turned with the camera if it is turned.</summary>
    internal Rect ComputeViewRect()
    {
        Transform t = transform;
        Vector3 p = t.position;
        float h = halfHeight;
        float w = h * aspect;
        Quaternion q = t.rotation;
        if (q.IsIdentity)
        {
            return new Rect(p.X - w, p.Y - h, 2f * w, 2f * h);
        }

        Vector3 right = Vector3.Transform(Vector3.UnitX, q);
        Vector3 up = Vector3.Transform(Vector3.UnitY, q);
        float ex = MathF.Abs(right.X) * w + MathF.Abs(up.X) * h;
        float ey = MathF.Abs(right.Y) * w + MathF.Abs(up.Y) * h;
        return new Rect(p.X - ex, p.Y - ey, 2f * ex, 2f * ey);
    }
}
