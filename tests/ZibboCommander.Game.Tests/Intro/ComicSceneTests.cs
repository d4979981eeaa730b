/*
 * Plays the intro comic in a complete game world and checks the ways out of it to the main scene.
 * A first tap on the page reveals the Skip text, a second tap on that text starts a fade of about
 * one second, and without input the comic ends by itself. World positions are projected through
 * the main camera to get touch points, so the tests exercise the same hit testing as a player's
 * finger.
 */
using System.Numerics;
using ZibboCommander.Engine.Core;
using ZibboCommander.Engine.Physics2D;
using ZibboCommander.Game.Content.Intro;
using ZibboCommander.Game.Intro;

namespace ZibboCommander.Game.Tests.Intro;

public sealed class ComicSceneTests
{
    private static Vector2 ScreenOf(IntroWorld game, Vector3 point)
    {
        Vector3 s = game.world.rendering.mainCamera!.WorldToScreenPoint(point);
        return new Vector2(s.X, s.Y);
    }

    /// <summary>
    /// Press and release fall on separate frames, each followed by a step, so the scene sees both.
    /// Separate points for down and up make it possible to slide from one target to another.
    /// </summary>
    private static void PressAndRelease(IntroWorld game, Vector2 down, Vector2 up)
    {
        game.input.Press(down);
        game.Step();
        game.input.Release(up);
        game.Step();
    }

    [Fact]
    public void A_tap_shows_Skip_and_a_tap_on_Skip_fades_out_and_opens_the_menu_after_a_second()
    {
        var game = new IntroWorld(ComicSceneContent.Name);
        GameObject skip = game.Named(ComicScene.SkipTextName);
        Vector2 page = ScreenOf(game, new Vector3(-3f, 4f, 0f));
        // The position is taken while Skip is still inactive, so the look-up by name has to find
        // inactive objects too.
        Vector2 onSkip = ScreenOf(game, skip.transform.position);
        Assert.False(skip.activeSelf);

        PressAndRelease(game, page, page);
        Assert.True(skip.activeSelf);
        // The page's own collider is switched off once Skip is showing, which leaves the text as
        // the target for the next tap.
        Assert.False(game.Named(ComicScene.CameraName).GetComponent<BoxCollider>()!.enabled);

        PressAndRelease(game, onSkip, onSkip);
        // The fade takes one second: at 0.9 s the comic is still the active scene, and about 0.2 s
        // later the menu is.
        game.Seconds(0.9f);
        Assert.Equal(ComicSceneContent.Name, game.ActiveScene);
        game.Seconds(0.2f);
        Assert.Equal(ComicScene.MainScene, game.ActiveScene);
    }

    [Fact]
    public void A_press_on_the_page_released_on_Skip_does_nothing()
    {
        var game = new IntroWorld(ComicSceneContent.Name);
        GameObject skip = game.Named(ComicScene.SkipTextName);
        Vector2 page = ScreenOf(game, new Vector3(-3f, 4f, 0f));
        Vector2 onSkip = ScreenOf(game, skip.transform.position);
        PressAndRelease(game, page, page);

        // Only the release hits Skip. The wait of 1.5 s is longer than the fade, so a skip set off
        // by the release alone would be noticed.
        PressAndRelease(game, page, onSkip);
        game.Seconds(1.5f);

        Assert.Equal(ComicSceneContent.Name, game.ActiveScene);
    }

    [Fact]
    public void Left_alone_the_comic_plays_to_its_end_and_opens_the_menu()
    {
        var game = new IntroWorld(ComicSceneContent.Name);

        // Adds the one second fade and a small margin to the comic's end time.
        game.Seconds(ComicSceneContent.EndAt + 1.2f);

        Assert.Equal(ComicScene.MainScene, game.ActiveScene);
    }
}
