/*
 * Sends reminders to the host on pause and on quit, and cancels them on resume. Each reminder has
 * a fixed id, which SendAll and CancelAll must share for a cancel to name what was sent. The host
 * is looked up on each pass; without one, both do nothing.
 */
using ZibboCommander.Engine.Core;
using ZibboCommander.Game.Save;

namespace ZibboCommander.Game.Platform;

/// <summary>Schedules the reminder notifications when the game goes to the background or quits, and cancels them on return.</summary>
public sealed class NotificationManager : Behaviour
{
    public const int DailyRewardId = 11223312;
    public const int GoblinsId = 11223313;
    public const int PagesId = 11223311;

    protected override void OnApplicationPause(bool paused)
    {
        if (paused)
        {
            SendAll();
        }
        else
        {
            CancelAll();
        }
    }

    protected override void OnApplicationQuit() => SendAll();

    private void SendAll()
    {
        try
        {
            IHostActivity? activity = HostPlayer.currentActivity;
            if (activity is null)
            {
                return;
            }

            activity.Call("SendNotification", "86400", "Collect your daily reward and upgrade your plane!", DailyRewardId);
            activity.Call("SendNotification", "432000", "Help commander Stonefur defeat evil goblins!", GoblinsId);
            // Saved progress is read at sending time, so the pages reminder stops once both pages
            // are liked.
            if (!new SavedProgress(Settings).HasLikedBothPages)
            {
                activity.Call("SendNotification", "259200", "Visit our pages and earn extra stars", PagesId);
            }
        }
        catch (Exception)
        {
            // Reminders are a nicety; a host failure must never reach the game.
        }
    }

    private void CancelAll()
    {
        // An exception at one call skips the cancels after it.
        try
        {
            IHostActivity? activity = HostPlayer.currentActivity;
            if (activity is null)
            {
                return;
            }

            // Cancelled without checking the likes, since they may have changed after the reminder
            // was sent.
            activity.Call("CancelNotification", PagesId);
            activity.Call("CancelNotification", DailyRewardId);
            activity.Call("CancelNotification", GoblinsId);
        }
        catch (Exception)
        {
            // As above.
        }
    }
}
