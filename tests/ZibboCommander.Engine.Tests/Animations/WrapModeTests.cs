/*
 * Maps a state's running time to the clip time it samples for the wrap modes, and checks whether
 * the state still plays afterwards. The clip moves x from 0 to 1 in one second, so x equals the
 * sampled time. The theory covers start times inside and outside the clip, and steps forwards and
 * backwards over an end.
 */
using ZibboCommander.Engine.Animations;

namespace ZibboCommander.Engine.Tests.Animations;

public sealed class WrapModeTests
{
    // Position x follows the clip's own time 0..1, so it shows where the state samples.
    [Theory]
    [InlineData(WrapMode.Once, 0.5f, 1f, 0f, 0.5f, true)]
    [InlineData(WrapMode.Once, 1.5f, 1f, 0f, 1f, false)]
    [InlineData(WrapMode.Once, 0.75f, 1f, 0.5f, 1f, false)]
    [InlineData(WrapMode.Once, 0.25f, -1f, 0.5f, 0f, false)]
    [InlineData(WrapMode.Loop, 2.25f, 1f, 0f, 0.25f, true)]
    [InlineData(WrapMode.Loop, -0.25f, 1f, 0f, 0.75f, true)]
    [InlineData(WrapMode.Loop, 0.75f, 1f, 0.5f, 0.25f, true)]
    [InlineData(WrapMode.Loop, 0.25f, -1f, 0.5f, 0.75f, true)]
    [InlineData(WrapMode.PingPong, 1.25f, 1f, 0f, 0.75f, true)]
    [InlineData(WrapMode.PingPong, 2.5f, 1f, 0f, 0.5f, true)]
    [InlineData(WrapMode.PingPong, 0.75f, 1f, 0.5f, 0.75f, true)]
    [InlineData(WrapMode.PingPong, 0.25f, -1f, 0.5f, 0.25f, true)]
    [InlineData(WrapMode.ClampForever, 1.5f, 1f, 0f, 1f, true)]
    [InlineData(WrapMode.ClampForever, 0.75f, 1f, 0.5f, 1f, true)]
    [InlineData(WrapMode.ClampForever, 0.25f, -1f, 0.5f, 0f, true)]
    public void A_state_samples_its_clip_by_wrap_mode(WrapMode mode, float start, float speed, float delta, float expectedX, bool playing)
    {
        var rig = new AnimationRig();
        Animation animation = rig.Animated("Box", Clip.Named("Slide", 1f).PositionX("", (0f, 0f), (1f, 1f)));
        AnimationState state = animation["Slide"]!;
        state.wrapMode = mode;
        state.speed = speed;
        state.time = start;
        animation.Play("Slide");

        // A zero-length step takes the first sample at the start time without moving on. The next
        // step then advances by delta times speed: PingPong from 0.25 with speed −1 and delta 0.5
        // reaches −0.25, which mirrors to 0.25, while Loop wraps the same time to 0.75.
        rig.Step(0f);
        if (delta > 0f)
        {
            rig.Step(delta);
        }

        Assert.Equal(expectedX, AnimationRig.X(animation), 4);
        Assert.Equal(playing, animation.isPlaying);
    }

    [Fact]
    public void A_looping_state_keeps_counting_time_past_its_length()
    {
        var rig = new AnimationRig();
        Animation animation = rig.Animated("Box", Clip.Named("Spin", 0.5f).RotationZ("", (0f, 0f), (0.5f, 180f)).Loop());
        animation.Play();

        // The first step samples 0, so five steps reach 4 · 0.125 = 0.5, one full length.
        rig.Step(0.125f, 5);

        Assert.Equal(0.5f, animation["Spin"]!.time, 4);
        Assert.Equal(1f, animation["Spin"]!.normalizedTime, 4);
        rig.Step(0.125f);
        Assert.Equal(1.25f, animation["Spin"]!.normalizedTime, 4);
        // The state's time is now 0.625, which wraps to 0.125 in the clip: a quarter of the 180
        // degree turn.
        Assert.Equal(45f, animation.transform.localEulerAngles.Z, 2);
    }
}
