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

    public static GameObject Build()
    {
        var root = new GameObject("SpawnPoints");
        for (int i = 0; i < Count; i++)
        {
            EnemyContent.SpawnPoint(root, "SpawnPoint" + i, 0f, First + (i * Spacing));
        }

        return root;
    }
}
