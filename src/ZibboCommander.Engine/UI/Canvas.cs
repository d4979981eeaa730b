using System.Numerics;
using System.Runtime.InteropServices;
using ZibboCommander.Engine.Core;
using ZibboCommander.Engine.Mathematics;
using ZibboCommander.Engine.Rendering;

namespace ZibboCommander.Engine.UI;

/// <summary>
/// The root of an interface tree. Layout is in reference pixels: the canvas is scaled so that
/// <see cref="referenceResolution"/> (540 × 960) matches the area it covers, by width, by height or between
/// (<see cref="matchWidthOrHeight"/>, 0 width .. 1 height, blended in log scale). Canvas space has its origin at
/// the canvas's lower-left corner, y up. A canvas under another enabled canvas is laid out and drawn as part
/// of the outer one (its own sorting order is not used).
/// </summary>
public sealed class Canvas : Behaviour
{
    internal List<Graphic> drawBuffer = new(64);
    internal long serial;
    internal bool registered;
    internal bool isRoot;
    internal Rect framePixels;
    internal float frameScale = 1f;
    internal Vector2 frameSize;
    internal Matrix3x2 frameToScreen = Matrix3x2.Identity;
    internal Matrix4x4 frameToWorld = Matrix4x4.Identity;

    // The frame the last layout was made for, and the layout pass that last saw this canvas as a root.
    internal Vector2 laidOutSize;
    internal Matrix3x2 laidOutToScreen;
    internal Matrix4x4 laidOutToWorld;
    internal long laidOutPass = -1;
    private float match = 0.5f;

    public RenderMode renderMode { get; set; }

    /// <summary>The camera a <see cref="RenderMode.ScreenSpaceCamera"/> canvas is drawn with (and a world-space canvas is touched through).</summary>
    public Camera? worldCamera { get; set; }

    /// <summary>Among canvases drawn at the same point, higher draws later (on top) and takes touches first.</summary>
    public int sortingOrder { get; set; }

    /// <summary>Distance in front of the camera for <see cref="RenderMode.ScreenSpaceCamera"/>; informative only, as cameras are orthographic.</summary>
    public float planeDistance { get; set; } = 100f;

    public Vector2 referenceResolution { get; set; } = new(540f, 960f);

    public float matchWidthOrHeight
    {
        get => match;
        set => match = float.IsNaN(value) ? 0f : Mathf.Clamp01(value);
    }

    /// <summary>Screen pixels per reference pixel, as of the last layout.</summary>
    public float scaleFactor => frameScale;

    /// <summary>The screen pixels it covers, as of the last layout (empty for world space).</summary>
    public Rect pixelRect => framePixels;

    /// <summary>Its size in reference pixels, as of the last layout.</summary>
    public Vector2 size => frameSize;

    /// <summary>From canvas pixels to screen pixels (screen-space canvases).</summary>
    public Matrix3x2 canvasToScreen => frameToScreen;

    /// <summary>From canvas pixels to the world (world-space canvases).</summary>
    public Matrix4x4 canvasToWorld => frameToWorld;

    public bool isRootCanvas => IsRootCanvas();

    /// <summary>Its graphics in drawing order (later over earlier), as of the last layout; empty unless it is a root canvas.</summary>
    public ReadOnlySpan<Graphic> graphics => CollectionsMarshal.AsSpan(drawBuffer);

    public RectTransform rectTransform => RectTransform.Of(gameObject);

    /// <summary>Lays out every canvas of the current world now.</summary>
    public static void ForceUpdateCanvases() => GameWorld.current?.rendering.UpdateLayout();

    /// <summary>The camera it is drawn with; null when drawn as an overlay.</summary>
    public Camera? drawCamera => renderMode switch
    {
        RenderMode.ScreenSpaceOverlay => null,
        RenderMode.ScreenSpaceCamera => worldCamera is not null && worldCamera.isActiveAndEnabled ? worldCamera : null,
        _ => worldCamera is not null && worldCamera.isActiveAndEnabled ? worldCamera : world?.rendering.mainCamera,
    };

    /// <summary>A screen point in canvas pixels; false when the point is outside what the canvas covers.</summary>
    public bool ScreenToCanvasPoint(Vector2 screenPoint, out Vector2 canvasPoint)
    {
        if (renderMode == RenderMode.WorldSpace)
        {
            return WorldScreenToCanvas(screenPoint, out canvasPoint);
        }

        Rect p = framePixels;
        canvasPoint = (screenPoint - p.min) / frameScale;
        return screenPoint.X >= p.xMin && screenPoint.X <= p.xMax && screenPoint.Y >= p.yMin && screenPoint.Y <= p.yMax;
    }

    protected internal override void Awake() => _ = rectTransform;

    protected internal override void OnEnable() => world?.rendering.Register(this);

    protected internal override void OnDisable() => world?.rendering.Unregister(this);

    internal override void OnCloned(Component original)
    {
        drawBuffer = new List<Graphic>(64);
        laidOutPass = -1;
        registered = false;
        isRoot = false;
        serial = 0;
    }

    internal bool IsRootCanvas()
    {
        for (Transform? t = transform.parent; t is not null; t = t.parent)
        {
            Canvas? above = t.gameObject.GetComponent<Canvas>();
            if (above is not null && above.enabled)
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>Size in reference pixels of a root canvas, from the screen (or its own size in world space).</summary>
    internal Vector2 ComputeSize()
    {
        if (renderMode == RenderMode.WorldSpace)
        {
            return gameObject.GetComponent<RectTransform>()?.sizeDelta ?? Vector2.Zero;
        }

        Rect area = CoveredPixels();
        return area.size / ScaleFor(area.size);
    }

    /// <summary>Takes this frame's placement: covered pixels, scale, size and the matrices to screen and world.</summary>
    internal void TakeFrame()
    {
        if (renderMode == RenderMode.WorldSpace)
        {
            RectTransform rt = rectTransform;
            framePixels = default;
            frameScale = 1f;
            frameSize = rt.sizeDelta;
            frameToScreen = Matrix3x2.Identity;
            frameToWorld = Matrix4x4.CreateTranslation(new Vector3(-rt.pivot * frameSize, 0f)) * transform.localToWorldMatrix;
            return;
        }

        Rect area = CoveredPixels();
        framePixels = area;
        frameScale = ScaleFor(area.size);
        frameSize = area.size / frameScale;
        frameToScreen = Matrix3x2.CreateScale(frameScale) * Matrix3x2.CreateTranslation(area.min);
        frameToWorld = Matrix4x4.Identity;
    }

    private Rect CoveredPixels()
    {
        Camera? cam = renderMode == RenderMode.ScreenSpaceCamera ? drawCamera : null;
        if (cam is not null)
        {
            return cam.pixelRect;
        }

        Screen s = world?.screen ?? GameWorld.current?.screen ?? new Screen();
        return new Rect(0f, 0f, s.width, s.height);
    }

    private float ScaleFor(Vector2 area)
    {
        Vector2 reference = referenceResolution;
        if (!(reference.X > 0f) || !(reference.Y > 0f) || !(area.X > 0f) || !(area.Y > 0f))
        {
            return 1f;
        }

        float logWidth = MathF.Log2(area.X / reference.X);
        float logHeight = MathF.Log2(area.Y / reference.Y);
        return MathF.Pow(2f, logWidth + (logHeight - logWidth) * match);
    }

    private bool WorldScreenToCanvas(Vector2 screenPoint, out Vector2 canvasPoint)
    {
        canvasPoint = default;
        Camera? cam = drawCamera;
        if (cam is null || !Matrix4x4.Invert(frameToWorld, out Matrix4x4 toCanvas))
        {
            return false;
        }

        Ray ray = cam.ScreenPointToRay(new Vector3(screenPoint, 0f));
        Vector3 planePoint = Vector3.Transform(Vector3.Zero, frameToWorld);
        Vector3 normal = Vector3.Normalize(Vector3.TransformNormal(Vector3.UnitZ, frameToWorld));
        float along = Vector3.Dot(ray.direction, normal);
        if (MathF.Abs(along) < 1e-6f)
        {
            return false;
        }

        float distance = Vector3.Dot(planePoint - ray.origin, normal) / along;
        Vector3 local = Vector3.Transform(ray.GetPoint(distance), toCanvas);
        canvasPoint = new Vector2(local.X, local.Y);
        Vector2 s = frameSize;
        return canvasPoint.X >= 0f && canvasPoint.Y >= 0f && canvasPoint.X <= s.X && canvasPoint.Y <= s.Y;
    }
}
