/*
 * Checks how a SceneScript plays its steps under two drivers: Run, which plays it to the end in
 * one call and throws on a failure, and SceneScriptRunner, which advances it as the world is
 * stepped. Frame numbers are asserted along with the order of steps, so a change to the frame
 * length or to when a step is taken shows up here.
 */
using ZibboCommander.Engine.Core;
using ZibboCommander.Engine.Testing;

namespace ZibboCommander.Engine.Tests.Testing;

public sealed class SceneScriptTests
{
    [Fact]
    public void Steps_run_in_order_waits_let_their_frames_pass_and_an_until_goes_on_the_frame_its_condition_holds()
    {
        var world = new GameWorld();
        var journal = new List<string>();
        int framesAtUntil = 0;

        // At 60 frames a second the wait of 0.5 s puts "two" at frame 30, and the until goes on at
        // frame 60, when game time reaches 1 s, inside its limit of 2 s. The other steps use up no
        // frames, so "note" sees 60 and the script ends on 60.
        var script = new SceneScript("Order", world)
            .AddStep("one", () => journal.Add("one"))
            .AddWait("half a second", 0.5f)
            .AddStep("two", () => journal.Add($"two at {world.time.frameCount}"))
            .AddUntil("a second of game time", () => world.time.time >= 1f, 2f)
            .AddStep("note", () => framesAtUntil = world.time.frameCount)
            .AddAssert("three", () => journal.Add("three"));
        script.Run();

        Assert.True(script.finished);
        Assert.Null(script.failure);
        Assert.Equal(new[] { "one", "two at 30", "three" }, journal);
        Assert.Equal(60, framesAtUntil);
        Assert.Equal(60, script.frames);
    }

    /// <summary>
    /// Each row adds one failing step, numbered 2 because the test puts "first" ahead of it. A
    /// limit of 0.25 s is 15 frames, hence frame 15; the other rows fail at frame 0, as nothing
    /// before them lets a frame pass.
    /// </summary>
    public static TheoryData<string, Action<SceneScript>, string> Failures() => new()
    {
        { "an until past its limit", s => s.AddUntil("never", () => false, 0.25f), "Step 2 'never' failed at frame 15: its condition did not hold within 0.25 s" },
        { "a failed check", s => s.AddAssert("sums", () => Check.Equal(4, 2 + 1, "two and one")), "Step 2 'sums' failed at frame 0: two and one: expected 4, saw 3" },
        { "a step that throws", s => s.AddStep("breaks", () => throw new InvalidOperationException("no plane")), "Step 2 'breaks' failed at frame 0: no plane" },
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public void A_failure_names_its_step_and_what_went_before_and_stops_the_script(string _, Action<SceneScript> failing, string expected)
    {
        var world = new GameWorld();
        bool after = false;
        var script = new SceneScript("Failing", world).AddStep("first", () => { });
        failing(script);
        script.AddStep("after", () => after = true);

        // Whatever a step throws arrives as a SceneScriptException, with the inner message placed
        // after the step and frame.
        SceneScriptException e = Assert.Throws<SceneScriptException>(script.Run);

        Assert.Equal(expected + "\nDone before it: 'first'.", e.Message);
        Assert.False(after);
        Assert.Equal(e.Message, script.failure);
    }

    [Fact]
    public void In_a_running_game_the_runner_ticks_the_script_each_frame_across_scene_loads_and_asks_to_quit_at_its_end()
    {
        var world = new GameWorld();
        world.sceneManager.Register("Next", 1, _ => { });
        var script = new SceneScript("Kept", world)
            .AddStep("load another scene", () => world.sceneManager.LoadScene("Next"))
            .AddUntil("it is up", () => world.sceneManager.activeSceneName == "Next", 0.5f)
            .AddWait("a few frames", 0.05f);

        SceneScriptRunner runner = SceneScriptRunner.Start(world, script);
        // The cap of 30 frames ends the loop if quitting is not requested, so the assertions fail
        // instead of the test hanging.
        for (int i = 0; i < 30 && !world.quitRequested; i++)
        {
            world.Step(SceneScript.Frame);
        }

        Assert.True(runner.script!.finished);
        Assert.Null(runner.script.failure);
        Assert.True(world.quitRequested);
        // The wait of 0.05 s is 3 frames by itself; the upper bound leaves 3 more for the scene
        // load.
        Assert.InRange(script.frames, 3, 6);
    }
}
