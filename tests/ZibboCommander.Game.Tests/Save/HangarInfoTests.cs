/*
 * Pins the stored text of the hangar flags and how HangarInfo reads text that does not fit it.
 * Text gets into a FakeSettingsStore through HangarInfo or directly, and the tests compare the
 * flags, the text and the number of warnings.
 */
using ZibboCommander.Game.Save;

namespace ZibboCommander.Game.Tests.Save;

public class HangarInfoTests
{
    [Fact]
    public void A_fresh_record_is_twelve_zero_flags_each_followed_by_a_hash()
    {
        var store = new FakeSettingsStore();
        string[] flags = new HangarInfo(store).LoadOrCreate();

        Assert.Equal(Enumerable.Repeat("0", 12), flags);
        Assert.Equal("0#0#0#0#0#0#0#0#0#0#0#0#", store.GetString(SaveKeys.UpgradesStatesInfo));
    }

    [Fact]
    public void A_bought_flag_survives_a_reload()
    {
        var store = new FakeSettingsStore();
        string[] flags = new HangarInfo(store).LoadOrCreate();
        flags[5] = "1";
        new HangarInfo(store).Store(flags);

        Assert.Equal("0#0#0#0#0#1#0#0#0#0#0#0#", store.GetString(SaveKeys.UpgradesStatesInfo));
        // A new instance reads the flags, so they must come from the stored text and not from
        // memory.
        Assert.Equal(flags, new HangarInfo(store).LoadOrCreate());
    }

    /// <summary>
    /// Damage costs only the flags it touches: "0#1#" keeps both flags and gains ten zeros, and "x"
    /// turns only the third into 0. A blank before the 1 is enough to make it 0.
    /// </summary>
    [Theory]
    [InlineData("0#1#", "0,1,0,0,0,0,0,0,0,0,0,0")]
    [InlineData("1#1#x#1#0#0#0#0#0#0#0#1#", "1,1,0,1,0,0,0,0,0,0,0,1")]
    [InlineData("garbage", "0,0,0,0,0,0,0,0,0,0,0,0")]
    [InlineData("0#0#0#0#0#0#0#0#0#0#0# 1#", "0,0,0,0,0,0,0,0,0,0,0,0")]
    public void Damaged_flags_read_as_not_bought_with_a_warning(string text, string expected)
    {
        var (log, sink) = ListLogSink.Create();
        var store = new FakeSettingsStore();
        store.SetString(SaveKeys.UpgradesStatesInfo, text);

        string[] flags = new HangarInfo(store, log).LoadOrCreate();

        Assert.Equal(expected.Split(','), flags);
        Assert.Equal(1, sink.Warnings);
    }
}
