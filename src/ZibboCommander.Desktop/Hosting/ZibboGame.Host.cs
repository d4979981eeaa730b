namespace ZibboCommander.Desktop.Hosting;

// What the host program hands the window besides its options: the run it records or the recorded
// run it plays, the system's quit signals, the publisher dialogs' back key, the automatic player,
// the run report and the fonts being looked up.
internal sealed partial class ZibboGame
{
    /// <summary>Records the runs played in this window; null while replaying.</summary>
    public Replays.RunRecorder? Recorder { get; init; }

    /// <summary>The system's requests to stop, which end the game as the player's own quit does.</summary>
    public Platform.QuitSignals? Signals { get; init; }

    /// <summary>The recorded run this window plays instead of the game; null for the game itself.</summary>
    public Replays.ReplayPlayer? Replay { get; init; }

    /// <summary>Closes the topmost host dialog on a back press; true when one was open and the game must not see the press.</summary>
    public Func<bool>? TakeBackPress { get; init; }

    /// <summary>Plays in the player's place when the run was started with --autoplay.</summary>
    public Autoplay.AutoPlayer? AutoPlayer { get; init; }

    /// <summary>Gathers the run report when one was asked for with --report.</summary>
    public Autoplay.RunReport? Report { get; init; }

    /// <summary>The text faces, looked up from the program's start while the window is being made; looked up at the content's load when not given.</summary>
    public Task<Typography.FontChoice>? Fonts { get; init; }
}
