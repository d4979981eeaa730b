using ZibboCommander.Engine.Core;
using ZibboCommander.Game.Hangar;

namespace ZibboCommander.Game.Menus;

/// <summary>
/// The panels that slide over the main menu without being menus of their own: the rating prompt,
/// the daily reward and the stage map. The back key closes the topmost one.
/// </summary>
public static class MainMenuOverlay
{
    /// <summary>Closes the topmost open panel; false when none is open.</summary>
    public static bool CloseTopmost(GameWorld? world)
    {
        if (world is null)
        {
            return false;
        }

        if (world.FindObjectOfType<Rate>() is { IsShown: true } rate)
        {
            rate.HideRateMenu();
            return true;
        }

        // Back puts the reward aside untaken; it comes back when the main menu is shown again.
        if (world.FindObjectOfType<DailyRewards>() is { IsShown: true } rewards)
        {
            rewards.PutAside();
            return true;
        }

        if (world.FindObjectOfType<PlayButton>() is { IsShown: true } map)
        {
            map.CloseCheckpointMenu();
            return true;
        }

        return false;
    }
}
