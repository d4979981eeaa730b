/*
 * Plays each boss practice scene from its load through the dialogs, then checks that the right
 * boss has arrived and has opened its first wave only. It registers the whole game content rather
 * than a cut-down world, and a log sink collects the messages so that any warning or error along
 * the way fails the test.
 */
using ZibboCommander.Engine.Core;
using ZibboCommander.Engine.Diagnostics;
using ZibboCommander.Game.Bosses;
using ZibboCommander.Game.Content;
using ZibboCommander.Game.Content.Scenes;
using ZibboCommander.Game.Tests.Player;

namespace ZibboCommander.Game.Tests.Bosses;

public sealed class BossScenesTests
{
    public static TheoryData<string, int> Practice()
    {
        var data = new TheoryData<string, int>();
        foreach (string kind in BossTestScene.Kinds)
        {
            for (int level = 1; level <= 3; level++)
            {
                data.Add(BossTestScene.Prefix + kind + level, level);
            }
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Practice))]
    public void Each_boss_comes_after_the_dialogs_and_opens_its_first_wave_without_a_fault(string scene, int level)
    {
        // Static values left by earlier tests would leak into this run, so they are cleared before
        // the world is built.
        PlayerWorld.ResetStatics();
        var log = new Log();
        var sink = new ListLogSink();
        log.AddSink(sink);
        var world = new GameWorld(new FakeSettingsStore(), seed: level, log: log);
        GameContent.Register(world);
        world.sceneManager.LoadScene(scene);
        // 60 × 26 steps are 26 s of play, long enough for the dialogs to end and the first wave to
        // open.
        for (int i = 0; i < 60 * 26; i++)
        {
            world.Step(1f / 60f);
        }

        BossMachine? boss = world.FindObjectOfType<BossMachine>();
        Assert.NotNull(boss);
        Assert.Equal(level, boss!.bossLevel);
        Assert.True(boss.bossCanMove);
        // The plane fires from where it waits, so a turret in its line may already be down.
        List<Transform> first = boss.TurretsOf(level)!.GetRange(0, boss.turretsFirstWave);
        Assert.All(first, t => Assert.True(BossWorld.Armed(t) || t.gameObject.GetComponent<BossTurret>()!.Dead));
        // The later waves must still be shut, which holds as long as part of the first wave is
        // standing or the next has not yet opened.
        Assert.All(boss.TurretsOf(level)!.Skip(boss.turretsFirstWave), t => Assert.False(BossWorld.Armed(t)));
        Assert.DoesNotContain(sink.Lines, l => l.Level >= LogLevel.Warning);
    }
}
