/*
 * Checks a recorded run in two stages: the loaded file is refused early if it is unreadable, has
 * no end or is too long, and only then is it simulated. Each call builds its own world, input
 * queues and player. In the loop the player supplies a frame's input and time, the world steps,
 * and the player follows up. The first failed check decides the reason returned.
 */
using ZibboCommander.Desktop.Input;
using ZibboCommander.Desktop.Platform;
using ZibboCommander.Desktop.Publisher;
using ZibboCommander.Desktop.Replays;
using ZibboCommander.Engine.Audio;
using ZibboCommander.Engine.Core;
using ZibboCommander.Engine.Diagnostics;
using ZibboCommander.Engine.InputSystem;
using ZibboCommander.Game.Content;

namespace ZibboCommander.Headless;

/// <summary>
/// Plays a replay with the engine and the game alone, as the desktop's headless replay plays it
/// (the recorded settings in memory, the recorded start, each frame's time and input), and says
/// whether it ended as recorded. No window, no audio device, no graphics.
/// </summary>
public static class ReplayVerification
{
    public static VerifyAnswer Run(string path, double maxSeconds, Log log)
    {
        ReplayLoad load = ReplayReader.Load(path, GameVersion.Full);
        if (load.File is not ReplayFile file)
        {
            return VerifyAnswer.Refused(load.Problem ?? "The replay cannot be read.");
        }

        if (file.End is not RunSummary end)
        {
            return VerifyAnswer.Refused("The replay has no recorded end: the run was cut short, so its score cannot be checked.");
        }

        // The limit counts recorded game time, not the time the check takes; with a limit of 7200,
        // a run of exactly 7200 s still passes.
        if (file.Seconds > maxSeconds)
        {
            return VerifyAnswer.Refused($"The run lasts {file.Seconds:0} s of game time, more than the {maxSeconds:0} s a run is checked for.");
        }

        (GameWorld world, EngineOverlays overlays) = ReplayWorld.Open(file, log, GameContent.Register);
        var engineInput = new InputEventQueue();
        world.input.source = engineInput;
        world.audio.SetBackend(new NullAudioBackend());
        var player = new ReplayPlayer(file, world, log);
        player.Start();

        var frame = new InputQueue();
        // A quit requested in the world also ends the loop, perhaps with frames left, so the
        // checks below must still decide the answer.
        while (!player.Done && !world.quitRequested)
        {
            float delta = player.Next(frame);
            // Input goes in before the step, so that the world plays this frame with it.
            EngineInputBridge.Forward(frame, engineInput, overlays.CloseTopmost);
            world.Step(delta);
            player.AfterStep();
        }

        if (player.Divergence is { } divergence)
        {
            return VerifyAnswer.Refused(divergence);
        }

        if (!player.EndMatches)
        {
            return VerifyAnswer.Refused($"The run played to its last frame but its end state does not match the recorded one (recorded score {end.Score}, stage {end.Stage}).");
        }

        // Both numbers must agree: a claimed 900 against a played 850 is refused even at the same
        // stage.
        if (end.Score != player.RunScore || end.Stage != player.RunStage)
        {
            return VerifyAnswer.Refused($"The replay claims score {end.Score} at stage {end.Stage}, but playing it reaches score {player.RunScore} at stage {player.RunStage}.");
        }

        return new VerifyAnswer("verified", player.RunScore, player.RunStage, player.Seconds, null, RunFingerprint.Of(file));
    }
}
