/*
 * Turns a release of the Escape key into the action that fits PopUpHandler.popupType. BackKey
 * first drops the key during the boss part, after the boss is destroyed, or when no PopUpHandler
 * exists. The switch then calls the handler, and a type it does not list does nothing.
 */
using ZibboCommander.Engine.InputSystem;

namespace ZibboCommander.Game.Player;

// The platform's back key, routed by the open pop-up.
public partial class PlaneManager
{
    /// <summary>Whether the back key pauses and leaves pop-ups in this flight.</summary>
    public virtual bool HasBackKey => true;

    private void BackKey()
    {
        if (!HasBackKey || !Input.GetKeyUp(KeyCode.Escape) || bossTimePart)
        {
            return;
        }

        PopUpHandler? popups = PopUpHandler.Instance;
        if (popups is null || popups.bossDestroyed)
        {
            return;
        }

        switch (PopUpHandler.popupType)
        {
            case 0:
                // With dontSlowTime non-zero the key is ignored here, leaving time and menu state
                // untouched.
                if (dontSlowTime == 0)
                {
                    Time.timeScale = 0f;
                    menuIsActive = true;
                    popups.ShowPauseScreen();
                }

                break;
            case 1:
                // Unlike case 0, this leaves Time.timeScale alone and does not look at
                // dontSlowTime.
                menuIsActive = true;
                popups.ShowPauseScreen();
                break;
            case 2:
                popups.ResumeGameFromPause();
                break;
            case 3:
                popups.ShowGameOverScreen();
                break;
            case 4:
                popups.LoadMainScene();
                break;
            case 5:
                popups.CloseConfirmationMessagePopup();
                break;
            case 6:
                popups.CloseNoVideoAvailablePopUp();
                break;
        }
    }
}
