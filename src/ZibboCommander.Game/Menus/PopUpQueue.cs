namespace ZibboCommander.Game.Menus;

/// <summary>
/// One pop-up on screen at a time. A pop-up that wants the screen asks for its turn with its place in
/// a fixed order; its owner opens the first waiting one (lowest place) when none is open, at most once a
/// frame so that pop-ups asking in the same frame are taken in order, and the next one once the open one
/// says it closed.
/// </summary>
public sealed class PopUpQueue
{
    // The main menu's order: the day's reward first, then the rating prompt.
    public const int DailyReward = 0;
    public const int RatePrompt = 1;

    // In flight: the keep-playing offer, an advert, then the game-over screen.
    public const int KeepPlaying = 0;
    public const int Advert = 1;
    public const int GameOver = 2;

    public const int None = -1;

    private readonly List<(int place, Action open)> waiting = new();

    /// <summary>The place of the pop-up open now, or <see cref="None"/>.</summary>
    public int Open { get; private set; } = None;

    /// <summary>A pop-up is open or waiting.</summary>
    public bool Busy => Open != None || waiting.Count > 0;

    /// <summary>Asks for a turn; a pop-up already open or waiting is not queued twice.</summary>
    public void Request(int place, Action open)
    {
        if (Open == place || IndexOf(place) >= 0)
        {
            return;
        }

        waiting.Add((place, open));
    }

    /// <summary>The pop-up at <paramref name="place"/> closed, or no longer wants its turn.</summary>
    public void Closed(int place)
    {
        if (Open == place)
        {
            Open = None;
            return;
        }

        int at = IndexOf(place);
        if (at >= 0)
        {
            waiting.RemoveAt(at);
        }
    }

    /// <summary>Opens the first waiting pop-up when none is open; true when one opened.</summary>
    public bool Next()
    {
        if (Open != None || waiting.Count == 0)
        {
            return false;
        }

        int first = 0;
        for (int i = 1; i < waiting.Count; i++)
        {
            if (waiting[i].place < waiting[first].place)
            {
                first = i;
            }
        }

        (int place, Action open) = waiting[first];
        waiting.RemoveAt(first);
        Open = place;
        open();
        return true;
    }

    private int IndexOf(int place)
    {
        for (int i = 0; i < waiting.Count; i++)
        {
            if (waiting[i].place == place)
            {
                return i;
            }
        }

        return -1;
    }
}
