/*
 * Runs the practice script of each boss kind and level without a window. The steps are checked
 * inside BossTestScript, whose Run plays the stage through; this class supplies the world, the
 * input and the log, and afterwards requires that nothing was logged at warning level or above.
 */
using ZibboCommander.Engine.Core;
using ZibboCommander.Engine.Diagnostics;
using ZibboCommander.Engine.InputSystem;
using ZibboCommander.Game.Content;
using ZibboCommander.Game.Content.Scenes;

namespace ZibboCommander.Game.Tests.Bosses;

/// <summary>The boss practice stages run their scripts headless: what a person watching `--scene BossTestPlane1` .. `BossTestTank3` checks by eye.</summary>
public sealed class BossScenesTests
{
    /// <summary>
    /// Scene names are put together as prefix, kind and level, giving BossTestPlane1 for the first
    /// kind at level 1. The kind travels as an index into BossTestScene.Kinds.
    /// </summary>
    public static TheoryData<string, int, int> Practice()
    {
        var data = new TheoryData<string, int, int>();
        for (int kind = 0; kind < BossTestScene.Kinds.Length; kind++)
        {
            for (int level = 1; level <= 3; level++)
            {
                data.Add(BossTestScene.Prefix + BossTestScene.Kinds[kind] + level, kind, level);
            }
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Practice))]
    public void The_boss_waits_for_the_start_comes_at_its_level_opens_its_three_waves_in_turn_and_beaten_leads_on_to_the_next_stage(string scene, int kind, int level)
    {
        var (log, sink) = ListLogSink.Create();
        var world = new GameWorld(new FakeSettingsStore(), seed: level, log: log);
        // Scripted input replaces any real device, so the run depends only on the script and the
        // seed.
        world.input.source = new ScriptedInputSource();
        GameContent.Register(world);

        // The script below is built from kind and level, not from the name, so this separately
        // checks that the scene name finds the script of the same name.
        Assert.Equal(scene, SceneScripts.For(scene, world)!.name);
        BossTestScript.Build(world, kind, level).Run();

        Assert.DoesNotContain(sink.Lines, l => l.Level >= LogLevel.Warning);
    }
}
