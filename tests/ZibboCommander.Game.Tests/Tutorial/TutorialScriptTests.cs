using ZibboCommander.Engine.Core;
using ZibboCommander.Engine.UI;
using ZibboCommander.Game.Content.Tutorial;
using ZibboCommander.Game.Player;
using ZibboCommander.Game.Tests.Intro;
using ZibboCommander.Game.Texts;
using ZibboCommander.Game.Tutorial;

namespace ZibboCommander.Game.Tests.Tutorial;

/// <summary>The tutorial scene with its script driven by the world's fixed clock.</summary>
public sealed class TutorialScriptTests
{
    private readonly IntroWorld game;
    private readonly TutorialEvents script;

    public TutorialScriptTests()
    {
        game = new IntroWorld(TutorialLevelContent.Name);
        script = game.Component<TutorialEvents>(TutorialEvents.ObjectName);
    }

    // A finger down and up in the middle of the screen.
    private void Touch()
    {
        var at = new System.Numerics.Vector2(270f, 300f);
        game.input.Press(at);
        game.Step();
        game.input.Release(at);
        game.Step();
    }

    private string ForcedText => game.Component<Text>("BossMessageTextForce").text;

    private static readonly float[] EventSeconds = { 2f, 16f, 23f, 30f, 37f, 43f, 47f, 51f, 55f, 68f, 95f };

    /// <summary>
    /// Flies the script to <paramref name="second"/>, skipping the quiet stretches: each event on the way
    /// is reached just before its second and flown through until its 1.5 s hold is over.
    /// </summary>
    private void FlyTo(float second)
    {
        foreach (float at in EventSeconds.Where(at => at > script.timeElapsed && at < second))
        {
            script.timeElapsed = MathF.Max(script.timeElapsed, at - 0.05f);
            Step(MathF.Min(at + 1.55f, second));
        }

        script.timeElapsed = MathF.Max(script.timeElapsed, second - 0.05f);
        Step(second);
    }

    private void Step(float until)
    {
        while (script.timeElapsed < until)
        {
            game.Step();
        }
    }

    [Fact]
    public void Before_the_start_circle_the_clock_stands_and_then_each_line_is_shown_once_at_its_second()
    {
        game.Seconds(5f);
        Assert.Equal(0f, script.timeElapsed);
        Assert.Equal(0, TutorialEvents.tutorialNo);

        script.StartClock();
        Assert.False(game.Named(TutorialEvents.ArrowName).activeSelf);
        var lines = new List<(float at, int no)>();
        int last = 0;
        foreach (float second in new[] { 2f, 16f, 23f })
        {
            // From just before the second to past its end: the event fires once although the clock sits on it.
            script.timeElapsed = second - 0.2f;
            while (script.timeElapsed < second + 1.6f)
            {
                game.Step();
                if (TutorialEvents.tutorialNo != last)
                {
                    last = TutorialEvents.tutorialNo;
                    lines.Add((MathF.Floor(script.timeElapsed), last));
                }
            }
        }

        Assert.Equal(new[] { (2f, 1), (16f, 2), (23f, 3) }, lines);
        Assert.Equal(TutorialEvents.AwaitingRelease, TutorialEvents.expectingRelease);
    }

    [Fact]
    public void Without_a_release_the_menu_opens_by_itself_at_30_s_and_types_line_4_in_real_time_while_the_game_crawls()
    {
        script.StartClock();
        FlyTo(30f);

        Assert.Equal(TutorialEvents.MenuOpen, TutorialEvents.expectingRelease);
        Assert.Equal(5, TutorialEvents.tutorialNo);
        Assert.Equal(TutorialEvents.ForcedMenuTimeScale, game.world.time.timeScale);
        Assert.Equal((1, 1, 1, 1), (ZibboPlane.teslaWeaponNumber, ZibboPlane.laserWeaponNumber, ZibboPlane.bladesWeaponNumber, ZibboPlane.bombWeaponNumber));

        // One real second once the panel is in: the clock moves a hundredth of it, the line some 20 to 28
        // letters (0.035 s each, rounded up to whole frames).
        game.Seconds(0.5f);
        float clock = script.timeElapsed;
        int typed = ForcedText.Length;
        game.Seconds(1f);
        Assert.InRange(script.timeElapsed - clock, 0.005f, 0.015f);
        Assert.StartsWith(ForcedText, Localization.Get("TutorialMessage4"));
        Assert.InRange(ForcedText.Length - typed, 18, 30);

        // A repeated open does nothing.
        script.ForceClickedYES();
        Assert.Equal(5, TutorialEvents.tutorialNo);
    }

    [Fact]
    public void The_first_release_after_the_third_line_opens_the_menu_with_line_5_and_the_30_s_event_then_does_nothing()
    {
        script.StartClock();
        FlyTo(24f);

        Assert.Equal(TutorialEvents.AwaitingRelease, TutorialEvents.expectingRelease);
        Touch();
        Assert.True(TutorialEvents.releasedFinger);
        Assert.Equal(5, TutorialEvents.tutorialNo);
        game.Seconds(6f);
        Assert.StartsWith(ForcedText, Localization.Get("TutorialMessage5"));
        Assert.True(ForcedText.Length > 100);

        // A weapon used from the menu closes it; full speed comes back through the use; the other three stay.
        Tut_PopUpHandler.Instance!.UseTesla();
        Assert.Equal(TutorialEvents.WeaponUsed, TutorialEvents.expectingRelease);
        Assert.False(game.Named(TutorialEvents.ForceTopPanelName).activeSelf);
        Assert.Equal(1f, game.world.time.timeScale);
        Assert.Equal((0, 1, 1, 1), (ZibboPlane.teslaWeaponNumber, ZibboPlane.laserWeaponNumber, ZibboPlane.bladesWeaponNumber, ZibboPlane.bombWeaponNumber));

        FlyTo(31f);
        Assert.Equal(5, TutorialEvents.tutorialNo);
    }

    [Theory]
    [InlineData(1500, true)]
    [InlineData(0, false)] // already destroyed: no line, no secret weapon; the destruction loads the comic
    public void At_95_s_the_boss_launches_its_secret_weapon_only_at_a_living_plane(int health, bool launched)
    {
        // The boss is in (the 43 s event) and the menu was used; the clock is set just before the 95th second.
        script.StartClock();
        TutorialEvents.expectingRelease = TutorialEvents.WeaponUsed;
        GameObject boss = game.Named(TutorialEvents.BossName);
        boss.SetActive(true);
        boss.SendMessage("FirstPositionBoss");
        script.timeElapsed = 94.4f;
        FlyTo(94.5f);
        int before = TutorialEvents.tutorialNo;
        ZibboPlane.health = health;

        FlyTo(95.2f);
        game.Seconds(Tut_BossPlane.SecretWeaponDelay + 0.1f);

        Assert.Equal(launched ? before + 1 : before, TutorialEvents.tutorialNo);
        Tut_BossPlane king = boss.GetComponent<Tut_BossPlane>()!;
        Assert.Equal(launched, king.bossSecretWeapon!.activeSelf);
    }
}
