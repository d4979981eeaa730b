using System.Numerics;
using ZibboCommander.Engine.Core;
using ZibboCommander.Engine.Mathematics;
using ZibboCommander.Game.Content.Enemies;
using ZibboCommander.Engine.Rendering;
using ZibboCommander.Game.Level;

namespace ZibboCommander.Game.Content.Terrain;

/// <summary>
/// Builds a terrain preset from its shape and a style's kit: tiled ground and scrolling water in
/// bands, shore strips where they meet, paths as tiled strips along their polylines, islands,
/// lakes, props scattered from a fixed seed, drifting clouds, the spawn points and ground groups.
/// The preset's origin is its bottom centre; "SnapObject" and "EndPos" are its top.
/// </summary>
public static class TerrainPresetBuilder
{
    public const float Width = 22f;
    public const string Layer = "Ground";
    public const string SpawnPointsName = "SpawnPoints";

    private const float GroundTile = 6f;
    private const float WaterTile = 4f;
    private const float PathWidth = 2.4f;
    private const float PathTile = 4f;
    private const float PathJoint = 1.7f;
    private const float PropSize = 2f;
    private const float CloudTile = 8f;

    // Drawing order within the ground layer.
    private const int LandOrder = 0;
    private const int WaterOrder = 1;
    private const int BlobOrder = 2;
    private const int ShoreOrder = 3;
    private const int PathOrder = 4;
    private const int PropOrder = 6;
    private const int CloudOrder = 20;

    /// <summary>Waves wait at these heights of every preset, one every four to five seconds of climb.</summary>
    public static readonly float[] SpawnHeights = [10f, 28f];

    /// <summary>The ground groups' resources: the ship group sails, the others stand on land.</summary>
    private const int WaterGroup = 3;
    private static readonly int[] LandGroups = [0, 1, 2, 4];

    public static GameObject Build(PresetLayout layout, TerrainKit kit)
    {
        var root = new GameObject(layout.name) { layer = GameLayers.Terrain };
        MoveBg preset = root.AddComponent<MoveBg>();
        preset.TerrainType = layout.type;
        preset.availableTerrainTypes = layout.successors;
        preset.minimumStage = layout.minimumStage;
        preset.notAvailableUntilBoss = layout.notAvailableUntilBoss;
        preset.stageSelected = kit.style;
        GameRandom random = AddGround(root, layout, kit);

        GameObject spawns = Child(root, SpawnPointsName, 0f, 0f);
        foreach (float y in SpawnHeights)
        {
            EnemyContent.SpawnPoint(spawns, "SpawnPoint", 0f, y);
        }

        // One ground group a preset, at its first place: boats on water, tanks and turrets on land. Where
        // the liquid carries no boat, at the first place on land, or none.
        if (GroupPlace(layout, kit) is { } at)
        {
            int kind = SurfaceAt(layout, at.Y) ? WaterGroup : LandGroups[random.Range(0, LandGroups.Length)];
            GameObject group = GroundGroups.Build(kind);
            group.transform.SetParent(root.transform, false);
            group.transform.localPosition = new Vector3(0f, at.Y, 0f);
        }

        return root;
    }

    /// <summary>
    /// The preset's look alone, with its joints "SnapObject" and "EndPos": no part in the stage flow, no spawn
    /// points and no ground group. For a stage whose terrain is laid once and whose waves come where it says.
    /// </summary>
    public static GameObject BuildGround(PresetLayout layout, TerrainKit kit)
    {
        var root = new GameObject(layout.name) { layer = GameLayers.Terrain };
        AddGround(root, layout, kit);
        return root;
    }

    /// <summary>The joints, ground, water, paths, islands, props, clouds and fog; returns the preset's own random source, props drawn.</summary>
    private static GameRandom AddGround(GameObject root, PresetLayout layout, TerrainKit kit)
    {
        Child(root, MoveBg.SnapObjectName, 0f, PresetLayouts.Height);
        // The top edge: once it is below the screen, none of the preset shows any more.
        Child(root, MoveBg.EndPosName, 0f, PresetLayouts.Height);

        GameObject ground = Child(root, "Ground", 0f, 0f);
        foreach (TerrainBand band in layout.bands)
        {
            AddBand(ground, kit, band);
        }

        for (int i = 1; i < layout.bands.Length; i++)
        {
            AddShore(ground, kit, layout.bands[i].from, layout.bands[i - 1].water);
        }

        // The coast along the bottom seam, for a preset laid on the other kind of ground.
        PresetSeams seams = root.AddComponent<PresetSeams>();
        seams.bottomWater = layout.bands[0].water;
        seams.topWater = layout.bands[^1].water;
        seams.shore = AddShore(ground, kit, 0f, !seams.bottomWater).gameObject;
        seams.shore.name = "SeamShore";
        seams.shore.SetActive(false);

        for (int i = 0; i < layout.paths.Length; i++)
        {
            AddPath(ground, kit, layout.paths[i]);
            if (i > 0 && CrossesWater(layout, layout.paths[i - 1][^1], layout.paths[i][0]))
            {
                AddPlankBridge(ground, layout.paths[i - 1][^1], layout.paths[i][0]);
            }
        }

        var random = new GameRandom(StableSeed(kit.style + "/" + layout.name));
        foreach (TerrainBlob blob in layout.blobs)
        {
            AddBlob(ground, kit, blob, random);
        }

        ScatterProps(ground, kit, layout, random);
        foreach (float y in layout.clouds)
        {
            AddClouds(root, kit.clouds, y, 8f, 0.012f);
        }

        if (layout.fogSeams)
        {
            AddFog(root, kit.clouds, 0f);
            AddFog(root, kit.clouds, PresetLayouts.Height);
        }

        return random;
    }

    private static void AddBand(GameObject ground, TerrainKit kit, TerrainBand band)
    {
        float height = band.to - band.from;
        SpriteRenderer area = Tiled(Child(ground, band.water ? "Water" : "Land", 0f, band.from),
            band.water ? kit.water : kit.ground, band.water ? WaterTile : GroundTile, new Vector2(Width, height), band.water ? WaterOrder : LandOrder);
        if (band.water)
        {
            // Narrow water is a river and flows sideways; wide water swells slowly up the screen.
            OffsetTexture flow = area.gameObject.AddComponent<OffsetTexture>();
            bool river = height < 8f;
            flow.offsetSpeedX = river ? 9f : 0f;
            flow.offsetSpeedY = river ? 0f : 25f;
        }
    }

    private static SpriteRenderer AddShore(GameObject ground, TerrainKit kit, float y, bool waterBelow)
    {
        SpriteRenderer shore = Child(ground, "Shore", 0f, y).AddComponent<SpriteRenderer>();
        shore.sprite = Sprite.Create(kit.shore, 6f, 2f);
        shore.drawMode = SpriteDrawMode.Tiled;
        shore.size = new Vector2(Width, 2f);
        // The strip is drawn land below, water above; a shore coming back to land turns it over.
        shore.flipY = waterBelow;
        shore.sortingLayerName = Layer;
        shore.sortingOrder = ShoreOrder;
        return shore;
    }

    private static void AddPath(GameObject ground, TerrainKit kit, Vector2[] points)
    {
        for (int i = 0; i + 1 < points.Length; i++)
        {
            Vector2 from = points[i];
            Vector2 to = points[i + 1];
            Vector2 along = to - from;
            float length = along.Length();
            // Inner joints overlap a little so a bend shows no gap.
            float extra = i + 2 < points.Length ? PathWidth * 0.5f : 0f;
            GameObject piece = Child(ground, "Path", from.X, from.Y);
            piece.transform.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.Atan2(-along.X, along.Y));
            SpriteRenderer strip = piece.AddComponent<SpriteRenderer>();
            strip.sprite = Sprite.Create(kit.path, PathWidth, PathTile, 0.5f, 0f);
            strip.drawMode = SpriteDrawMode.Tiled;
            strip.size = new Vector2(PathWidth, length + extra);
            strip.sortingLayerName = Layer;
            strip.sortingOrder = PathOrder;
            if (i > 0)
            {
                SpriteRenderer bend = Child(ground, "PathBend", from.X, from.Y).AddComponent<SpriteRenderer>();
                bend.sprite = Sprite.Create(kit.pathJoint, PathJoint, PathJoint);
                bend.sortingLayerName = Layer;
                bend.sortingOrder = PathOrder + 1;
            }
        }
    }

    /// <summary>True when a path breaks off at one bank and takes up again at the other.</summary>
    private static bool CrossesWater(PresetLayout layout, Vector2 from, Vector2 to)
    {
        float middle = (from.Y + to.Y) * 0.5f;
        return to.Y > from.Y && SurfaceAt(layout, middle) && to.Y - from.Y < 8f;
    }

    private static void AddPlankBridge(GameObject ground, Vector2 from, Vector2 to)
    {
        Vector2 along = to - from;
        GameObject bridge = Child(ground, "PlankBridge", from.X, from.Y - 0.4f);
        bridge.transform.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.Atan2(-along.X, along.Y));
        SpriteRenderer planks = bridge.AddComponent<SpriteRenderer>();
        planks.sprite = Sprite.Create("terrain/plank_bridge", 2.2f, 2f, 0.5f, 0f);
        planks.drawMode = SpriteDrawMode.Tiled;
        planks.size = new Vector2(2.2f, along.Length() + 0.8f);
        planks.sortingLayerName = Layer;
        planks.sortingOrder = PathOrder + 1;
    }

    private static void AddBlob(GameObject ground, TerrainKit kit, TerrainBlob blob, GameRandom random)
    {
        GameObject go = Child(ground, blob.island ? "Island" : "Lake", blob.x, blob.y);
        SpriteRenderer picture = go.AddComponent<SpriteRenderer>();
        picture.sprite = blob.island
            ? Sprite.Create(kit.island, 6f * blob.scale, 5f * blob.scale)
            : Sprite.Create(kit.lake, 5f * blob.scale, 4f * blob.scale);
        picture.sortingLayerName = Layer;
        picture.sortingOrder = BlobOrder;
        if (blob.island && kit.landProps.Length > 0)
        {
            for (int i = 0; i < 2; i++)
            {
                string kind = kit.landProps[random.Range(0, kit.landProps.Length)];
                AddProp(ground, kind, blob.x + ((i == 0 ? -0.8f : 0.9f) * blob.scale), blob.y + ((i == 0 ? 0.3f : -0.4f) * blob.scale), 0.9f);
            }
        }
    }

    private static void ScatterProps(GameObject ground, TerrainKit kit, PresetLayout layout, GameRandom random)
    {
        int placed = 0;
        for (int attempt = 0; attempt < layout.props * 6 && placed < layout.props; attempt++)
        {
            float x = (random.value * (Width - 2f)) - ((Width - 2f) / 2f);
            float y = 1f + (random.value * (PresetLayouts.Height - 2f));
            if (!Clear(layout, new Vector2(x, y)))
            {
                continue;
            }

            string[] kinds = SurfaceAt(layout, y) ? kit.waterProps : kit.landProps;
            if (kinds.Length == 0)
            {
                continue;
            }

            AddProp(ground, kinds[random.Range(0, kinds.Length)], x, y, 0.8f + (random.value * 0.5f));
            placed++;
        }
    }

    /// <summary>Away from paths, islands, lakes and shorelines.</summary>
    private static bool Clear(PresetLayout layout, Vector2 at)
    {
        for (int i = 1; i < layout.bands.Length; i++)
        {
            if (MathF.Abs(at.Y - layout.bands[i].from) < 1.6f)
            {
                return false;
            }
        }

        foreach (Vector2[] path in layout.paths)
        {
            for (int i = 0; i + 1 < path.Length; i++)
            {
                if (DistanceToSegment(at, path[i], path[i + 1]) < 2f)
                {
                    return false;
                }
            }
        }

        foreach (TerrainBlob blob in layout.blobs)
        {
            Vector2 d = (at - new Vector2(blob.x, blob.y)) / (blob.scale * new Vector2(3.2f, 2.7f));
            if (d.LengthSquared() < 1f)
            {
                return false;
            }
        }

        return true;
    }

    private static float DistanceToSegment(Vector2 p, Vector2 a, Vector2 b)
    {
        Vector2 ab = b - a;
        float t = Math.Clamp(Vector2.Dot(p - a, ab) / MathF.Max(ab.LengthSquared(), 1e-6f), 0f, 1f);
        return Vector2.Distance(p, a + (t * ab));
    }

    private static Vector2? GroupPlace(PresetLayout layout, TerrainKit kit)
    {
        foreach (Vector2 at in layout.groundGroups)
        {
            if (kit.liquidCarriesBoats || !SurfaceAt(layout, at.Y))
            {
                return at;
            }
        }

        return null;
    }

    /// <summary>True where the preset is water at that height.</summary>
    private static bool SurfaceAt(PresetLayout layout, float y)
    {
        foreach (TerrainBand band in layout.bands)
        {
            if (y >= band.from && y < band.to)
            {
                return band.water;
            }
        }

        return false;
    }

    private static void AddProp(GameObject ground, string kind, float x, float y, float scale)
    {
        SpriteRenderer prop = Child(ground, kind, x, y).AddComponent<SpriteRenderer>();
        prop.sprite = Sprite.Create(TerrainKit.Prop(kind), PropSize * scale, PropSize * scale);
        prop.sortingLayerName = Layer;
        prop.sortingOrder = PropOrder;
    }

    /// <summary>A cloud bank across the preset. Turned on its side, so the texture's upward scroll drifts it sideways.</summary>
    private static void AddClouds(GameObject root, Color tint, float y, float height, float speed)
    {
        GameObject bank = Child(root, "Clouds", 0f, y);
        bank.transform.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f);
        SpriteRenderer clouds = bank.AddComponent<SpriteRenderer>();
        clouds.sprite = Sprite.Create("terrain/cloud_layer", CloudTile, CloudTile);
        clouds.drawMode = SpriteDrawMode.Tiled;
        clouds.size = new Vector2(height, Width);
        clouds.color = tint;
        clouds.sortingLayerName = Layer;
        clouds.sortingOrder = CloudOrder;
        bank.AddComponent<AnimatedTexture>().scrollSpeed = speed;
    }

    /// <summary>A bank of fog over a seam, where these woods meet woods of another colour.</summary>
    private static void AddFog(GameObject root, Color tint, float y)
    {
        SpriteRenderer fog = Child(root, "Fog", 0f, y).AddComponent<SpriteRenderer>();
        fog.sprite = Sprite.Create("terrain/fog_strip", 6f, 4f);
        fog.drawMode = SpriteDrawMode.Tiled;
        fog.size = new Vector2(Width, 4f);
        fog.color = tint;
        fog.sortingLayerName = Layer;
        fog.sortingOrder = CloudOrder;
        OffsetTexture drift = fog.gameObject.AddComponent<OffsetTexture>();
        drift.offsetSpeedX = y > 0f ? 60f : 75f;
        drift.offsetSpeedY = 0f;
    }

    private static SpriteRenderer Tiled(GameObject go, string art, float tile, Vector2 size, int order)
    {
        SpriteRenderer renderer = go.AddComponent<SpriteRenderer>();
        renderer.sprite = Sprite.Create(art, tile, tile, 0.5f, 0f);
        renderer.drawMode = SpriteDrawMode.Tiled;
        renderer.size = size;
        renderer.sortingLayerName = Layer;
        renderer.sortingOrder = order;
        return renderer;
    }

    private static GameObject Child(GameObject parent, string name, float x, float y)
    {
        var child = new GameObject(name);
        child.transform.SetParent(parent.transform, false);
        child.transform.localPosition = new Vector3(x, y, 0f);
        return child;
    }

    // Same seed on every machine and every run, so a preset always looks the same.
    private static int StableSeed(string text)
    {
        uint hash = 2166136261;
        foreach (char c in text)
        {
            hash = (hash ^ c) * 16777619;
        }

        return (int)(hash & 0x7fffffff);
    }
}
