/*
 * Sets out the line format of the language tables: TryParseLine on single lines, and Fill on whole
 * texts with repeated keys or CRLF endings. Values are kept as written apart from the \n escape,
 * so stray spaces and carriage returns survive loading.
 */
using ZibboCommander.Game.Texts;

namespace ZibboCommander.Game.Tests.Texts;

public class LocalizationTableTests
{
    private static readonly string br = Environment.NewLine;

    /// <summary>
    /// A null key marks a line that must be rejected; the separator needs a space on both sides, so
    /// "Key =Value" fails. An empty key or value is still accepted. In "A = B = A" and "K = x = x"
    /// the last piece repeats an earlier one and is dropped, while "K = a = b = a = b" keeps all
    /// its pieces.
    /// </summary>
    public static TheoryData<string, string?, string?> Lines => new()
    {
        { "Key = Value", "Key", "Value" },
        { "Title = Stage = 1", "Title", "Stage = 1" },
        { "A = B = A", "A", "B" },
        { "K = x = x", "K", "x" },
        { "K = a = b = c", "K", "a = b = c" },
        { "K = a = b = a = b", "K", "a = b = a = b" },
        { "Key = Two\\nLines", "Key", "Two" + br + "Lines" },
        { "Key = a\\n\\nb", "Key", "a" + br + br + "b" },
        { "Key = back\\slash", "Key", "back\\slash" },
        { "Key = Value\r", "Key", "Value\r" },
        { "Key =  leading space", "Key", " leading space" },
        { "Key = trailing ", "Key", "trailing " },
        { "Key = ", "Key", "" },
        { " = orphan", "", "orphan" },
        { "Key=Value", null, null },
        { "Key =Value", null, null },
        { "just words", null, null },
        { "", null, null },
    };

    [Theory]
    [MemberData(nameof(Lines))]
    public void Lines_split_into_key_and_value(string line, string? key, string? value)
    {
        bool parsed = LocalizationTable.TryParseLine(line, out string k, out string v);

        Assert.Equal(key is not null, parsed);
        // For a rejected line the out values are left unchecked.
        if (parsed)
        {
            Assert.Equal((key, value), (k, v));
        }
    }

    [Fact]
    public void A_repeated_key_keeps_its_first_value_and_warns()
    {
        var (log, sink) = ListLogSink.Create();
        var table = new OrderedDictionary<string, string>();

        // The text ends in a line feed, so its last line is empty and must not add an entry.
        LocalizationTable.Fill("A = first\nB = b\nA = second\n", table, log);

        Assert.Equal("first", table["A"]);
        Assert.Equal(new[] { "A", "B" }, table.Keys);
        Assert.Contains(sink.Lines, l => l.Message == "[Localization] Identical keys (A) found while loading localization");
    }

    [Fact]
    public void Crlf_lines_keep_their_carriage_return()
    {
        var table = new OrderedDictionary<string, string>();
        // Splitting happens at the line feed alone, which leaves the carriage return at the end of
        // each value. Fill also accepts a null log.
        LocalizationTable.Fill("A = one\r\nB = two\r\n", table, null);

        Assert.Equal("one\r", table["A"]);
        Assert.Equal("two\r", table["B"]);
    }
}
