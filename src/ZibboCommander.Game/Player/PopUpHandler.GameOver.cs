using System.Collections;
using ZibboCommander.Engine.Animations;
using ZibboCommander.Engine.Core;
using ZibboCommander.Engine.Physics2D;
using ZibboCommander.Engine.Routines;
using ZibboCommander.Game.Audio;
using ZibboCommander.Game.Level;
using ZibboCommander.Game.Menus;
using ZibboCommander.Game.Platform;
using ZibboCommander.Game.Save;

namespace ZibboCommander.Game.Player;

// The game-over screen, restarting the run and leaving for the main menu.
public partial class PopUpHandler
{
    public const string LoadingDoorsName = "LoadingHolder 1";
    public const string LoadingClip = "LoadingArrival2New";
    public const string RestartScene = "Woods";
    public const string MainScene = "MainScene";
    public const int ScoreLeaderboard = 1;
    public const float DoorsCloseSeconds = 2f;

    /// <summary>
    /// The run is over: the wallet and a new best are saved at once; the screen itself opens after the
    /// advert asked for here has closed.
    /// </summary>
    public void ShowGameOverScreen()
    {
        GameSdkBridge sdk = GameSdkBridge.Instance;
        sdk.hideBanner();

        Time.timeScale = 1f;
        StopStageMusic();

        bool newBest = ZibboPlane.highScore <= ZibboPlane.score;
        if (!newBest)
        {
            Named("HighScoreStamp")?.SetActive(false);
            SaveWallet();
        }
        else
        {
            ZibboPlane.highScore = ZibboPlane.score;
            SaveWallet();
            sdk.submitScoreToRank(ScoreLeaderboard, ZibboPlane.score);
        }

        popupType = 4;
        SetText("GameOverScoreText", ZibboPlane.score);
        AdvertThen(PopUpQueue.GameOver, newBest ? OpenGameOverWithBest : OpenGameOver);
    }

    private void OpenGameOverWithBest()
    {
        OpenGameOver();
        Named("HighScoreHolder/AnimationHolder")?.GetComponent<Animation>()?.Play();
    }

    private void OpenGameOver()
    {
        Show(gameOverMenu);
        SoundManager.Instance?.Play_GameOver();
    }

    public void RestartGame() => StartCoroutine(Restart());

    public virtual void LoadMainScene()
    {
        Time.timeScale = 1f;
        StopStageMusic();
        StartCoroutine(LoadMain());
    }

    /// <summary>Opens the flight overlay once per run, then shows the use buttons and captions.</summary>
    public IEnumerator Resume()
    {
        PlaneManager? plane = PlaneManager.Instance;
        if (plane)
        {
            // Cleared ahead of the gameStarted check, so a repeated call still resets this flag
            // even though the overlay is not opened again.
            plane!.menuIsActive = false;
        }

        if (gameStarted)
        {
            yield break;
        }

        // Set before the half-second wait, so a second call during it stops at the check above.
        gameStarted = true;
        Show(resume);
        yield return new WaitForSeconds(0.5f);

        for (int w = 0; w < WeaponCount; w++)
        {
            EntryPart(w, "ButtonUse")?.SetActive(true);
        }

        SetSlowTimeCaptionsShown(true);
        popupType = 0;
    }

    public virtual void ResumeGame() => StartCoroutine(Resume());

    private IEnumerator Restart()
    {
        // The doors start closing first and the run state is reset behind them; the scene is
        // loaded only after the wait, so the new stage starts from these values.
        CloseLoadingDoors();
        LevelGenerator.terrainsPassed = 0;
        gameStarted = false;
        ZibboPlane.score = 0;
        LevelGenerator.checkpoint = true;
        LevelGenerator.currentStage = 1;
        LevelGenerator.currentBossPlaneLevel = 1;
        LevelGenerator.currentBossShipLevel = 1;
        LevelGenerator.currentBossTankLevel = 1;
        ZibboPlane.numberOfKills = 0;
        OnRunReset();

        yield return new WaitForSeconds(DoorsCloseSeconds);
        SceneManager.LoadScene(RestartScene);
        StopBossMovement();
    }

    /// <summary>Closes the doors and opens the main menu 2 s later, the hull off meanwhile.</summary>
    protected IEnumerator LoadMain()
    {
        // The wait below counts game seconds: at the slow-time scale of 0.1 its 2 s would last 20
        // real seconds. Subclasses can start this routine without LoadMainScene, so the scale is
        // set here too.
        Time.timeScale = 1f;
        Collider2D? planeCollider = PlaneManager.Instance?.GetComponent<Collider2D>();
        // Remembered so that a hull already off, as after DisablePlayer, is not switched on if the
        // stage goes on.
        bool hullWasOn = planeCollider is not null && planeCollider.enabled;
        if (planeCollider is not null)
        {
            planeCollider.enabled = false;
        }

        CloseLoadingDoors();
        yield return new WaitForSeconds(DoorsCloseSeconds);
        // Tells whether the main scene can be opened at all; the answer decides below between
        // marking the exit and giving the plane its hull back.
        bool leaving = SceneManager.Contains(MainScene);
        SceneManager.LoadScene(MainScene);
        // The stage keeps running while the doors close, so boss movement sounds may have started
        // since StopStageMusic and are stopped once more.
        StopBossMovement();
        if (leaving)
        {
            popupType = 5;
        }
        else if (hullWasOn && planeCollider is not null)
        {
            // The doors open again on this stage (see LoadingDoors): the open pop-up keeps the back key, the plane its hull.
            planeCollider.enabled = true;
        }
    }

    /// <summary>The terrain scroller's own run reset (its bridge flag), filled in by the stage-flow part of this class.</summary>
    partial void OnRunReset();

    private void CloseLoadingDoors()
    {
        GameObject? doors = Named(LoadingDoorsName);
        // Without the doors object or its child only the animation is dropped; the sound, the
        // callers' wait and the scene load still follow.
        if (doors is not null && doors.transform.childCount > 0)
        {
            doors.transform.GetChild(0).GetComponent<Animation>()?.Play(LoadingClip);
        }

        SoundManager.Instance?.Play_DoorClosing();
    }

    private void SaveWallet() => new PlayerRecords(Settings, Debug).SaveWallet(ZibboPlane.CurrentWallet());

    private static void StopStageMusic()
    {
        SoundManager? sounds = SoundManager.Instance;
        sounds?.Stop_GameplayMusic();
        sounds?.Stop_BossMusic();
        // Boss engines have sounds of their own, apart from the two music tracks, and would
        // otherwise play on under the game-over screen.
        StopBossMovement();
    }

    private static void StopBossMovement()
    {
        SoundManager? sounds = SoundManager.Instance;
        sounds?.Stop_BossPlaneMovement();
        sounds?.Stop_BossShipMovement();
        sounds?.Stop_BossTankMovement();
    }
}
