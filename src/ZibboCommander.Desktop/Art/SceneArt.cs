using System.Collections.Concurrent;
using System.Reflection;
using ZibboCommander.Engine.Core;
using ZibboCommander.Engine.Rendering;
using ZibboCommander.Engine.UI;
using ZibboCommander.Game.Player;

namespace ZibboCommander.Desktop.Art;

/// <summary>
/// The art groups a scene names, found by walking its objects (inactive ones too) once it has
/// loaded: the sprites and textures its renderers and images show, and those its components keep
/// in fields to swap in later (frames, button states). A scene where the plane flies answers
/// "everything": its waves, bullets and pick-ups come from templates no walk can see, and a
/// rebuild in the middle of play would cost a visible pause.
/// </summary>
internal static class SceneArt
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> artFields = new();
    private static readonly List<Component> components = new();

    /// <summary>The groups named by the world's objects, or null when the scene needs all the art.</summary>
    public static HashSet<string>? GroupsOf(GameWorld world)
    {
        var groups = new HashSet<string>(StringComparer.Ordinal);
        IReadOnlyList<GameObject> roots = world.rootObjects;
        try
        {
            for (int i = 0; i < roots.Count; i++)
            {
                if (!Visit(roots[i].transform, groups))
                {
                    return null;
                }
            }

            return groups;
        }
        finally
        {
            // The shared list must not hold on to this scene's components once it is finished.
            components.Clear();
        }
    }

    private static bool Visit(Transform t, HashSet<string> groups)
    {
        components.Clear();
        t.gameObject.GetComponents(components);
        foreach (Component c in components)
        {
            switch (c)
            {
                case PlaneManager:
                    return false;
                case SpriteRenderer sr:
                    Add(sr.sprite, groups);
                    break;
                case Image image:
                    Add(image.sprite, groups);
                    break;
            }

            if (c is Renderer r)
            {
                Add(r.sharedMaterial, groups);
            }

            foreach (FieldInfo f in artFields.GetOrAdd(c.GetType(), FindArtFields))
            {
                switch (f.GetValue(c))
                {
                    case Sprite s:
                        Add(s, groups);
                        break;
                    case Material m:
                        Add(m, groups);
                        break;
                    case IEnumerable<Sprite?> many:
                        foreach (Sprite? s in many)
                        {
                            Add(s, groups);
                        }

                        break;
                }
            }
        }

        for (int i = 0; i < t.childCount; i++)
        {
            if (!Visit(t.GetChild(i), groups))
            {
                return false;
            }
        }

        return true;
    }

    private static void Add(Sprite? sprite, HashSet<string> groups)
    {
        if (sprite != null)
        {
            groups.Add(ArtBuilder.GroupOf(sprite.artKey));
        }
    }

    private static void Add(Material? material, HashSet<string> groups)
    {
        if (material?.mainTexture is string key)
        {
            groups.Add(ArtBuilder.GroupOf(key));
        }
    }

    /// <summary>Fields of a component type (and its bases) that can hold a sprite, sprites or a material.</summary>
    private static FieldInfo[] FindArtFields(Type type)
    {
        var found = new List<FieldInfo>();
        for (Type? t = type; t != null && t != typeof(Component); t = t.BaseType)
        {
            foreach (FieldInfo f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                Type ft = f.FieldType;
                if (ft == typeof(Sprite) || ft == typeof(Material) || typeof(IEnumerable<Sprite>).IsAssignableFrom(ft))
                {
                    found.Add(f);
                }
            }
        }

        return found.ToArray();
    }
}
