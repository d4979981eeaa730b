using System.Numerics;
using ZibboCommander.Engine.Core;
using ZibboCommander.Engine.InputSystem;
using ZibboCommander.Game.Content;
using ZibboCommander.Game.Level;
using ZibboCommander.Game.Player;
using ZibboCommander.Game.Save;

namespace ZibboCommander.Game.Tests.Run;

/// <summary>Two worlds stepped side by side on two threads play their own runs, as each plays alone.</summary>
public sealed class TwoWorldsTests
{
    private const float Frame = 1f / 60f;
    private const int Seconds = 40;

    [Fact]
    public void Two_seeded_runs_on_two_threads_end_as_each_ends_alone()
    {
        string aloneA = Play(11, null);
        string aloneB = Play(29, null);
        Assert.NotEqual(aloneA, aloneB);

        // Each thread steps a second of its run, then waits for the other: the two runs interleave all along.
        using var together = new Barrier(2);
        string? sideA = null, sideB = null;
        Exception? failure = null;
        var a = new Thread(() => Guard(() => sideA = Play(11, together), ref failure));
        var b = new Thread(() => Guard(() => sideB = Play(29, together), ref failure));
        a.Start();
        b.Start();
        a.Join();
        b.Join();

        Assert.Null(failure);
        Assert.Equal(aloneA, sideA);
        Assert.Equal(aloneB, sideB);
    }

    private static void Guard(Action run, ref Exception? failure)
    {
        try
        {
            run();
        }
        catch (Exception e)
        {
            failure = e;
        }
    }

    // A strong plane's stage from its start circle, the finger held and swept across the screen; the run's end in a line.
    private static string Play(int seed, Barrier? together)
    {
        var input = new ScriptedInputSource();
        var store = new FakeSettingsStore();
        new PlayerRecords(store).SavePlaneState(new UpgradeRecord { healthLvl = 10, armorLvl = 10, mainGunLvl = 6, wingGunLvl = 4, sideGunLvl = 4 }, new WalletRecord());
        var world = new GameWorld(store, seed);
        world.input.source = input;
        GameContent.Register(world);
        world.sceneManager.LoadScene(1);
        for (int i = 0; i < 3; i++)
        {
            world.Step(Frame);
        }

        GameObject circle = world.Find(Interface.StartCircleName)!;
        Vector3 s = PlaneManager.Instance!.guiCamera!.WorldToScreenPoint(circle.transform.position);
        input.Tap(new Vector2(s.X, s.Y));
        world.Step(Frame);
        input.Press(new Vector2(270f, 250f));
        for (int frame = 0; frame < Seconds * 60; frame++)
        {
            float x = 270f + (200f * MathF.Sin(frame / 40f));
            input.Move(new Vector2(x, 250f));
            world.Step(Frame);
            if (together is not null && frame % 60 == 59)
            {
                together.SignalAndWait();
            }
        }

        // The class-wide members answer for the world stepped last on this thread: this one.
        return $"score {ZibboPlane.score}, stars {ZibboPlane.stars}, health {ZibboPlane.health}, kills {ZibboPlane.numberOfKills}, "
            + $"terrains {LevelGenerator.terrainsPassed}, formation {SetEnemyWave.randomNumber}, objects {world.objectsAdded}, draw {world.random.Range(0, int.MaxValue)}";
    }
}
