using ZibboCommander.Engine.Core;
using ZibboCommander.Engine.Testing;

namespace ZibboCommander.Game.Content.Scenes;

/// <summary>The scripts of the game's practice scenes, by scene name: the same steps run in the tests and, with --script, in the window.</summary>
public static class SceneScripts
{
    /// <summary>The script of <paramref name="scene"/> in <paramref name="world"/>, or null when the scene has none.</summary>
    public static SceneScript? For(string scene, GameWorld world)
    {
        if (scene == WavesTestScene.Name)
        {
            return WavesTestScript.Build(world);
        }

        for (int kind = 0; kind < BossTestScene.Kinds.Length; kind++)
        {
            for (int level = 1; level <= 3; level++)
            {
                if (scene == BossTestScene.Prefix + BossTestScene.Kinds[kind] + level)
                {
                    return BossTestScript.Build(world, kind, level);
                }
            }
        }

        return null;
    }
}
