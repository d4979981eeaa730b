namespace ZibboCommander.Engine.UI;

/// <summary>
/// What the last layout of one interface object was made from, kept on its transform, so the next
/// frame can tell that nothing in a canvas changed and keep that canvas's layout as it is.
/// </summary>
internal sealed class LayoutSnapshot
{
    /// <summary>The transform's world version (its own values, its parents', its sibling place).</summary>
    public long worldVersion = -1;

    public int rectVersion = -1;

    /// <summary>The version of the grid's settings, or -1 without a grid.</summary>
    public int gridVersion = -1;
    public int componentCount;

    /// <summary>Bit i: component i was active and enabled (components past 64 make the object always laid out).</summary>
    public ulong enabledMask;

    public Graphic? graphic;
    public float alpha;
    public int childCount;

    /// <summary>Whether this object was active when its parent was laid out.</summary>
    public bool active;
}
