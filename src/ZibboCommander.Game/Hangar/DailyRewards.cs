/*
 * Start compares today with the stored quit date through DailyCycle, stores the resulting day of
 * the cycle and asks MenuManager for a turn on screen; OpenPanel is the callback that shows the
 * panel. Collect then pays by day and saves the wallet, and ClosePanel hides the panel and hands
 * the turn back. rewardCompleted keeps a reward from being paid twice, while putAside remembers
 * one that was dismissed. Pausing and quitting stamp the date that a later Start reads.
 */
using System.Collections;
using System.Globalization;
using ZibboCommander.Engine.Animations;
using ZibboCommander.Engine.Core;
using ZibboCommander.Engine.Mathematics;
using ZibboCommander.Engine.Routines;
using ZibboCommander.Engine.UI;
using ZibboCommander.Game.Menus;
using ZibboCommander.Game.Player;
using ZibboCommander.Game.Run;
using ZibboCommander.Game.Save;

namespace ZibboCommander.Game.Hangar;

/// <summary>
/// A six-day cycle of rewards for coming back on consecutive days: stars on days 1 to 5, a pack of an
/// upgraded special weapon on day 6 (1000 stars while none is upgraded), a bigger pack each sixth day up
/// to four. The panel opens when the menu starts on the day after the last exit, or later (day 1 again).
/// </summary>
public sealed class DailyRewards : Behaviour
{
    public const string PanelName = "DailyRewardHolder/AnimationHolder";
    public const int MaxPack = 4;

    /// <summary>
    /// Indexed by the day of the cycle, so entry 0 pays nothing for a cycle that has not begun.
    /// </summary>
    public static readonly int[] DailyRewardAmount = { 0, 100, 200, 300, 400, 500, 1000 };
    /// <summary>
    /// Lives in the run state, so setting it does not write the save: Start calls StoreLevelReward
    /// after changing it.
    /// </summary>
    public static int LevelReward
    {
        get => RunState.current.shop.levelReward;
        set => RunState.current.shop.levelReward = value;
    }

    public int OneDayTime = 86400;
    public bool rewardCompleted;
    public readonly List<int> availableSixthReward = new();
    public int sixDayCount;
    public Text? moneyText;
    public DateTime quitTime;
    public string lastPlayDate = string.Empty;
    public string timeQuitString = string.Empty;
    public string enterDay = string.Empty;
    public string enterMonth = string.Empty;
    public string enterYear = string.Empty;
    public string quitDay = string.Empty;
    public string quitMonth = string.Empty;
    public string quitYear = string.Empty;

    private bool putAside;

    /// <summary>The panel is open and its reward not yet taken.</summary>
    public bool IsShown { get; private set; }

    protected override void Start()
    {
        var progress = new SavedProgress(Settings);
        // The stored count is the pack size at the last sixth-day reward, so the next one is one
        // bigger: nothing stored gives 1, 1 gives 2, 3 gives 4, and 4 stays. The raised count is
        // stored only by TakeSixthReward, so starting the menu repeatedly does not grow the pack.
        sixDayCount = progress.TryReadSixDayCount(out int count) ? (count < MaxPack ? count + 1 : count) : 1;
        SetText("Day6Holder/AnimationHolder/RewardText", Shop.Number(sixDayCount) + "x");
        moneyText = SceneObjects.Component<Text>(world, "StarsNumberText");

        DateTime today = WallClock.GetLocalNow().DateTime;
        enterDay = Shop.Number(today.Day);
        enterMonth = Shop.Number(today.Month);
        enterYear = Shop.Number(today.Year);
        LevelReward = progress.ReadLevelReward();
        var quit = new QuitTime(Settings, Debug);
        // Without a readable quit time there is no date to compare with, so the cycle goes to 0
        // and no panel is requested. A start on the day after the first stamp then advances 0 to
        // day 1.
        if (!quit.TryRead(out quitTime))
        {
            LevelReward = 0;
            progress.StoreLevelReward(LevelReward);
            return;
        }

        lastPlayDate = Settings.GetString(SaveKeys.QuitTime);
        quitDay = Shop.Number(quitTime.Day);
        quitMonth = Shop.Number(quitTime.Month);
        quitYear = Shop.Number(quitTime.Year);
        DailyCycle.Step step = DailyCycle.Decide(today, quitTime);
        if (step == DailyCycle.Step.Nothing)
        {
            Invoke(nameof(CheckForRate), 1f);
            return;
        }

        // The new day is stored before the panel is requested, so it counts whether or not the
        // reward is taken. Day 5 with yesterday's stamp becomes 6; day 5 with a stamp three days
        // old becomes 1.
        LevelReward = DailyCycle.Next(LevelReward, step);
        progress.StoreLevelReward(LevelReward);
        ShowDailyReward(LevelReward);
        MenuManager.RequestTurn(this, PopUpQueue.DailyReward, OpenPanel);
    }

    /// <summary>
    /// The back key's answer: the panel goes without the reward being taken, and the reward waits
    /// for the next time the main menu is shown.
    /// </summary>
    public void PutAside()
    {
        if (!IsShown)
        {
            return;
        }

        putAside = true;
        ClosePanel();
    }

    /// <summary>A reward put aside asks for the screen again.</summary>
    public void OfferAgain()
    {
        // The back key can still close the panel while the stars are counting, after the reward
        // was paid, so rewardCompleted is checked too. Clearing putAside first keeps a second call
        // from requesting another turn.
        if (putAside && !rewardCompleted)
        {
            putAside = false;
            MenuManager.RequestTurn(this, PopUpQueue.DailyReward, OpenPanel);
        }
    }

    public void Collect()
    {
        if (LevelReward == DailyCycle.Days)
        {
            TakeSixthReward();
        }
        else
        {
            TakeReward();
        }
    }

    public void TakeReward()
    {
        if (rewardCompleted)
        {
            return;
        }

        if (LevelReward != DailyCycle.Days)
        {
            // The wallet gets the whole amount at once and only the label counts up, so the save
            // below does not wait for the animation.
            int amount = DailyRewardAmount[Math.Clamp(LevelReward, 0, DailyCycle.Days)];
            StartCoroutine(moneyCounter(amount));
            Shop.stars += amount;
        }

        new PlayerRecords(Settings, Debug).SaveWallet(Shop.CurrentWallet());
        rewardCompleted = true;
    }

    public void TakeSixthReward()
    {
        if (rewardCompleted)
        {
            return;
        }

        rewardCompleted = true;
        availableSixthReward.Clear();
        AddIfUpgraded(1, Shop.currentStateBlades);
        AddIfUpgraded(2, Shop.currentStateBomb);
        AddIfUpgraded(3, Shop.currentStateLaser);
        AddIfUpgraded(4, Shop.currentStateTesla);
        bool noneUpgraded = availableSixthReward.Count == 0;
        // Candidate 0 stands for stars and joins only an empty list, so the draw below has an
        // entry to take.
        if (noneUpgraded)
        {
            availableSixthReward.Add(0);
        }

        // The draw picks a position and the entry there is the reward: with blades and laser
        // upgraded the list holds 1 and 3, and position 1 yields 3, the laser. That number also
        // indexes references, so the names, the AddIfUpgraded calls and the switch must keep the
        // same order.
        int pick = availableSixthReward[Random.Range(0, availableSixthReward.Count)];
        string[] references = { "ReferenceStars", "ReferenceBlades", "ReferenceBomb", "ReferenceLaser", "ReferenceTesla" };
        if (SceneObjects.Component<Image>(world, "PowerUp") is { } picture && SceneObjects.Component<Image>(world, references[pick]) is { } source)
        {
            picture.sprite = source.sprite;
        }

        switch (pick)
        {
            case 1: Shop.bladesNumber += sixDayCount; break;
            case 2: Shop.bombNumber += sixDayCount; break;
            case 3: Shop.laserNumber += sixDayCount; break;
            case 4: Shop.teslaNumber += sixDayCount; break;
        }

        // The two outcomes close the panel differently: stars through the end of moneyCounter, a
        // pack through the delayed HideAfterSixtDay.
        if (noneUpgraded)
        {
            SetText("SixDayCountText", "1000x");
            int amount = DailyRewardAmount[DailyCycle.Days];
            StartCoroutine(moneyCounter(amount));
            Shop.stars += amount;
        }
        else
        {
            SetText("SixDayCountText", Shop.Number(sixDayCount) + "x");
            Invoke(nameof(HideAfterSixtDay), 2f);
        }

        new PlayerRecords(Settings, Debug).SaveWallet(Shop.CurrentWallet());
        // Stored even when stars were paid instead, so the pack still grows for the next sixth
        // day.
        new SavedProgress(Settings).StoreSixDayCount(sixDayCount);
        SceneObjects.Named(world, "PowerUpCollect/AnimationHolder")?.GetComponent<Animation>()?.Play();
    }

    /// <summary>Tints the tile of <paramref name="dayNumber"/> white: today's tile.</summary>
    public void SetActiveDay(int dayNumber)
    {
        if (SceneObjects.Component<Image>(world, "Day" + Shop.Number(dayNumber) + "Holder/AnimationHolder/DailyRewardImage") is { } tile)
        {
            tile.color = Color.white;
        }
    }

    public void ShowDailyReward(int currentDayReward)
    {
    }

    /// <summary>Counts the menu's star label up by <paramref name="kolicina"/> in ten steps, then closes the panel.</summary>
    public IEnumerator moneyCounter(int kolicina)
    {
        StarCountLabel? live = moneyText?.GetComponent<StarCountLabel>();
        if (live is not null)
        {
            live.Held = true;
        }

        int current = moneyText is not null && int.TryParse(moneyText.text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int shown) ? shown : Shop.stars - kolicina;
        int target = current + kolicina;
        // 300 stars move the label by 30 every 0.07 s, about 0.7 s in all. The floor of 1 keeps
        // the loop moving when fewer than ten stars would divide to 0.
        int step = Math.Max(1, kolicina / 10);
        while (current < target)
        {
            current = Math.Min(target, current + step);
            SetMoney(current);
            yield return new WaitForSeconds(0.07f);
        }

        // Ends on the wallet's own figure, so the label is right even if the stars changed during
        // the count.
        SetMoney(Shop.stars);
        if (live is not null)
        {
            live.Held = false;
        }

        // The hangar recounts its affordable upgrades, and the badge follows, as the stars change.
        yield return new WaitForSeconds(0.2f);
        HideAfterSixtDay();
    }

    public void HideAfterSixtDay() => ClosePanel();

    private void OpenPanel()
    {
        Panel()?.Play(MenuClips.Arrival);
        SetActiveDay(LevelReward);
        SceneObjects.Named(world, "Day" + Shop.Number(LevelReward) + "Holder/AnimationHolder")?.GetComponent<Animation>()?.Play();
        IsShown = true;
        MenuManager.popupType = 2;
    }

    private void ClosePanel()
    {
        // The back key may have closed the panel before moneyCounter or the delayed call gets
        // here; this check keeps the turn from being ended twice.
        if (!IsShown)
        {
            return;
        }

        Panel()?.Play(MenuClips.Departing);
        IsShown = false;
        // Set before TurnEnded, so that a pop-up opened from that call keeps the value it sets for
        // itself.
        MenuManager.popupType = 1;
        MenuManager.TurnEnded(this, PopUpQueue.DailyReward);
    }

    public void CheckForRate()
    {
    }

    protected override void OnApplicationPause(bool paused)
    {
        // A mobile system may kill a paused app without a quit call, so pausing stamps the time as
        // well.
        if (paused)
        {
            StampQuitTime();
        }
    }

    protected override void OnApplicationQuit() => StampQuitTime();

    private void StampQuitTime()
    {
        DateTime now = WallClock.GetLocalNow().DateTime;
        timeQuitString = QuitTime.Format(now);
        new QuitTime(Settings, Debug).Stamp(now);
    }

    private void AddIfUpgraded(int candidate, int level)
    {
        if (level > 0)
        {
            availableSixthReward.Add(candidate);
        }
    }

    private void SetMoney(int value)
    {
        if (moneyText is not null)
        {
            moneyText.text = Shop.Number(value);
        }
    }

    private Animation? Panel() => SceneObjects.Named(world, PanelName)?.GetComponent<Animation>();

    private void SetText(string path, string text)
    {
        if (SceneObjects.Component<Text>(world, path) is { } label)
        {
            label.text = text;
        }
    }
}
