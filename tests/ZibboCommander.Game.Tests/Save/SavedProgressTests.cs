/*
 * Checks the small saved states of SavedProgress and SavedPreferences: a tutorial state that only
 * moves forward, level markers set once, counters that stop at the top, and settings with
 * defaults. The tests call these classes over a FakeSettingsStore and read or plant keys directly
 * where the stored form matters.
 */
using ZibboCommander.Game.Save;

namespace ZibboCommander.Game.Tests.Save;

public class SavedProgressTests
{
    [Fact]
    public void Tutorial_state_runs_absent_then_1_then_2_and_never_back()
    {
        var store = new FakeSettingsStore();
        var progress = new SavedProgress(store);

        // Nothing is stored yet, and the hangar must be seen before it can be explained, so the
        // call is refused.
        Assert.False(progress.TryMarkHangarExplained());
        progress.MarkHangarSeen();
        Assert.Equal(1, progress.ReadTutorialCompleted());
        Assert.True(progress.TryMarkHangarExplained());
        progress.MarkHangarSeen();
        // The False also proves that the second MarkHangarSeen did not put the state back to 1,
        // from where this call would succeed again.
        Assert.False(progress.TryMarkHangarExplained());
        Assert.Equal(2, progress.ReadTutorialCompleted());
    }

    [Fact]
    public void Upgrade_level_markers_are_set_once_and_only_for_levels_1_to_10()
    {
        var store = new FakeSettingsStore();
        var progress = new SavedProgress(store);

        Assert.True(progress.MarkUpgradeLevelReached(3));
        Assert.False(progress.MarkUpgradeLevelReached(3));
        Assert.True(progress.MarkUpgradeLevelReached(10));
        Assert.False(progress.MarkUpgradeLevelReached(0));
        Assert.False(progress.MarkUpgradeLevelReached(11));
        // Literal key names pin the stored layout: the level is both the end of the key and its
        // value.
        Assert.Equal(3, store.GetInt("UpgradeLevel3"));
        Assert.Equal(10, store.GetInt("UpgradeLevel10"));
        Assert.False(store.HasKey("UpgradeLevel0") || store.HasKey("UpgradeLevel11"));
    }

    [Fact]
    public void Counters_start_at_1_and_stop_at_the_top()
    {
        var store = new FakeSettingsStore();
        var progress = new SavedProgress(store);

        Assert.Equal(1, progress.CountAppStart());
        // Returns 1 although an app start was just counted, so the two counters are separate.
        Assert.Equal(1, progress.CountRunStart());
        // One more step from int.MaxValue would wrap to a negative number, so the count has to
        // stay where it is.
        store.SetInt(SaveKeys.NumOfPlays, int.MaxValue);
        Assert.Equal(int.MaxValue, progress.CountRunStart());
    }

    /// <summary>
    /// The out value is usable even when the result is false: a missing key, 0 and 7 all give 1.
    /// Null stands for a key that was never stored, while 0 is stored and then refused.
    /// </summary>
    [Theory]
    [InlineData(null, false, 1)]
    [InlineData(1, true, 1)]
    [InlineData(2, true, 2)]
    [InlineData(0, false, 1)]
    [InlineData(7, false, 1)]
    public void Control_type_reads_only_known_schemes(int? stored, bool accepted, int expected)
    {
        var store = new FakeSettingsStore();
        if (stored is int value)
        {
            store.SetInt(SaveKeys.ControlType, value);
        }

        Assert.Equal(accepted, new SavedPreferences(store).TryReadControlType(out int controlType));
        Assert.Equal(expected, controlType);
    }

    [Fact]
    public void Sound_switches_default_to_on_and_are_stored_together()
    {
        var store = new FakeSettingsStore();
        var prefs = new SavedPreferences(store);
        Assert.False(prefs.HasSoundSettings);
        // Both switches read as 1 before anything is stored, so only HasSoundSettings can tell a
        // default from a saved choice.
        Assert.Equal((1, 1), (prefs.ReadSoundOn(), prefs.ReadMusicOn()));

        prefs.StoreSoundSettings(soundOn: 1, musicOn: 0);

        Assert.True(prefs.HasSoundSettings);
        // The two values differ so that storing them under each other's keys would show.
        Assert.Equal((1, 0), (store.GetInt(SaveKeys.SoundOn), store.GetInt(SaveKeys.MusicOn)));
    }
}
