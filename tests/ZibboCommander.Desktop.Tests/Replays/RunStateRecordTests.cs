/*
 * Checks that GameStatics can carry the run state from one world to another as a list of names and
 * text values. Constructing a GameWorld makes its own run state the current one, which the static
 * fields of ZibboPlane and LevelGenerator then show. The order therefore matters: build a world,
 * set values, capture, build the next world, apply. Apply returns the entries it could not use.
 * The last test turns to the file format and its refusal of an older version.
 */
using ZibboCommander.Desktop.Replays;
using ZibboCommander.Engine.Core;
using ZibboCommander.Game.Level;
using ZibboCommander.Game.Player;
using ZibboCommander.Game.Run;

namespace ZibboCommander.Desktop.Tests.Replays;

/// <summary>A replay writes the world's run state down by name and sets it again in a new world.</summary>
public sealed class RunStateRecordTests
{
    [Fact]
    public void A_new_world_takes_the_recorded_run_state_value_for_value()
    {
        var recorded = new GameWorld();
        ZibboPlane.healthLvl = 6;
        ZibboPlane.stars = 1234;
        ZibboPlane.teslaDuration = 2.75f;
        ZibboPlane.collectables.AddRange([3, 1, 4]);
        LevelGenerator.currentStage = 5;
        LevelGenerator.checkpoint = false;
        LevelGenerator.levels = [2, 7];
        RunState.current.tutorial.stage.currentStage = 3;
        // Has to be captured before the next world is built, since from then on the statics show
        // the new world's state.
        List<KeyValuePair<string, string>> values = GameStatics.Capture();

        var replayed = new GameWorld();
        Assert.Empty(GameStatics.Apply(values));

        Assert.Same(RunState.Of(replayed), RunState.current);
        Assert.Equal(6, ZibboPlane.healthLvl);
        Assert.Equal(1234, ZibboPlane.stars);
        Assert.Equal(2.75f, ZibboPlane.teslaDuration);
        Assert.Equal([3, 1, 4], ZibboPlane.collectables);
        Assert.Equal(5, LevelGenerator.currentStage);
        Assert.False(LevelGenerator.checkpoint);
        Assert.Equal([2, 7], LevelGenerator.levels);
        Assert.Equal(3, RunState.current.tutorial.stage.currentStage);
        // Capturing again compares the whole list, including the values not checked one by one
        // above.
        Assert.Equal(values, GameStatics.Capture());
        // Two separate state objects: the values arrived through the list, not by sharing.
        Assert.NotSame(RunState.Of(recorded), RunState.Of(replayed));
    }

    [Fact]
    public void A_recording_of_another_run_state_version_sets_nothing_and_says_so()
    {
        _ = new GameWorld();
        LevelGenerator.currentStage = 5;
        List<KeyValuePair<string, string>> values = GameStatics.Capture();
        // Only the version entry is altered; the stage of 5 stays in the list as a valid value
        // that must still not be set.
        values[values.FindIndex(v => v.Key == GameStatics.VersionField)] = new(GameStatics.VersionField, "0");

        _ = new GameWorld();
        List<string> unknown = GameStatics.Apply(values);

        Assert.Single(unknown);
        Assert.StartsWith(GameStatics.VersionField, unknown[0], StringComparison.Ordinal);
        // 1 is the stage a new world starts with, so the recorded 5 was not applied.
        Assert.Equal(1, LevelGenerator.currentStage);
    }

    [Fact]
    public void A_value_that_does_not_read_is_named_and_the_others_are_set()
    {
        _ = new GameWorld();
        LevelGenerator.currentStage = 5;
        ZibboPlane.score = 90;
        List<KeyValuePair<string, string>> values = GameStatics.Capture();
        // The name is known but the text is no number, whereas the entry added next has a readable
        // value under an unknown name. Both must be reported, in list order.
        values[values.FindIndex(v => v.Key == "plane.score")] = new("plane.score", "ninety");
        values.Add(new("plane.noSuchValue", "1"));

        _ = new GameWorld();
        List<string> unknown = GameStatics.Apply(values);

        Assert.Equal(["plane.score", "plane.noSuchValue"], unknown);
        Assert.Equal(5, LevelGenerator.currentStage);
        // The score keeps the new world's 0 instead of the 90 set before, while the stage of 5
        // from the same list gets through.
        Assert.Equal(0, ZibboPlane.score);
    }

    [Fact]
    public void A_replay_recorded_before_the_run_state_had_its_own_names_is_refused_with_both_formats_named()
    {
        var stream = new MemoryStream();
        using (var writer = new ReplayWriter(stream, new ReplayHeader { GameVersion = ReplayRig.Version, Scene = "Woods" }))
        {
        }

        // ToArray still works on a MemoryStream that has been closed, so the bytes can be taken
        // after the writer is disposed.
        byte[] bytes = stream.ToArray();
        // The untouched bytes read without a problem, which pins the refusal below on the one byte
        // changed.
        Assert.Null(ReplayReader.Read(bytes, ReplayRig.Version).Problem);
        // The byte after the four opening letters holds the format version; 1 in place of 2 makes
        // this an old recording.
        bytes[4] = 1;

        ReplayLoad old = ReplayReader.Read(bytes, ReplayRig.Version, "old.zcreplay");

        Assert.Null(old.File);
        Assert.Equal("old.zcreplay is in replay format 1; this build plays format 2 only.", old.Problem);
    }
}
