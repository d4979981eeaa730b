using System.Collections;
using ZibboCommander.Engine.Animations;
using ZibboCommander.Engine.Core;
using ZibboCommander.Engine.Routines;
using ZibboCommander.Engine.UI;
using ZibboCommander.Game.Audio;
using ZibboCommander.Game.Texts;

namespace ZibboCommander.Game.Tutorial;

/// <summary>
/// The tutorial's dialog panel: the Sensei's lines, then the Goblin King's once he speaks (line 7 on).
/// The forced weapon menu's own panel types in real time, since the game is nearly frozen behind it.
/// </summary>
public sealed class Tut_DialogBossAndSensei : Behaviour
{
    public const string DepartingClip = "DialogDepartingBoss";
    public const string DepartingShopClip = "DialogDepartingSenseiShop";
    public const string ForcePanelPath = "BossDialogHolderForce/AnimationHolder";
    public const string TopPanelPath = "BossHealthArmorScoreHolder/AnimationHolder";
    public const string ForceTextName = "BossMessageTextForce";

    /// <summary>Lines above this index are the boss's.</summary>
    public const int LastSenseiLine = 6;

    private static readonly WaitForSeconds AfterLine = new(1f);
    private static readonly WaitForSecondsRealtime AfterForcedLine = new(2f);
    private static readonly WaitForSeconds HalfSecond = new(0.5f);

    public string bossName = "bossName11";
    /// <summary>
    /// Holds a table key only until Awake replaces it with the translated name; bossName stays a
    /// key and is looked up when needed.
    /// </summary>
    public string currentName = "bossName1";
    /// <summary>
    /// Index n holds key n + 1: index 6 is "TutorialMessage7", the last Sensei line.
    /// </summary>
    public string[] messages = Enumerable.Range(1, 9).Select(n => "TutorialMessage" + n).ToArray();
    public float letterPause = 0.035f;
    public Text? BossMessageText;
    public string message = "";

    private Text? nameText;

    /// <summary>This is the forced menu's panel: it types the menu's line, in wall-clock time.</summary>
    private bool forcedPanel;

    protected override void Awake()
    {
        currentName = Localization.Get(currentName);

        // Each panel types into its own line only, so one panel's clearing or typing never lands on the other's.
        forcedPanel = transform.Find(ForceTextName) is not null;
        BossMessageText = transform.Find(forcedPanel ? ForceTextName : "BossMessageText")?.GetComponent<Text>()
            ?? Find("BossMessageText")?.GetComponent<Text>();
        nameText = forcedPanel ? null : Find("BossNameText")?.GetComponent<Text>();
        if (nameText is not null)
        {
            nameText.text = currentName;
        }

        SetText(BossMessageText, "");
    }

    /// <summary>
    /// Numbers past either end are clamped, so 9 or more repeats "TutorialMessage9". The switch to
    /// the boss is one-way: a later number of 6 or less changes the line but leaves his name and
    /// face.
    /// </summary>
    public void DetermineDialogProperties(int number)
    {
        SetText(BossMessageText, "");
        if (number > LastSenseiLine)
        {
            currentName = Localization.Get(bossName);
            if (Find("BossFace")?.GetComponent<Image>() is { } face && Find("BossReference1")?.GetComponent<Image>() is { } reference)
            {
                face.sprite = reference.sprite;
            }

            SetText(nameText, currentName);
        }

        message = Localization.Get(messages[Math.Clamp(number, 0, messages.Length - 1)]);
    }

    public IEnumerator TypeTextBoss()
    {
        if (forcedPanel)
        {
            // The forced menu's panel types its line in wall-clock time: the game is nearly frozen behind it.
            SetText(BossMessageText, "");
            message = Localization.Get(TutorialEvents.releasedFinger ? messages[4] : messages[3]);
            var letter = new WaitForSecondsRealtime(letterPause);
            yield return Type(letter);
            yield return AfterForcedLine;
            Find(ForcePanelPath)?.GetComponent<Animator>()?.Play(DepartingClip);
            yield break;
        }

        yield return Type(new WaitForSeconds(letterPause));
        yield return AfterLine;
        if (TutorialEvents.expectingRelease is TutorialEvents.NoMenu or TutorialEvents.WeaponUsed)
        {
            GetComponent<Animation>()?.Play(DepartingClip);
        }
    }

    /// <summary>The hangar's explanation, typed by the Sensei's panel, which then leaves with the top panel.</summary>
    public IEnumerator TypeTextSenseiShop()
    {
        message = Localization.Get("TutorialMessage10");
        yield return Type(new WaitForSeconds(letterPause));
        yield return AfterLine;
        GetComponent<Animation>()?.Play(DepartingShopClip);
        yield return HalfSecond;
        GameObject? top = Find(TopPanelPath);
        top?.GetComponent<Animation>()?.Play("BossInterfaceDeparting");
        // Gives the departing clip a second to play before the panel is switched off.
        yield return AfterLine;
        top?.SetActive(false);
    }

    private IEnumerator Type(object letterWait)
    {
        // The field is read afresh on each pass, so changing message midway alters the rest of the
        // line. An empty message ends at once, without a wait.
        for (int i = 0; i < message.Length; i++)
        {
            // Restarted only once it has stopped, so the sound doesn't begin anew with each
            // letter.
            if (SoundManager.Instance is { } sound && sound.dialogTextTyping is { isPlaying: false })
            {
                sound.Play_DialogTextTyping();
            }

            SetText(BossMessageText, message.Substring(0, i + 1));
            yield return letterWait;
        }
    }

    private static void SetText(Text? text, string value)
    {
        if (text is not null)
        {
            text.text = value;
        }
    }
}
