using System.Collections;
using ZibboCommander.Engine.Animations;
using ZibboCommander.Game.Audio;
using ZibboCommander.Game.Level;

namespace ZibboCommander.Game.Player;

// The pause screen, its leave-game confirmation, and pausing when the application goes to the background.
public partial class PopUpHandler
{
    public const string ConfirmationAnimatorPath = "PausePopUp/AnimationHolder/PopUpHolderConfirmationMessage/AnimationHolder";

    /// <summary>
    /// The one way into the pause, for the back key, the pause button and the application going to the background:
    /// the pause screen (Resume, Leave game) and, below it, the in-flight menu with the control choice.
    /// </summary>
    public void ShowPauseScreen()
    {
        PlaneManager? plane = PauseHoldsPlane ? PlaneManager.Instance : null;
        if (plane)
        {
            plane!.menuIsActive = true;
        }

        Interface.Instance?.ShowPauseControls();
        Show(pauseMenu);
        popupType = 2;
        Debug.Info("TEST ShowPauseScreen poziv");
        Time.timeScale = 0f;
        Debug.Info("TEST timescale na 0");
    }

    /// <summary>Leaves the pause screen into the slowed state with the slow-time screen, not to full speed.</summary>
    public void ResumeGameFromPause()
    {
        LeavePause();
        StartCoroutine(ShowSlowTimeMenu());
        Time.timeScale = 0.1f;
        popupType = 1;
    }

    /// <summary>Leaves the pause straight into flight (the pause button, when the pause came from flight).</summary>
    public void ResumeFlightFromPause()
    {
        LeavePause();
        ShowMenu();
        Time.timeScale = 1f;
    }

    private void LeavePause()
    {
        Interface.Instance?.HidePauseControls();

        // The pause set this; left on, a touch could never bring full speed back.
        PlaneManager? plane = PlaneManager.Instance;
        if (plane)
        {
            plane!.menuIsActive = false;
        }
    }

    public void OpenConfirmationMessagePopup()
    {
        popupType = 5;
        SoundManager.Instance?.Play_ButtonClick();
        PlayState(ConfirmationAnimatorPath, "ConfirmationMessageShow");
    }

    public void CloseConfirmationMessagePopup()
    {
        popupType = 2;
        SoundManager.Instance?.Play_ButtonClick();
        PlayState(ConfirmationAnimatorPath, "ConfirmationMessageClose");
    }

    /// <summary>Whether the pause screen marks the plane's menu as open (a touch then cannot bring full speed).</summary>
    protected virtual bool PauseHoldsPlane => true;

    protected override void OnApplicationPause(bool status)
    {
        if (!status)
        {
            return;
        }

        LevelGenerator? level = LevelGenerator.Instance;
        bool stageCleared = level is not null && level.stageCleared;
        if (!stageCleared && ZibboPlane.health >= 1)
        {
            Debug.Info("TEST PAUSE poziva se pause screen");
            if (!progressQuit)
            {
                ShowPauseScreen();
            }
        }
        else
        {
            Debug.Info("TEST PAUSE ne poziva se pause screen");
        }
    }

    private IEnumerator ShowSlowTimeMenu()
    {
        Show(slowTimeMenu);
        yield return null;
    }

    private void PlayState(string path, string state) => transform.Find(path)?.GetComponent<Animator>()?.Play(state, 0, 0f);
}
