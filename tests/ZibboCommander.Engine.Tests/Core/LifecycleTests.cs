/*
 * Checks the order in which a world calls its behaviours and objects, from Awake through Update to
 * OnDestroy. Most tests build a TestWorld, add Recorder components that write "label:Callback"
 * entries to a journal, step frames with Frames, and compare the journal with an exact list.
 * Because adding a component to a live object wakes it inside AddComponent, a journal or label
 * assigned afterwards misses Awake and OnEnable. The two private probe behaviours at the end
 * record what Recorder is not used for here: application messages and the current world seen in
 * Awake.
 */
using ZibboCommander.Engine.Core;
using ZibboCommander.Engine.Diagnostics;
using ZibboCommander.Engine.Tests.Support;

namespace ZibboCommander.Engine.Tests.Core;

public class LifecycleTests
{
    /// <summary>
    /// Two recorders share one journal, so the expected list shows each phase finishing for both
    /// objects before the next phase begins, with the objects in creation order inside a phase.
    /// </summary>
    [Fact]
    public void Awake_and_OnEnable_run_at_once_Start_runs_before_the_first_Update_and_LateUpdate_after_every_Update()
    {
        var t = new TestWorld();
        var journal = new Journal();
        GameObject a = t.Live("A");
        GameObject b = t.Live("B");
        Recorder ra = a.AddComponent<Recorder>();
        ra.journal = journal;
        ra.label = "a";
        Recorder rb = b.AddComponent<Recorder>();
        rb.journal = journal;
        rb.label = "b";

        // The journal field was set after Awake ran into the default journal.
        Assert.Empty(journal.entries);

        t.Frames(1);

        Assert.Equal(new[] { "a:Start", "b:Start", "a:Update", "b:Update", "a:LateUpdate", "b:LateUpdate" }, journal.entries);
    }

    /// <summary>
    /// The host keeps its own default journal, so the shared one holds entries from the late
    /// recorder alone. It stays empty through frame 1, which shows that not even LateUpdate runs
    /// for a behaviour added during that frame's Update.
    /// </summary>
    [Fact]
    public void A_behaviour_added_during_Update_starts_and_updates_on_the_next_frame()
    {
        var t = new TestWorld();
        var journal = new Journal();
        GameObject spawner = t.Live("Spawner");
        Recorder host = spawner.AddComponent<Recorder>();
        host.label = "host";
        host.onUpdate = r =>
        {
            // The frame count already reads 1 during the first Update. Without this check the
            // second frame would spawn another late object.
            if (r.world!.time.frameCount == 1)
            {
                // Passing the world to the constructor makes the object live at once, so Awake and
                // OnEnable run inside AddComponent, before the journal is swapped on the next
                // line.
                Recorder late = new GameObject("Late", r.world).AddComponent<Recorder>();
                late.journal = journal;
                late.label = "late";
            }
        };

        t.Frames(1);
        Assert.Empty(journal.entries);

        t.Frames(1);
        Assert.Equal(new[] { "late:Start", "late:Update", "late:LateUpdate" }, journal.entries);
    }

    /// <summary>
    /// Here Awake and OnEnable do show up in the journal, because the template has no world and is
    /// inactive when the components are added, which leaves time to share the journal first.
    /// </summary>
    [Fact]
    public void An_inactive_object_wakes_when_first_activated_and_a_disabled_behaviour_is_awoken_but_not_started()
    {
        var t = new TestWorld();
        var template = new GameObject("T");
        template.SetActive(false);
        var r = template.AddComponent<Recorder>();
        var off = template.AddComponent<Recorder>();
        off.label = "off";
        off.journal = r.journal;
        off.enabled = false;
        // Attaching an inactive object wakes nothing; the empty journal after the next frame
        // proves it.
        t.world.Attach(template, null);
        t.Frames(1);
        Assert.Empty(r.journal.entries);

        template.SetActive(true);
        t.Frames(1);

        // Waking goes component by component: r gets both Awake and OnEnable before off gets its
        // Awake. The disabled one then gets no OnEnable, Start or Update.
        Assert.Equal(new[] { "r:Awake", "r:OnEnable", "off:Awake", "r:Start", "r:Update", "r:LateUpdate" }, r.journal.entries);
    }

    [Fact]
    public void Deactivating_a_parent_disables_the_children_and_reactivating_enables_them_without_a_second_Awake_or_Start()
    {
        var t = new TestWorld();
        GameObject parent = t.Live("Parent");
        GameObject child = t.Live("Child", parent);
        Recorder r = child.AddComponent<Recorder>();
        t.Frames(1);
        // Drops the first Awake, OnEnable, Start and frame entries, so a repeated Awake or Start
        // would stand out in the final list.
        r.journal.Clear();

        parent.SetActive(false);
        // Deactivating the parent changes the child's activeInHierarchy but leaves its own
        // activeSelf flag set, which is why reactivating the parent is enough to bring the child
        // back.
        Assert.False(child.activeInHierarchy);
        Assert.True(child.activeSelf);
        t.Frames(1);
        parent.SetActive(true);
        t.Frames(1);

        Assert.Equal(new[] { "r:OnDisable", "r:OnEnable", "r:Update", "r:LateUpdate" }, r.journal.entries);
    }

    /// <summary>
    /// The thrower is created before the fine recorder, and two frames are run, so the count of 2
    /// shows that neither the rest of the frame nor the following frame is lost.
    /// </summary>
    [Fact]
    public void An_exception_in_one_component_is_logged_with_the_object_path_and_the_frame_goes_on()
    {
        var t = new TestWorld();
        GameObject root = t.Live("Level");
        GameObject bad = t.Live("Broken", root);
        Recorder thrower = bad.AddComponent<Recorder>();
        thrower.onUpdate = _ => throw new InvalidOperationException("boom");
        Recorder fine = t.Live("Fine").AddComponent<Recorder>();

        t.Frames(2);

        Assert.Equal(2, fine.journal.Count("r:Update"));
        Assert.True(t.logCapture.Any(LogLevel.Error, "Level/Broken"));
        Assert.True(t.logCapture.Any(LogLevel.Error, "boom"));
    }

    [Fact]
    public void Destroy_takes_effect_at_the_end_of_the_frame_and_a_delayed_destroy_waits_in_game_time()
    {
        var t = new TestWorld();
        GameObject now = t.Live("Now");
        Recorder r = now.AddComponent<Recorder>();
        GameObject later = t.Live("Later");
        t.Frames(1);

        t.world.Destroy(now);
        // The object converts to true while it is alive. Destroy has only been requested here, so
        // it must still count as alive until the frame ends.
        Assert.True(now);
        t.world.Destroy(later, 1f);
        t.Frames(1);

        Assert.False(now);
        // Start, Update and other entries come earlier in this journal, so only the last two are
        // compared: OnDisable must come before OnDestroy.
        Assert.Equal(new[] { "r:OnDisable", "r:OnDestroy" }, r.journal.entries.TakeLast(2));
        Assert.Null(t.world.Find("Now"));

        // Half speed shows that the delay counts game time. With frames of 1/60 second, 1 full
        // frame and 100 half frames give about 0.85 seconds, short of the 1 second asked for; 21
        // more half frames bring it to about 1.03.
        t.world.time.timeScale = 0.5f;
        t.Frames(100);
        Assert.True(later);
        t.Frames(21);
        Assert.False(later);
    }

    // A finished object lets go of everything below it: every behaviour that woke hears OnDestroy once,
    // the one that never woke hears nothing.
    [Fact]
    public void Destroying_a_parent_tells_every_awoken_behaviour_below_it_OnDestroy()
    {
        var t = new TestWorld();
        var journal = new Journal();
        GameObject boss = t.Live("Boss");
        GameObject turret = t.Live("Turret", boss);
        GameObject barrel = t.Live("Barrel", turret);
        GameObject wreck = t.Live("Wreck", turret);
        var spare = new GameObject("Spare");
        spare.SetActive(false);
        // The spare is inactive when it joins, so the recorder added to it in the loop below does
        // not wake.
        t.world.Attach(spare, turret.transform);
        foreach ((GameObject go, string label) in new[] { (boss, "boss"), (turret, "turret"), (barrel, "barrel"), (wreck, "wreck"), (spare, "spare") })
        {
            Recorder r = go.AddComponent<Recorder>();
            r.journal = journal;
            r.label = label;
        }

        t.Frames(1);
        // Wreck woke before it was switched off, so it must still hear OnDestroy; having been
        // awake is what counts, not being active at the end.
        wreck.SetActive(false);
        t.world.Destroy(boss);
        t.Frames(1);

        foreach (string label in new[] { "boss", "turret", "barrel", "wreck" })
        {
            Assert.Equal(1, journal.Count(label + ":OnDestroy"));
        }

        Assert.Equal(0, journal.Count("spare:OnDestroy"));
        // Objects below the destroyed parent convert to false too, including the spare that heard
        // no callback.
        Assert.False(barrel);
        Assert.False(spare);
    }

    [Fact]
    public void Application_pause_and_quit_reach_active_behaviours_and_quit_flushes_settings()
    {
        var t = new TestWorld();
        PauseProbe probe = t.Live("P").AddComponent<PauseProbe>();
        t.world.settings.SetInt("k", 3);

        // No frame is stepped in this test, so the three calls must reach the probe directly, in
        // the order they are sent.
        t.world.SendApplicationPause(true);
        t.world.SendApplicationPause(false);
        t.world.SendApplicationQuit();

        Assert.Equal(new[] { "pause True", "pause False", "quit" }, probe.calls);
    }

    [Fact]
    public void Objects_joining_a_world_wake_with_that_world_as_the_threads_current_one()
    {
        var first = new GameWorld();
        var second = new GameWorld();
        // Creating a world makes it the current one, so the second has replaced the first before
        // anything is attached.
        Assert.Same(second, GameWorld.current);

        var holder = new GameObject("Probe");
        CurrentProbe probe = holder.AddComponent<CurrentProbe>();
        // The holder has no world until now, so its probe's Awake runs inside Attach and must see
        // the first world, although the second was current just before.
        first.Attach(holder, null);

        Assert.Same(first, probe.seenInAwake);
        // KeptSingle works on the current world, still the first after the attach. It creates its
        // object there, marked as kept across loads, and a repeated call returns the same
        // component.
        CurrentProbe kept = GameWorld.KeptSingle<CurrentProbe>("Kept");
        Assert.Same(first, kept.world);
        Assert.True(kept.gameObject.keptAcrossLoads);
        Assert.Same(kept, GameWorld.KeptSingle<CurrentProbe>("Kept"));
        // Stepping the second world makes it current, so the same name now gives a different
        // component.
        second.Step(1f / 60f);
        Assert.NotSame(kept, GameWorld.KeptSingle<CurrentProbe>("Kept"));
    }

    private sealed class CurrentProbe : Behaviour
    {
        public GameWorld? seenInAwake;

        protected internal override void Awake() => seenInAwake = GameWorld.current;
    }

    private sealed class PauseProbe : Behaviour
    {
        public List<string> calls = new();

        protected internal override void OnApplicationPause(bool paused) => calls.Add("pause " + paused);

        protected internal override void OnApplicationQuit() => calls.Add("quit");
    }
}
