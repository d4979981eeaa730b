namespace ZibboCommander.Game.Hangar;

/// <summary>The last count of upgrades the player can afford, shown on the main menu's hangar badge.</summary>
public static class ShopNotificationClass
{
    public static int numberNotification;
}
