/*
 * Defines one kit per style, which StageScenes pairs with layouts and TerrainPresetBuilder draws
 * from. In each kit the first list holds props for land and the second props for water. The
 * builder picks by random index, so a name listed twice comes up more often, and changing a list's
 * length or order changes the scatter of that style's presets.
 */
using ZibboCommander.Engine.Mathematics;
using ZibboCommander.Game.Level;

namespace ZibboCommander.Game.Content.Terrain;

/// <summary>The eight stage styles' kits.</summary>
public static class TerrainKits
{
    /// <summary>
    /// Here tree_round and bush each fill two of seven places, the other kinds one each.
    /// </summary>
    public static readonly TerrainKit Woods = new(MoveBg.stage.woods,
        ["tree_round", "tree_pine", "bush", "tree_round", "hut", "rock", "bush"], ["sea_rock"],
        Color.FromHex("#5fae3e"), Color.white);

    public static readonly TerrainKit Ice = new(MoveBg.stage.ice,
        ["snow_pine", "snow_pine", "crystal", "igloo", "snow_rock"], ["floe", "floe", "snow_rock"],
        Color.FromHex("#e4f0f8"), Color.white);

    /// <summary>
    /// With boats ruled out, the builder passes over group places on the liquid. UniformLand's
    /// TerrainPreset6 has both places, at heights 12 and 26, inside its band from 4 to 32, so in
    /// this style it gets no ground group.
    /// </summary>
    public static readonly TerrainKit Lava = new(MoveBg.stage.lava,
        ["vent", "spike", "charred_tree", "basalt_rock", "skull_rock"], ["basalt_rock"],
        Color.FromHex("#3d3442"), Color.FromHex("#8a7f88"))
    {
        // Its "water" is lava: no boat sails on it.
        liquidCarriesBoats = false,
    };

    public static readonly TerrainKit Sea = new(MoveBg.stage.sea,
        ["palm", "sea_rock", "palm"], ["coral", "buoy", "wreck_ship", "sea_rock", "coral"],
        Color.FromHex("#1f5fa8"), Color.white);

    public static readonly TerrainKit Tropic = new(MoveBg.stage.tropic,
        ["palm", "palm", "tiki_hut", "flower_bush"], ["sea_rock", "canoe", "coral"],
        Color.FromHex("#21b9c2"), Color.white);

    public static readonly TerrainKit Jungle = new(MoveBg.stage.jungle,
        ["jungle_tree", "jungle_tree", "fern", "ruin_pillar", "temple_block", "vine_bush"], ["sea_rock"],
        Color.FromHex("#2f6b2a"), Color.FromHex("#e6f2e6"));

    public static readonly TerrainKit Wasteland = new(MoveBg.stage.wasteland,
        ["wreck_car", "barrel", "dead_tree", "waste_rock", "tires"], ["barrel", "tires"],
        Color.FromHex("#c8963e"), Color.FromHex("#e8dcc0"));

    public static readonly TerrainKit DarkWoods = new(MoveBg.stage.darkWoods,
        ["dark_tree", "dark_tree", "mushroom", "twisted_tree", "dark_rock", "tombstone"], ["dark_rock"],
        Color.FromHex("#2b3057"), Color.FromHex("#aaa6dc"));
}
