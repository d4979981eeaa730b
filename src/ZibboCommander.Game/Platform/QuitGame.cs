using ZibboCommander.Engine.Core;
using ZibboCommander.Engine.Mathematics;
using ZibboCommander.Game.Texts;

namespace ZibboCommander.Game.Platform;

/// <summary>
/// Back twice within two seconds leaves the game; the first press shows a toast. It lives across scene
/// loads but counts only the presses the main menu hands it: those that reached the main menu with
/// nothing open on it. A press that closed a panel or a pop-up, and every press in a stage (where back
/// pauses and resumes), neither arms it nor quits.
/// </summary>
public sealed class QuitGame : Behaviour
{
    public const string ObjectName = "QuitGame";

    public float fadingSpeed = 1f;
    public bool fading;
    public float startFadingTimep;
    public float ExitTmes = 2f;
    public Color originalColor;
    public Color transparentColor;

    public static QuitGame? Instance => GameWorld.FindSingle<QuitGame>();

    protected override void Awake()
    {
        if (world!.HeldSingle<QuitGame>() is { } held && held && held != this)
        {
            world.DestroyImmediate(gameObject);
            return;
        }

        world.SetSingle(this);
        DontDestroyOnLoad(gameObject);
    }

    /// <summary>A back press on the bare main menu: the first arms the window and shows the toast, a second inside it quits.</summary>
    public void BackPressed()
    {
        Debug.Info("Escape---------------");
        if (startFadingTimep != 0f)
        {
            world!.Quit();
            return;
        }

        // Never 0, which means "not armed", even on the very first frame.
        startFadingTimep = Math.Max(Time.time, float.Epsilon);
        fading = true;
        ExitTmes = 2f;
        ShowAndroidToastMessage(Localization.Get("ExitGame"));
    }

    protected override void Update()
    {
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

    protected override void OnDestroy() => world?.ForgetSingle(this);
}
