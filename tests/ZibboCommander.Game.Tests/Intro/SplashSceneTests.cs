/*
 * Runs the splash scene in a test world and checks the saved start count, the scene picked next
 * and the sound switch of the logo animation. The callback given to IntroWorld seeds the store
 * that the splash then reads; after that Seconds moves time on and the asserts read the state.
 */
using ZibboCommander.Game.Audio;
using ZibboCommander.Game.Content.Intro;
using ZibboCommander.Game.Intro;
using ZibboCommander.Game.Save;

namespace ZibboCommander.Game.Tests.Intro;

public sealed class SplashSceneTests
{
    [Theory]
    [InlineData(false, null, 1, SplashScene.TutorialScene)] // the very first start
    [InlineData(false, 1, 2, SplashScene.TutorialScene)] // the tutorial was left before its end
    [InlineData(true, 4, 5, SplashScene.MainScene)] // the tutorial is done: straight to the menu
    public void The_splash_counts_the_start_at_once_and_opens_its_scene_after_three_seconds(bool tutorialDone, int? startsBefore, int starts, string next)
    {
        var game = new IntroWorld(SplashSceneContent.Name, store =>
        {
            if (tutorialDone)
            {
                store.SetInt(SaveKeys.TutorialCompleted, 1);
            }

            // With null the key is left unset, so the count goes from nothing to 1.
            if (startsBefore is int before)
            {
                store.SetInt(SaveKeys.AppStartedNumber, before);
            }
        });

        Assert.Equal(starts, game.store.GetInt(SaveKeys.AppStartedNumber));
        Assert.Equal(1, game.host.Count("initSdk"));
        Assert.Equal(next, game.Component<SplashScene>("Canvas").sceneToLoad);

        // The change is caught between 2.9 s and 3.15 s, so the test does not hang on one exact
        // frame.
        game.Seconds(2.9f);
        Assert.Equal(SplashSceneContent.Name, game.ActiveScene);
        game.Seconds(0.25f);
        Assert.Equal(next, game.ActiveScene);
    }

    [Fact]
    public void The_logo_animation_glows_then_gives_the_sound_back_when_the_doors_open()
    {
        var game = new IntroWorld(SplashSceneContent.Name);

        game.Seconds(SplashSceneContent.GlowAt + 0.05f);
        Assert.Equal(0, SoundManager.soundOn);
        Assert.True(SoundManager.forceTurnOff);

        // Time already stands 0.05 s past GlowAt, so this lands 0.05 s past OpenDoorAt.
        game.Seconds(SplashSceneContent.OpenDoorAt - SplashSceneContent.GlowAt);
        Assert.Equal(1, SoundManager.soundOn);
    }
}
