/*
 * Sends scripted back-key presses through the fully registered game content to check where the
 * exit handler reacts. The constructor places a fake host in the static
 * HostPlayer.currentActivity, connects the scripted input, registers the content and then starts
 * the services. Each test loads scenes by name, steps the world at 60 frames a second and reads
 * the outcome from the host's toasts, world.quitRequested, the time scale and the popup type.
 */
using ZibboCommander.Engine.Core;
using ZibboCommander.Engine.InputSystem;
using ZibboCommander.Game.Content;
using ZibboCommander.Game.Content.Scenes;
using ZibboCommander.Game.Content.Services;
using ZibboCommander.Game.Platform;
using ZibboCommander.Game.Player;
using ZibboCommander.Game.Tests.Support;
using ZibboCommander.Game.Texts;

namespace ZibboCommander.Game.Tests.Platform;

/// <summary>The exit handler comes with the run's services and answers the back key in the menu scene only.</summary>
public sealed class ExitHandlerPlacementTests : IDisposable
{
    private readonly FakeHost host = new();
    private readonly GameWorld world = new(new FakeSettingsStore());
    private readonly ScriptedInputSource input = new();

    public ExitHandlerPlacementTests()
    {
        HostPlayer.currentActivity = host;
        world.input.source = input;
        GameContent.Register(world);
        ServicesContent.Start(world);
    }

    public void Dispose() => HostPlayer.currentActivity = null;

    private void Seconds(float s)
    {
        for (int i = 0; i < (int)Math.Round(s * 60); i++)
        {
            world.Step(1f / 60f);
        }
    }

    /// <summary>
    /// Press and release get a frame each, so the world sees the key go down and come up, and the
    /// next call counts as a new press.
    /// </summary>
    private void Back()
    {
        input.PressBack();
        world.Step(1f / 60f);
        input.ReleaseBack();
        world.Step(1f / 60f);
    }

    [Fact]
    public void Two_back_presses_on_the_main_menu_quit_after_the_toast_even_after_a_stage()
    {
        world.sceneManager.LoadScene(WoodsScene.Name);
        Seconds(0.5f);
        world.sceneManager.LoadScene("MainScene");
        Seconds(0.5f);

        Back();
        Assert.Equal(new[] { Localization.Get("ExitGame") }, host.toasts);
        Assert.False(world.quitRequested);
        // The second press comes about one second after the first, while the toast's offer to quit
        // still stands.
        Seconds(1f);
        Back();

        Assert.True(world.quitRequested);
        Assert.Single(host.toasts);
    }

    [Fact]
    public void In_a_stage_back_then_back_pauses_and_resumes_without_a_toast_or_quitting()
    {
        world.sceneManager.LoadScene(WoodsScene.Name);
        Seconds(0.2f);
        PlaneManager plane = PlaneManager.Instance!;
        plane.StartPlaying();
        Seconds(0.6f);

        Back();
        Assert.Equal(0f, world.time.timeScale);
        Assert.Equal(2, PopUpHandler.popupType);
        Back();
        Seconds(0.5f);

        Assert.True(world.time.timeScale > 0f, "resumed");
        // Popup type 2 was up while the game was paused, so resuming has to clear it as well as
        // restart time.
        Assert.NotEqual(2, PopUpHandler.popupType);
        Assert.False(world.quitRequested);
        Assert.Empty(host.toasts);
    }
}
