using System.Collections;
using ZibboCommander.Engine.Core;
using ZibboCommander.Engine.Routines;
using ZibboCommander.Engine.UI;
using ZibboCommander.Game.Platform;
using ZibboCommander.Game.Save;

namespace ZibboCommander.Game.Intro;

/// <summary>
/// The first scene: counts the application's starts, asks the publisher SDK to start and, after a
/// three-second loading delay, opens the tutorial on a first run or the main menu once it was done.
/// </summary>
public sealed class SplashScene : Behaviour
{
    public const string TutorialScene = "TutorialLevel";
    public const string MainScene = "MainScene";

    /// <summary>The delay before the loading steps start.</summary>
    public const float FirstWait = 2f;
    public const float ProgressStep = 0.05f;

    private static readonly WaitForSeconds FirstWaitYield = new(FirstWait);
    private static readonly WaitForSeconds StepWait = new(ProgressStep);

    public int appStartedNumber;
    public float progress;

    /// <summary>The loading bar; the splash's own animation fills it.</summary>
    public Image? progressBar;

    public string sceneToLoad = TutorialScene;

    protected override void Start()
    {
        sceneToLoad = Settings.HasKey(SaveKeys.TutorialCompleted) ? MainScene : TutorialScene;

        appStartedNumber = Settings.HasKey(SaveKeys.AppStartedNumber) ? Settings.GetInt(SaveKeys.AppStartedNumber) + 1 : 1;
        Settings.SetInt(SaveKeys.AppStartedNumber, appStartedNumber);
        Settings.Save();

        StartCoroutine(LoadScene());
        GameSdkBridge.Instance.initGameSdk();
    }

    public IEnumerator LoadScene()
    {
        yield return FirstWaitYield;
        while (progress < 1f)
        {
            progress += ProgressStep;
            yield return StepWait;
        }

        LoadFirstScene();
    }

    /// <summary>Opens the chosen scene at once; a build without the tutorial falls back to the main menu.</summary>
    public void LoadFirstScene()
    {
        if (!SceneManager.Contains(sceneToLoad))
        {
            Debug.Warning($"Splash: scene {sceneToLoad} is not in the build; opening {MainScene}");
            sceneToLoad = MainScene;
        }

        SceneManager.LoadScene(sceneToLoad);
    }

    public IEnumerator Load()
    {
        yield return progress;
    }
}
