/*
 * Pins down where the animation pass sits within a frame by logging the calls of several Mover
 * scripts and one animation event into a shared list. Mover's Update pushes its object to x = −5,
 * the clip then writes x = 2, and LateUpdate records what is left. The theory runs with the
 * animated object's own script added before or after its Animation, as component order must not
 * matter.
 */
using System.Numerics;
using ZibboCommander.Engine.Animations;
using ZibboCommander.Engine.Core;

namespace ZibboCommander.Engine.Tests.Animations;

/// <summary>Animations advance in one pass after every Update and before LateUpdate.</summary>
public sealed class AnimationPassTests
{
    /// <summary>Writes the frame call it gets into a shared list; its Update also pushes its object sideways.</summary>
    private sealed class Mover : Behaviour
    {
        /// <summary>
        /// The test replaces this with one shared list before the step, so the order across objects
        /// can be read from it.
        /// </summary>
        public List<string> calls = new();
        public string label = "";

        protected internal override void Update()
        {
            calls.Add("update " + label);
            transform.localPosition = new Vector3(-5f, 0f, 0f);
        }

        protected internal override void LateUpdate() => calls.Add("late " + label + " x=" + transform.localPosition.X);

        /// <summary>
        /// Reached by name from the clip's event, not called by the test.
        /// </summary>
        public void Mark(string tag) => calls.Add("event " + tag);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Events_fire_after_every_Update_and_the_pose_wins_over_an_Update_whatever_the_order_of_the_components(bool scriptsFirst)
    {
        var rig = new AnimationRig();
        var calls = new List<string>();
        var go = new GameObject("Enemy", rig.world);
        var early = new GameObject("Early", rig.world).AddComponent<Mover>();
        if (scriptsFirst)
        {
            Mover own = go.AddComponent<Mover>();
            own.calls = calls;
            own.label = "own";
        }

        Animation animation = go.AddComponent<Animation>();
        animation.clip = Clip.Named("Swing", 1f).PositionX("", (0f, 2f), (1f, 2f)).Event(0f, "Mark", "swing").Loop();
        animation.Play();
        if (!scriptsFirst)
        {
            Mover own = go.AddComponent<Mover>();
            own.calls = calls;
            own.label = "own";
        }

        // Created after the animated object, while the early one comes before the Animation
        // component, so there are scripts on both sides of it.
        Mover late = new GameObject("Late", rig.world).AddComponent<Mover>();
        early.calls = late.calls = calls;
        early.label = "early";
        late.label = "late";

        rig.Step(1f / 60f);

        // The three movers fill indexes 0 to 2 with their updates, so the event must be at index
        // 3.
        Assert.Equal(3, calls.FindIndex(c => c.StartsWith("event", StringComparison.Ordinal)));
        Assert.Equal("event swing", calls[3]);
        Assert.All(calls.GetRange(0, 3), c => Assert.StartsWith("update", c));
        Assert.Contains("late own x=2", calls);
        Assert.Equal(2f, go.transform.localPosition.X);
    }
}
