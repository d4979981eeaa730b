using ZibboCommander.Desktop.Hosting;
using ZibboCommander.Desktop.Input;
using ZibboCommander.Desktop.Rendering;
using ZibboCommander.Desktop.Tests.Input;
using ZibboCommander.Engine.Core;
using ZibboCommander.Game.Player;

namespace ZibboCommander.Desktop.Tests.Hosting;

// The stage keeps its plane, pop-ups and levels in class-wide fields; tests that build one run one at a time.
[Collection("Host player")]
public sealed class SleepWatchTests
{
    /// <summary>Hands the host's pause notices to a real stage, as the engine scene does.</summary>
    private sealed class StageScene(GameWorld world) : IHostScene
    {
        public readonly List<bool> pauses = new();

        public bool QuitRequested => false;

        public void OnArtChanged(AtlasTextures art)
        {
        }

        public void Step(double deltaSeconds, InputQueue input, Letterbox letterbox)
        {
        }

        public void Draw(FrameContext frame)
        {
        }

        public void OnPause(bool paused)
        {
            pauses.Add(paused);
            world?.SendApplicationPause(paused);
        }

        public void OnQuit()
        {
        }

        public void Dispose()
        {
        }
    }

    [Fact]
    public void A_long_gap_between_frames_in_flight_opens_the_pause_screen_and_time_stops()
    {
        var stage = new StageWorld();
        PopUpHandler.popupType = 1;
        var scene = new StageScene(stage.world);
        var watch = new SleepWatch();

        for (double t = 100.0; t < 101.0; t += 1.0 / 60.0)
        {
            Assert.False(watch.Check(t, alreadyPaused: false, scene));
        }

        // The lid was shut for ten minutes.
        Assert.True(watch.Check(700.0, alreadyPaused: false, scene));
        Assert.Equal([true, false], scene.pauses);
        Assert.Equal(2, PopUpHandler.popupType);
        Assert.Equal(0f, stage.world.time.timeScale);

        // The game stays paused until the player resumes it; the next frames are ordinary.
        stage.Step();
        Assert.False(watch.Check(700.016, alreadyPaused: false, scene));
        Assert.Equal(0f, stage.world.time.timeScale);
    }

    [Theory]
    [InlineData(4.9, false, false)] // a slow frame (a screenshot, an art rebuild) is not a sleep
    [InlineData(5.0, false, true)]
    [InlineData(3600.0, false, true)]
    [InlineData(3600.0, true, false)] // already paused for focus or minimising: told once is enough
    public void Only_a_gap_of_five_seconds_or_more_while_running_counts_as_a_sleep(double gap, bool paused, bool slept)
    {
        var scene = new StageScene(null!);
        var watch = new SleepWatch();
        Assert.False(watch.Check(50.0, paused, scene));
        Assert.Equal(slept, watch.Check(50.0 + gap, paused, scene));
        Assert.Equal(slept ? 2 : 0, scene.pauses.Count);
    }
}
