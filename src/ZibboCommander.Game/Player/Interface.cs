using ZibboCommander.Game.Save;
using System.Collections;
using System.Numerics;
using ZibboCommander.Engine.Animations;
using ZibboCommander.Engine.Core;
using ZibboCommander.Engine.Rendering;
using ZibboCommander.Game.Run;

namespace ZibboCommander.Game.Player;

/// <summary>
/// The in-flight interface: starts stages that need no start circle, toggles pause from the pause
/// button, and keeps the flag that says whether full speed has been asked for after a slow-down.
/// </summary>
public class Interface : Behaviour
{
    public const string StartCircleName = "StartCircleHolder";
    public const string MenuPath = "MenuHolder/Menu";
    public const string ControlsSelectionPath = "MenuHolder/Menu/ControlsSelection";
    public const float AutoStartDelay = 1.5f;

    public static readonly Vector3 FingerControlMarker = new(-0.25f, 0f, -0.1f);
    public static readonly Vector3 ParallelControlMarker = new(0.25f, 0f, -0.1f);

    private bool pauseControlsShown;
    private bool planeWasActive;

    public GameObject? slowTimeScreen;
    public bool normalTime = true;
    public SpriteRenderer? weaponLaser;
    public SpriteRenderer? weaponTesla;
    public SpriteRenderer? weaponBlades;
    public SpriteRenderer? weaponBomb;
    public SpriteRenderer? slowTimeScreenSprite;

    public static Interface? Instance => GameWorld.FindSingle<Interface>();

    protected override void Awake() => world?.SetSingle<Interface>(this);

    // The class-wide handle must not outlive the scene: it would keep every object of a finished one alive.
    protected override void OnDestroy()
    {
        world?.ForgetSingle<Interface>(this);
    }

    protected override void Start()
    {
        // Flying on from the previous stage: no start circle, play begins by itself. The main game's stage
        // values decide, in the tutorial too.
        StageState stage = RunState.current.mainStage;
        if (stage.currentStage >= 2 && !stage.checkpoint)
        {
            transform.Find(StartCircleName)?.gameObject.SetActive(false);
            Invoke(nameof(StartPlaying), AutoStartDelay);
        }
    }

    public void StartPlaying() => PlaneManager.Instance?.StartPlaying();

    /// <summary>
    /// The pause button: the same pause as the back key (the pause screen, with the control choice); pressed while
    /// paused, it resumes into the slowed state when the slow-time overlay shows, else into flight.
    /// </summary>
    public void PauseGame()
    {
        PopUpHandler? popUps = PopUpHandler.Instance;
        if (popUps is null)
        {
            return;
        }

        if (Time.timeScale != 0f)
        {
            popUps.ShowPauseScreen();
        }
        else if (SlowTimeOverlayShows())
        {
            popUps.ResumeGameFromPause();
        }
        else
        {
            popUps.ResumeFlightFromPause();
        }
    }

    /// <summary>While paused: the in-flight menu with the control choice comes down and the plane stops obeying touches.</summary>
    public void ShowPauseControls()
    {
        if (pauseControlsShown)
        {
            return;
        }

        pauseControlsShown = true;
        PlaneManager? plane = PlaneManager.Instance;
        if (plane)
        {
            planeWasActive = plane!.gameActive;
            plane.gameActive = false;
        }

        ShowControlType();
        transform.Find(MenuPath)?.GetComponent<Animator>()?.Play("PauseGame");
    }

    /// <summary>Leaving the pause: the control choice goes back up and the plane obeys touches as it did before.</summary>
    public void HidePauseControls()
    {
        if (!pauseControlsShown)
        {
            return;
        }

        pauseControlsShown = false;
        PlaneManager? plane = PlaneManager.Instance;
        if (plane)
        {
            plane!.gameActive = planeWasActive;
        }

        transform.Find(MenuPath)?.GetComponent<Animator>()?.Play("UnPauseGame");
    }

    /// <summary>Puts the pause menu's marker on the current control scheme.</summary>
    public void ShowControlType()
    {
        Transform? marker = transform.Find(ControlsSelectionPath);
        if (marker is not null)
        {
            marker.localPosition = PlaneManager.controlType == SavedPreferences.FingerControl ? FingerControlMarker : ParallelControlMarker;
        }
    }

    /// <summary>Back to full speed if a touch has asked for it; ends after one frame.</summary>
    public IEnumerator NormalTime()
    {
        if (normalTime)
        {
            Time.timeScale = 1f;
        }

        yield return null;
    }

    private bool SlowTimeOverlayShows()
    {
        SpriteRenderer? overlay = slowTimeScreen ? slowTimeScreen!.GetComponent<SpriteRenderer>() : null;
        return overlay is not null && overlay.color.a != 0f;
    }
}
