using ZibboCommander.Engine.Assets;
using ZibboCommander.Engine.Core;

namespace ZibboCommander.Engine.Scenes;

/// <summary>
/// Collects the root objects of a scene being built. The objects are templates while the scene is
/// built; they join the world together, and only then wake.
/// </summary>
public sealed class SceneBuilder
{
    internal readonly List<GameObject> roots = new();

    internal SceneBuilder(GameWorld world)
    {
        this.world = world;
    }

    public GameWorld world { get; }

    public Resources resources => world.resources;

    public GameObject Add(GameObject root)
    {
        roots.Add(root);
        return root;
    }
}
