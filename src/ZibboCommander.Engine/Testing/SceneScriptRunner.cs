using ZibboCommander.Engine.Core;

namespace ZibboCommander.Engine.Testing;

/// <summary>
/// Plays a scene script in a running game, a window's included: its object is kept across scene loads and
/// ticks the script at the end of every frame; when the script ends the game is asked to quit.
/// </summary>
public sealed class SceneScriptRunner : Behaviour
{
    public SceneScript? script;

    /// <summary>Puts <paramref name="script"/> to work in its world from the next frame on.</summary>
    public static SceneScriptRunner Start(GameWorld world, SceneScript script)
    {
        var holder = new GameObject("SceneScript " + script.name, world);
        world.DontDestroyOnLoad(holder);
        SceneScriptRunner runner = holder.AddComponent<SceneScriptRunner>();
        runner.script = script;
        script.Tick();
        return runner;
    }

    protected internal override void LateUpdate()
    {
        if (script is null || script.finished)
        {
            return;
        }

        script.Tick();
        if (script.finished)
        {
            gameObject.world!.Quit();
        }
    }
}
