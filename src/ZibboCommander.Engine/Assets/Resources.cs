using ZibboCommander.Engine.Core;

namespace ZibboCommander.Engine.Assets;

/// <summary>
/// Assets by path ("Bullets/BulletPool3", "Localization/DefaultLanguage"). Content registers a factory per
/// path; an asset is made on its first load and kept.
/// Templates (prefabs) are game objects outside the world: copy them with Instantiate.
/// </summary>
public sealed class Resources
{
    private readonly Dictionary<string, Func<object>> factories = new(StringComparer.Ordinal);
    private readonly Dictionary<string, object> loaded = new(StringComparer.Ordinal);
    private readonly GameWorld world;

    internal Resources(GameWorld world)
    {
        this.world = world;
    }

    public void Register(string path, Func<object> factory) => factories[path] = factory;

    public void RegisterPrefab(string path, Func<GameObject> build) => factories[path] = build;

    public void RegisterText(string path, Func<string> read) => factories[path] = () => new TextAsset(LastPart(path), read());

    public bool Exists(string path) => loaded.ContainsKey(path) || factories.ContainsKey(path);

    /// <summary>The asset at <paramref name="path"/>, or null (with a warning) when there is none of that kind.</summary>
    public T? Load<T>(string path) where T : class
    {
        if (!loaded.TryGetValue(path, out object? asset))
        {
            asset = Make(path);
            if (asset is null)
            {
                world.log.Warning($"Resources: nothing at '{path}'.");
                return null;
            }

            loaded[path] = asset;
        }

        if (asset is T typed)
        {
            return typed;
        }

        world.log.Warning($"Resources: '{path}' is a {asset.GetType().Name}, not a {typeof(T).Name}.");
        return null;
    }

    private object? Make(string path)
    {
        if (!factories.TryGetValue(path, out Func<object>? factory))
        {
            return null;
        }

        object made = factory();
        if (made is GameObject template)
        {
            template.name = LastPart(path);
        }

        return made;
    }

    private static string LastPart(string path)
    {
        int slash = path.LastIndexOf('/');
        return slash < 0 ? path : path[(slash + 1)..];
    }
}
