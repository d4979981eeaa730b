using ZibboCommander.Engine.Core;
using ZibboCommander.Game.Content.Bosses;
using ZibboCommander.Game.Content.Intro;
using ZibboCommander.Game.Content.Player;
using ZibboCommander.Game.Content.Scenes;
using ZibboCommander.Game.Content.Terrain;
using ZibboCommander.Game.Content.Tutorial;
using ZibboCommander.Game.Run;
using ZibboCommander.Game.Texts;

namespace ZibboCommander.Game.Content;

/// <summary>Everything the game brings to a world: layers, texts, resources and the scenes of the build.</summary>
public static class GameContent
{
    /// <summary>The scene a fresh start opens: the splash, which goes on to the tutorial or the main menu.</summary>
    public static string FirstScene => SplashSceneContent.Name;

    public static void Register(GameWorld world)
    {
        RunState.FollowScenes(world);
        GameLayers.Apply(world);
        GameTextResources.Register(world.resources);
        Localization.log = world.log;
        PlayerContent.Register(world);
        BossWeaponsContent.Register(world);
        BossPlaneContent.Register(world);
        BossShipContent.Register(world);
        BossTankContent.Register(world);
        StageScenes.Register(world);
        WeaponsTestScene.Register(world);
        WavesTestScene.Register(world);
        BossTestScene.Register(world);
        TutorialBossTestScene.Register(world);
        MainScene.Register(world);
        SplashSceneContent.Register(world);
        ComicSceneContent.Register(world);
        TutorialLevelContent.Register(world);
    }
}
