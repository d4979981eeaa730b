namespace ZibboCommander.Desktop.Board;

/// <summary>The dialogs of the online board, drawn over the game.</summary>
public interface IOnlineBoardOverlays
{
    /// <summary>Asks once whether runs may be sent to the board under <paramref name="name"/>; <paramref name="answered"/> gets the answer.</summary>
    void AskToSubmit(string name, Action<bool> answered);

    /// <summary>Shows the Online tab, or redraws it when it is open.</summary>
    void ShowOnlineBoard(OnlineBoardView view);

    /// <summary>True while the Online tab is open.</summary>
    bool OnlineBoardOpen { get; }
}
