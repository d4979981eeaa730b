using ZibboCommander.Game.Audio;
using ZibboCommander.Game.Player;

namespace ZibboCommander.Game.Tutorial;

/// <summary>
/// The tutorial's pop-ups: the stages' slow-time shop (at the tutorial plane's prices, which the shop
/// reads from the plane), eased into by the tutorial interface, and the script's forced weapon menu:
/// it cannot be resumed away, and the first weapon used from it closes it. The plane's destruction ends
/// the tutorial, so neither the keep-playing offer nor the game-over screen ever opens, and nothing
/// here pauses by itself when the window loses focus.
/// </summary>
public sealed class Tut_PopUpHandler : PopUpHandler
{
    public static new Tut_PopUpHandler? Instance => PopUpHandler.Instance as Tut_PopUpHandler;

    /// <summary>Eases time down and opens the shop; there is no game over to open in its place.</summary>
    public override void ShowSlowTimeScreen()
    {
        if (Tut_Interface.Instance is { } hud)
        {
            hud.StartCoroutine(hud.SlowTime());
        }

        ShowShop();
    }

    // Only the use buttons launch weapons here.
    protected override bool IconsUseWeapons => false;

    protected override void Bought()
    {
    }

    // The forced menu closes through the weapon used from it; the script carries on.
    protected override void Used(int weapon)
    {
        if (TutorialEvents.expectingRelease != TutorialEvents.MenuOpen)
        {
            return;
        }

        if (TutorialEvents.Instance is { } script)
        {
            script.WeaponUsedFromMenu();
        }
        else
        {
            TutorialEvents.expectingRelease = TutorialEvents.WeaponUsed;
        }
    }

    /// <summary>The forced menu stays until a weapon is used from it.</summary>
    public override void ResumeGame()
    {
        if (TutorialEvents.expectingRelease != TutorialEvents.MenuOpen)
        {
            base.ResumeGame();
        }
    }

    protected override bool PauseHoldsPlane => false;

    public override void LoadMainScene()
    {
        SoundManager.Instance?.Stop_GameplayMusic();
        StartCoroutine(LoadMain());
    }

    protected override void OnApplicationPause(bool status)
    {
    }
}
