namespace ZibboCommander.Game.Menus;

/// <summary>The clip names the main menu's sliding panels share (map, daily rewards, rating prompt).</summary>
public static class MenuClips
{
    public const string Arrival = "DailyRewardArrival";
    public const string Departing = "DailyRewardDeparting";
}
