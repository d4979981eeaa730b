/*
 * Starts the services once on a new world, then loads the woods scene twice with frames stepped
 * after each load. The sound manager and its menu clip, the SDK bridge object and the notification
 * manager must still be there after the second load.
 */
using ZibboCommander.Engine.Core;
using ZibboCommander.Game.Audio;
using ZibboCommander.Game.Content;
using ZibboCommander.Game.Content.Services;
using ZibboCommander.Game.Platform;

namespace ZibboCommander.Game.Tests.Content;

public sealed class ServicesContentTests
{
    [Fact]
    public void The_run_services_start_once_and_survive_scene_loads()
    {
        var world = new GameWorld();
        GameContent.Register(world);
        ServicesContent.Start(world);
        world.sceneManager.LoadScene(global::ZibboCommander.Game.Content.Scenes.WoodsScene.Name);
        for (int i = 0; i < 3; i++)
        {
            world.Step(1f / 60f);
        }

        world.sceneManager.LoadScene(global::ZibboCommander.Game.Content.Scenes.WoodsScene.Name);
        world.Step(1f / 60f);

        Assert.NotNull(SoundManager.Instance);
        Assert.NotNull(SoundManager.Instance!.menuMusic!.clip);
        Assert.NotNull(world.Find(GameSdkBridge.ObjectName));
        Assert.NotNull(world.Find("NotificationManager"));
    }
}
