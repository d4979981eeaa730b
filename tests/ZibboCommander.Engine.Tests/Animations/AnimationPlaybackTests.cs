/*
 * Covers the Animation component's controls: playing, stopping, queuing, time scale, automatic
 * play and missing clips. Tests slide an object along x and step the world, so the position tells
 * which clip was sampled and at what time. Play itself does not move the object; the next step
 * samples the state's current time, and later steps advance it. Three steps of 0.25 after Play
 * therefore end at 0.5 and not 0.75.
 */
using ZibboCommander.Engine.Animations;
using ZibboCommander.Engine.Core;

namespace ZibboCommander.Engine.Tests.Animations;

public sealed class AnimationPlaybackTests
{
    /// <summary>
    /// The position runs in a straight line, so from 10 to 20 over one second, time 0.75 gives
    /// 17.5.
    /// </summary>
    private static ClipBuilder Slide(string name, float from, float to, float length = 1f) =>
        Clip.Named(name, length).PositionX("", (0f, from), (length, to));

    [Fact]
    public void Play_samples_on_the_next_update_from_the_states_time_then_advances()
    {
        var rig = new AnimationRig();
        Animation animation = rig.Animated("Box", Slide("Slide", 10f, 20f));
        animation["Slide"]!.time = 0.5f;
        animation.Play();

        // Still at the object's own position, although the clip has no x below 10: the pose waits
        // for the step.
        Assert.Equal(0f, AnimationRig.X(animation));
        rig.Step(0.25f);
        Assert.Equal(15f, AnimationRig.X(animation), 4);
        rig.Step(0.25f);
        Assert.Equal(17.5f, AnimationRig.X(animation), 4);
    }

    [Fact]
    public void Playing_a_state_that_plays_goes_on_and_playing_another_stops_and_rewinds_the_first()
    {
        var rig = new AnimationRig();
        Animation animation = rig.Animated("Blade", Slide("Spread", 0f, 1f), Slide("Other", 5f, 5f));
        for (int i = 0; i < 3; i++)
        {
            // Play is repeated before each frame. If it restarted the clip, x would stay at 0;
            // since it goes on, the samples are 0, 0.25 and 0.5.
            animation.Play();
            rig.Step(0.25f);
        }

        Assert.Equal(0.5f, AnimationRig.X(animation), 4);

        animation.Play("Other");
        Assert.False(animation.IsPlaying("Spread"));
        Assert.Equal(0f, animation["Spread"]!.time);
        rig.Step(0.25f);
        Assert.Equal(5f, AnimationRig.X(animation));
    }

    [Fact]
    public void Stop_rewinds_but_keeps_the_pose()
    {
        var rig = new AnimationRig();
        Animation animation = rig.Animated("Box", Slide("Slide", 0f, 1f));
        animation.Play();
        rig.Step(0.25f, 3);

        animation.Stop();
        // Two more frames show that the rewound time is not sampled: a pose at time 0 would pull x
        // from 0.5 back to 0.
        rig.Step(0.25f, 2);

        Assert.False(animation.isPlaying);
        Assert.Equal(0f, animation["Slide"]!.time);
        Assert.Equal(0.5f, AnimationRig.X(animation), 4);
    }

    /// <summary>
    /// Arrival lasts 0.5 and frames last 0.375, so the third frame reaches 0.75 and overshoots by
    /// 0.25. The queued clip begins at that remainder and poses x at 10.25 in the same frame,
    /// without a first frame at time 0.
    /// </summary>
    [Fact]
    public void A_queued_clip_starts_when_the_current_one_ends_with_the_rest_of_that_frame()
    {
        var rig = new AnimationRig();
        Animation animation = rig.Animated("Boss", Slide("Arrival", 0f, 1f, 0.5f), Slide("BossPlaneMovement1", 10f, 11f).Loop());
        animation.Play();
        Assert.Same(animation["BossPlaneMovement1"], animation.PlayQueued("BossPlaneMovement1"));
        Assert.False(animation.IsPlaying("BossPlaneMovement1"));

        rig.Step(0.375f, 2);
        Assert.True(animation.IsPlaying("Arrival"));
        Assert.Equal(0.75f, AnimationRig.X(animation), 4);

        rig.Step(0.375f);
        Assert.False(animation.IsPlaying("Arrival"));
        Assert.True(animation.IsPlaying("BossPlaneMovement1"));
        Assert.Equal(0.25f, animation["BossPlaneMovement1"]!.time, 4);
        Assert.Equal(10.25f, AnimationRig.X(animation), 4);
    }

    [Fact]
    public void PlayQueued_with_nothing_playing_plays_at_once_and_Stop_forgets_the_queue()
    {
        var rig = new AnimationRig();
        Animation animation = rig.Animated("Box", Slide("A", 0f, 1f, 0.25f), Slide("B", 5f, 6f, 0.25f));

        animation.PlayQueued("A");
        Assert.True(animation.IsPlaying("A"));

        animation.PlayQueued("B");
        // B is waiting and A has not been sampled yet. Had the queue survived the stop, B would
        // move x to 5 or more in the steps that follow.
        animation.Stop();
        rig.Step(0.25f, 3);
        Assert.False(animation.isPlaying);
        Assert.Equal(0f, AnimationRig.X(animation));
    }

    [Theory]
    [InlineData(AnimatorUpdateMode.Normal, 0f)]
    [InlineData(AnimatorUpdateMode.UnscaledTime, 0.5f)]
    public void At_time_scale_0_only_an_unscaled_animation_moves(AnimatorUpdateMode mode, float expectedX)
    {
        var rig = new AnimationRig();
        Animation animation = rig.Animated("PopUp", Slide("PopUpArrival", 0f, 1f));
        animation.updateMode = mode;
        animation.Play();
        rig.world.time.timeScale = 0f;

        rig.Step(0.25f, 3);

        Assert.Equal(expectedX, AnimationRig.X(animation), 4);
        // The scaled animation is frozen, not stopped, so it still counts as playing.
        Assert.True(animation.isPlaying);
    }

    [Fact]
    public void The_default_clip_plays_from_the_start_each_time_the_object_is_switched_on()
    {
        var rig = new AnimationRig();
        // Built outside the world so that the clip is in place before the object goes live. The
        // rig's Animated adds the component to a live object first and gives it clips afterwards,
        // so it does not start by itself.
        var template = new GameObject("PowerUp");
        var animation = template.AddComponent<Animation>();
        animation.clip = Slide("PowerUpArrival", 0f, 1f);
        rig.world.Attach(template, null);

        rig.Step(0.25f, 3);
        Assert.Equal(0.5f, AnimationRig.X(animation), 4);

        template.SetActive(false);
        template.SetActive(true);
        rig.Step(0.25f);
        // The earlier x of 0.5 has gone back to 0, so switching on restarted the clip instead of
        // resuming it.
        Assert.Equal(0f, AnimationRig.X(animation), 4);

        animation.playAutomatically = false;
        // Stopping first leaves nothing playing, so the final check shows that switching on
        // started nothing.
        animation.Stop();
        template.SetActive(false);
        template.SetActive(true);
        Assert.False(animation.isPlaying);
    }

    [Fact]
    public void Playing_a_missing_clip_is_reported_and_changes_nothing()
    {
        var rig = new AnimationRig();
        Animation animation = rig.Animated("Enemy", Slide("Idle", 0f, 1f));
        animation.Play();

        // A missing name is no exception: Play returns false, PlayQueued and the indexer return
        // null, and the log entry names both the clip and the object.
        Assert.False(animation.Play("Death"));
        Assert.Null(animation.PlayQueued("Death"));
        Assert.Null(animation["Death"]);

        Assert.True(animation.IsPlaying("Idle"));
        Assert.Contains(rig.log.Problems(), p => p.Contains("\"Death\"", StringComparison.Ordinal) && p.Contains("Enemy", StringComparison.Ordinal));
    }
}
