using ZibboCommander.Engine.Core;
using ZibboCommander.Engine.Scenes;
using ZibboCommander.Game.Content.Tutorial;
using ZibboCommander.Game.Tutorial;

namespace ZibboCommander.Game.Content.Scenes;

/// <summary>
/// "TutorialBossTest": the tutorial as a player meets it, except that the script jumps to just before the
/// Goblin King arrives and the plane is mended until his secret weapon, which still ends it in the comic.
/// </summary>
public static class TutorialBossTestScene
{
    public const string Name = "TutorialBossTest";
    public const int BuildIndex = 22;

    public static void Register(GameWorld world) => world.sceneManager.Register(Name, BuildIndex, Build);

    public static void Build(SceneBuilder scene)
    {
        TutorialLevelContent.Build(scene);
        scene.Add(new GameObject("TutorialPractice")).AddComponent<Tut_BossPractice>();
    }
}
