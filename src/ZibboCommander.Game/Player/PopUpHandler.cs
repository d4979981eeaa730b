using System.Collections;
using ZibboCommander.Engine.Core;
using ZibboCommander.Game.Menus;

namespace ZibboCommander.Game.Player;

/// <summary>The in-game pop-ups (only the members the plane uses).</summary>
public sealed class PopUpHandler : Behaviour
{
    private static PopUpHandler? instance;

    public static int popupType = 5;
    public static bool gameStarted;
    public bool bossDestroyed;
    public Menu? resume;

    public static PopUpHandler? Instance
    {
        get
        {
            GameWorld? world = GameWorld.Current;
            if ((!instance || instance!.world != world) && world is not null)
            {
                instance = world.FindObjectOfType<PopUpHandler>();
            }

            return instance;
        }
    }

    public void ShowSlowTimeScreen()
    {
    }

    public void ShowPauseScreen()
    {
        popupType = 2;
        Time.timeScale = 0f;
    }

    public void ShowMenu()
    {
        popupType = 0;
    }

    public void ResumeGameFromPause()
    {
        Time.timeScale = 0.1f;
        popupType = 1;
    }

    public void ShowKeepPlayingScreen()
    {
        popupType = 3;
    }

    public void ShowGameOverScreen()
    {
        popupType = 4;
    }

    public void LoadMainScene()
    {
    }

    public void CloseConfirmationMessagePopup()
    {
        popupType = 2;
    }

    public void CloseNoVideoAvailablePopUp()
    {
        popupType = 3;
    }

    public void SpeedUpDialog()
    {
    }

    public void NormalDialog()
    {
    }

    public IEnumerator Resume()
    {
        yield break;
    }
}
