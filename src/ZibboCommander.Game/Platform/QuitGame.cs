using ZibboCommander.Engine.Core;
using ZibboCommander.Engine.InputSystem;
using ZibboCommander.Engine.Mathematics;
using ZibboCommander.Game.Texts;

namespace ZibboCommander.Game.Platform;

/// <summary>
/// Back twice within two seconds leaves the game; the first press shows a toast. It lives across scene
/// loads but answers the back key only in the menu scene: in a stage the back key opens and closes the
/// pause screen, and two presses there must pause and resume, not quit.
/// </summary>
public sealed class QuitGame : Behaviour
{
    public const string ObjectName = "QuitGame";

    /// <summary>The scene whose back key this handler answers.</summary>
    public string menuScene = "MainScene";

    public float fadingSpeed = 1f;
    public bool fading;
    public float startFadingTimep;
    public float ExitTmes = 2f;
    public Color originalColor;
    public Color transparentColor;

    public static QuitGame? Instance { get; private set; }

    protected override void Awake()
    {
        if (Instance && Instance!.world == world && Instance != this)
        {
            world!.DestroyImmediate(gameObject);
            return;
        }

        Instance = this;
        DontDestroyOnLoad(gameObject);
    }

    protected override void Update()
    {
        if (Input.GetKeyUp(KeyCode.Escape) && SceneManager.activeSceneName == menuScene)
        {
            Debug.Info("Escape---------------");
            if (startFadingTimep != 0f)
            {
                world!.Quit();
            }
            else
            {
                startFadingTimep = Time.time;
                fading = true;
                ShowAndroidToastMessage(Localization.Get("ExitGame"));
            }
        }

        if (fading)
        {
            ExitTmes -= Time.deltaTime * fadingSpeed;
            if (ExitTmes <= 0f)
            {
                startFadingTimep = 0f;
                ExitTmes = 2f;
                fading = false;
            }
        }
    }

    public void ShowAndroidToastMessage(string message)
    {
        IHostActivity? activity = HostPlayer.currentActivity;
        activity?.RunOnUiThread(() => activity.ShowToast(message, 0));
    }

    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }
}
