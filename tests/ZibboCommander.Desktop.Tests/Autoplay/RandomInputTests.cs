/*
 * Plays 600 game seconds of seeded random input and checks that nothing is thrown or logged as an
 * error and that the saves still load. RandomFinger.Frame is set as the world's driver and puts
 * its events into the input queue, keeping the finger's state from one call to the next. World and
 * finger share the seed, so a failing case can be repeated.
 */
using ZibboCommander.Desktop.Input;
using ZibboCommander.Game.Save;

namespace ZibboCommander.Desktop.Tests.Autoplay;

/// <summary>Ten minutes of game time of a finger and keys gone mad, from the first scene on.</summary>
[Collection("Host player")]
public sealed class RandomInputTests
{
    /// <summary>Random presses, drags and releases anywhere on the screen, back and frame-rate keys between them.</summary>
    private sealed class RandomFinger(int seed)
    {
        private readonly Random random = new(seed);
        private bool down;
        private float x;
        private float y;

        public void Frame(InputQueue queue)
        {
            // One roll settles the touch, so a frame gets at most one pointer event. A lifted
            // finger presses on 0 to 59; a pressed one cancels on 0 to 2, lifts on 3 to 49, drags
            // on 50 to 399 and otherwise holds still.
            int roll = random.Next(1000);
            if (!down && roll < 60)
            {
                down = true;
                x = random.Next(540);
                y = random.Next(960);
                queue.Add(new PointerEvent(PointerEventKind.Down, x, y));
            }
            else if (down && roll < 50)
            {
                down = false;
                queue.Add(new PointerEvent(roll < 3 ? PointerEventKind.Cancel : PointerEventKind.Up, x, y));
            }
            else if (down && roll < 400)
            {
                // The upper bound of Next is exclusive, so a drag moves -40 to 40 on each axis.
                x = Math.Clamp(x + random.Next(-40, 41), 0, 540);
                y = Math.Clamp(y + random.Next(-40, 41), 0, 960);
                queue.Add(new PointerEvent(PointerEventKind.Move, x, y));
            }

            // Keys have rolls of their own and can therefore land in the middle of a drag.
            if (random.Next(400) == 0)
            {
                queue.AddBackPress();
            }

            if (random.Next(3000) == 0)
            {
                queue.AddFrameRateToggle();
            }
        }
    }

    [Theory]
    [InlineData(11)]
    [InlineData(14)]
    public void Ten_minutes_of_random_touches_and_keys_raise_nothing_and_leave_readable_saves(int seed)
    {
        using var w = new AutoplayWorld(seed: seed, save: s =>
            new PlayerRecords(s).SavePlaneState(new UpgradeRecord { healthLvl = 2 }, new WalletRecord { stars = 5000 }));
        var finger = new RandomFinger(seed);
        w.driver = finger.Frame;

        w.Seconds(600);

        Assert.True(w.report.Exceptions.Count == 0, string.Join("\n", w.report.Exceptions));
        Assert.DoesNotContain(w.lines, l => l.StartsWith("[Error]", StringComparison.Ordinal));
        var records = new PlayerRecords(w.store);
        WalletRecord? wallet = records.LoadWallet();
        UpgradeRecord? upgrades = records.LoadUpgrades();
        Assert.NotNull(wallet);
        Assert.NotNull(upgrades);
        Assert.InRange(wallet!.stars, 0, 5000 + 100000);
        Assert.True(upgrades!.healthLvl >= 2, "a bought level was lost");

        // The seeds are chosen so the taps find the map and a stage, and leave it again.
        Assert.Contains("Woods", w.report.Scenes);
        // The run starts in MainScene, so a second entry shows that it came back.
        Assert.True(w.report.Scenes.Count(s => s == "MainScene") >= 2, string.Join(", ", w.report.Scenes));
    }
}
