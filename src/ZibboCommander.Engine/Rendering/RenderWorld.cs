using System.Runtime.InteropServices;
using ZibboCommander.Engine.Core;
using ZibboCommander.Engine.UI;

namespace ZibboCommander.Engine.Rendering;

/// <summary>
/// What the host draws: cameras, renderers and interface canvases of one world, brought up to date by
/// <see cref="LateFrame"/> after the frame's late step (particles step, visibility, interface layout).
/// The host, after <see cref="GameWorld.Step"/>, walks without allocating:
/// <list type="number">
/// <item><see cref="cameras"/> by depth; for each, clear as its <see cref="Camera.clearFlags"/> say and draw its
/// <see cref="Camera.drawList"/> (back first: sorting layer, order in layer, then the order renderers were
/// first enabled), then the <see cref="canvases"/> drawn with that camera;</item>
/// <item>then the overlay <see cref="canvases"/>, each by its <see cref="Canvas.graphics"/> in order.</item>
/// </list>
/// <see cref="canvases"/> is already in drawing order: canvases drawn with cameras (by camera depth,
/// then sorting order), then overlays by sorting order.
/// </summary>
public sealed partial class RenderWorld
{
    private readonly List<Camera> cameraList = new(4);
    private readonly List<ParticleSystem> systems = new(64);
    private readonly InterfaceLayout layout;
    private long nextSerial;
    private bool camerasDirty;
    private Camera? cachedMain;
    private RenderStats frameStats;

    internal RenderWorld(GameWorld world)
    {
        gameWorld = world;
        sortingLayers = new SortingLayerTable();
        layout = new InterfaceLayout(this);
        touches = new TouchArbiter(this);
        eventSystem = new EventSystem(this);
    }

    internal GameWorld gameWorld { get; }

    public SortingLayerTable sortingLayers { get; }

    /// <summary>What a touch at a screen point reaches: canvases, interface boxes and blockers in one queue.</summary>
    public TouchArbiter touches { get; }

    /// <summary>Pointer routing to the interface, and whether the pointer is over it.</summary>
    public EventSystem eventSystem { get; }

    /// <summary>Enabled cameras, lowest depth first.</summary>
    public IReadOnlyList<Camera> cameras
    {
        get
        {
            SortCameras();
            return cameraList;
        }
    }

    /// <summary>Enabled particle systems.</summary>
    public ReadOnlySpan<ParticleSystem> particleSystems => CollectionsMarshal.AsSpan(systems);

    /// <summary>Root canvases laid out again (rather than kept unchanged) since the world began.</summary>
    internal int interfaceLayouts => layout.layouts;

    /// <summary>Root canvases in drawing order, as of the last layout.</summary>
    public ReadOnlySpan<Canvas> canvases => CollectionsMarshal.AsSpan(layout.roots);

    public RenderStats stats => frameStats;

    /// <summary>The first enabled camera (by depth) tagged "MainCamera"; looked up again once the cached one is gone.</summary>
    public Camera? mainCamera
    {
        get
        {
            Camera? c = cachedMain;
            if (c is not null && c.registered && c.CompareTag(Camera.MainCameraTag))
            {
                return c;
            }

            cachedMain = null;
            SortCameras();
            for (int i = 0; i < cameraList.Count; i++)
            {
                if (cameraList[i].CompareTag(Camera.MainCameraTag))
                {
                    cachedMain = cameraList[i];
                    break;
                }
            }

            return cachedMain;
        }
    }

    /// <summary>Lays out every canvas now (the late step does it once per frame).</summary>
    public void UpdateLayout()
    {
        layout.Run();
        frameStats.canvases = layout.roots.Count;
        frameStats.graphics = layout.graphicCount;
    }

    /// <summary>After the frame's late step: particles, visibility notices, interface layout.</summary>
    internal void LateFrame()
    {
        frameStats = default;
        StepParticles();
        RefreshSorting();
        Cull();
        DispatchVisibility();
        UpdateLayout();
        frameStats.cameras = cameraList.Count;
        frameStats.renderers = sorted.Count;
        frameStats.particleSystems = systems.Count;
    }

    /// <summary>Lays out once if nothing has been laid out yet (a pointer before the first frame).</summary>
    internal void EnsureLayout()
    {
        if (layout.passes == 0)
        {
            UpdateLayout();
        }
    }

    internal void Register(Camera camera)
    {
        if (camera.registered)
        {
            return;
        }

        if (camera.serial == 0)
        {
            camera.serial = ++nextSerial;
        }

        camera.registered = true;
        cameraList.Add(camera);
        camerasDirty = true;
    }

    internal void Unregister(Camera camera)
    {
        if (!camera.registered)
        {
            return;
        }

        camera.registered = false;
        cameraList.Remove(camera);
        camera.drawBuffer.Clear();
        if (ReferenceEquals(cachedMain, camera))
        {
            cachedMain = null;
        }
    }

    internal void CamerasChanged() => camerasDirty = true;

    internal void Register(ParticleSystem system) => Slots.Add(systems, system);

    internal void Unregister(ParticleSystem system) => Slots.Remove(systems, system);

    internal void Register(Canvas canvas)
    {
        if (canvas.serial == 0)
        {
            canvas.serial = ++nextSerial;
        }

        layout.Register(canvas);
    }

    internal void Unregister(Canvas canvas) => layout.Unregister(canvas);

    private void SortCameras()
    {
        if (!camerasDirty)
        {
            return;
        }

        // Insertion sort: a handful of cameras, nearly always in order already.
        for (int i = 1; i < cameraList.Count; i++)
        {
            Camera c = cameraList[i];
            int j = i - 1;
            while (j >= 0 && CameraAfter(cameraList[j], c))
            {
                cameraList[j + 1] = cameraList[j];
                j--;
            }

            cameraList[j + 1] = c;
        }

        camerasDirty = false;
    }

    private static bool CameraAfter(Camera a, Camera b) => a.depth > b.depth || (a.depth == b.depth && a.serial > b.serial);

    private void StepParticles()
    {
        float scaled = gameWorld.time.deltaTime;
        float unscaled = gameWorld.time.unscaledDeltaTime;
        int total = 0;
        for (int i = 0; i < systems.Count; i++)
        {
            ParticleSystem ps = systems[i];
            try
            {
                ps.Step(scaled, unscaled, gameWorld.random);
            }
            catch (Exception e)
            {
                gameWorld.ReportException(ps, "particle step", e);
            }

            total += ps.particleCount;
        }

        frameStats.particles = total;
    }
}
