namespace ZibboCommander.Desktop.Hosting;

// What the host program hands the window besides its options: the publisher dialogs' back key.
internal sealed partial class ZibboGame
{
    /// <summary>Closes the topmost host dialog on a back press; true when one was open and the game must not see the press.</summary>
    public Func<bool>? TakeBackPress { get; init; }
}
