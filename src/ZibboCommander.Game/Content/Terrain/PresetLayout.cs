using System.Numerics;

namespace ZibboCommander.Game.Content.Terrain;

/// <summary>
/// The shape of one terrain preset, shared by every style that uses it: its ground type and the
/// types that may follow, its bands of land and water, paths, islands and lakes, how many props,
/// where clouds drift, and where waves and ground groups wait. The style's kit gives the pictures.
/// </summary>
public sealed class PresetLayout
{
    public required string name { get; init; }

    public required int type { get; init; }

    public required int[] successors { get; init; }

    public int minimumStage { get; init; } = 1;

    public bool notAvailableUntilBoss { get; init; }

    /// <summary>Bottom to top, covering the preset's whole height.</summary>
    public required TerrainBand[] bands { get; init; }

    /// <summary>Each path is a polyline in preset units; one that reaches a seam meets the next preset's at x = 0.</summary>
    public Vector2[][] paths { get; init; } = [];

    public TerrainBlob[] blobs { get; init; } = [];

    public int props { get; init; } = 14;

    /// <summary>Heights of drifting cloud banks.</summary>
    public float[] clouds { get; init; } = [];

    /// <summary>Fog over both seams, where this preset may meet ground of another style.</summary>
    public bool fogSeams { get; init; }

    /// <summary>Ground groups: positions that must sit on land for tanks and turrets, on water for boats.</summary>
    public Vector2[] groundGroups { get; init; } = [];
}
