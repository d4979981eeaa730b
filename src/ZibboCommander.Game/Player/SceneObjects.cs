/*
 * Searches the world's object trees depth first, root by root, testing a parent before its
 * children, so with duplicate names the first in that order wins. Callers get null when there is
 * no world or no match.
 */
using ZibboCommander.Engine.Core;

namespace ZibboCommander.Game.Player;

/// <summary>Finds scene objects by name, hidden ones included (closed panels hold shop entries and texts).</summary>
internal static class SceneObjects
{
    /// <summary>The first object named <paramref name="name"/>; a path ("HighScoreHolder/AnimationHolder") starts at its first name.</summary>
    public static GameObject? Named(GameWorld? world, string name)
    {
        // For "HighScoreHolder/AnimationHolder" the slash is at 15: the first 15 characters are
        // searched in the whole world, the rest only below that one match. A name starting with a
        // slash is treated as a plain name.
        int slash = name.IndexOf('/');
        if (slash > 0)
        {
            return Named(world, name[..slash])?.transform.Find(name[(slash + 1)..])?.gameObject;
        }

        if (world is null)
        {
            return null;
        }

        IReadOnlyList<GameObject> roots = world.rootObjects;
        for (int i = 0; i < roots.Count; i++)
        {
            GameObject? found = In(roots[i].transform, name);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    public static T? Component<T>(GameWorld? world, string name) where T : class => Named(world, name)?.GetComponent<T>();

    private static GameObject? In(Transform t, string name)
    {
        // An object that tests false is skipped with everything below it.
        if (!t.gameObject)
        {
            return null;
        }

        if (t.gameObject.name == name)
        {
            return t.gameObject;
        }

        for (int i = 0; i < t.childCount; i++)
        {
            GameObject? found = In(t.GetChild(i), name);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }
}
