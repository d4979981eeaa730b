/*
 * Holds the terrain shapes as tables of PresetLayout, built once when the class initialises.
 * StageScenes pairs each table with one or more kits, and TerrainPresetBuilder turns each pairing
 * into a preset, so an edit to UniformLand shows in ice, lava, jungle and wasteland alike. Shapes
 * of a single surface go through Land or Water, while shapes that mix both list their bands by
 * hand. P and G turn flat number lists into points. The builder seeds its scatter from the style
 * and the preset's name, so renaming an entry also moves its props.
 */
using System.Numerics;
using ZibboCommander.Game.Level;

namespace ZibboCommander.Game.Content.Terrain;

/// <summary>
/// The families of preset shapes. Ground types: 0 land, 3 land crossed by a river, 4 a coast
/// (land below, water above), 5 a shore (water below, land above), 2 open water, 1 water with
/// islands; 6 and 7 are the two bridges, which only the boss's call lays. Successors join land
/// seams to land and water seams to water, so a path or a coast always carries on into the next preset.
/// </summary>
public static class PresetLayouts
{
    /// <summary>
    /// Preset height in preset units. The builder puts SnapObject and EndPos here, and the last
    /// band of each layout ends here, so the bands leave no gap below the top seam. Paths that run
    /// to the top seam write 36 as a plain number, so a new height means editing those points too,
    /// and the bands, blobs and cloud heights chosen to fit.
    /// </summary>
    public const float Height = 36f;

    /// <summary>The ground a tank fights over.</summary>
    public const int LandGround = 0;

    /// <summary>The water a ship fights on.</summary>
    public const int OpenWater = 2;

    /// <summary>
    /// These lists must stay above the tables: static fields initialise in textual order, so a
    /// table placed earlier would store null successors. The choice follows a preset's top band,
    /// not its bottom one. TerrainPreset6 in Coastal starts on land but ends in water, so it takes
    /// AfterWater. Many layouts hold the same array object, so changing an element would change
    /// them all.
    /// </summary>
    private static readonly int[] AfterLand = [0, 3, 4];
    /// <summary>
    /// Types that begin with water in Coastal: islands, open water and the shore, which leads back
    /// to land. TerrainPreset9 is such a shore, and since it ends on land it hands over to
    /// AfterLand.
    /// </summary>
    private static readonly int[] AfterWater = [1, 2, 5];
    /// <summary>
    /// Like AfterLand but without type 4, so no coast is offered after a dark woods land preset.
    /// The two open-water presets in Inland use AfterWater instead.
    /// </summary>
    private static readonly int[] AfterInland = [0, 3];
    /// <summary>
    /// In the uniform tables the type no longer tells which surface meets the seam: type 1 is lakes
    /// on full land in UniformLand's TerrainPreset5, but islands in full water in UniformWater's
    /// TerrainPreset2. The ordinary presets of one table share their seam surface, so these four
    /// types may follow one another. Types 4 to 7 are left out, which keeps the bridges out of the
    /// normal succession.
    /// </summary>
    private static readonly int[] AnyUniform = [0, 1, 2, 3];

    /// <summary>Woods: meadows, rivers, coasts and the open sea, with bridges between land and water.</summary>
    public static readonly PresetLayout[] Coastal =
    [
        new()
        {
            // The opening view: meadow, a river with its banks and a cloud bank, all before the first touch.
            name = LevelGenerator.StartTerrainName, type = 0, successors = AfterLand, props = 32, clouds = [21],
            bands = [new(0, 14, false), new(14, 18.5f, true), new(18.5f, Height, false)],
            paths = [P(0, 0, 0, 7, -2, 14.6f), P(-2, 17.9f, -3, 26, 0, 36)], groundGroups = G(-6, 24, 6, 30),
        },
        Land("TerrainPreset1", 0, AfterLand, props: 36, path: P(0, 0, 2.5f, 8, 4, 16, 1, 27, 0, 36), blobs: [new(false, -6, 20, 1.3f)], clouds: [24], groups: G(7, 6, -7, 32)),
        Land("TerrainPreset2", 0, AfterLand, props: 44, path: P(0, 0, -4, 12, -4, 23, 0, 36), blobs: [new(false, 6, 9, 1f)], groups: G(5, 22, -8, 4)),
        new()
        {
            name = "TerrainPreset4", type = 3, successors = AfterLand, props = 32,
            bands = [new(0, 15, false), new(15, 20.5f, true), new(20.5f, Height, false)],
            paths = [P(0, 0, 0, 8, -2, 15.6f), P(-2, 19.9f, 1, 28, 0, 36)], groundGroups = G(-7, 8, 4, 17.7f, 6, 28),
        },
        new()
        {
            name = "TerrainPreset5", type = 3, successors = AfterLand, minimumStage = 2, props = 28, clouds = [14],
            bands = [new(0, 8, false), new(8, 11.5f, true), new(11.5f, 24, false), new(24, 28, true), new(28, Height, false)],
            paths = [P(0, 0, 1, 8.6f), P(1, 10.9f, -3, 18, 2, 24.6f), P(2, 27.4f, 0, 36)], groundGroups = G(-6, 17, 7, 26),
        },
        new()
        {
            name = "TerrainPreset6", type = 4, successors = AfterWater, props = 24,
            bands = [new(0, 18, false), new(18, Height, true)],
            paths = [P(0, 0, 0, 10, 3, 17.6f)], blobs = [new(true, 5, 29, 1f)], groundGroups = G(-6, 10, -4, 27),
        },
        Water("TerrainPreset7", 2, AfterWater, props: 20, clouds: [18], groups: G(-5, 10, 5, 26)),
        Water("TerrainPreset8", 1, AfterWater, props: 12, blobs: [new(true, -5, 10, 1.2f), new(true, 5, 25, 1.5f)], groups: G(5, 12, -5, 28)),
        new()
        {
            name = "TerrainPreset9", type = 5, successors = AfterLand, props = 24,
            bands = [new(0, 16, true), new(16, Height, false)],
            paths = [P(3, 16.4f, 2, 26, 0, 36)], blobs = [new(true, -5, 7, 0.9f)], groundGroups = G(5, 6, -6, 26),
        },
        Water("TerrainPreset10", 2, AfterWater, props: 12, untilBoss: true, blobs: [new(true, -7, 18, 0.8f)], groups: G(4, 9, -3, 27)),
        Land("TerrainPreset11", 0, AfterLand, props: 20, untilBoss: true, path: P(0, 0, 0, 36), groups: G(-5, 12, 5, 25)),
        new()
        {
            name = LevelGenerator.BridgeToWaterName, type = 6, successors = AfterWater, notAvailableUntilBoss = true, props = 16,
            bands = [new(0, 14, false), new(14, Height, true)], paths = [P(0, 0, -2, 13.6f)], groundGroups = G(-5, 25),
        },
        new()
        {
            name = LevelGenerator.BridgeToLandName, type = 7, successors = AfterLand, notAvailableUntilBoss = true, props = 16,
            bands = [new(0, 20, true), new(20, Height, false)], paths = [P(-2, 20.4f, 0, 36)], groundGroups = G(5, 28),
        },
    ];

    /// <summary>The dark woods: land at every seam, fog where they meet other woods; their water lies beyond the bridge.</summary>
    public static readonly PresetLayout[] Inland =
    [
        Land("DarkWoodsPreset1", 0, AfterInland, props: 36, path: P(0, 0, -3, 10, -2, 24, 0, 36), blobs: [new(false, 5, 18, 1.2f)], fog: true, minimumStage: 4, groups: G(-6, 28)),
        Land("DarkWoodsPreset2", 0, AfterInland, props: 44, path: P(0, 0, 3, 12, 3, 22, 0, 36), fog: true, minimumStage: 4, clouds: [16], groups: G(-5, 8)),
        new()
        {
            name = "DarkWoodsPreset3", type = 3, successors = AfterInland, minimumStage = 4, fogSeams = true, props = 28,
            bands = [new(0, 17, false), new(17, 22, true), new(22, Height, false)],
            paths = [P(0, 0, 2, 17.6f), P(2, 21.4f, 0, 36)], groundGroups = G(-6, 9, 6, 29),
        },
        Land("DarkWoodsPreset4", 0, AfterInland, props: 32, path: P(0, 0, 0, 36), blobs: [new(false, -6, 10, 1f), new(false, 6, 26, 1.1f)], fog: true, minimumStage: 4, groups: G(5, 12)),
        new()
        {
            name = "DarkWoodsPreset5", type = 3, successors = AfterInland, minimumStage = 5, fogSeams = true, props = 28,
            bands = [new(0, 9, false), new(9, 12.5f, true), new(12.5f, 25, false), new(25, 28.5f, true), new(28.5f, Height, false)],
            paths = [P(0, 0, -1, 9.6f), P(-1, 11.9f, 3, 19, 1, 25.6f), P(1, 27.9f, 0, 36)], groundGroups = G(6, 18),
        },
        Land("DarkWoodsPreset6", 0, AfterInland, props: 48, path: P(0, 0, -4, 18, 0, 36), fog: true, minimumStage: 6, clouds: [26], groups: G(6, 8, 5, 30)),
        Water("DarkWoodsPreset7", 2, AfterWater, props: 16, untilBoss: true, fog: true, minimumStage: 4, groups: G(-4, 14)),
        Water("DarkWoodsPreset8", 2, AfterWater, props: 12, untilBoss: true, fog: true, minimumStage: 4, blobs: [new(true, 5, 20, 1.1f)], groups: G(-5, 26)),
    ];

    /// <summary>Land at every seam (ice, lava, jungle, wasteland): rivers, lakes and wide waters lie within a preset.</summary>
    public static readonly PresetLayout[] UniformLand =
    [
        new()
        {
            // StageScenes finds the opening preset by this name, sets it at the bottom of the view
            // instead of parking it, and marks it not available. The first path stops at 14.6 and
            // the second resumes at 17.9; their middle, 16.25, lies in the river band and the gap
            // of 3.3 is under 8, so the builder lays a plank bridge 3.3 + 0.8 = 4.1 long.
            name = LevelGenerator.StartTerrainName, type = 0, successors = AnyUniform, props = 32, clouds = [21],
            bands = [new(0, 14, false), new(14, 18.5f, true), new(18.5f, Height, false)],
            paths = [P(0, 0, 2, 8, 1, 14.6f), P(1, 17.9f, 3, 26, 0, 36)], groundGroups = G(-6, 24),
        },
        Land("TerrainPreset1", 0, AnyUniform, props: 36, path: P(0, 0, -3, 14, -1, 26, 0, 36), blobs: [new(false, 6, 18, 1.3f)], groups: G(-7, 6, 6, 30)),
        Land("TerrainPreset2", 0, AnyUniform, props: 44, path: P(0, 0, 4, 9, 4, 24, 0, 36), clouds: [20], groups: G(-5, 16)),
        new()
        {
            name = "TerrainPreset4", type = 3, successors = AnyUniform, props = 32,
            bands = [new(0, 16, false), new(16, 21, true), new(21, Height, false)],
            paths = [P(0, 0, -2, 16.6f), P(-2, 20.4f, 0, 36)], groundGroups = G(5, 8, -6, 28),
        },
        Land("TerrainPreset5", 1, AnyUniform, props: 28, path: P(0, 0, 0, 36), blobs: [new(false, -6, 8, 1.1f), new(false, 6, 20, 1.4f), new(false, -5, 30, 0.9f)], groups: G(6, 7)),
        new()
        {
            name = "TerrainPreset6", type = 1, successors = AnyUniform, props = 24, clouds = [22],
            bands = [new(0, 4, false), new(4, 32, true), new(32, Height, false)],
            paths = [P(0, 0, 0, 4.6f), P(0, 31.4f, 0, 36)], blobs = [new(true, 5, 18, 1.2f)], groundGroups = G(-5, 12, -4, 26),
        },
        Land("TerrainPreset7", 0, AnyUniform, props: 52, minimumStage: 3, path: P(0, 0, -4, 10, 2, 22, 0, 36), groups: G(6, 14, -6, 28)),
        new()
        {
            name = "TerrainPreset8", type = 3, successors = AnyUniform, minimumStage = 2, props = 28,
            bands = [new(0, 9, false), new(9, 12.5f, true), new(12.5f, 25, false), new(25, 28.5f, true), new(28.5f, Height, false)],
            paths = [P(0, 0, 1, 9.6f), P(1, 11.9f, -3, 18, 1, 25.6f), P(1, 27.9f, 0, 36)], groundGroups = G(6, 18),
        },
        // The boss ship's water: open from seam to seam, its coast drawn where it meets the land.
        Water("TerrainPreset9", OpenWater, AnyUniform, props: 20, untilBoss: true, blobs: [new(true, 6, 20, 0.9f)], groups: G(4, 10, -4, 24)),
        Land("TerrainPreset10", 0, AnyUniform, props: 20, untilBoss: true, path: P(0, 0, 0, 36), groups: G(-5, 12, 5, 26)),
        Land(LevelGenerator.BridgeToWaterName, 6, AnyUniform, props: 24, untilBoss: true, path: P(0, 0, 0, 36)),
        Land(LevelGenerator.BridgeToLandName, 7, AnyUniform, props: 24, untilBoss: true, path: P(0, 0, 0, 36)),
    ];

    /// <summary>Water at every seam (sea, tropic): islands large and small.</summary>
    public static readonly PresetLayout[] UniformWater =
    [
        Water(LevelGenerator.StartTerrainName, 2, AnyUniform, props: 16, blobs: [new(true, -6, 12, 1.2f), new(true, 7, 28, 0.9f)], clouds: [21], groups: G(4, 20)),
        Water("TerrainPreset1", 2, AnyUniform, props: 24, clouds: [18], groups: G(-5, 8, 5, 26)),
        Water("TerrainPreset2", 1, AnyUniform, props: 16, blobs: [new(true, -6, 8, 1f), new(true, 5, 18, 1.2f), new(true, -4, 30, 0.9f)], groups: G(5, 6)),
        new()
        {
            name = "TerrainPreset4", type = 1, successors = AnyUniform, props = 36,
            bands = [new(0, 6, true), new(6, 30, false), new(30, Height, true)],
            paths = [P(0, 6.4f, 3, 14, -2, 22, 0, 29.6f)], groundGroups = G(-6, 12, 6, 24),
        },
        new()
        {
            name = "TerrainPreset5", type = 1, successors = AnyUniform, minimumStage = 2, props = 32,
            bands = [new(0, 5, true), new(5, 31, false), new(31, Height, true)],
            paths = [P(-3, 5.4f, -3, 30.6f)], blobs = [new(false, 5, 18, 1.2f)], groundGroups = G(-7, 20),
        },
        Water("TerrainPreset6", 1, AnyUniform, props: 20, blobs: [new(true, 6, 10, 1.4f), new(true, -6, 24, 1.3f)], clouds: [28], groups: G(-5, 10)),
        Water("TerrainPreset7", 2, AnyUniform, props: 28, minimumStage: 3, groups: G(-4, 12, 4, 28)),
        Water("TerrainPreset8", 3, AnyUniform, props: 16, blobs: [new(true, -6, 6, 1f), new(true, 0, 18, 1.1f), new(true, 6, 30, 1f)], groups: G(6, 18)),
        Water("TerrainPreset9", 2, AnyUniform, props: 16, untilBoss: true, groups: G(-4, 14, 4, 26)),
        // The boss tank's land: ground from seam to seam, its coast drawn where it meets the sea.
        Land("TerrainPreset10", LandGround, AnyUniform, props: 28, untilBoss: true, path: P(0, 0, 0, 36), groups: G(-5, 12, 5, 24)),
        Water(LevelGenerator.BridgeToWaterName, 6, AnyUniform, props: 16, untilBoss: true),
        Water(LevelGenerator.BridgeToLandName, 7, AnyUniform, props: 16, untilBoss: true),
    ];

    /// <summary>
    /// One land band covers the full height, so no shore is drawn inside the preset. The single
    /// polyline is wrapped in an array, and null arguments become empty arrays because the builder
    /// loops over them without a null check. The type is passed in rather than implied by the
    /// surface, which lets UniformLand use this helper for its bridges, types 6 and 7.
    /// </summary>
    private static PresetLayout Land(string name, int type, int[] successors, int props, Vector2[]? path = null, TerrainBlob[]? blobs = null,
        float[]? clouds = null, bool untilBoss = false, bool fog = false, int minimumStage = 1, Vector2[]? groups = null) => new()
    {
        name = name, type = type, successors = successors, props = props, bands = [new(0, Height, false)],
        paths = path is null ? [] : [path], blobs = blobs ?? [], clouds = clouds ?? [], notAvailableUntilBoss = untilBoss,
        fogSeams = fog, minimumStage = minimumStage, groundGroups = groups ?? [],
    };

    /// <summary>
    /// One water band of height 36, which is not under the builder's river limit of 8, so the water
    /// scrolls up the screen rather than sideways. There is no path parameter, and paths keeps its
    /// empty default. Group places should stay below Height, since the builder reads a height of
    /// exactly 36 as land.
    /// </summary>
    private static PresetLayout Water(string name, int type, int[] successors, int props, TerrainBlob[]? blobs = null,
        float[]? clouds = null, bool untilBoss = false, bool fog = false, int minimumStage = 1, Vector2[]? groups = null) => new()
    {
        name = name, type = type, successors = successors, props = props, bands = [new(0, Height, true)],
        blobs = blobs ?? [], clouds = clouds ?? [], notAvailableUntilBoss = untilBoss, fogSeams = fog,
        minimumStage = minimumStage, groundGroups = groups ?? [],
    };

    /// <summary>
    /// Reads the numbers as x, y pairs, so P(0, 0, 0, 7, -2, 14.6f) gives (0, 0), (0, 7) and (-2,
    /// 14.6). List points from bottom to top: the builder compares the last point of one path with
    /// the first of the next, and bridges the gap only when the second is higher.
    /// </summary>
    private static Vector2[] P(params float[] xy)
    {
        // Integer division sets the count: six numbers make three points, none make an empty
        // array, and an odd last number is left out.
        var points = new Vector2[xy.Length / 2];
        for (int i = 0; i < points.Length; i++)
        {
            // Point i takes its x from the even index and its y from the odd one after it; for i =
            // 2 these are xy[4] and xy[5].
            points[i] = new Vector2(xy[2 * i], xy[(2 * i) + 1]);
        }

        return points;
    }

    /// <summary>
    /// Same pairing as P, under its own name so that places for ground groups read apart from
    /// paths. Order matters: the builder builds one group per preset, at the first place that suits
    /// the kit, and judges land or water from the height alone.
    /// </summary>
    private static Vector2[] G(params float[] xy) => P(xy);
}
