using ZibboCommander.Engine.Core;
using ZibboCommander.Game.Platform;
using ZibboCommander.Game.Tests.Support;
using ZibboCommander.Game.Texts;

namespace ZibboCommander.Game.Tests.Platform;

public sealed class QuitGameTests : IDisposable
{
    private readonly FakeHost host = new();
    private readonly GameWorld world = new();

    public QuitGameTests()
    {
        HostPlayer.currentActivity = host;
    }

    // The main menu hands the handler the presses that reached it with nothing open.
    private void EnterMenu(Action<Engine.Scenes.SceneBuilder>? build = null)
    {
        world.sceneManager.Register("MainScene", 0, build ?? (_ => { }));
        world.sceneManager.LoadScene("MainScene");
        world.Step(1f / 60f);
    }

    public void Dispose() => HostPlayer.currentActivity = null;

    private void Seconds(float s)
    {
        for (int i = 0; i < (int)Math.Round(s * 60); i++)
        {
            world.Step(1f / 60f);
        }
    }

    private void Back()
    {
        QuitGame.Instance!.BackPressed();
        Seconds(2f / 60f);
    }

    /// <summary>
    /// The gaps fall on either side of the two-second window. Back's own two frames make them about
    /// 1.53 and 2.53 seconds, still clear of the limit.
    /// </summary>
    [Theory]
    [InlineData(1.5f, true, 1)]
    [InlineData(2.5f, false, 2)]
    public void A_second_back_press_inside_two_seconds_quits_and_a_later_one_shows_the_toast_again(float gap, bool quits, int toasts)
    {
        EnterMenu();
        new GameObject("Quit", world).AddComponent<QuitGame>();
        Seconds(0.5f);

        Back();
        Seconds(gap);
        Back();

        Assert.Equal(quits, world.quitRequested);
        Assert.Equal(toasts, host.toasts.Count);
        Assert.Equal(Localization.Get("ExitGame"), host.toasts[0]);
    }

    [Fact]
    public void A_second_exit_handler_destroys_itself_and_the_first_keeps_working()
    {
        // The first handler exists before the menu loads, so it has to survive the scene change as
        // well as the duplicate that the scene brings.
        QuitGame first = new GameObject("Quit", world).AddComponent<QuitGame>();
        EnterMenu(s =>
        {
            var again = new GameObject("Quit");
            again.AddComponent<QuitGame>();
            s.Add(again);
        });
        Seconds(0.5f);

        Assert.True(first);
        Assert.Same(first, QuitGame.Instance);
        Back();
        Assert.Single(host.toasts);
    }
}
