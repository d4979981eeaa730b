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
        var expected = new List<string> { "tutorialRunning" };
        Collect(typeof(RunState), "", expected);
        expected.Sort(StringComparer.Ordinal);
        names.all.Sort(StringComparer.Ordinal);
        Assert.Equal(expected, names.all);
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
}
