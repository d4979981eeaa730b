using ZibboCommander.Engine.Core;

namespace ZibboCommander.Engine.Scenes;

/// <summary>
/// The scenes of the build and the current one. A load asked for during a frame takes effect at the
/// end of that frame: every object not kept across loads is destroyed, the new scene is built, then woken.
/// </summary>
public sealed class SceneManager
{
    private readonly GameWorld world;
    private readonly List<SceneDefinition> scenes = new();
    internal SceneDefinition? pending;

    internal SceneManager(GameWorld world)
    {
        this.world = world;
    }

    /// <summary>Name of the current scene ("" before the first load).</summary>
    public string activeSceneName { get; internal set; } = "";

    /// <summary>Build index of the current scene (-1 before the first load).</summary>
    public int activeSceneBuildIndex { get; internal set; } = -1;

    public int sceneCountInBuildSettings => scenes.Count;

    /// <summary>
    /// Raised, with the name or index asked for, when a load names a scene that is not in the build.
    /// Whatever got ready for the change (closed doors, a fade) listens here so the player is not left behind it.
    /// </summary>
    public event Action<string>? sceneLoadFailed;

    /// <summary>
    /// Raised when a scene is about to be built: the old scene's objects are gone and nothing of the
    /// new one exists yet. A recorder of runs takes its starting point here.
    /// </summary>
    public event Action<SceneDefinition>? sceneBuilding;

    internal void RaiseBuilding(SceneDefinition scene) => sceneBuilding?.Invoke(scene);

    public void Register(SceneDefinition scene)
    {
        for (int i = 0; i < scenes.Count; i++)
        {
            if (scenes[i].name == scene.name || scenes[i].buildIndex == scene.buildIndex)
            {
                throw new ArgumentException($"Scene '{scene.name}' ({scene.buildIndex}) clashes with '{scenes[i].name}' ({scenes[i].buildIndex}).");
            }
        }

        scenes.Add(scene);
    }

    public void Register(string name, int buildIndex, Action<SceneBuilder> build) => Register(new SceneDefinition(name, buildIndex, build));

    public bool Contains(string name) => Find(name) is not null;

    public SceneDefinition? Find(string name)
    {
        for (int i = 0; i < scenes.Count; i++)
        {
            if (scenes[i].name == name)
            {
                return scenes[i];
            }
        }

        return null;
    }

    public SceneDefinition? Find(int buildIndex)
    {
        for (int i = 0; i < scenes.Count; i++)
        {
            if (scenes[i].buildIndex == buildIndex)
            {
                return scenes[i];
            }
        }

        return null;
    }

    /// <summary>Loads the scene at the end of the frame. An unknown name logs an error, raises <see cref="sceneLoadFailed"/> and changes nothing else.</summary>
    public void LoadScene(string name)
    {
        SceneDefinition? scene = Find(name);
        if (scene is null)
        {
            world.log.Error($"Scene '{name}' couldn't be loaded because it is not in the build.");
            sceneLoadFailed?.Invoke(name);
            return;
        }

        pending = scene;
    }

    public void LoadScene(int buildIndex)
    {
        SceneDefinition? scene = Find(buildIndex);
        if (scene is null)
        {
            world.log.Error($"Scene with build index {buildIndex} couldn't be loaded because it is not in the build.");
            sceneLoadFailed?.Invoke("#" + buildIndex.ToString(System.Globalization.CultureInfo.InvariantCulture));
            return;
        }

        pending = scene;
    }
}
