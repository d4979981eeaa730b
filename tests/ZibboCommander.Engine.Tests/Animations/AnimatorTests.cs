/*
 * Drives an Animator's state machine through bools, triggers, exit times and direct Play calls,
 * then reads back the state name, position and events. Run places a controller on a live object
 * together with an event recorder. The first state added is the one the machine starts in, and
 * parameters set between steps take effect in the next step. A newly entered state is sampled at
 * its time 0 in that step and advances from the following one.
 */
using System.Numerics;
using ZibboCommander.Engine.Animations;
using ZibboCommander.Engine.Core;

namespace ZibboCommander.Engine.Tests.Animations;

public sealed class AnimatorTests
{
    // Each state parks position x at its own value, so x tells the current state.
    private static AnimationClip Hold(string name, float x, float length = 0.5f) =>
        Clip.Named(name, length).PositionX("", (0f, x), (length, x));

    /// <summary>
    /// The recorder is added beside the animator because clip events are delivered to methods on
    /// the animated object.
    /// </summary>
    private static (AnimationRig rig, Animator animator) Run(AnimatorController controller)
    {
        var rig = new AnimationRig();
        var go = new GameObject("Panel", rig.world);
        go.AddComponent<EventRecorder>();
        var animator = go.AddComponent<Animator>();
        animator.controller = controller;
        return (rig, animator);
    }

    [Fact]
    public void A_bool_opens_and_closes_a_panel()
    {
        (AnimationRig rig, Animator animator) = Run(new AnimatorController("Menu")
            .State("Closed", Hold("MenuClosed", 0f))
            .State("Open", Hold("MenuOpen", 1f))
            .Transition("Closed", "Open", When.Bool("IsOpen", true))
            .Transition("Open", "Closed", When.Bool("IsOpen", false)));

        rig.Step(0.1f, 2);
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Closed"));

        animator.SetBool("IsOpen", true);
        Assert.True(animator.GetBool("IsOpen"));
        rig.Step(0.1f);
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Open"));
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Base Layer.Open"));
        Assert.Equal(1f, AnimationRig.X(animator));

        // Five steps of 0.1 carry the 0.5 second clip to its end. No exit time is set, so the
        // state stays until the bool changes.
        rig.Step(0.1f, 5);
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Open"));

        animator.SetBool("IsOpen", false);
        rig.Step(0.1f);
        Assert.Equal(0f, AnimationRig.X(animator));
    }

    [Fact]
    public void A_trigger_moves_once_and_is_used_up_and_a_reset_trigger_does_nothing()
    {
        (AnimationRig rig, Animator animator) = Run(new AnimatorController("DangerZone")
            .State("Default", null)
            .State("DangerZoneBlink", Hold("Blink", 1f), loop: true)
            .Transition("DangerZoneBlink", "Default", When.Trigger("StopBlink"))
            .FromAnyState("DangerZoneBlink", When.Trigger("Blink")));

        animator.SetTrigger("Blink");
        rig.Step(0.1f);
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("DangerZoneBlink"));
        rig.Step(0.1f, 3);
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("DangerZoneBlink"));

        animator.SetTrigger("StopBlink");
        // Set and reset fall between the same two steps, so the machine never sees the trigger.
        animator.ResetTrigger("StopBlink");
        rig.Step(0.1f);
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("DangerZoneBlink"));

        animator.SetTrigger("StopBlink");
        // One step is enough to leave; the two extra ones prove that Blink was used up. Were it
        // still set, the transition from any state would pull the machine back into the blink.
        rig.Step(0.1f, 3);
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Default"));
    }

    [Fact]
    public void Exit_time_follows_a_state_through_its_clip_and_its_events_fire()
    {
        (AnimationRig rig, Animator animator) = Run(new AnimatorController("Indicator")
            .State("IndicatorArrival", Clip.Named("Arrival", 0.5f).PositionX("", (0f, 0f), (0.5f, 1f)).Event(0f, "Mark", "in").Event(0.5f, "Mark", "arrived"))
            .State("Idle", Hold("Idle", 7f))
            .Transition("IndicatorArrival", "Idle", When.ExitTime(1f)));

        // The steps sample 0 and 0.25, which is half of the 0.5 second clip.
        rig.Step(0.25f, 2);
        AnimatorStateInfo info = animator.GetCurrentAnimatorStateInfo(0);
        Assert.True(info.IsName("IndicatorArrival"));
        Assert.Equal(0.5f, info.normalizedTime, 4);
        Assert.Equal(0.5f, info.length);

        // This step lands exactly on the clip's end, poses x = 1 and fires the event there. The
        // transition follows one step later, so the final pose is shown for a frame.
        rig.Step(0.25f);
        Assert.Equal(1f, AnimationRig.X(animator), 4);
        rig.Step(0.25f);
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Idle"));
        Assert.Equal(7f, AnimationRig.X(animator));
        Assert.Equal(new[] { "in", "arrived" }, AnimationRig.Recorder(animator).calls);
    }

    [Fact]
    public void Play_restarts_only_with_a_time_and_bad_names_are_reported()
    {
        (AnimationRig rig, Animator animator) = Run(new AnimatorController("SlowTimeScreen")
            .State("Closed", Hold("Closed", 0f))
            .State("Open", Clip.Named("Open", 1f).PositionX("", (0f, 0f), (1f, 1f))));

        animator.Play("Open");
        rig.Step(0.25f, 3);
        // Without a time, Play on the current state lets it run on. It stood at 0.5 and the next
        // step takes it to 0.75; a restart would give 0.
        animator.Play("Open");
        rig.Step(0.25f);
        Assert.Equal(0.75f, animator.GetCurrentAnimatorStateInfo(0).normalizedTime, 4);

        // The arguments are the layer and a start time, and giving a time forces the restart even
        // though the state is already current.
        animator.Play("Open", 0, 0f);
        rig.Step(0.25f);
        Assert.Equal(0f, AnimationRig.X(animator));

        animator.Play("Missing");
        animator.SetBool("Missing", true);
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Open"));
        // One entry for the unknown state and one for the unknown parameter; neither call throws
        // or changes the current state.
        Assert.Equal(2, rig.log.Problems().Count);
    }

    [Fact]
    public void An_unscaled_animator_runs_while_the_game_is_paused()
    {
        var controller = new AnimatorController("Pause").State("PauseGame", Clip.Named("PauseGame", 1f).PositionX("", (0f, 0f), (1f, 1f)));
        (AnimationRig rig, Animator scaled) = Run(controller);
        var other = new GameObject("Other", rig.world).AddComponent<Animator>();
        // Both animators use one controller object yet reach different times, so progress is kept
        // in the animator and the controller is only the definition.
        other.controller = controller;
        other.updateMode = AnimatorUpdateMode.UnscaledTime;
        rig.world.time.timeScale = 0f;

        rig.Step(0.25f, 3);

        Assert.Equal(0f, AnimationRig.X(scaled));
        Assert.Equal(0.5f, AnimationRig.X(other), 4);
    }

    [Fact]
    public void A_copy_runs_its_own_state_machine_on_its_own_children()
    {
        var rig = new AnimationRig();
        var holder = new GameObject("HeaderShop", rig.world);
        var child = new GameObject("AnimationHolder");
        child.transform.SetParent(holder.transform, false);
        var animator = holder.AddComponent<Animator>();
        animator.controller = new AnimatorController("Shop")
            .State("Idle", Hold("ShopIdle", 0f))
            .State("HangarNoStars", Clip.Named("HangarNoStars", 1f).ScaleX("AnimationHolder", (0f, 1f), (1f, 3f)))
            .Transition("Idle", "HangarNoStars", When.Trigger("Shake"));
        animator.SetTrigger("Shake");
        // The transition step samples scale 1 and the next one is at 0.25 seconds, so the scale is
        // 1 + 2 · 0.25 = 1.5.
        rig.Step(0.25f, 2);

        GameObject copy = rig.world.Instantiate(holder, Vector3.Zero, Quaternion.Identity);
        // Disabled after copying, so the original child stays at 1.5. A copy still bound to the
        // original's children would show up as a change there.
        animator.enabled = false;
        copy.GetComponent<Animator>()!.SetTrigger("Shake");
        rig.Step(0.25f, 3);

        // The copy went live in its default state, so its trigger started the shake afresh: 0.5 s in.
        Assert.Equal(1.5f, child.transform.localScale.X, 4);
        Assert.Equal(2f, copy.transform.Find("AnimationHolder")!.localScale.X, 4);
    }
}
