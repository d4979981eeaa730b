using ZibboCommander.Engine.Settings;

namespace ZibboCommander.Game.Save;

/// <summary>
/// The small counters and markers of the player's progress: runs and app starts, the
/// tutorial steps, the rating prompt, the daily reward cycle, first-reach upgrade levels
/// and the social-page markers. Each writer flushes as the key table says.
/// </summary>
public sealed class SavedProgress
{
    public const int TutorialHangarSeen = 1;
    public const int TutorialHangarExplained = 2;

    private readonly ISettingsStore store;

    public SavedProgress(ISettingsStore store) => this.store = store;

    public int ReadNumberOfPlays() => store.GetInt(SaveKeys.NumOfPlays);

    /// <summary>A run starts: "NumOfPlays" + 1, flushed. Returns the new count.</summary>
    public int CountRunStart()
    {
        int plays = Increment(store.GetInt(SaveKeys.NumOfPlays));
        store.SetInt(SaveKeys.NumOfPlays, plays);
        store.Save();
        return plays;
    }

    /// <summary>The splash screen opens the main scene only once this exists.</summary>
    public bool HasTutorialCompleted => store.HasKey(SaveKeys.TutorialCompleted);

    public int ReadTutorialCompleted() => store.GetInt(SaveKeys.TutorialCompleted);

    /// <summary>Hangar start: "TutorialCompleted" = 1 when absent (no flush).</summary>
    public void MarkHangarSeen()
    {
        if (!HasTutorialCompleted)
        {
            store.SetInt(SaveKeys.TutorialCompleted, TutorialHangarSeen);
        }
    }

    /// <summary>First opening of the hangar menu: 1 becomes 2 (no flush). True when it advanced.</summary>
    public bool TryMarkHangarExplained()
    {
        if (!HasTutorialCompleted || ReadTutorialCompleted() != TutorialHangarSeen)
        {
            return false;
        }

        store.SetInt(SaveKeys.TutorialCompleted, TutorialHangarExplained);
        return true;
    }

    /// <summary>The splash screen: "appStartedNumber" + 1 (1 when absent), not flushed. Returns the new count.</summary>
    public int CountAppStart()
    {
        int starts = Increment(store.GetInt(SaveKeys.AppStartedNumber));
        store.SetInt(SaveKeys.AppStartedNumber, starts);
        return starts;
    }

    public int ReadAppStarts() => store.GetInt(SaveKeys.AppStartedNumber);

    /// <summary>The rating prompt is shown: the count drops to 0, flushed.</summary>
    public void ResetAppStarts()
    {
        store.SetInt(SaveKeys.AppStartedNumber, 0);
        store.Save();
    }

    public bool IsRated => store.HasKey(SaveKeys.AlreadyRated);

    /// <summary>The player answered the rating prompt: "alreadyRated" = 1, flushed.</summary>
    public void MarkRated()
    {
        store.SetInt(SaveKeys.AlreadyRated, 1);
        store.Save();
    }

    /// <summary>Day of the daily reward cycle; 0 when absent.</summary>
    public int ReadLevelReward() => store.GetInt(SaveKeys.LevelReward);

    public void StoreLevelReward(int day)
    {
        store.SetInt(SaveKeys.LevelReward, day);
        store.Save();
    }

    /// <summary>The sixth-day counter; false when absent (the counter starts at 1).</summary>
    public bool TryReadSixDayCount(out int count)
    {
        bool present = store.HasKey(SaveKeys.SixDayCount);
        count = present ? store.GetInt(SaveKeys.SixDayCount) : 0;
        return present;
    }

    public void StoreSixDayCount(int count)
    {
        store.SetInt(SaveKeys.SixDayCount, count);
        store.Save();
    }

    /// <summary>
    /// Sets "UpgradeLevel"N = N the first time any upgrade reaches level N; other levels
    /// are ignored. No flush: the upgrade's own save follows. True when the marker was new.
    /// </summary>
    public bool MarkUpgradeLevelReached(int level)
    {
        string? key = SaveKeys.UpgradeLevelMarker(level);
        if (key is null || store.HasKey(key))
        {
            return false;
        }

        store.SetInt(key, level);
        return true;
    }

    /// <summary>Both social-page markers exist: the page reminder is not sent.</summary>
    public bool HasLikedBothPages => store.HasKey(SaveKeys.LikeZibbo) && store.HasKey(SaveKeys.LikeMorvane);

    // Counters stop at the top instead of wrapping to a negative count.
    private static int Increment(int count) => count == int.MaxValue ? count : count + 1;
}
