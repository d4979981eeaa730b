/*
 * Sets up a complete game for the intro tests and moves it forward frame by frame. The constructor
 * wires store, log, host and input, registers the content and opens the requested scene; tests
 * then feed the input, step time and look objects up by name. The host is placed in the static
 * HostPlayer.currentActivity, so the world built last decides which host is in use.
 */
using ZibboCommander.Engine.Core;
using ZibboCommander.Engine.Diagnostics;
using ZibboCommander.Engine.InputSystem;
using ZibboCommander.Game.Content;
using ZibboCommander.Game.Platform;
using ZibboCommander.Game.Player;
using ZibboCommander.Game.Tests.Support;

namespace ZibboCommander.Game.Tests.Intro;

/// <summary>A world with every scene of the build, a memory store and a recording host, opened on one scene.</summary>
internal sealed class IntroWorld
{
    public const float Frame = 1f / 60f;

    public readonly GameWorld world;
    public readonly FakeSettingsStore store = new();
    public readonly ScriptedInputSource input = new();
    public readonly FakeHost host = new();
    public readonly ListLogSink log = new();

    public IntroWorld(string scene, Action<FakeSettingsStore>? save = null)
    {
        // Runs before the world exists, so a scene that reads settings while loading already finds
        // the saved values.
        save?.Invoke(store);
        var lines = new Log();
        lines.AddSink(log);
        world = new GameWorld(store, log: lines);
        HostPlayer.currentActivity = host;
        world.input.source = input;
        // Scenes have to be registered before LoadScene can open one by name, and the step after
        // it gives the new scene its first frame before a test looks at it.
        GameContent.Register(world);
        world.sceneManager.LoadScene(scene);
        Step();
    }

    public string ActiveScene => world.sceneManager.activeSceneName;

    /// <summary>
    /// The null warning is only silenced here and in Named: a missing object comes back as null and
    /// fails where the test first uses it.
    /// </summary>
    public T Component<T>(string name) where T : class => SceneObjects.Component<T>(world, name)!;

    public GameObject Named(string name) => SceneObjects.Named(world, name)!;

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            world.Step(Frame);
        }
    }

    /// <summary>
    /// Rounds up to whole frames, so at least the requested time passes: 0.01 s is 0.6 of a frame
    /// and runs one, while 0 runs none.
    /// </summary>
    public void Seconds(float seconds) => Step((int)MathF.Ceiling(seconds / Frame));
}
