/*
 * Checks calls scheduled by method name on a Behaviour: single, repeating, cancelled and misnamed.
 * Make returns a TestWorld with a Target on a live object, and Target notes the frame number of
 * each call, so timing is compared in whole frames. The expected numbers rest on 60 frames to a
 * second of unscaled time.
 */
using ZibboCommander.Engine.Core;
using ZibboCommander.Engine.Diagnostics;
using ZibboCommander.Engine.Tests.Support;

namespace ZibboCommander.Engine.Tests.Routines;

public class InvokeTests
{
    /// <summary>
    /// Has no logic beyond recording, since FireAway is reached through its name as a string;
    /// renaming it would break the tests without a compile error.
    /// </summary>
    private sealed class Target : Behaviour
    {
        public List<int> firedOnFrames = new();

        public void FireAway() => firedOnFrames.Add(world!.time.frameCount);
    }

    private static (TestWorld t, Target target) Make()
    {
        var t = new TestWorld();
        return (t, t.Live("Turret").AddComponent<Target>());
    }

    /// <summary>
    /// The delay of 1 s is in scaled time: at scale 1 it takes 60 frames, at 0.1 ten times as many.
    /// </summary>
    [Theory]
    [InlineData(1f, 60)]
    [InlineData(0.1f, 600)]
    public void Invoke_fires_once_after_its_delay_in_scaled_time(float scale, int frames)
    {
        (TestWorld t, Target target) = Make();
        t.world.time.timeScale = scale;
        target.Invoke("FireAway", 1f);
        Assert.True(target.IsInvoking("FireAway"));

        t.Frames(frames - 1);
        Assert.Empty(target.firedOnFrames);
        // Running on for twice the delay shows that the call does not repeat.
        t.Frames(frames * 2);
        Assert.Equal(new[] { frames }, target.firedOnFrames);
        Assert.False(target.IsInvoking("FireAway"));
    }

    [Fact]
    public void Time_scale_zero_holds_scheduled_operations()
    {
        (TestWorld t, Target target) = Make();
        target.InvokeRepeating("FireAway", 0.1f, 0.1f);
        t.world.time.timeScale = 0f;
        t.Frames(300);
        Assert.Empty(target.firedOnFrames);
    }

    [Fact]
    public void InvokeRepeating_fires_at_its_rate_until_cancelled()
    {
        (TestWorld t, Target target) = Make();
        target.InvokeRepeating("FireAway", 1f, 0.5f);
        // The first call comes after 1 s at frame 60, then one every 0.5 s, or 30 frames: 90 and
        // 120.
        t.Frames(120);
        Assert.Equal(new[] { 60, 90, 120 }, target.firedOnFrames);

        target.CancelInvoke("FireAway");
        t.Frames(120);
        Assert.Equal(3, target.firedOnFrames.Count);
        Assert.False(target.IsInvoking());
    }

    [Fact]
    public void Cancelling_all_stops_every_pending_name_and_destroying_the_owner_cancels_too()
    {
        (TestWorld t, Target target) = Make();
        // A single and a repeating entry are pending together; CancelInvoke without a name must
        // remove both.
        target.Invoke("FireAway", 0.5f);
        target.InvokeRepeating("FireAway", 0.2f, 0.2f);
        target.CancelInvoke();
        t.Frames(60);
        Assert.Empty(target.firedOnFrames);

        target.InvokeRepeating("FireAway", 0.1f, 0.1f);
        // Destroyed before the first 0.1 s has passed. The world's count must reach 0 too, so no
        // entry is left behind for a dead owner.
        t.world.Destroy(target.gameObject);
        t.Frames(60);
        Assert.Empty(target.firedOnFrames);
        Assert.Equal(0, t.world.invokes.count);
    }

    [Fact]
    public void Scheduled_operations_go_on_while_the_behaviour_is_disabled_or_its_object_inactive()
    {
        (TestWorld t, Target target) = Make();
        target.Invoke("FireAway", 0.5f);
        target.enabled = false;
        target.gameObject.SetActive(false);
        // The delay of 0.5 s is 30 frames, with one to spare.
        t.Frames(31);
        Assert.Single(target.firedOnFrames);
    }

    [Fact]
    public void A_name_with_no_such_operation_logs_an_error_and_is_not_an_exception()
    {
        (TestWorld t, Target target) = Make();
        target.Invoke("NoSuchThing", 0.1f);
        // Ten frames run past the 0.1 s delay, so the check covers the moment the call falls due.
        t.Frames(10);
        Assert.True(t.logCapture.Any(LogLevel.Error, "NoSuchThing"));
        Assert.False(target.IsInvoking("NoSuchThing"));
    }
}
