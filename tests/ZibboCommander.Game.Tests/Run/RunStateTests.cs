/*
 * Checks two sides of the run state: which run, plane and stage the class-wide members reach, and
 * whether RunState.Visit reports the run's values under the right names. The first two tests write
 * through the class-wide members, then create, step or re-scene a world and read again. The other
 * two hand Visit a visitor: NameRecorder lists the dotted paths, Marker writes to one of them.
 * Collect and Read reach the same fields by reflection. Paths say plane and stage where the fields
 * are mainPlane and mainStage, so Group and the switch in Read must change together.
 */
using System.Reflection;
using ZibboCommander.Engine.Core;
using ZibboCommander.Game.Hangar;
using ZibboCommander.Game.Level;
using ZibboCommander.Game.Player;
using ZibboCommander.Game.Run;
using ZibboCommander.Game.Texts;
using ZibboCommander.Game.Tutorial;

namespace ZibboCommander.Game.Tests.Run;

/// <summary>Each world has its own run; the class-wide members read the run of the world at work on this thread.</summary>
public sealed class RunStateTests
{
    [Fact]
    public void A_new_world_starts_from_a_fresh_run_and_a_world_stepped_again_reads_its_own()
    {
        // Creating a world already makes its run the current one on this thread, so the writes
        // below land in the run of first without a step.
        var first = new GameWorld();
        ZibboPlane.stars = 500;
        LevelGenerator.currentStage = 4;
        Shop.stars = 70;
        TutorialEvents.expectingRelease = TutorialEvents.MenuOpen;
        Localization.currentLanguage = "ChineseSimplified";

        var second = new GameWorld();
        Assert.Equal(0, ZibboPlane.stars);
        Assert.Equal(1, LevelGenerator.currentStage);
        Assert.Equal(0, Shop.stars);
        Assert.Equal(TutorialEvents.NoMenu, TutorialEvents.expectingRelease);
        Assert.Equal(Localization.InitialLanguage, Localization.currentLanguage);

        // One step makes the run of first current again. Its 500 stars and stage 4 come back,
        // which shows that creating second put another run in place and did not reset this one.
        first.Step(1f / 60f);
        Assert.Equal(500, ZibboPlane.stars);
        Assert.Equal(4, LevelGenerator.currentStage);
        Assert.Same(RunState.Of(first), RunState.current);
        Assert.NotSame(RunState.Of(second), RunState.current);
    }

    [Fact]
    public void The_tutorial_scene_flies_on_its_own_plane_and_stage_values_and_leaves_the_main_ones_as_at_start()
    {
        var world = new GameWorld();
        RunState.FollowScenes(world);
        RunState run = RunState.Of(world);
        world.sceneManager.Register("TutorialLevel", 1, _ => { });
        world.sceneManager.Register("Woods", 2, _ => { });

        world.sceneManager.LoadScene("TutorialLevel");
        world.Step(1f / 60f);
        // In the tutorial scene these names lead to the tutorial's values: the 7 lands in
        // run.tutorial.plane, while mainPlane keeps its 0.
        ZibboPlane.healthLvl = 7;
        ZibboPlane.enemyLevelIndex = 5;
        LevelGenerator.currentStage = 3;
        LevelGenerator.checkpoint = false;

        Assert.Equal(3, Tut_LevelGenerator.currentStage);
        Assert.Equal(7, run.tutorial.plane.healthLvl);
        Assert.Equal(0, run.mainPlane.healthLvl);
        Assert.Equal(0, run.mainPlane.enemyLevelIndex);
        Assert.Equal(1, run.mainStage.currentStage);
        Assert.True(run.mainStage.checkpoint);

        world.sceneManager.LoadScene("Woods");
        world.Step(1f / 60f);
        // The same names now read the main values, 0 and not 7. The tutorial's stage is still 3
        // below, so leaving the scene switches between two sets and clears neither.
        Assert.Equal(0, ZibboPlane.healthLvl);
        Assert.Equal(1, LevelGenerator.currentStage);
        Assert.True(LevelGenerator.checkpoint);
        Assert.Equal(3, Tut_LevelGenerator.currentStage);
    }

    [Fact]
    public void A_replay_walks_every_value_of_the_run_by_a_name_of_its_own()
    {
        var names = new NameRecorder();
        new RunState().Visit(names);

        Assert.Equal(names.all.Count, names.all.Distinct(StringComparer.Ordinal).Count());
        // Collect skips this field by name, so it is added by hand and expected once. Both lists
        // are sorted before they are compared, so the order of the walk is not checked.
        var expected = new List<string> { "tutorialRunning" };
        Collect(typeof(RunState), "", expected);
        expected.Sort(StringComparer.Ordinal);
        names.all.Sort(StringComparer.Ordinal);
        Assert.Equal(expected, names.all);
    }

    [Fact]
    public void Each_name_a_replay_walks_reads_and_writes_the_value_of_that_name()
    {
        var names = new NameRecorder();
        new RunState().Visit(names);

        foreach (string name in names.all)
        {
            // A fresh run for each name keeps the mark of one round out of the next. Marker blanks
            // the other values because a start value can look like a mark: the stage's checkpoint
            // starts as true.
            var run = new RunState();
            run.Visit(new Marker(name));
            foreach (string other in names.all)
            {
                object? value = Read(run, other);
                // The mark depends on the type of the value, and a list counts only when it holds
                // 7777 and nothing else. The comparison below fails both ways, when the named
                // value lacks its mark and when another one carries it.
                bool marked = value is 7777 or 7777.5f or true or "marked" || (value is List<int> list && list.SequenceEqual(new[] { 7777 }));
                Assert.True(marked == (other == name), $"walking {name}: {other} reads {value}");
            }
        }
    }

    /// <summary>
    /// Follows a path one field at a time, so "plane.healthLvl" goes from the run to mainPlane to
    /// healthLvl. A part without a field of that name ends the test with a NullReferenceException.
    /// </summary>
    private static object? Read(RunState run, string path)
    {
        object? at = run;
        string[] parts = path.Split('.');
        for (int i = 0; i < parts.Length; i++)
        {
            // Only the first of several parts is translated. In "tutorial.plane.healthLvl" the
            // field really is called plane, and a path of one part is a field of the run itself.
            string field = i == 0 && parts.Length > 1 ? parts[0] switch { "plane" => "mainPlane", "stage" => "mainStage", _ => parts[0] } : parts[i];
            at = at!.GetType().GetField(field, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic)!.GetValue(at);
        }

        return at;
    }

    // The replayed values: every field of the run's state objects but delegates (live listeners), the host's
    // own switches (the viewer's window) and the texts (set again from the recorded language).
    private static void Collect(Type type, string prefix, List<string> names)
    {
        foreach (FieldInfo f in type.GetFields(BindingFlags.Instance | BindingFlags.Public))
        {
            Type t = f.FieldType;
            if (typeof(Delegate).IsAssignableFrom(t) || t == typeof(HostSwitches) || t == typeof(TextState) || f.Name == "tutorialRunning")
            {
                continue;
            }

            // The namespace decides what is a group: a type beside RunState is gone into, anything
            // else, such as a List<int>, counts as one value. A state class placed in another
            // namespace would be expected as a single name.
            if (t.Namespace == typeof(RunState).Namespace)
            {
                string group = type == typeof(RunState) ? Group(f.Name) : f.Name;
                Collect(t, prefix + group + ".", names);
            }
            else
            {
                names.Add(prefix + f.Name);
            }
        }
    }

    private static string Group(string field) => field switch
    {
        "mainPlane" => "plane",
        "mainStage" => "stage",
        _ => field,
    };

    /// <summary>
    /// Keeps the open groups as a stack, so Enter and Leave must come in pairs. Inside tutorial and
    /// then plane, healthLvl is recorded as "tutorial.plane.healthLvl".
    /// </summary>
    private sealed class NameRecorder : IRunStateVisitor
    {
        public readonly List<string> all = new();
        private readonly List<string> groups = new();

        public void Enter(string group) => groups.Add(group);

        public void Leave() => groups.RemoveAt(groups.Count - 1);

        public void Value(string name, ref int value) => Add(name);

        public void Value(string name, ref float value) => Add(name);

        public void Value(string name, ref bool value) => Add(name);

        public void Value(string name, ref string value) => Add(name);

        public void Value(string name, ref List<int>? value) => Add(name);

        public void Values(string name, List<int> values) => Add(name);

        private void Add(string name) => all.Add(groups.Count == 0 ? name : string.Join(".", groups) + "." + name);
    }

    // Writes a mark into the value walked under one name and a blank into every other.
    private sealed class Marker(string target) : IRunStateVisitor
    {
        private readonly List<string> groups = new();

        public void Enter(string group) => groups.Add(group);

        public void Leave() => groups.RemoveAt(groups.Count - 1);

        public void Value(string name, ref int value) => value = Is(name) ? 7777 : 0;

        public void Value(string name, ref float value) => value = Is(name) ? 7777.5f : 0f;

        public void Value(string name, ref bool value) => value = Is(name);

        public void Value(string name, ref string value) => value = Is(name) ? "marked" : "";

        public void Value(string name, ref List<int>? value) => value = Is(name) ? [7777] : null;

        /// <summary>
        /// The list comes without ref, so it is changed in place. Clearing it first leaves the
        /// target with exactly one element and any other list empty.
        /// </summary>
        public void Values(string name, List<int> values)
        {
            values.Clear();
            if (Is(name))
            {
                values.Add(7777);
            }
        }

        /// <summary>
        /// Must build the path just as NameRecorder.Add does, or no value would match the target
        /// and no mark would be written.
        /// </summary>
        private bool Is(string name) => (groups.Count == 0 ? name : string.Join(".", groups) + "." + name) == target;
    }
}
