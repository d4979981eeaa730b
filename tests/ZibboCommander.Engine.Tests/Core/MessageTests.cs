/*
 * Checks how messages find methods by name on the behaviours of an object. SendMessage delivers
 * during the call to an active object, while PostMessage queues a message for an object name until
 * the next frame. Receivers here are small private behaviours or the shared Recorder, which has
 * Ping and Hit but no ResetBullet. Failed deliveries and throwing receivers are read back from the
 * world's log capture.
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
        /// Private, yet the message must reach it: lookup by name is not limited to public methods.
        /// </summary>
        private void ResetBullet() => resets++;
    }

    private sealed class Closer : Behaviour
    {
        public readonly List<string> steps = new();

        /// <summary>
        /// The part before the yield runs as soon as the routine starts; the rest needs a later
        /// frame to resume it.
        /// </summary>
        public System.Collections.IEnumerator EndComic()
        {
            steps.Add("fade");
            yield return null;
            steps.Add("load");
        }
    }

    [Fact]
    public void A_message_to_a_routine_runs_it_as_a_routine_of_its_receiver()
    {
        var t = new TestWorld();
        Closer closer = t.Live("Comic").AddComponent<Closer>();

        closer.gameObject.SendMessage("EndComic");
        // "fade" is there before a frame is stepped, so SendMessage itself runs the routine up to
        // its first yield.
        Assert.Equal(new[] { "fade" }, closer.steps);
        t.Frames(2);

        Assert.Equal(new[] { "fade", "load" }, closer.steps);
    }

    [Fact]
    public void A_message_reaches_every_behaviour_of_the_object_that_has_the_operation_even_disabled_ones()
    {
        var t = new TestWorld();
        GameObject go = t.Live("Bullet");
        Recorder a = go.AddComponent<Recorder>();
        Recorder b = go.AddComponent<Recorder>();
        // A common journal lets both counts be read in one place; the labels tell the two
        // recorders apart.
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

        // The cast makes the argument a plain object, while the next call passes a float. Both
        // must reach Hit with the same kind of value.
        r.gameObject.SendMessage("Hit", (object)12.5f);
        r.gameObject.SendMessage("Hit", 7f);

        // The journal also holds the entries from waking, so they are filtered out.
        Assert.Equal(new[] { "r:Hit 12.5", "r:Hit 7" }, r.journal.entries.Where(e => e.Contains("Hit")));
    }

    [Theory]
    [InlineData(SendMessageOptions.RequireReceiver, 1)]
    [InlineData(SendMessageOptions.DontRequireReceiver, 0)]
    public void A_message_nobody_receives_is_an_error_only_when_a_receiver_is_required(SendMessageOptions options, int errors)
    {
        var t = new TestWorld();
        GameObject go = t.Live("Wall");
        // The object does have a behaviour, but not one with ResetBullet, so the error depends on
        // the operation being absent and not on an empty object.
        go.AddComponent<Recorder>();

        go.SendMessage("ResetBullet", options);

        Assert.Equal(errors, t.logCapture.Count(LogLevel.Error));
    }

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
        // Added before the recorder, so an exception that ended the delivery would keep Ping from
        // reaching it.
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

        // Posts from a pool thread, away from the thread that steps the world. Nothing may be
        // delivered until a frame runs, hence the empty check that follows.
        await Task.Run(() => t.world.PostMessage("Sdk", "SdkCallPaySuccess", "3"));
        Assert.Empty(r.got);
        t.Frames(1);
        // An unknown object name gives a warning once the frame handles the message, and the list
        // of the real receiver stays as it was.
        t.world.PostMessage("Nobody", "SdkCallPaySuccess", "4");
        t.Frames(1);

        Assert.Equal(new[] { "3" }, r.got);
        Assert.True(t.logCapture.Any(LogLevel.Warning, "Nobody"));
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
