/*
 * Checks which method signatures GameObject.SendMessage can call by name and how it fits the
 * argument to the parameter. Shapes offers one method per signature, and each writes its name and
 * the value it received to a list. The theory takes a send action and the one expected entry from
 * Calls, runs it on a fresh DerivedShapes, and also requires that no error was logged. A last test
 * covers an argument that does not fit.
 */
using ZibboCommander.Engine.Core;
using ZibboCommander.Engine.Diagnostics;
using ZibboCommander.Engine.Tests.Support;

namespace ZibboCommander.Engine.Tests.Core;

/// <summary>The kinds of method a by-name call reaches: results dropped, arguments converted, inherited and overridden methods.</summary>
public class MessageShapeTests
{
    private class Shapes : Behaviour
    {
        public readonly List<string> got = new();

        /// <summary>
        /// The int result has no place to go in a message call; the entry in the list shows that
        /// the method ran anyway.
        /// </summary>
        public int Count()
        {
            got.Add("Count");
            return got.Count;
        }

        public bool Take(int amount)
        {
            got.Add($"Take {amount}");
            return true;
        }

        public void Name(string? name) => got.Add($"Name {name ?? "null"}");

        /// <summary>
        /// An interface parameter: the int 5 and the string "x" both have to arrive as IComparable.
        /// </summary>
        public void Compare(IComparable value) => got.Add($"Compare {value}");

        public void Maybe(int? value) => got.Add($"Maybe {value?.ToString() ?? "none"}");

        public void Speed(double value) => got.Add($"Speed {value}");

        public virtual void Land() => got.Add("Land base");

        /// <summary>
        /// Calling an iterator runs none of its body, so a "Wait" entry proves that the message
        /// started it as a routine and ran it up to the first yield.
        /// </summary>
        public System.Collections.IEnumerator Wait(float seconds)
        {
            got.Add($"Wait {seconds}");
            yield return null;
            got.Add("Waited");
        }
    }

    private sealed class DerivedShapes : Shapes
    {
        public override void Land() => got.Add("Land derived");
    }

    /// <summary>
    /// Each row pairs a send with the one entry it must leave. A null sent to a value parameter
    /// arrives as its default, so Take gets 0 and Speed gets 0, while the nullable Maybe and the
    /// string Name receive null itself.
    /// </summary>
    public static TheoryData<Action<GameObject>, string> Calls => new()
    {
        { go => go.SendMessage("Count"), "Count" },
        { go => go.SendMessage("Take", 3), "Take 3" },
        { go => go.SendMessage<int>("Take", 4), "Take 4" },
        { go => go.SendMessage("Take", (object?)null), "Take 0" },
        { go => go.SendMessage("Name", (object?)null), "Name null" },
        { go => go.SendMessage("Speed", (object?)null), "Speed 0" },
        { go => go.SendMessage<string>("Name", "Ace"), "Name Ace" },
        { go => go.SendMessage<int>("Compare", 5), "Compare 5" },
        { go => go.SendMessage<string>("Compare", "x"), "Compare x" },
        { go => go.SendMessage<int>("Maybe", 6), "Maybe 6" },
        { go => go.SendMessage("Maybe", (object?)null), "Maybe none" },
        { go => go.SendMessage("Wait", 1.5f), "Wait 1.5" },
        { go => go.SendMessage<float>("Wait", 2f), "Wait 2" },
        { go => go.SendMessage("Land"), "Land derived" },
    };

    [Theory]
    [MemberData(nameof(Calls))]
    public void A_call_by_name_reaches_the_method_with_its_argument_converted(Action<GameObject> send, string expected)
    {
        var t = new TestWorld();
        DerivedShapes shapes = t.Live("Shapes").AddComponent<DerivedShapes>();

        send(shapes.gameObject);

        // One entry exactly: Land must reach the override once and not the base method as well. No
        // frame is stepped, so Wait stays at its yield and "Waited" does not appear.
        Assert.Equal(new[] { expected }, shapes.got);
        Assert.Equal(0, t.logCapture.Count(LogLevel.Error));
    }

    [Fact]
    public void An_argument_the_parameter_cannot_take_is_logged_and_the_game_goes_on()
    {
        var t = new TestWorld();
        DerivedShapes shapes = t.Live("Shapes").AddComponent<DerivedShapes>();

        // Speed takes a double, and a float sent through the typed call is refused: the method is
        // not run, and the error names it. The Count call after it must still get through.
        shapes.gameObject.SendMessage<float>("Speed", 2f);
        shapes.gameObject.SendMessage("Count");

        Assert.Equal(new[] { "Count" }, shapes.got);
        Assert.True(t.logCapture.Any(LogLevel.Error, "Speed"));
    }
}
