/*
 * Checks that the quit time is stored as text that does not depend on the culture, and that older
 * or damaged text is handled on reading. CultureScope sets one culture around the write and
 * another around the read, with a FakeSettingsStore carrying the text between them. A missing
 * stamp and an unreadable one both make TryRead return false, but only the unreadable one logs a
 * warning.
 */
using System.Globalization;
using ZibboCommander.Game.Save;

namespace ZibboCommander.Game.Tests.Save;

public class QuitTimeTests
{
    /// <summary>
    /// Day 25 cannot be taken for a month, so a reader that swaps day and month fails instead of
    /// returning a wrong date.
    /// </summary>
    private static readonly DateTime evening = new(2025, 3, 25, 18, 4, 5, DateTimeKind.Local);

    [Theory]
    [InlineData("de-DE", "en-US")]
    [InlineData("en-US", "ja-JP")]
    [InlineData("ar-SA", "fr-FR")] // another calendar when written
    [InlineData("th-TH", "en-GB")]
    public void A_stamp_written_under_one_culture_reads_back_under_another(string writer, string reader)
    {
        var store = new FakeSettingsStore();
        using (new CultureScope(writer))
        {
            new QuitTime(store).Stamp(evening);
        }

        using (new CultureScope(reader))
        {
            Assert.True(new QuitTime(store).TryRead(out DateTime read));
            // DateTime equality compares ticks and ignores Kind, so this proves the clock reading
            // but not that the value comes back marked as local.
            Assert.Equal(evening, read);
        }
    }

    [Theory]
    [InlineData("de-DE", "de-DE")]
    [InlineData("en-GB", "en-GB")]
    [InlineData("ja-JP", "ja-JP")]
    [InlineData("en-US", "de-DE")] // read back through the invariant culture
    [InlineData("en-US", "ja-JP")]
    public void Older_culture_specific_stamps_still_give_their_date(string writer, string reader)
    {
        var store = new FakeSettingsStore();
        // ToString with no format uses the writer culture's own general pattern. For en-US that
        // puts 3/25/2025 first, which a day-first culture such as de-DE cannot read because there
        // is no month 25.
        store.SetString(SaveKeys.QuitTime, evening.ToString(CultureInfo.GetCultureInfo(writer)));

        using (new CultureScope(reader))
        {
            Assert.True(new QuitTime(store).TryRead(out DateTime read));
            Assert.Equal(evening.Date, read.Date);
        }
    }

    /// <summary>
    /// The last row has the layout that Format writes, but with month 13, day 40 and hour 99, so
    /// the right shape alone is not enough.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("yesterday")]
    [InlineData("31/31/2025")]
    [InlineData("2025-13-40T99:00:00")]
    public void Unreadable_stamps_count_as_absent(string text)
    {
        var (log, sink) = ListLogSink.Create();
        var store = new FakeSettingsStore();
        store.SetString(SaveKeys.QuitTime, text);

        Assert.False(new QuitTime(store, log).TryRead(out _));
        Assert.Equal(1, sink.Warnings);
    }

    [Fact]
    public void No_stamp_yet_reads_as_absent_quietly()
    {
        var (log, sink) = ListLogSink.Create();
        Assert.False(new QuitTime(new FakeSettingsStore(), log).TryRead(out _));
        Assert.Equal(0, sink.Warnings);
    }

    [Fact]
    public void A_stamp_keeps_the_local_wall_clock_date()
    {
        // Just before midnight: a zone shift would move it to another day.
        var late = new DateTime(2025, 12, 31, 23, 59, 30, DateTimeKind.Local);
        // The expected text ends in seven fraction digits with no offset or Z, which leaves a
        // reader nothing to convert by.
        Assert.Equal("2025-12-31T23:59:30.0000000", QuitTime.Format(late));
    }
}
