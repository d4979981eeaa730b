namespace ZibboCommander.Game.Hangar;

/// <summary>The last count of upgrades the player can afford, shown on the main menu's hangar badge.</summary>
public static class ShopNotificationClass
{
    private static int count;

    /// <summary>Raised when the count changes, so the badge is never behind it.</summary>
    public static event Action? Changed;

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
            Changed?.Invoke();
        }
    }
}
