/*
 * Checks delivery of messages by method name: who receives them, how routines started this way run
 * and stop, what is logged on failure, and what the calls allocate. Small private behaviours act
 * as receivers and record what reached them in a field or list, while Recorder writes to a
 * journal. SendMessage delivers during the call, whereas PostMessage waits for the next frame and
 * finds its object by name. The allocation tests first make a warming call so that the per-type
 * method lookup is already filled when measuring starts.
 */
using ZibboCommander.Engine.Core;
using ZibboCommander.Engine.Diagnostics;
using ZibboCommander.Engine.Messaging;
using ZibboCommander.Engine.Tests.Support;

namespace ZibboCommander.Engine.Tests.Core;

public class MessageTests
{
    private sealed class Other : Behaviour
    {
        public int resets;

        /// <summary>
        /// Private on purpose of the check: a message has to find the method whatever its access
        /// level.
        /// </summary>
        private void ResetBullet() => resets++;
    }

    private sealed class Closer : Behaviour
    {
        public readonly List<string> steps = new();

        public System.Collections.IEnumerator EndComic()
        {
            steps.Add("fade");
            yield return null;
            steps.Add("load");
        }
    }

    private sealed class Listener : Behaviour
    {
        public int heard;

        public void Heard() => heard++;
    }

    /// <summary>
    /// Both event names are missing from Listener, so both lookups return null. The first pays for
    /// reading the type's methods; the second, with a new name, may use no more than 256 bytes.
    /// </summary>
    [Fact]
    public void A_new_message_name_on_a_type_already_asked_reads_no_metadata_again()
    {
        // A fight's script sends each of its events once, to every behaviour of an object: the first
        // name read the type's methods; the next names find them kept.
        Assert.Null(MethodCache.Get(typeof(Listener), "FirstEventOfTheFight"));
        long before = GC.GetAllocatedBytesForCurrentThread();
        Assert.Null(MethodCache.Get(typeof(Listener), "SecondEventOfTheFight"));
        long missed = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.InRange(missed, 0, 256);
        // A method that does exist is still found after the two misses, with its no-argument call
        // ready.
        Assert.NotNull(MethodCache.Get(typeof(Listener), "Heard")?.callNoArg);
    }

    [Fact]
    public void A_message_to_a_routine_runs_it_as_a_routine_of_its_receiver()
    {
        var t = new TestWorld();
        Closer closer = t.Live("Comic").AddComponent<Closer>();

        closer.gameObject.SendMessage("EndComic");
        // The part before the yield runs inside SendMessage, so "fade" is there before a frame is
        // stepped; "load" needs the world to advance the routine.
        Assert.Equal(new[] { "fade" }, closer.steps);
        t.Frames(2);

        Assert.Equal(new[] { "fade", "load" }, closer.steps);
    }

    /// <summary>A rocket's self-destruction, started by its own clip's event or by a message, and called off by name.</summary>
    private sealed class Fuse : Behaviour
    {
        public bool exploded;

        public System.Collections.IEnumerator AutoDestruct(float delay)
        {
            // Half a second is about 30 frames of 1/60 second, long enough for the test to stop
            // the routine after 2 frames and short enough to end within the 60 that follow.
            yield return new ZibboCommander.Engine.Routines.WaitForSeconds(0.5f);
            exploded = true;
        }

        /// <summary>
        /// Stops by method name on this behaviour, so the name must match the one the message or
        /// event used to start the routine.
        /// </summary>
        public void AvoidAutoDestruction() => StopCoroutine("AutoDestruct");
    }

    /// <summary>
    /// The four ways to start the fuse: a message without an argument, with a boxed float, with a
    /// typed float, and an event in an animation clip.
    /// </summary>
    public enum FuseStart
    {
        Message,
        BoxedMessage,
        TypedMessage,
        AnimationEvent,
    }

    /// <summary>
    /// Each kind of start has to register the routine under its method name, or the later stop by
    /// name would find nothing and the fuse would explode.
    /// </summary>
    [Theory]
    [InlineData(FuseStart.Message)]
    [InlineData(FuseStart.BoxedMessage)]
    [InlineData(FuseStart.TypedMessage)]
    [InlineData(FuseStart.AnimationEvent)]
    public void A_routine_started_by_a_message_or_an_animation_event_stops_by_its_method_name(FuseStart start)
    {
        var t = new TestWorld();
        GameObject rocket = t.Live("Rocket");
        Fuse fuse = rocket.AddComponent<Fuse>();
        Fuse unstopped = t.Live("Other").AddComponent<Fuse>();
        switch (start)
        {
            case FuseStart.Message:
                rocket.SendMessage("AutoDestruct");
                break;
            case FuseStart.BoxedMessage:
                rocket.SendMessage("AutoDestruct", (object)1f);
                break;
            case FuseStart.TypedMessage:
                rocket.SendMessage<float>("AutoDestruct", 1f);
                break;
            case FuseStart.AnimationEvent:
                var animation = rocket.AddComponent<ZibboCommander.Engine.Animations.Animation>();
                // The event sits at time 0 of a one-second clip, so it fires as soon as the
                // animation plays and the routine is running by the count below.
                animation.clip = ZibboCommander.Engine.Animations.Clip.Named("Arm", 1f).PositionX("", (0f, 0f), (1f, 0f)).Event(0f, "AutoDestruct", 1f);
                animation.Play();
                break;
        }

        // The second fuse is the control: it runs the same method on another object and is not
        // stopped.
        unstopped.gameObject.SendMessage("AutoDestruct");
        t.Frames(2);
        // Both routines must be running before the stop, otherwise an unexploded fuse could merely
        // mean that it had not started.
        Assert.Equal(2, t.world.routines.count);
        fuse.AvoidAutoDestruction();
        t.Frames(60);

        Assert.False(fuse.exploded);
        // Shows that the frames were enough for the wait to end, and that stopping a name on one
        // behaviour leaves the same name on another alone.
        Assert.True(unstopped.exploded);
    }

    /// <summary>
    /// Both recorders share a journal and differ by label, so each Ping can be counted separately;
    /// b is disabled and must still get it. ResetBullet exists on Other alone, so the recorders are
    /// passed over.
    /// </summary>
    [Fact]
    public void A_message_reaches_every_behaviour_of_the_object_that_has_the_operation_even_disabled_ones()
    {
        var t = new TestWorld();
        GameObject go = t.Live("Bullet");
        Recorder a = go.AddComponent<Recorder>();
        Recorder b = go.AddComponent<Recorder>();
        b.journal = a.journal;
        b.label = "b";
        b.enabled = false;
        Other other = go.AddComponent<Other>();

        go.SendMessage("Ping");
        go.SendMessage("ResetBullet", SendMessageOptions.DontRequireReceiver);

        Assert.Equal(1, a.journal.Count("r:Ping"));
        Assert.Equal(1, a.journal.Count("b:Ping"));
        Assert.Equal(1, other.resets);
    }

    [Fact]
    public void An_argument_is_passed_boxed_or_typed()
    {
        var t = new TestWorld();
        Recorder r = t.Live("Enemy").AddComponent<Recorder>();

        // The cast forces the boxed call, while the next line sends a plain float; both must
        // arrive as the same kind of value.
        r.gameObject.SendMessage("Hit", (object)12.5f);
        r.gameObject.SendMessage("Hit", 7f);

        Assert.Equal(new[] { "r:Hit 12.5", "r:Hit 7" }, r.journal.entries.Where(e => e.Contains("Hit")));
    }

    /// <summary>
    /// Recorder has no ResetBullet, so nobody receives the message. The default-strict option logs
    /// one error, the other none.
    /// </summary>
    [Theory]
    [InlineData(SendMessageOptions.RequireReceiver, 1)]
    [InlineData(SendMessageOptions.DontRequireReceiver, 0)]
    public void A_message_nobody_receives_is_an_error_only_when_a_receiver_is_required(SendMessageOptions options, int errors)
    {
        var t = new TestWorld();
        GameObject go = t.Live("Wall");
        go.AddComponent<Recorder>();

        go.SendMessage("ResetBullet", options);

        Assert.Equal(errors, t.logCapture.Count(LogLevel.Error));
    }

    /// <summary>
    /// Unlike a disabled behaviour, which still receives messages, a behaviour on an inactive
    /// object gets none.
    /// </summary>
    [Fact]
    public void Inactive_objects_get_no_messages()
    {
        var t = new TestWorld();
        Recorder r = t.Live("Off").AddComponent<Recorder>();
        r.gameObject.SetActive(false);
        r.gameObject.SendMessage("Ping", SendMessageOptions.DontRequireReceiver);
        Assert.Equal(0, r.journal.Count("r:Ping"));
    }

    [Fact]
    public void A_throwing_receiver_is_logged_and_the_sender_goes_on()
    {
        var t = new TestWorld();
        GameObject go = t.Live("Go");
        // Added before the recorder so that its exception comes first; the recorder's Ping then
        // proves that delivery went on to the next component.
        go.AddComponent<Thrower>();
        Recorder r = go.AddComponent<Recorder>();

        go.SendMessage("Ping");

        Assert.Equal(1, r.journal.Count("r:Ping"));
        Assert.True(t.logCapture.Any(LogLevel.Error, "Thrower.Ping"));
    }

    [Fact]
    public async Task A_posted_message_is_delivered_by_object_name_on_the_next_frame_with_its_text_argument()
    {
        var t = new TestWorld();
        Receiver r = t.Live("Sdk").AddComponent<Receiver>();

        // Posts from a pool thread, as an outside callback might. The message must wait in the
        // world, so the list is still empty until a frame is stepped.
        await Task.Run(() => t.world.PostMessage("Sdk", "SdkCallPaySuccess", "3"));
        Assert.Empty(r.got);
        t.Frames(1);
        // No object has this name, so the message is dropped with a warning that names the target,
        // and the frame goes on.
        t.world.PostMessage("Nobody", "SdkCallPaySuccess", "4");
        t.Frames(1);

        Assert.Equal(new[] { "3" }, r.got);
        Assert.True(t.logCapture.Any(LogLevel.Warning, "Nobody"));
    }

    [Fact]
    public void Sending_by_name_allocates_nothing_once_the_type_has_been_seen()
    {
        var t = new TestWorld();
        GameObject go = t.Live("Bullet");
        Counter counter = go.AddComponent<Counter>();
        go.AddComponent<Other>();
        // Boxed once out here, so that the box itself is not counted as an allocation of the send.
        object boxed = 2f;
        void SendAll()
        {
            go.SendMessage("ResetBullet", SendMessageOptions.DontRequireReceiver);
            go.SendMessage("Add", 1f, SendMessageOptions.DontRequireReceiver);
            go.SendMessage<float>("Add", 1f, SendMessageOptions.DontRequireReceiver);
            go.SendMessage("Add", boxed, SendMessageOptions.DontRequireReceiver);
            // A name nobody has must be free as well, so a miss has to be remembered like a hit.
            go.SendMessage("NobodyHasThis", SendMessageOptions.DontRequireReceiver);
        }

        // The warming round fills the lookups. It also adds 4 to the sum, which is why the total
        // counts 1001 rounds for a loop of 1000.
        SendAll();
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 1000; i++)
        {
            SendAll();
        }

        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(0, allocated);
        // One untyped, one typed and one boxed argument of 1, 1 and 2 a round.
        Assert.Equal(1001 * 4f, counter.sum);
    }

    private sealed class Counter : Behaviour
    {
        public float sum;

        public void Add(float amount) => sum += amount;
    }

    private sealed class Receiver : Behaviour
    {
        public List<string> got = new();

        public void SdkCallPaySuccess(string id) => got.Add(id);
    }

    private sealed class Thrower : Behaviour
    {
        public void Ping() => throw new InvalidOperationException("bad");
    }
}
