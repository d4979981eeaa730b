/*
 * Start checks the saved answer and the count of app starts, and when a prompt is due asks
 * MenuManager for a turn, with ShowRateMenu as the callback. RateClicked and NoThanks both record
 * the answer at once; the first closes the prompt through the ActivateStars coroutine, the second
 * directly. HideRateMenu ends the turn for both.
 */
using System.Collections;
using ZibboCommander.Engine.Animations;
using ZibboCommander.Engine.Core;
using ZibboCommander.Engine.Routines;
using ZibboCommander.Engine.UI;
using ZibboCommander.Game.Audio;
using ZibboCommander.Game.Menus;
using ZibboCommander.Game.Save;

namespace ZibboCommander.Game.Hangar;

/// <summary>
/// Every sixth app start, until answered once, the main menu asks for a rating. Four or five stars
/// open the game's store page; fewer only close the prompt. Any answer ends the prompt for good.
/// </summary>
public sealed class Rate : Behaviour
{
    public const int StartsBetweenPrompts = 6;
    public const string StarPath = "RateStarsHolder/StarsHolder/Star";

    /// <summary>The game's page in the store, where four or five stars send the player.</summary>
    public const string StoreAddress = "https://zibbo-commander.example.org/";

    public int appStartedNumber;
    public int alreadyRated;
    public bool rateClicked;

    /// <summary>The prompt is open.</summary>
    public bool IsShown { get; private set; }

    protected override void Start()
    {
        var progress = new SavedProgress(Settings);
        if (progress.IsRated)
        {
            return;
        }

        appStartedNumber = progress.ReadAppStarts();
        if (appStartedNumber < StartsBetweenPrompts)
        {
            return;
        }

        // Reset when the prompt is requested, not when it is answered, so a prompt left unanswered
        // comes back only after another six starts.
        progress.ResetAppStarts();
        MenuManager.RequestTurn(this, PopUpQueue.RatePrompt, ShowRateMenu);
    }

    public void RateClicked(int number)
    {
        // The prompt stays open for half a second while the stars are lit; this flag ignores
        // further taps in that time.
        if (rateClicked)
        {
            return;
        }

        alreadyRated = 1;
        // Recorded before the animation, so leaving the game during it still counts as an answer.
        new SavedProgress(Settings).MarkRated();
        rateClicked = true;
        StartCoroutine(ActivateStars(number));
    }

    public void NoThanks()
    {
        alreadyRated = 1;
        new SavedProgress(Settings).MarkRated();
        HideRateMenu();
    }

    public void ShowRateMenu()
    {
        PanelAnimation()?.Play(MenuClips.Arrival);
        IsShown = true;
        MenuManager.popupType = 2;
    }

    public void HideRateMenu()
    {
        SoundManager.Instance?.Play_ButtonClick();
        PanelAnimation()?.Play(MenuClips.Departing);
        IsShown = false;
        // Set before TurnEnded, so that a pop-up opened from that call keeps its own value.
        MenuManager.popupType = 1;
        MenuManager.TurnEnded(this, PopUpQueue.RatePrompt);
    }

    /// <summary>
    /// Expects 1 to 5. A 4 lights Star1 to Star4, closes the prompt after 0.5 s and opens the store
    /// page 0.5 s later; a 3 stops at closing.
    /// </summary>
    public IEnumerator ActivateStars(int number)
    {
        if (number < 1 || number > 5)
        {
            yield break;
        }

        for (int i = 1; i <= number; i++)
        {
            if (transform.childCount > 0 && transform.GetChild(0).Find(StarPath + Shop.Number(i))?.GetComponent<Image>() is { } star)
            {
                star.enabled = true;
            }
        }

        yield return new WaitForSeconds(0.5f);
        HideRateMenu();
        if (number >= 4)
        {
            yield return new WaitForSeconds(0.5f);
            world?.OpenURL(StoreAddress);
        }

        yield return null;
        alreadyRated = 1;
        new SavedProgress(Settings).MarkRated();
    }

    private Animation? PanelAnimation() => transform.childCount > 0 ? transform.GetChild(0).GetComponent<Animation>() : null;
}
