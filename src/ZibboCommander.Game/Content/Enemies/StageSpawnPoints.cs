using System.Numerics;
using ZibboCommander.Engine.Core;

namespace ZibboCommander.Game.Content.Enemies;

/// <summary>
/// A line of spawn points up the stage, one every few seconds of climbing; the terrain presets bring their
/// own points and replace this line.
/// </summary>
public static class StageSpawnPoints
{
    public const int Count = 60;
    public const float First = 22f;
    public const float Spacing = 26f;

    /// <summary>A ground group after every this many spawn points.</summary>
    public const int GroundEvery = 4;

    public static GameObject Build()
    {
        var root = new GameObject("SpawnPoints");
        for (int i = 0; i < Count; i++)
        {
            EnemyContent.SpawnPoint(root, "SpawnPoint" + i, 0f, First + (i * Spacing));
        }

        // Now and then a ground group between two waves.
        for (int g = 0; g * GroundEvery < Count; g++)
        {
            GameObject group = GroundGroups.Build(g % GroundGroups.Count);
            group.transform.SetParent(root.transform, false);
            group.transform.localPosition = new Vector3(0f, First + ((g * GroundEvery) + 2.5f) * Spacing, 0f);
        }

        return root;
    }
}
