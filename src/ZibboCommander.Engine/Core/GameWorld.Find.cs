/*
 * Looks up live objects and components by walking the tree depth first from the world's roots, a
 * parent before its children and children in list order. The first match in that order wins for
 * single lookups, while the list versions clear the caller's list and fill it in the same order.
 * Name and tag searches stop at an inactive or destroyed object and skip its whole subtree.
 * Nothing is indexed, so the cost of a search grows with the number of active objects.
 */
namespace ZibboCommander.Engine.Core;

// Finding live objects. Only active objects are found, as component code expects.
public sealed partial class GameWorld
{
    /// <summary>
    /// The first active object named <paramref name="nameOrPath"/>. A path ("Bounds/BoundUpLeft") starts at any
    /// active object with the first name; a leading '/' starts at a root.
    /// </summary>
    public GameObject? Find(string nameOrPath)
    {
        bool fromRoot = nameOrPath.StartsWith('/');
        string path = fromRoot ? nameOrPath[1..] : nameOrPath;
        // Only the first slash splits: "A/B/C" gives first "A" and rest "B/C", and "/A" gives
        // first "A", no rest and a search of the roots alone.
        int slash = path.IndexOf('/');
        string first = slash < 0 ? path : path[..slash];
        string? rest = slash < 0 ? null : path[(slash + 1)..];
        for (int i = 0; i < roots.Count; i++)
        {
            GameObject? found = FindIn(roots[i], first, rest, fromRoot);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    private static GameObject? FindIn(GameObject go, string first, string? rest, bool rootOnly)
    {
        if (!go.activeInHierarchyFlag || go.destroyed)
        {
            return null;
        }

        if (go.name == first)
        {
            if (rest is null)
            {
                return go;
            }

            // The rest of the path is resolved by the transform, so the end object's active flag
            // has to be checked here. If it fails, the search goes on below for another object
            // with the first name.
            Transform? t = go.transform.Find(rest);
            if (t is not null && t.gameObject.activeInHierarchyFlag)
            {
                return t.gameObject;
            }
        }

        if (rootOnly)
        {
            return null;
        }

        List<Transform> children = go.transform.children;
        for (int i = 0; i < children.Count; i++)
        {
            GameObject? found = FindIn(children[i].gameObject, first, rest, false);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    public GameObject? FindWithTag(string tag)
    {
        for (int i = 0; i < roots.Count; i++)
        {
            GameObject? found = FindTagIn(roots[i], tag);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    private static GameObject? FindTagIn(GameObject go, string tag)
    {
        if (!go.activeInHierarchyFlag || go.destroyed)
        {
            return null;
        }

        if (go.CompareTag(tag))
        {
            return go;
        }

        List<Transform> children = go.transform.children;
        for (int i = 0; i < children.Count; i++)
        {
            GameObject? found = FindTagIn(children[i].gameObject, tag);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    public void FindGameObjectsWithTag(string tag, List<GameObject> results)
    {
        results.Clear();
        for (int i = 0; i < roots.Count; i++)
        {
            CollectTag(roots[i], tag, results);
        }
    }

    /// <summary>
    /// Appends without clearing, since the recursion shares one list; the public method empties it
    /// once.
    /// </summary>
    private static void CollectTag(GameObject go, string tag, List<GameObject> results)
    {
        if (!go.activeInHierarchyFlag || go.destroyed)
        {
            return;
        }

        if (go.CompareTag(tag))
        {
            results.Add(go);
        }

        for (int i = 0; i < go.transform.children.Count; i++)
        {
            CollectTag(go.transform.children[i].gameObject, tag, results);
        }
    }

    /// <summary>The first component of type <typeparamref name="T"/> on an active object.</summary>
    public T? FindObjectOfType<T>() where T : class
    {
        // GetComponentInChildren leaves out inactive objects by default, which keeps this to
        // active ones.
        for (int i = 0; i < roots.Count; i++)
        {
            T? found = roots[i].GetComponentInChildren<T>();
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    public void FindObjectsOfType<T>(List<T> results) where T : class
    {
        results.Clear();
        // GetComponentsInChildren clears the list it is given, so passing results directly would
        // keep only the last root's matches.
        var scratch = new List<T>();
        for (int i = 0; i < roots.Count; i++)
        {
            roots[i].GetComponentsInChildren(scratch);
            results.AddRange(scratch);
        }
    }
}
