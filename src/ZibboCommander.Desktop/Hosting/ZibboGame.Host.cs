namespace ZibboCommander.Desktop.Hosting;

// What the host program hands the window besides its options: the publisher dialogs' back key,
// the automatic player and the run report.
internal sealed partial class ZibboGame
{
    /// <summary>Closes the topmost host dialog on a back press; true when one was open and the game must not see the press.</summary>
    public Func<bool>? TakeBackPress { get; init; }

    /// <summary>Plays in the player's place when the run was started with --autoplay.</summary>
    public Autoplay.AutoPlayer? AutoPlayer { get; init; }

    /// <summary>Gathers the run report when one was asked for with --report.</summary>
    public Autoplay.RunReport? Report { get; init; }
}
