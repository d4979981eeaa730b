using ZibboCommander.Game.Run;

namespace ZibboCommander.Game.Hangar;

/// <summary>The last count of upgrades the player can afford, shown on the main menu's hangar badge.</summary>
public static class ShopNotificationClass
{
    private static int count
    {
        get => RunState.current.shop.notificationCount;
        set => RunState.current.shop.notificationCount = value;
    }

    /// <summary>Raised when the count changes, so the badge is never behind it.</summary>
    public static event Action? Changed
    {
        add => RunState.current.shop.notificationsChanged += value;
        remove => RunState.current.shop.notificationsChanged -= value;
    }

    public static int numberNotification
    {
        get => count;
        set
        {
            if (count == value)
            {
                return;
            }

            count = value;
            RunState.current.shop.notificationsChanged?.Invoke();
        }
    }
}
