using System.Globalization;
using ZibboCommander.Engine.Core;
using ZibboCommander.Game.Platform;

namespace ZibboCommander.Desktop.Publisher;

/// <summary>
/// The desktop stand-in for the publisher's host: adverts and videos are overlays, purchases go through
/// a test store dialog (no money involved), the leaderboard and reminders are local. Answers go back to
/// the game as posted operations on the object "Sdk".
/// </summary>
public sealed class DesktopPublisherHost : IHostActivity
{
    public const float RewardVideoSeconds = 5f;

    private readonly GameWorld world;
    private readonly IPublisherOverlays overlays;
    private readonly StorePage storePage;
    private readonly Func<DateTime> utcNow;
    private bool bannerVisible;
    private int bannerAlign;

    public DesktopPublisherHost(GameWorld world, IPublisherOverlays overlays, StorePage? storePage = null, Func<DateTime>? utcNow = null, string storeAddress = StorePage.DefaultAddress)
    {
        this.world = world;
        this.overlays = overlays;
        this.storePage = storePage ?? new StorePage(world.log);
        this.utcNow = utcNow ?? (() => DateTime.UtcNow);
        this.storeAddress = storeAddress;
        // The game's own store address (the rating prompt) opens the same way, through the same guard.
        world.urlOpener = this.storePage.Open;
        leaderboard = new LocalLeaderboard(world.settings);
        reminders = new ReminderStore(world.settings, world.log);
    }

    public string storeAddress { get; }

    public LocalLeaderboard leaderboard { get; }

    /// <summary>What a leaderboard row's "Watch" does: plays the run behind the entry, or null when its replay is gone.</summary>
    public Func<LeaderboardEntry, Action?>? WatchFor { get; init; }

    public ReminderStore reminders { get; }

    /// <summary>
    /// The advert banner's state. It lies over the bottom of the game and takes the taps there, so a
    /// replay starts with the banner the recorded run started with.
    /// </summary>
    public (bool Visible, int Align) Banner
    {
        get => (bannerVisible, bannerAlign);
        set
        {
            (bannerVisible, bannerAlign) = value;
            overlays.SetBanner(bannerVisible, bannerAlign);
        }
    }

    /// <summary>Shows the reminders that fell due while the game was closed or in the background.</summary>
    public void ShowDueReminders()
    {
        foreach (Reminder r in reminders.TakeDue(utcNow()))
        {
            overlays.ShowToast(r.text);
        }
    }

    public void Call(string methodName, params object[] args)
    {
        if (methodName is null || args is null || Array.IndexOf(args, null) >= 0)
        {
            // A missing value would surface later as a crash far from the call that sent it.
            world.log.Warning($"Publisher host: '{GameSdkBridge.LogSafe(methodName)}' called with a missing (null) argument; refused.");
            return;
        }

        try
        {
            Dispatch(methodName, args);
        }
        catch (Exception e) when (e is InvalidCastException or IndexOutOfRangeException or FormatException)
        {
            world.log.Warning($"Publisher host: bad arguments for '{methodName}': {e.Message}");
        }
    }

    private void Dispatch(string methodName, object[] args)
    {
        switch (methodName)
        {
            case "initSdk":
                world.log.Info("Publisher host: desktop test host ready (no adverts or payments leave this machine).");
                break;
            case "payGoods":
                Pay((int)args[0]);
                break;
            case "showInterstitial":
                // As a publisher's host does around a full-screen advert: the game hears it is up, and gone.
                world.PostMessage(GameSdkBridge.ObjectName, "SdkCallPauseGame");
                overlays.ShowInterstitial(() => world.PostMessage(GameSdkBridge.ObjectName, "SdkCallResumeGame"));
                break;
            case "showRewardVideo":
                overlays.ShowRewardVideo(RewardVideoSeconds, watched =>
                {
                    if (watched)
                    {
                        world.PostMessage(GameSdkBridge.ObjectName, "SdkCallVideoSuccess");
                    }
                });
                break;
            case "showBanner":
                bannerVisible = true;
                overlays.SetBanner(true, bannerAlign);
                break;
            case "hideBanner":
                bannerVisible = false;
                overlays.SetBanner(false, bannerAlign);
                break;
            case "setBannerAlignType":
                bannerAlign = (int)args[0];
                overlays.SetBanner(bannerVisible, bannerAlign);
                break;
            case "openRank":
                IReadOnlyList<LeaderboardEntry> entries = leaderboard.Entries();
                overlays.ShowLeaderboard(entries, WatchFor == null ? null : entries.Select(WatchFor).ToList());
                break;
            case "submitScoreToRank":
                leaderboard.Submit((int)args[1], utcNow().ToLocalTime());
                break;
            case "openMoreGames":
            case "openReteGame":
                storePage.Open(storeAddress);
                break;
            case "showToastMsg":
                overlays.ShowToast((string)args[0]);
                break;
            case "SendNotification":
                reminders.Schedule((string)args[0], (string)args[1], (int)args[2], utcNow());
                break;
            case "CancelNotification":
                // The game cancels its reminders when it comes back to the front; any that fell
                // due while it was away (minimised, say) are shown first, not dropped.
                ShowDueReminders();
                reminders.Cancel((int)args[0]);
                break;
            default:
                world.log.Warning($"Publisher host: no such method '{methodName}'.");
                break;
        }
    }

    private void Pay(int goodsId)
    {
        StarPack? pack = StarPack.Find(goodsId);
        if (pack is null)
        {
            world.log.Warning($"Publisher host: no star pack with goods id {goodsId}.");
            return;
        }

        overlays.ShowStore(pack.Value, bought =>
        {
            if (bought)
            {
                world.PostMessage(GameSdkBridge.ObjectName, "SdkCallPaySuccess", goodsId.ToString(CultureInfo.InvariantCulture));
            }
        });
    }

    public void RunOnUiThread(Action action) => action();

    public void ShowToast(string text, int duration) => overlays.ShowToast(text);
}
