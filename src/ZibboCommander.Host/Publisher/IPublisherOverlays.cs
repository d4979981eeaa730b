namespace ZibboCommander.Desktop.Publisher;

/// <summary>What the desktop publisher host shows over the game. Each answer comes back through its callback.</summary>
public interface IPublisherOverlays
{
    /// <summary>A full-window house advert with a close button; <paramref name="closed"/> runs once it is gone.</summary>
    void ShowInterstitial(Action? closed = null);

    /// <summary>A full-window rewarded video; <paramref name="finished"/> gets true only when it ran to the end.</summary>
    void ShowRewardVideo(float seconds, Action<bool> finished);

    /// <summary>The test store dialog for a pack; <paramref name="answered"/> gets true for Buy, false for Cancel.</summary>
    void ShowStore(StarPack pack, Action<bool> answered);

    /// <summary>The best scores; a row whose <paramref name="watch"/> action is there gets a "Watch" button that plays its run.</summary>
    void ShowLeaderboard(IReadOnlyList<LeaderboardEntry> entries, IReadOnlyList<Action?>? watch = null);

    void ShowToast(string text);

    void SetBanner(bool visible, int alignType);
}
