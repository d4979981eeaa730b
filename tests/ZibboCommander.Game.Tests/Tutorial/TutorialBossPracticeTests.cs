/*
 * Plays the boss practice scene from the start of the script's clock to the change to the comic
 * scene, in one continuous run. The order matters: each stage starts from the time and state that
 * the one before has left.
 */
using ZibboCommander.Game.Content.Intro;
using ZibboCommander.Game.Content.Scenes;
using ZibboCommander.Game.Player;
using ZibboCommander.Game.Tests.Intro;
using ZibboCommander.Game.Texts;
using ZibboCommander.Game.Tutorial;

namespace ZibboCommander.Game.Tests.Tutorial;

public sealed class TutorialBossPracticeTests
{
    [Fact]
    public void The_practice_calls_the_king_in_soon_after_the_start_with_his_own_lines_and_mends_the_plane_until_his_secret_weapon()
    {
        var game = new IntroWorld(TutorialBossTestScene.Name);
        TutorialEvents script = game.Component<TutorialEvents>(TutorialEvents.ObjectName);
        script.StartClock();
        game.Seconds(2.5f);
        Assert.True(game.Named(TutorialEvents.BossName).activeSelf);

        // The lines go on where a full flight would be: the 47 s line is the seventh.
        game.Seconds(4.5f);
        Assert.Equal(7, TutorialEvents.tutorialNo);
        string typed = game.Component<Engine.UI.Text>("BossMessageText").text;
        Assert.NotEmpty(typed);
        // The line may still be typing at this moment, so the text shown only has to be the
        // beginning of the full message.
        Assert.StartsWith(typed, Localization.Get("TutorialMessage7"));

        // One step is enough to bring a damaged plane back to its starting health.
        ZibboPlane.health = 300;
        game.Step();
        Assert.Equal(ZibboPlane.healthStart, ZibboPlane.health);

        game.Named(TutorialEvents.BossName).SendMessage("LaunchSecretWeapon");
        game.Seconds(Tut_BossPlane.SecretWeaponDelay + 2f);
        // Health stays at 0 here, so the mending seen above no longer applies once the secret
        // weapon has struck.
        Assert.Equal(0, ZibboPlane.health);
        game.Seconds(7.5f);
        Assert.Equal(ComicSceneContent.Name, game.ActiveScene);
    }
}
