namespace ZibboCommander.Engine.Rendering;

/// <summary>Counts from the last late step, for the frame display and the benchmarks.</summary>
public struct RenderStats
{
    /// <summary>Enabled renderers.</summary>
    public int renderers;

    /// <summary>Renderers seen by at least one camera.</summary>
    public int visibleRenderers;

    /// <summary>Renderers whose box was measured again (they moved, changed shape or change every frame).</summary>
    public int measuredRenderers;

    /// <summary>Entries in all cameras' draw lists (a renderer seen by two cameras counts twice).</summary>
    public int drawnRenderers;

    public int cameras;

    public int visibilityChanges;

    /// <summary>Whole re-sorts of the renderer list (only after the sorting-layer table changes).</summary>
    public int fullSorts;

    public int particleSystems;

    public int particles;

    public int canvases;

    public int graphics;
}
