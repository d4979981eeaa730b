/*
 * Plays clips with timed events and compares the calls an EventRecorder collects with the expected
 * order. Most tests play Marked, whose five events sit at quarter-second steps, and Frames cuts
 * the recorder's growing list into one part per world step. The first step samples the start time
 * without advancing, so an event there fires in that frame and movement begins with the second
 * step. Wrap mode, speed and start time are set before Play.
 */
using ZibboCommander.Engine.Animations;

namespace ZibboCommander.Engine.Tests.Animations;

/// <summary>Every event fires once per pass over its time, whatever the frame length or direction.</summary>
public sealed class AnimationEventTests
{
    // Events "E0" … "E4" at 0, 0.25, 0.5, 0.75 and 1; each frame's marks are joined, frames split by '|'.
    [Theory]
    [InlineData(WrapMode.Once, 1f, 0.6f, 5, "E0|E1 E2|E3 E4||")]
    [InlineData(WrapMode.Once, 1f, 2f, 3, "E0|E1 E2 E3 E4|")]
    [InlineData(WrapMode.Loop, 1f, 0.6f, 4, "E0|E1 E2|E3 E4 E0|E1 E2 E3")]
    [InlineData(WrapMode.Loop, 1f, 0.25f, 7, "E0|E1|E2|E3|E4 E0|E1|E2")]
    [InlineData(WrapMode.PingPong, 1f, 0.5f, 6, "E0|E1 E2|E3 E4|E3 E2|E1 E0|E1 E2")]
    [InlineData(WrapMode.ClampForever, 1f, 0.6f, 4, "E0|E1 E2|E3 E4|")]
    [InlineData(WrapMode.Loop, 2f, 0.75f, 2, "E0|E1 E2 E3 E4 E0 E1 E2")]
    public void Events_fire_once_per_pass_in_order(WrapMode mode, float speed, float frame, int frames, string expected)
    {
        var rig = new AnimationRig();
        Animation animation = rig.Animated("Box", AnimationRig.Marked());
        animation["Marked"]!.wrapMode = mode;
        animation["Marked"]!.speed = speed;
        animation.Play();

        Assert.Equal(expected, Frames(rig, animation, frame, frames));
    }

    /// <summary>
    /// Starting at 1 with frames of 0.3, the samples fall at 1, 0.7, 0.4, 0.1 and then 0, because
    /// −0.2 is clamped to the start. That gives one event in each of five frames, and the last two
    /// frames stay empty.
    /// </summary>
    [Fact]
    public void Played_backwards_from_the_end_every_event_fires_once_and_the_clip_stops_at_the_start()
    {
        var rig = new AnimationRig();
        Animation animation = rig.Animated("Laser", AnimationRig.Marked("LaserLaunch"));
        AnimationState launch = animation["LaserLaunch"]!;
        launch.normalizedTime = 1f;
        launch.speed = -1f;
        animation.Play();

        Assert.Equal("E4|E3|E2|E1|E0||", Frames(rig, animation, 0.3f, 7));
        Assert.False(animation.isPlaying);
        Assert.Equal(0f, AnimationRig.X(animation), 5);
        Assert.Equal(0f, launch.time);
    }

    [Fact]
    public void Going_back_and_forth_fires_each_pass_once()
    {
        var rig = new AnimationRig();
        Animation animation = rig.Animated("Gun", AnimationRig.Marked("MainGunArrivingAnimation"));
        animation.Play();
        rig.Step(0.5f, 4);
        Assert.False(animation.isPlaying);

        AnimationState arrival = animation["MainGunArrivingAnimation"]!;
        // The forward pass has ended, so the state is put at its end by hand before the reverse
        // play. The recorder is not cleared, which is why E4 shows up twice in a row: once closing
        // the first pass and once opening the second.
        arrival.normalizedTime = 1f;
        arrival.speed = -1f;
        animation.Play();
        rig.Step(0.5f, 4);

        Assert.Equal("E0 E1 E2 E3 E4 E4 E3 E2 E1 E0", string.Join(" ", AnimationRig.Recorder(animation).calls));
    }

    [Fact]
    public void An_event_that_stops_the_clip_ends_that_frames_events()
    {
        var rig = new AnimationRig();
        Animation animation = rig.Animated("Box", Clip.Named("Halting", 1f).Event(0.25f, "Halt").Event(0.5f, "Mark", "late"));
        animation.Play();

        // The frames sample at 0 and 0.75, so the second one crosses both events. Halt at 0.25
        // stops the animation, and the event at 0.5 must be dropped although its time was already
        // passed.
        rig.Step(0.75f, 3);

        Assert.Equal(new[] { "Halt" }, AnimationRig.Recorder(animation).calls);
        Assert.False(animation.isPlaying);
    }

    [Fact]
    public void Events_pass_their_argument_unboxed_or_none()
    {
        var rig = new AnimationRig();
        var shell = new object();
        Animation animation = rig.Animated("Box", Clip.Named("Args", 0.5f)
            .Event(0.1f, "Amount", 2.5f)
            .Event(0.2f, "Count", 3)
            .Event(0.3f, "Take", (object)"shell")
            .Event(0.4f, "Ping")
            .Event(0.4f, "NobodyListens"));
        animation.Play();

        rig.Step(0.25f, 3);

        Assert.Equal(new[] { "float 2.5", "int 3", "object shell", "Ping" }, AnimationRig.Recorder(animation).calls);
        Assert.Empty(rig.log.Problems());
    }

    [Fact]
    public void A_clip_of_no_length_fires_its_events_once_and_stops()
    {
        var rig = new AnimationRig();
        // No length is given and the sole event is at 0, so the clip lasts 0 seconds. Start and
        // end coincide, yet the event must not fire once for each.
        Animation animation = rig.Animated("Box", Clip.Named("Blip").Event(0f, "Ping"));
        animation.Play();

        rig.Step(0.1f, 3);

        Assert.Equal(new[] { "Ping" }, AnimationRig.Recorder(animation).calls);
        Assert.False(animation.isPlaying);
    }

    private static string Frames(AnimationRig rig, Animation animation, float frame, int frames)
    {
        List<string> calls = AnimationRig.Recorder(animation).calls;
        var parts = new List<string>();
        for (int i = 0; i < frames; i++)
        {
            // The recorder hands out its live list, so the count before the step marks where this
            // frame's calls begin. A quiet frame adds an empty part, which keeps n frames at n − 1
            // bars.
            int before = calls.Count;
            rig.Step(frame);
            parts.Add(string.Join(" ", calls.GetRange(before, calls.Count - before)));
        }

        return string.Join("|", parts);
    }
}
