using ZibboCommander.Desktop.Publisher;

namespace ZibboCommander.Desktop.Tests.Publisher;

/// <summary>Overlays that keep what was asked so a test can answer like a player.</summary>
internal sealed class FakeOverlays : IPublisherOverlays
{
    public int interstitials;
    public RewardVideoCountdown? video;
    /// <summary>
    /// Stays null until a store is requested, which lets tests prove that a refused purchase opened
    /// nothing.
    /// </summary>
    public (StarPack pack, Action<bool> answer)? store;
    public IReadOnlyList<LeaderboardEntry>? leaderboard;
    public readonly List<string> toasts = new();
    public (bool visible, int align) banner;

    public void ShowInterstitial(Action? closed = null)
    {
        interstitials++;
        interstitialClosed = closed;
    }

    public Action? interstitialClosed;

    /// <summary>
    /// The countdown is the real class, so tests must tick and close it themselves; no time passes
    /// on its own.
    /// </summary>
    public void ShowRewardVideo(float seconds, Action<bool> finished) => video = new RewardVideoCountdown(seconds, finished);

    public void ShowStore(StarPack pack, Action<bool> answered) => store = (pack, answered);

    public IReadOnlyList<Action?>? watch;

    public void ShowLeaderboard(IReadOnlyList<LeaderboardEntry> entries, IReadOnlyList<Action?>? watch = null)
    {
        leaderboard = entries;
        this.watch = watch;
    }

    public void ShowToast(string text) => toasts.Add(text);

    public void SetBanner(bool visible, int alignType) => banner = (visible, alignType);
}
