namespace ZibboCommander.Desktop.Tests.Autoplay;

/// <summary>
/// A first launch from an empty profile, played by the automatic player through the host's
/// input path: the splash, the tutorial, the comic skipped with two taps, the main menu.
/// </summary>
[Collection("Host player")]
public sealed class FirstLaunchJourneyTests
{
    [Fact]
    public void An_empty_profile_goes_from_the_splash_through_the_tutorial_and_the_comic_to_the_main_menu()
    {
        using var w = new AutoplayWorld(seed: 1, scene: "SplashScene");
        string Log() => $"scene {w.Scene}, frames {w.report.Frames}, scenes {string.Join(", ", w.report.Scenes)}\n"
            + string.Join("\n", w.lines.Where(l => l.Contains("Autoplay:") || l.Contains("Scene '")).TakeLast(40));

        Assert.True(w.Until(() => w.Scene == "ComicScene", 600), "the tutorial did not end in the comic: " + Log());
        long comicFrame = w.report.Frames;
        Assert.True(w.Until(() => w.Scene == "MainScene", 60), "the comic did not lead to the main menu: " + Log());

        Assert.Equal(["SplashScene", "TutorialLevel", "ComicScene", "MainScene"], w.report.Scenes);

        // The tutorial was played, not waited out: its start circle was touched and the weapon menu
        // it forces open was answered with a special weapon.
        Assert.Contains(w.lines, l => l.Contains("Autoplay: start circle"));
        Assert.Contains(w.lines, l => l.Contains("Autoplay: PowerUp") && l.Contains("/ButtonUse"));

        // The comic was skipped: a tap showed the skip text, a tap on it opened the menu, long
        // before the comic would have ended by itself.
        int tap = w.lines.FindIndex(l => l.Contains("Autoplay: comic tap"));
        int skip = w.lines.FindIndex(l => l.Contains("Autoplay: comic skip"));
        Assert.True(tap >= 0 && skip > tap, Log());
        Assert.True(w.report.Frames - comicFrame < 10 * 60, Log());
        Assert.Empty(w.report.Exceptions);
    }
}
