using System.Collections;
using ZibboCommander.Engine.Animations;
using ZibboCommander.Engine.Core;
using ZibboCommander.Engine.Routines;
using ZibboCommander.Engine.UI;
using ZibboCommander.Game.Level;
using ZibboCommander.Game.Run;
using ZibboCommander.Game.Texts;

namespace ZibboCommander.Game.Dialogs;

/// <summary>The hero's answer to the boss, in the same version as the boss's line.</summary>
public sealed class DialogZibbo : Behaviour
{
    public const string PanelPath = "ZibboDialogHolder/AnimationHolder";
    public const string ArrivalClip = "DialogArrivalZibbo";
    public const string DepartingClip = "DialogDepartingZibbo";

    private static readonly WaitForSeconds Fast = new(0.01f);
    private static readonly WaitForSeconds Hold = new(0.5f);

    /// <summary>The player tapped the dialog: type at top speed.</summary>
    public static bool dialogPressed
    {
        get => RunState.current.dialog.dialogPressed;
        set => RunState.current.dialog.dialogPressed = value;
    }

    /// <summary>The hero's answer may appear (the tutorial keeps him quiet at first).</summary>
    public static bool zibboCanSpeak
    {
        get => RunState.current.dialog.zibboCanSpeak;
        set => RunState.current.dialog.zibboCanSpeak = value;
    }

    /// <summary>The boss may be called in after the dialogs.</summary>
    public static bool noTutorial
    {
        get => RunState.current.dialog.noTutorial;
        set => RunState.current.dialog.noTutorial = value;
    }

    public string[] zibboDialogStage1 = DialogBoss.Versions("zibboDialogStage1");
    public string[] zibboDialogStage2 = DialogBoss.Versions("zibboDialogStage2");
    public string[] zibboDialogStage3 = DialogBoss.Versions("zibboDialogStage3");
    public string[] zibboDialogStage4 = DialogBoss.Versions("zibboDialogStage4");
    public string[] zibboDialogStage5 = DialogBoss.Versions("zibboDialogStage5");
    public string zibboDialogStage6 = "zibboDialogStage6";
    public string zibboDialogStage7 = "zibboDialogStage7";
    public string zibboDialogStage8 = "zibboDialogStage8";
    public string zibboDialogStage9 = "zibboDialogStage9";
    public string zibboDialogStage10 = "zibboDialogStage10";
    public float letterPause = 0.05f;
    public Text? ZibboMessageText;
    public string message = "";

    private WaitForSeconds? letterWait;

    /// <summary>The answer key of a stage, in the boss's version.</summary>
    public string AnswerKey(int stage)
    {
        string[][] versioned = { zibboDialogStage1, zibboDialogStage2, zibboDialogStage3, zibboDialogStage4, zibboDialogStage5 };
        string[] single = { zibboDialogStage6, zibboDialogStage7, zibboDialogStage8, zibboDialogStage9 };
        return stage switch
        {
            >= 1 and <= 5 => versioned[stage - 1][DialogBoss.versionDialog],
            >= 6 and <= 9 => single[stage - 6],
            _ => "zibboDialogStage11",
        };
    }

    protected override void Start()
    {
        message = Localization.Get(AnswerKey(Math.Max(1, LevelGenerator.currentStage)));
        ZibboMessageText = Find("ZibboMessageText")?.GetComponent<Text>();
        if (ZibboMessageText is not null)
        {
            ZibboMessageText.text = "";
        }
    }

    /// <summary>The panel's arrival event: animation events call operations, so the typing routine starts here.</summary>
    public void StartTypingZibbo() => StartCoroutine(TypeTextZibbo());

    public IEnumerator TypeTextZibbo()
    {
        letterWait ??= new WaitForSeconds(letterPause);
        yield return StartCoroutine(DialogTyping.Type(message, ZibboMessageText, letterWait, Fast));
        yield return Hold;
        Find(PanelPath)?.GetComponent<Animation>()?.Play(DepartingClip);
    }
}
