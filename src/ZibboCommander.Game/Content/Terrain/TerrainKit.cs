using ZibboCommander.Engine.Mathematics;
using ZibboCommander.Game.Level;

namespace ZibboCommander.Game.Content.Terrain;

/// <summary>
/// A stage style's pictures: the repeating ground and water, the path and shore strips, the island
/// and lake, and the props for land and water. The pictures are terrain/&lt;style&gt;_&lt;piece&gt; and
/// terrain/prop_&lt;kind&gt;.
/// </summary>
public sealed class TerrainKit
{
    public TerrainKit(MoveBg.stage style, string[] landProps, string[] waterProps, Color sky, Color clouds)
    {
        this.style = style;
        this.landProps = landProps;
        this.waterProps = waterProps;
        this.sky = sky;
        this.clouds = clouds;
    }

    public MoveBg.stage style { get; }

    /// <summary>Props that stand on the ground, as prop kinds.</summary>
    public string[] landProps { get; }

    /// <summary>Props that float or stand in the water.</summary>
    public string[] waterProps { get; }

    /// <summary>The camera's clear colour, in case a gap ever shows.</summary>
    public Color sky { get; }

    /// <summary>Tint of the drifting clouds (smoke over lava, fog in the dark woods).</summary>
    public Color clouds { get; }

    /// <summary>Whether boats sail on the style's liquid (not on lava).</summary>
    public bool liquidCarriesBoats { get; init; } = true;

    public string ground => Piece("ground");

    public string water => Piece("water");

    public string path => Piece("path");

    public string pathJoint => Piece("path_joint");

    public string shore => Piece("shore");

    public string island => Piece("island");

    public string lake => Piece("lake");

    public static string Prop(string kind) => "terrain/prop_" + kind;

    private string Piece(string piece) => "terrain/" + style + "_" + piece;
}
