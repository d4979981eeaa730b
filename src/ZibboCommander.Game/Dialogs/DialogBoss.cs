/*
 * Prepares the boss's name, line and face when the component awakes, then types the line when the
 * panel's animation calls for it. The version and boss number are drawn first and kept in the run
 * state, because the key lookups here and the hero's answer read them back. Typing is handed to
 * DialogTyping; after a hold the departing clip plays on the panel.
 */
using System.Collections;
using ZibboCommander.Engine.Animations;
using ZibboCommander.Engine.Core;
using ZibboCommander.Engine.Routines;
using ZibboCommander.Engine.UI;
using ZibboCommander.Game.Level;
using ZibboCommander.Game.Run;
using ZibboCommander.Game.Texts;

namespace ZibboCommander.Game.Dialogs;

/// <summary>
/// The boss's side of the dialog before a fight: its face, name and line, typed letter by letter. Up to
/// stage 5 one of three versions, shared with the hero's answer; from stage 10 a random boss of nine.
/// </summary>
public sealed class DialogBoss : Behaviour
{
    public const string PanelPath = "BossDialogHolder/AnimationHolder";
    public const string ArrivalClip = "DialogArrivalBoss";
    public const string DepartingClip = "DialogDepartingBoss";
    public const int RandomBossFromStage = 10;

    private static readonly WaitForSeconds Fast = new(0.01f);
    private static readonly WaitForSeconds Hold = new(1f);

    /// <summary>
    /// Index 0 to 2 into the A, B and C keys. DialogZibbo.AnswerKey reads the same value, so
    /// changing it between the two lines would mismatch question and answer.
    /// </summary>
    public static int versionDialog
    {
        get => RunState.current.dialog.versionDialog;
        set => RunState.current.dialog.versionDialog = value;
    }

    public static int randomNumber
    {
        get => RunState.current.dialog.bossLineNumber;
        set => RunState.current.dialog.bossLineNumber = value;
    }

    /// <summary>
    /// The keys count from 1 but the array from 0, so stage 4 gives bossName[4], which is
    /// "bossName5", while its face is "BossReference4".
    /// </summary>
    public string[] bossName = Numbered("bossName", 11);
    public string[] bossDialogStage1 = Versions("bossDialogStage1");
    public string[] bossDialogStage2 = Versions("bossDialogStage2");
    public string[] bossDialogStage3 = Versions("bossDialogStage3");
    public string[] bossDialogStage4 = Versions("bossDialogStage4");
    public string[] bossDialogStage5 = Versions("bossDialogStage5");
    public string bossDialogStage6 = "bossDialogStage6";
    public string bossDialogStage7 = "bossDialogStage7";
    public string bossDialogStage8 = "bossDialogStage8";
    public string bossDialogStage9 = "bossDialogStage9";
    public string bossDialogStage10 = "bossDialogStage10";
    public float letterPause = 0.05f;
    public Text? BossMessageText;
    public string message = "";

    private WaitForSeconds? letterWait;

    public static string[] Numbered(string prefix, int count)
    {
        var keys = new string[count];
        for (int k = 0; k < count; k++)
        {
            keys[k] = prefix + (k + 1);
        }

        return keys;
    }

    public static string[] Versions(string prefix) => new[] { prefix + "A", prefix + "B", prefix + "C" };

    /// <summary>The name key: the stage's boss up to stage 9, the drawn one after.</summary>
    public string NameKey(int stage) => stage < RandomBossFromStage ? bossName[stage] : bossName[randomNumber];

    /// <summary>The line keys of a stage; from stage 10 the four pieces that make the line.</summary>
    public string[] LineKeys(int stage)
    {
        string[][] versioned = { bossDialogStage1, bossDialogStage2, bossDialogStage3, bossDialogStage4, bossDialogStage5 };
        string[] single = { bossDialogStage6, bossDialogStage7, bossDialogStage8, bossDialogStage9 };
        if (stage is >= 1 and <= 5)
        {
            // Stage 3 with version 1 reads versioned[2][1], "bossDialogStage3B".
            return new[] { versioned[stage - 1][versionDialog] };
        }

        if (stage is >= 6 and <= 9)
        {
            return new[] { single[stage - 6] };
        }

        // A stage below 1 would also fall through to here, which is why Awake raises the stage to
        // at least 1.
        string name = bossName[randomNumber];
        return new[] { name, "DoyouKonw", name, "Boosspeak" };
    }

    /// <summary>The reference image the face comes from.</summary>
    public static string FaceReference(int stage) => "BossReference" + (stage < RandomBossFromStage ? stage : randomNumber);

    protected override void Awake()
    {
        int stage = Math.Max(1, LevelGenerator.currentStage);
        versionDialog = Random.Range(0, 3);
        if (stage >= RandomBossFromStage)
        {
            // The upper bound is exclusive, so this draws 1 to 9. It must come before the name,
            // line and face lookups, which all use the number from stage 10 on.
            randomNumber = Random.Range(1, 10);
        }

        if (Find("BossNameText")?.GetComponent<Text>() is { } nameText)
        {
            nameText.text = Localization.Get(NameKey(stage));
        }

        // The pieces are joined with no separator, so any spacing has to come from the localized
        // texts themselves.
        message = string.Concat(Array.ConvertAll(LineKeys(stage), Localization.Get));
        if (Find(FaceReference(stage))?.GetComponent<Image>() is { } reference && Find("BossFace")?.GetComponent<Image>() is { } face)
        {
            face.sprite = reference.sprite;
        }

        BossMessageText = Find("BossMessageText")?.GetComponent<Text>();
        if (BossMessageText is not null)
        {
            BossMessageText.text = "";
        }
    }

    /// <summary>The panel's arrival event: animation events call operations, so the typing routine starts here.</summary>
    public void StartTypingBoss() => StartCoroutine(TypeTextBoss());

    public IEnumerator TypeTextBoss()
    {
        // Built once and reused, so a change to letterPause after the first typing has no effect.
        letterWait ??= new WaitForSeconds(letterPause);
        // Waits for the whole line before the hold begins. With no text object the letters are
        // still paced, so the panel departs at the same moment.
        yield return StartCoroutine(DialogTyping.Type(message, BossMessageText, letterWait, Fast));
        yield return Hold;
        Find(PanelPath)?.GetComponent<Animation>()?.Play(DepartingClip);
    }
}
