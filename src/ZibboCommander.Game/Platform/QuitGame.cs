using ZibboCommander.Engine.Core;
using ZibboCommander.Engine.InputSystem;
using ZibboCommander.Engine.Mathematics;
using ZibboCommander.Game.Texts;

namespace ZibboCommander.Game.Platform;

/// <summary>Back twice within two seconds leaves the game; the first press shows a toast.</summary>
public sealed class QuitGame : Behaviour
{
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
        if (Input.GetKeyUp(KeyCode.Escape))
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
