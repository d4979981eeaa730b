using System.Numerics;
using ZibboCommander.Engine.Core;
using ZibboCommander.Game.Level;
using ZibboCommander.Game.Player;

namespace ZibboCommander.Desktop.Replays;

/// <summary>
/// A 64-bit fingerprint (FNV-1a) of what a run is: the scene, the clock, the score, stars, health and
/// stage, and the name, activity and exact position of every object of the scene (not those the session keeps across scenes). Two runs fed the
/// same frames have the same fingerprint; a run that went another way a frame ago has not.
/// Reads only: taking it changes nothing, and it allocates nothing.
/// </summary>
internal static class StateChecksum
{
    private const ulong Offset = 14695981039346656037UL;
    private const ulong Prime = 1099511628211UL;

    public static ulong Of(GameWorld world)
    {
        ulong h = Offset;
        h = Mix(h, world.sceneManager.activeSceneName);
        h = Mix(h, world.time.frameCount);
        h = Mix(h, BitConverter.DoubleToInt64Bits(world.time.timeAsDouble));
        h = Mix(h, BitConverter.SingleToInt32Bits(world.time.timeScale));
        h = Mix(h, ZibboPlane.score);
        h = Mix(h, ZibboPlane.stars);
        h = Mix(h, ZibboPlane.health);
        h = Mix(h, LevelGenerator.currentStage);
        IReadOnlyList<GameObject> roots = world.rootObjects;
        for (int i = 0; i < roots.Count; i++)
        {
            // The session's own objects (the host's dialogs, the text services) were not recorded
            // with the run: a replay makes them afresh, so only the scene's objects are compared.
            if (!roots[i].keptAcrossLoads)
            {
                h = Tree(h, roots[i]);
            }
        }

        return h;
    }

    private static ulong Tree(ulong h, GameObject go)
    {
        h = Mix(h, go.name);
        h = Mix(h, go.activeSelf ? 1 : 0);
        if (!go.activeSelf)
        {
            return h;
        }

        Transform t = go.transform;
        Vector3 p = t.position;
        h = Mix(h, BitConverter.SingleToInt32Bits(p.X));
        h = Mix(h, BitConverter.SingleToInt32Bits(p.Y));
        h = Mix(h, BitConverter.SingleToInt32Bits(p.Z));
        for (int i = 0; i < t.childCount; i++)
        {
            h = Tree(h, t.GetChild(i).gameObject);
        }

        return h;
    }

    private static ulong Mix(ulong h, long value)
    {
        for (int i = 0; i < 8; i++)
        {
            h = (h ^ (byte)(value >> (i * 8))) * Prime;
        }

        return h;
    }

    private static ulong Mix(ulong h, string text)
    {
        foreach (char c in text)
        {
            h = (h ^ c) * Prime;
        }

        return (h ^ 0xFF) * Prime;
    }
}
