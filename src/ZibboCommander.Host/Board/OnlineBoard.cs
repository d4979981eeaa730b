using ZibboCommander.Engine.Core;

namespace ZibboCommander.Desktop.Board;

/// <summary>
/// The game's side of the online board. A finished run with a new best is sent only when the player
/// agreed, asked once (under the name shown); the answer is kept in the settings. Everything the
/// sender learns reaches the interface through the game's own loop.
/// </summary>
public sealed class OnlineBoard : IDisposable
{
    public const string ConsentKey = "BoardConsent";
    public const string NameKey = "BoardName";
    public const string BestKey = "BoardBest";

    /// <summary>A new best that ended as the game closed, before it could ask: "score|replay file name", asked at the next start.</summary>
    public const string OfferKey = "BoardOffer";

    private const int Asked = 0;
    private const int Agreed = 1;
    private const int Declined = -1;

    private readonly GameWorld world;
    private readonly BoardSync sync;
    private readonly IOnlineBoardOverlays overlays;
    private readonly Func<BoardRow, Action> watch;
    private Action? showLocal;
    private bool asking;

    /// <param name="watch">What a row's Watch does (fetches and plays its run).</param>
    public OnlineBoard(GameWorld world, BoardSync sync, IOnlineBoardOverlays overlays, Func<BoardRow, Action> watch)
    {
        this.world = world;
        this.sync = sync;
        this.overlays = overlays;
        this.watch = watch;
        sync.Changed += OnChanged;
    }

    /// <summary>The name runs go under: the saved one, else one made from this profile's client key (nothing about the player).</summary>
    public string PlayerName
    {
        get
        {
            string saved = world.settings.GetString(NameKey).Trim();
            if (saved.Length > 0)
            {
                return saved;
            }

            string made = "Pilot-" + sync.Queue.ClientKey()[..4].ToUpperInvariant();
            world.settings.SetString(NameKey, made);
            world.settings.Save();
            return made;
        }
    }

    /// <summary>A run ended and its replay is at <paramref name="replayPath"/>; <paramref name="canAsk"/> is false when the game is closing.</summary>
    public void RunEnded(string replayPath, int score, bool canAsk)
    {
        if (score <= 0 || score <= world.settings.GetInt(BestKey))
        {
            return;
        }

        switch (world.settings.GetInt(ConsentKey))
        {
            case Asked when !canAsk:
                world.settings.SetString(OfferKey, score.ToString(System.Globalization.CultureInfo.InvariantCulture) + "|" + replayPath);
                world.settings.Save();
                break;
            case Agreed:
                Send(replayPath, score);
                break;
            case Asked when canAsk && !asking:
                asking = true;
                string name = PlayerName;
                overlays.AskToSubmit(name, yes =>
                {
                    asking = false;
                    world.settings.SetInt(ConsentKey, yes ? Agreed : Declined);
                    world.settings.Save();
                    if (yes)
                    {
                        Send(replayPath, score);
                    }
                });
                break;
        }
    }

    /// <summary>Asks now about the new best the game closed on last time, if its replay is still there.</summary>
    public void AskAboutLastBest()
    {
        string[] offer = world.settings.GetString(OfferKey).Split('|', 2);
        world.settings.SetString(OfferKey, "");
        world.settings.Save();
        if (offer.Length == 2 && int.TryParse(offer[0], System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out int score) && File.Exists(offer[1]))
        {
            RunEnded(offer[1], score, canAsk: true);
        }
    }

    private void Send(string replayPath, int score)
    {
        world.settings.SetInt(BestKey, score);
        world.settings.Save();
        sync.Submit(replayPath, PlayerName, score);
    }

    /// <summary>Opens the Online tab with what is known now, and asks the board for its list again.</summary>
    public void ShowTab(Action backToLocal)
    {
        showLocal = backToLocal;
        sync.RefreshTop();
        overlays.ShowOnlineBoard(View());
    }

    private OnlineBoardView View()
    {
        IReadOnlyList<BoardRow> rows = sync.Top;
        List<Submission> mine = sync.Queue.Items().Reverse().ToList();
        return new OnlineBoardView(rows, rows.Select(watch).ToList(), mine, sync.TopRead, showLocal ?? (() => { }));
    }

    // On the sending thread: the tab is redrawn on the game's.
    private void OnChanged() => world.Post(() =>
    {
        if (overlays.OnlineBoardOpen)
        {
            overlays.ShowOnlineBoard(View());
        }
    });

    public void Dispose()
    {
        sync.Changed -= OnChanged;
        sync.Dispose();
    }
}
