/*
 * Checks what is needed to repeat a run in a second world: the clock state, the moment a scene is
 * about to be built, and the stored settings. Worlds are stepped directly with chosen frame times,
 * so the results can be compared exactly. The settings part writes to a file store in a temporary
 * folder and copies its entries into a memory store.
 */
using ZibboCommander.Engine.Core;
using ZibboCommander.Engine.Diagnostics;
using ZibboCommander.Engine.Settings;
using ZibboCommander.Engine.Tests.Settings;

namespace ZibboCommander.Engine.Tests.Core;

/// <summary>What a world hands out so a run can start again from the same instant elsewhere.</summary>
public sealed class RunStartStateTests
{
    private sealed class FixedCounter : Behaviour
    {
        public int steps;

        protected internal override void FixedUpdate() => steps++;
    }

    [Fact]
    public void A_clock_given_another_clocks_state_keeps_the_same_time_and_physics_phase_from_there()
    {
        var a = new GameWorld();
        a.time.timeScale = 0.7f;
        // Uneven on purpose of phase: they add up to 0.093 s, or 0.0651 s at scale 0.7, which is
        // no multiple of the 0.02 s physics step. The copied state must therefore carry the
        // remainder.
        float[] deltas = [0.013f, 0.021f, 0.017f, 0.033f, 0.009f];
        foreach (float d in deltas)
        {
            a.Step(d);
        }

        var b = new GameWorld();
        // The second world is not given a time scale of its own, so the state has to bring that
        // along too.
        b.time.state = a.time.state;
        Assert.Equal(a.time.state, b.time.state);

        // Added after the copy, so both counters begin at zero in the same physics phase.
        var ca = new GameObject("F", a).AddComponent<FixedCounter>();
        var cb = new GameObject("F", b).AddComponent<FixedCounter>();
        for (int i = 0; i < 50; i++)
        {
            float d = deltas[i % deltas.Length];
            a.Step(d);
            b.Step(d);
            Assert.Equal(a.time.timeAsDouble, b.time.timeAsDouble);
            Assert.Equal(ca.steps, cb.steps);
        }

        Assert.Equal(a.time.state, b.time.state);
    }

    [Fact]
    public void Scene_building_is_told_after_the_old_scene_is_gone_and_before_the_new_one_exists()
    {
        var world = new GameWorld();
        var seen = new List<string>();
        world.sceneManager.Register("A", 0, s => s.Add(new GameObject("InA")));
        world.sceneManager.Register("B", 1, s => s.Add(new GameObject("InB")));
        world.sceneManager.sceneBuilding += scene =>
            seen.Add($"{scene.name}: {string.Join(",", world.rootObjects.Select(r => r.name))} in {world.sceneManager.activeSceneName}");

        world.sceneManager.LoadScene("A");
        world.Step(0.02f);
        world.sceneManager.LoadScene("B");
        world.Step(0.02f);

        // The gap after the colon is the empty list of root objects: InA is already gone when B is
        // announced. The active scene name has by then changed to the new scene.
        Assert.Equal(["A:  in A", "B:  in B"], seen);
    }

    [Fact]
    public void A_file_stores_entries_come_out_in_key_order_and_into_a_memory_store_unchanged()
    {
        using var folder = new TempFolder();
        var file = new FileSettingsStore(folder.path, new Log());
        file.SetInt("b", -5);
        // Holds a non-ASCII letter, punctuation and a line break, which must survive the file
        // store and the copy.
        file.SetString("a", "ä;@\n");
        file.SetInt("c", 0);

        List<SettingsEntry> entries = SettingsEntries.Of(file)!;
        MemorySettingsStore copy = SettingsEntries.ToMemory(entries);

        Assert.Equal(["a", "b", "c"], entries.Select(e => e.key));
        Assert.Equal("ä;@\n", copy.GetString("a"));
        Assert.Equal(-5, copy.GetInt("b"));
        // A stored zero must remain an entry, not pass for a missing key.
        Assert.True(copy.HasKey("c"));
        Assert.Equal(entries, SettingsEntries.Of(copy));
    }
}
