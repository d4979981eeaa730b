using ZibboCommander.Desktop.Replays;
using ZibboCommander.Desktop.Tests.Support;
using ZibboCommander.Engine.Audio;
using ZibboCommander.Engine.Core;
using ZibboCommander.Engine.Diagnostics;
using ZibboCommander.Game.Level;
using ZibboCommander.Game.Player;

namespace ZibboCommander.Desktop.Tests.Replays;

/// <summary>Runs flown by the automatic player, recorded, and played back in worlds of their own.</summary>
[Collection("Host player")]
public sealed class ReplayRoundTripTests
{
    /// <summary>Seconds of game from the menu: the run starts on the map's stage a few seconds in.</summary>
    private const double Played = 45;

    private static (ReplayFile File, int Score, int Stars, int Stage) RecordOne(TempFolder temp, int seed, Action<GameWorld, RunRecorder>? watch = null)
    {
        var library = new ReplayLibrary(temp.Path, new Log());
        int score, stars, stage;
        using (ReplayRig.Record(library, seed, Played, watch: watch))
        {
            (score, stars, stage) = (ZibboPlane.score, ZibboPlane.stars, LevelGenerator.currentStage);
        }

        Assert.Single(library.Newest());
        return (ReplayRig.Load(library.Newest()[0]), score, stars, stage);
    }

    [Fact]
    public void A_recorded_run_replays_to_the_same_score_stars_stage_frames_and_checksums()
    {
        using var temp = new TempFolder();
        (ReplayFile file, int score, int stars, int stage) = RecordOne(temp, seed: 1);
        Assert.NotNull(file.End);
        Assert.True(file.Checks.Count >= 3, $"only {file.Checks.Count} checksums in {file.Seconds} s");
        Assert.True(score > 0, "the automatic player scored nothing: the run proves little");

        ReplayRig.Played played = ReplayRig.Play(file);

        Assert.Null(played.Player.Divergence);
        Assert.Equal(file.End!.Frames, played.Player.Frame);
        Assert.Equal(file.Frames.Count, played.Player.Frame);
        Assert.True(played.Player.EndMatches, "the state after the last frame differs from the recorded one");
        Assert.Equal((score, stars, stage), (ZibboPlane.score, ZibboPlane.stars, LevelGenerator.currentStage));
        Assert.Equal((file.End.Score, file.End.Stars, file.End.Stage), (score, stars, stage));
    }

    [Fact]
    public void A_frame_played_otherwise_stops_the_replay_at_the_next_checksum_and_says_so()
    {
        using var temp = new TempFolder();
        (ReplayFile file, _, _, _) = RecordOne(temp, seed: 1);

        // One frame after the first checksum lasting half as long again: the run is no longer the recorded one.
        int changed = file.Checks[0].Frame + 25;
        ReplayFrame f = file.Frames[changed];
        file.Frames[changed] = f with { Delta = f.Delta * 1.5f };

        ReplayRig.Played played = ReplayRig.Play(file);

        ReplayCheck next = file.Checks.First(c => c.Frame >= changed);
        Assert.NotNull(played.Player.Divergence);
        Assert.Equal(next.Frame + 1, played.Player.Frame);
        Assert.Contains("went another way", played.Player.Divergence);
        Assert.False(played.Player.EndMatches);
    }

    [Fact]
    public void The_run_comes_out_the_same_whatever_the_sound_does_and_however_busy_the_machine_is()
    {
        // Voices that finish at random and a machine kept busy: what the game hears of its sounds
        // (which clips are ready, which voices still play) must not reach the run.
        using var temp = new TempFolder();
        (ReplayFile file, _, _, _) = RecordOne(temp, seed: 4);

        using var load = new BusyMachine();
        ReplayRig.Played played = ReplayRig.Play(file, start: world => world.audio.SetBackend(new ErraticAudioBackend(seed: 99)));

        Assert.Null(played.Player.Divergence);
        Assert.True(played.Player.EndMatches);
        Assert.True(file.Checks.Count >= 3);
    }

    /// <summary>Voices that report playing or not at random, as a device's thread running behind or ahead would.</summary>
    private sealed class ErraticAudioBackend(int seed) : IAudioBackend
    {
        private readonly Random random = new(seed);

        public IAudioVoice CreateVoice(AudioClip clip) => new Voice(random);

        public void Update(float realDeltaTime)
        {
        }

        private sealed class Voice(Random random) : IAudioVoice
        {
            public bool isPlaying => random.Next(2) == 0;

            public void Play(float volume, bool loop)
            {
            }

            public void SetVolume(float volume)
            {
            }

            public void Pause()
            {
            }

            public void Resume()
            {
            }

            public void Stop()
            {
            }

            public void Dispose()
            {
            }
        }
    }

    /// <summary>Every core but one kept spinning while it lives.</summary>
    private sealed class BusyMachine : IDisposable
    {
        private readonly CancellationTokenSource stop = new();
        private readonly List<Thread> threads = new();

        public BusyMachine()
        {
            for (int i = 0; i < Math.Max(1, Environment.ProcessorCount - 1); i++)
            {
                var t = new Thread(() =>
                {
                    double x = 0;
                    while (!stop.IsCancellationRequested)
                    {
                        x = Math.Sqrt(x + 1);
                    }
                }) { IsBackground = true };
                t.Start();
                threads.Add(t);
            }
        }

        public void Dispose()
        {
            stop.Cancel();
            threads.ForEach(t => t.Join());
            stop.Dispose();
        }
    }
}
