using ZibboCommander.Engine.Diagnostics;
using ZibboCommander.Engine.Scenes;

namespace ZibboCommander.Game.Menus;

/// <summary>Loading a scene by name from a menu button, with the menus' log lines.</summary>
internal static class SceneLoading
{
    public static void Load(SceneManager scenes, Log log, string? levelName)
    {
        if (string.IsNullOrEmpty(levelName))
        {
            log.Info("Can't load scene: Level name to set");
            return;
        }

        if (!scenes.Contains(levelName))
        {
            log.Info("Can't load scene: " + levelName + " is not in the build");
            return;
        }

        scenes.LoadScene(levelName);
    }
}
