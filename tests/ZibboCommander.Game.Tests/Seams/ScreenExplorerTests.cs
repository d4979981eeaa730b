using System.Numerics;
using ZibboCommander.Engine.UI;
using ZibboCommander.Game.Content.Scenes;
using ZibboCommander.Game.Menus;
using ZibboCommander.Game.Player;
using ZibboCommander.Game.Save;
using ZibboCommander.Game.Texts;
using Xunit.Abstractions;

namespace ZibboCommander.Game.Tests.Seams;

/// <summary>
/// From the main menu and from each flight state, presses everything the screen offers and the back key,
/// breadth first, a few presses deep, in both languages. Every screen reached must offer a way back to flight
/// or to the main menu within a few presses, show at most one pop-up, and give a press on the centre of a
/// visible button to that button.
/// </summary>
public sealed class ScreenExplorerTests
{
    // Presses explored from the start screen; a screen found at the last level still gets its way back checked.
    private const int Depth = 2;

    // Presses within which a screen must lead back to flight or to the main menu.
    private const int WayBack = 2;

    private const string BackKey = "(back key)";
    private const string TouchField = "(finger on the field)";

    private readonly ITestOutputHelper output;

    public ScreenExplorerTests(ITestOutputHelper output)
    {
        this.output = output;
    }

    public static TheoryData<string, string> Starts()
    {
        var data = new TheoryData<string, string>();
        foreach (string language in new[] { Languages.DefaultLanguage, Languages.ChineseSimplified })
        {
            foreach (string start in StartNames)
            {
                data.Add(start, language);
            }
        }

        return data;
    }

    private const string RewardAndRatingDue = "main menu, reward and rating due";

    // The second start has the daily reward and the rating prompt due together: they must take their turns.
    private static readonly string[] StartNames = { "main menu", RewardAndRatingDue, "flying", "slow-time shop", "pause", "keep playing", "game over", "boss time", "tutorial's forced menu" };

    [Theory]
    [MemberData(nameof(Starts))]
    public void Every_screen_reached_has_a_way_back_one_pop_up_at_most_and_buttons_that_take_their_press(string start, string language)
    {
        Explore(start, language);
    }

    private void Explore(string start, string language)
    {
        var problems = new List<string>();
        var nodes = new Dictionary<string, Node>();
        var frontier = new Queue<List<string>>();
        frontier.Enqueue(new List<string>());
        string? startScene = null;
        while (frontier.Count > 0)
        {
            List<string> path = frontier.Dequeue();
            ExploredGame game = Open(start, language, path, out bool replayed);
            if (!replayed)
            {
                continue;
            }

            startScene ??= game.Scene;

            string signature = game.Signature();
            if (nodes.TryGetValue(signature, out Node? known))
            {
                if (path.Count > 0)
                {
                    Link(nodes, path, signature);
                }

                continue;
            }

            var node = new Node(signature, path, game.AtHome());
            nodes[signature] = node;
            if (path.Count > 0)
            {
                Link(nodes, path, signature);
            }

            Check(game, path, problems);

            // A screen of another scene (the main menu after leaving a stage, a stage started from the map) is
            // explored from that scene's own start: here it is checked, not gone into.
            node.elsewhere = game.Scene != startScene;
            if (path.Count < Depth + WayBack && !node.elsewhere)
            {
                foreach (string action in Actions(game))
                {
                    frontier.Enqueue(new List<string>(path) { action });
                }
            }
        }

        foreach (Node node in nodes.Values)
        {
            if (node.path.Count <= Depth && !node.elsewhere && !HomeWithin(nodes, node, WayBack))
            {
                problems.Add($"no way back to flight or the main menu within {WayBack} presses from [{string.Join(" > ", node.path)}]: {node.signature}");
            }
        }

        output.WriteLine($"{start} ({language}): {nodes.Count} screens");
        foreach (Node node in nodes.Values)
        {
            output.WriteLine($"  [{string.Join(" > ", node.path)}] {node.signature}{(node.home ? " (home)" : "")}");
        }

        Assert.True(problems.Count == 0, $"{start} in {language}:\n" + string.Join("\n", problems.Distinct()));
    }

    private sealed record Node(string signature, List<string> path, bool home)
    {
        public readonly HashSet<string> next = new();

        public bool elsewhere;
    }

    // The signature before the last press, found by the path without it.
    private static void Link(Dictionary<string, Node> nodes, List<string> path, string to)
    {
        foreach (Node n in nodes.Values)
        {
            if (n.path.Count == path.Count - 1 && n.path.SequenceEqual(path.Take(path.Count - 1)))
            {
                n.next.Add(to);
                return;
            }
        }
    }

    private static bool HomeWithin(Dictionary<string, Node> nodes, Node from, int presses)
    {
        var level = new HashSet<string> { from.signature };
        for (int i = 0; i <= presses; i++)
        {
            var next = new HashSet<string>();
            foreach (string s in level)
            {
                if (!nodes.TryGetValue(s, out Node? n))
                {
                    continue;
                }

                if (n.home)
                {
                    return true;
                }

                next.UnionWith(n.next);
            }

            level = next;
        }

        return false;
    }

    private static List<string> Actions(ExploredGame game)
    {
        var actions = new List<string>();
        foreach (InterfaceTarget t in game.Targets())
        {
            if (!actions.Contains(t.gameObject.name))
            {
                actions.Add(t.gameObject.name);
            }
        }

        actions.Add(BackKey);
        if (PlaneManager.Instance is not null && PopUpHandler.popupType is 0 or 1)
        {
            actions.Add(TouchField);
        }

        return actions;
    }

    private static void Check(ExploredGame game, List<string> path, List<string> problems)
    {
        string where = $"[{string.Join(" > ", path)}]";
        List<string> open = game.OpenPopUps();
        if (open.Count > 1)
        {
            problems.Add($"{open.Count} pop-ups open at once after {where}: {string.Join(", ", open)}");
        }

        // What is offered to press must show: nothing faded out, scaled away or off the screen takes a press.
        foreach (InterfaceTarget target in game.Targets())
        {
            if (!game.Shows(target.gameObject))
            {
                problems.Add($"\"{PathOf(target.gameObject.transform)}\" takes a press but does not show after {where}");
            }
        }

        foreach ((Button button, Vector2 centre) in game.VisibleButtons())
        {
            TouchTarget front = game.world.rendering.touches.Front(centre);
            Selectable? reached = front.graphic is Graphic g ? ControlOf(g) : null;
            if (!ReferenceEquals(reached, button))
            {
                problems.Add($"a press on the visible \"{PathOf(button.transform)}\" reaches {front} ({(front.gameObject is null ? "" : PathOf(front.gameObject.transform))}) after {where}");
            }
        }
    }

    private static string PathOf(Engine.Core.Transform t) => t.parent is null ? t.name : PathOf(t.parent) + "/" + t.name;

    private static Selectable? ControlOf(Graphic g)
    {
        for (Engine.Core.Transform? t = g.transform; t is not null; t = t.parent)
        {
            if (t.gameObject.GetComponent<Selectable>() is Selectable s && s.isActiveAndEnabled)
            {
                return s;
            }
        }

        return null;
    }

    // The tutorial flown to the moment its script makes the finger's release open the weapon menu, then released.
    private static ExploredGame ForcedMenu(string language)
    {
        var game = new ExploredGame(Game.Content.Tutorial.TutorialLevelContent.Name, language, settle: 40);
        Assert.True(game.Press(Interface.StartCircleName), "the tutorial's start circle is offered");
        Game.Tutorial.TutorialEvents script = Game.Tutorial.TutorialEvents.Instance!;
        foreach (float second in new[] { 23f, 30f })
        {
            script.timeElapsed = second - 0.05f;
            while (script.timeElapsed < second)
            {
                game.Step(1);
            }

            game.Step(96);
        }

        Assert.Equal(Game.Tutorial.TutorialEvents.MenuOpen, Game.Tutorial.TutorialEvents.expectingRelease);
        game.FlyAndLift();
        return game;
    }

    /// <summary>A new game at the start screen, then the presses of <paramref name="path"/>; false when a press found nothing to press.</summary>
    private static ExploredGame Open(string start, string language, List<string> path, out bool replayed)
    {
        ExploredGame game = Reach(start, language);
        replayed = true;
        foreach (string action in path)
        {
            switch (action)
            {
                case BackKey:
                    game.Back();
                    break;
                case TouchField:
                    game.TouchTheField();
                    break;
                default:
                    replayed &= game.Press(action);
                    break;
            }
        }

        return game;
    }

    private static ExploredGame Reach(string start, string language)
    {
        if (start == "main menu")
        {
            return new ExploredGame(MenuManager.MainSceneName, language);
        }

        if (start == RewardAndRatingDue)
        {
            // Played yesterday, and the sixth start since the rating prompt last showed.
            return new ExploredGame(MenuManager.MainSceneName, language, save: store =>
            {
                new QuitTime(store).Stamp(DateTime.Now.AddDays(-1));
                store.SetInt("appStartedNumber", Game.Hangar.Rate.StartsBetweenPrompts);
            });
        }

        if (start == "tutorial's forced menu")
        {
            return ForcedMenu(language);
        }

        // The boss practice brings its boss at once: the circle is pressed as soon as the doors open.
        bool boss = start == "boss time";
        var game = new ExploredGame(boss ? BossTestScene.Prefix + "Plane1" : WoodsScene.Name, language, boss ? 40 : 150);
        Assert.True(game.Press(Interface.StartCircleName), "the start circle is offered");
        switch (start)
        {
            case "slow-time shop":
                game.FlyAndLift();
                Assert.Equal(0.1f, game.world.time.timeScale, 3);
                break;
            case "pause":
                game.Back();
                Assert.Equal(2, PopUpHandler.popupType);
                break;
            case "keep playing":
            case "game over":
                ZibboPlane.Instance!.TakeDamage(1_000_000);
                game.Step(240);
                Assert.Equal(3, PopUpHandler.popupType);
                if (start == "game over")
                {
                    Assert.True(game.Press("GiveUpButton"));
                    Assert.Equal(4, PopUpHandler.popupType);
                }

                break;
            case "boss time":
                game.FlyAndLift(heldFrames: 300);
                Assert.True(GameManager.Instance!.bossTime, "the boss fight is under way");
                break;
        }

        return game;
    }
}
