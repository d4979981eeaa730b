/*
 * Pins, for each save writer in the table, whether it flushes the settings store itself or leaves
 * its write pending. The table pairs a label and the expected rule with an action, and the one
 * theory runs that action on a new FakeSettingsStore. Judgement rests on the store's Flushes and
 * UnflushedWrites counters alone, so the values written are not checked here.
 */
using ZibboCommander.Game.Save;

namespace ZibboCommander.Game.Tests.Save;

public class FlushRuleTests
{
    /// <summary>
    /// The "tutorial hangar explained" row first stores state 1 and saves it. Without that save,
    /// the setup's own write would leave UnflushedWrites above zero and the row would pass whatever
    /// the writer did.
    /// </summary>
    public static TheoryData<string, bool, Action<FakeSettingsStore>> Writers => new()
    {
        { "hangar save", true, s => new PlayerRecords(s).SaveHangarState(new(), new()) },
        { "plane save", true, s => new PlayerRecords(s).SavePlaneState(new(), new()) },
        { "upgrade record", true, s => new PlayerRecords(s).SaveUpgrades(new()) },
        { "wallet record", true, s => new PlayerRecords(s).SaveWallet(new()) },
        { "max stage", true, s => new MaxStageGuard(s).Write(3) },
        { "map start without max stage", true, s => new MaxStageGuard(s).EnsureWritten() },
        { "quit time", true, s => new QuitTime(s).Stamp(DateTime.Now) },
        { "run start", true, s => new SavedProgress(s).CountRunStart() },
        { "rating prompt shown", true, s => new SavedProgress(s).ResetAppStarts() },
        { "rated", true, s => new SavedProgress(s).MarkRated() },
        { "daily reward day", true, s => new SavedProgress(s).StoreLevelReward(2) },
        { "sixth-day count", true, s => new SavedProgress(s).StoreSixDayCount(2) },
        { "control type", true, s => new SavedPreferences(s).StoreControlType(2) },
        { "sound switches", true, s => new SavedPreferences(s).StoreSoundSettings(1, 0) },
        { "hangar info created", false, s => new HangarInfo(s).LoadOrCreate() },
        { "hangar info bought", false, s => new HangarInfo(s).Store(new[] { "0", "1" }) },
        { "tutorial hangar seen", false, s => new SavedProgress(s).MarkHangarSeen() },
        { "tutorial hangar explained", false, s => { s.SetInt(SaveKeys.TutorialCompleted, 1); s.Save(); new SavedProgress(s).TryMarkHangarExplained(); } },
        { "app start counted", false, s => new SavedProgress(s).CountAppStart() },
        { "upgrade level marker", false, s => new SavedProgress(s).MarkUpgradeLevelReached(4) },
    };

    [Theory]
    [MemberData(nameof(Writers))]
    public void Each_writer_flushes_as_the_key_table_says(string writer, bool flushes, Action<FakeSettingsStore> write)
    {
        var store = new FakeSettingsStore();
        write(store);

        if (flushes)
        {
            // Both halves are needed: Flushes rules out a writer that did nothing at all, and
            // UnflushedWrites catches a value set after the last flush.
            Assert.True(store.Flushes > 0 && store.UnflushedWrites == 0, $"{writer} must flush");
        }
        else
        {
            // Flushes is left out of this check because one row flushes during its own setup.
            Assert.True(store.UnflushedWrites > 0, $"{writer} must leave its write to the next flush");
        }
    }
}
