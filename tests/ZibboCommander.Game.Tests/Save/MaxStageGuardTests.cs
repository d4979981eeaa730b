/*
 * Checks how MaxStageGuard keeps the highest stage in a settings store, next to two companion
 * entries. Write stores a stage, Read returns it within 1 and HighestStage, or 1 when the three
 * entries do not fit together, and RecordClear writes only a stage above what Read would give. The
 * tests change the store directly between these calls to see how the guard answers.
 */
using ZibboCommander.Game.Save;

namespace ZibboCommander.Game.Tests.Save;

public class MaxStageGuardTests
{
    [Theory]
    [InlineData(1, 1)]
    [InlineData(7, 7)]
    [InlineData(26, 26)]
    [InlineData(MaxStageGuard.HighestStage, MaxStageGuard.HighestStage)]
    [InlineData(MaxStageGuard.HighestStage + 1, MaxStageGuard.HighestStage)]
    [InlineData(1_000_000_000, MaxStageGuard.HighestStage)]
    [InlineData(int.MaxValue, MaxStageGuard.HighestStage)] // the companions wrap around; still accepted, and bounded
    [InlineData(-5, 1)]
    public void A_written_max_stage_reads_back_within_what_the_game_can_reach(int stage, int read)
    {
        // One guard writes and a second one reads, so the value has to come through the store and
        // not from a field of the first.
        var store = new FakeSettingsStore();
        new MaxStageGuard(store).Write(stage);

        Assert.Equal(read, new MaxStageGuard(store).Read());
    }

    [Fact]
    public void A_clear_beyond_the_highest_stage_stores_the_highest_once()
    {
        var store = new FakeSettingsStore();
        var guard = new MaxStageGuard(store);

        // The first clear is stored as HighestStage itself. The second is bounded to the same
        // number, which is no longer a raise, so it returns false.
        Assert.True(guard.RecordClear(MaxStageGuard.HighestStage + 3));
        Assert.False(guard.RecordClear(MaxStageGuard.HighestStage + 4));
        Assert.Equal(MaxStageGuard.HighestStage, store.GetInt(SaveKeys.MaxStage));
    }

    /// <summary>
    /// Each entry changes a store that already holds a written 7. The swap is a change only because
    /// the two companions of 7 differ from each other.
    /// </summary>
    public static TheoryData<string, Action<FakeSettingsStore>> Tampering => new()
    {
        { "first companion changed", s => s.SetInt(SaveKeys.MaxStageCompanion1, s.GetInt(SaveKeys.MaxStageCompanion1) + 1) },
        { "second companion changed", s => s.SetInt(SaveKeys.MaxStageCompanion2, s.GetInt(SaveKeys.MaxStageCompanion2) - 1) },
        { "max stage raised alone", s => s.SetInt(SaveKeys.MaxStage, 30) },
        { "first companion deleted", s => s.DeleteKey(SaveKeys.MaxStageCompanion1) },
        { "both companions deleted", s => { s.DeleteKey(SaveKeys.MaxStageCompanion1); s.DeleteKey(SaveKeys.MaxStageCompanion2); } },
        { "max stage deleted", s => s.DeleteKey(SaveKeys.MaxStage) },
        { "companions swapped", s => { int a = s.GetInt(SaveKeys.MaxStageCompanion1); s.SetInt(SaveKeys.MaxStageCompanion1, s.GetInt(SaveKeys.MaxStageCompanion2)); s.SetInt(SaveKeys.MaxStageCompanion2, a); } },
    };

    [Theory]
    [MemberData(nameof(Tampering))]
    public void A_tampered_max_stage_counts_as_1(string tampering, Action<FakeSettingsStore> tamper)
    {
        var store = new FakeSettingsStore();
        // The stage must be above 1 here: after a written 1, a reading of 1 would not show that
        // the change was noticed.
        new MaxStageGuard(store).Write(7);
        tamper(store);

        Assert.True(new MaxStageGuard(store).Read() == 1, tampering);
    }

    [Fact]
    public void A_tampered_max_stage_stays_until_a_stage_above_1_is_cleared()
    {
        var store = new FakeSettingsStore();
        var guard = new MaxStageGuard(store);
        guard.Write(7);
        store.SetInt(SaveKeys.MaxStageCompanion1, 0);

        // With the companion broken the maximum counts as 1, so clearing stage 1 is no raise and
        // leaves the store as it is, the 0 included.
        Assert.False(guard.RecordClear(1));
        Assert.Equal(0, store.GetInt(SaveKeys.MaxStageCompanion1));

        // 2 is above the 1 that counts now, though 7 was written before. Recording it makes the
        // entries fit again, so Read gives 2.
        Assert.True(guard.RecordClear(2));
        Assert.Equal(2, guard.Read());
    }

    [Fact]
    public void Stage_clear_raises_the_max_stage_only_upwards()
    {
        var store = new FakeSettingsStore();
        var guard = new MaxStageGuard(store);

        // On an empty store this writes 1 and returns it. Called again at the end it returns the 5
        // reached by then and does not start over.
        Assert.Equal(1, guard.EnsureWritten());
        Assert.True(guard.HasMaxStage);
        Assert.True(guard.RecordClear(5));
        Assert.False(guard.RecordClear(3));
        Assert.False(guard.RecordClear(5));
        Assert.Equal(5, guard.EnsureWritten());
    }

    [Fact]
    public void A_stored_stage_below_1_with_matching_companions_still_reads_as_1()
    {
        var store = new FakeSettingsStore();
        // Nothing touches the store after Write, unlike in the tampered cases, so it is the -4
        // itself that has to come back as 1.
        new MaxStageGuard(store).Write(-4);

        Assert.Equal(1, new MaxStageGuard(store).Read());
    }
}
