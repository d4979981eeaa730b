using ZibboCommander.Engine.Core;
using ZibboCommander.Engine.Scenes;
using ZibboCommander.Game.Tutorial;

namespace ZibboCommander.Game.Content.Tutorial;

/// <summary>
/// The tutorial ("TutorialLevel"): the woods stage flown by the tutorial plane, with the script's
/// object "Tutorial", the Sensei's top panel and dialog, the forced weapon menu's panels, the arrow
/// to the start circle, the Goblin King's plane and its secret weapon.
/// </summary>
public static class TutorialLevelContent
{
    public const string Name = "TutorialLevel";
    public const int BuildIndex = 9;

    public static void Register(GameWorld world)
    {
        TutorialPlayerContent.Register(world);
        TutorialStageContent.Register(world);
        world.sceneManager.Register(Name, BuildIndex, Build);
    }

    public static void Build(SceneBuilder scene)
    {
        TutorialStageContent.Build(scene, TutorialPlayerContent.AddToStage, TutorialPlayerContent.AddInterface);
        scene.Add(new GameObject(TutorialEvents.ObjectName)).AddComponent<TutorialEvents>();
        scene.Add(TutorialPanelsContent.Panels());
        scene.Add(TutorialPanelsContent.ForcedMenuPanels());
        scene.Add(TutorialBossContent.Boss());
    }
}
