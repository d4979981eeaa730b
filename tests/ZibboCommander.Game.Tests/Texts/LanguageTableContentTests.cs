/*
 * Checks the embedded text tables themselves, in English and in Chinese, rather than the code that
 * shows them. Read returns a table's raw text for checks on its lines, while Load passes it
 * through LocalizationTable.Fill for checks on the finished entries. FetchedKeys rebuilds the key
 * names the game asks for, so a key missing from a table fails here instead of showing up as a
 * bare key on screen. Other tests join entries as they are joined for display and look for bad
 * seams, and the last ones cover the XML texts and an unknown resource name.
 */
using System.Text.RegularExpressions;
using ZibboCommander.Game.Content;
using ZibboCommander.Game.Texts;

namespace ZibboCommander.Game.Tests.Texts;

public class LanguageTableContentTests
{
    private const string English = "Localization/DefaultLanguage";
    private const string Chinese = "Localization/ChineseSimplified";

    public static TheoryData<string> Tables => new() { English, Chinese };

    /// <summary>Every key the game asks for by name, built the way the game builds it.</summary>
    public static IEnumerable<string> FetchedKeys()
    {
        yield return "Score";
        yield return "ExitGame";
        yield return "FilePath";
        yield return "DoyouKonw";
        yield return "Boosspeak";
        yield return Captions.StageKey;
        yield return Captions.MaxLevelKey;
        // Numbered keys are joined without padding, so n = 3 gives "Prop3", "Prop3Info" and
        // "bossName3".
        for (int n = 1; n <= 11; n++)
        {
            yield return "Prop" + n;
            yield return "Prop" + n + "Info";
            yield return "bossName" + n;
        }

        for (int stage = 1; stage <= 5; stage++)
        {
            // Stages 1 to 5 have three versions of each dialogue, such as "bossDialogStage2B",
            // while stages 6 to 10 have one without a letter.
            foreach (char version in "ABC")
            {
                yield return "bossDialogStage" + stage + version;
                yield return "zibboDialogStage" + stage + version;
            }
        }

        for (int stage = 6; stage <= 10; stage++)
        {
            yield return "bossDialogStage" + stage;
            yield return "zibboDialogStage" + stage;
        }

        // Stage 11 has a line for Zibbo only; there is no matching boss key to ask for.
        yield return "zibboDialogStage11";
        for (int n = 1; n <= 10; n++)
        {
            yield return "TutorialMessage" + n;
        }
    }

    [Theory]
    [MemberData(nameof(Tables))]
    public void Table_loads_without_duplicates_and_holds_every_fetched_key(string table)
    {
        var (log, sink) = ListLogSink.Create();
        var entries = new OrderedDictionary<string, string>();
        LocalizationTable.Fill(Read(table), entries, log);

        // Fill reports problems such as a repeated key to the log, so an empty sink means that the
        // table loaded without complaint.
        Assert.Empty(sink.Lines);
        Assert.Equal(Array.Empty<string>(), FetchedKeys().Where(k => !entries.ContainsKey(k)).ToArray());
    }

    [Theory]
    [MemberData(nameof(Tables))]
    public void Every_line_is_one_plain_entry_with_a_real_text(string table)
    {
        foreach (string line in Read(table).Split('\n'))
        {
            // A line without the separator may only be empty or a comment. A comment that contains
            // " = " counts as an entry and then fails the key pattern, because its key starts with
            // slashes.
            if (!line.Contains(" = ", StringComparison.Ordinal))
            {
                Assert.True(line.Length == 0 || line.StartsWith("//", StringComparison.Ordinal), $"stray line: {line}");
                continue;
            }

            // The first separator splits the line and is three characters long: in "MenuPlay =
            // Play" it stands at 8, so the value starts at 11.
            int separator = line.IndexOf(" = ", StringComparison.Ordinal);
            string key = line[..separator];
            string value = line[(separator + 3)..];
            Assert.Matches("^[A-Za-z][A-Za-z0-9]*$", key);
            Assert.False(string.IsNullOrWhiteSpace(value), $"{key} is empty");
            Assert.DoesNotContain(" = ", value); // would be rebuilt by the loader
            // The text is split on the line feed alone, so a table saved with Windows line ends
            // would leave a carriage return here and fail.
            Assert.DoesNotContain('\r', value);
            Assert.DoesNotContain('\t', value);
        }
    }

    [Fact]
    public void Both_tables_hold_the_same_keys_and_every_text_is_translated()
    {
        OrderedDictionary<string, string> english = Load(English), chinese = Load(Chinese);

        // Sorting makes the order of entries in the files irrelevant. Equal key sets are also what
        // lets the next check index the Chinese table by each English key.
        Assert.Equal(english.Keys.Order(StringComparer.Ordinal), chinese.Keys.Order(StringComparer.Ordinal));
        Assert.Equal(Array.Empty<string>(), english.Where(e => chinese[e.Key] == e.Value).Select(e => e.Key).ToArray());
        // FilePath needs no Chinese characters, but the check above still requires its value to
        // differ from the English one.
        Assert.Equal(Array.Empty<string>(), chinese.Where(e => !Regex.IsMatch(e.Value, @"\p{IsCJKUnifiedIdeographs}") && e.Key != "FilePath").Select(e => e.Key).ToArray());
    }

    [Theory]
    [MemberData(nameof(Tables))]
    public void The_assembled_stage_10_line_reads_as_one_sentence(string table)
    {
        OrderedDictionary<string, string> t = Load(table);
        for (int n = 2; n <= 10; n++)
        {
            string name = t["bossName" + n];
            // The four parts are joined with nothing between them, so the table texts must bring
            // their own spaces and punctuation. A doubled space, or a space before a comma or
            // exclamation mark, shows that two parts do not fit.
            string line = name + t["DoyouKonw"] + name + t["Boosspeak"];

            Assert.StartsWith(name, line, StringComparison.Ordinal);
            Assert.DoesNotContain("  ", line);
            Assert.DoesNotContain(" ,", line);
            Assert.DoesNotContain(" !", line);
        }
    }

    [Theory]
    [MemberData(nameof(Tables))]
    public void Score_label_does_not_glue_onto_the_number(string table)
    {
        string label = Load(table)["Score"];
        // The number follows the label directly: a label ending in a letter would read "Score120",
        // while one ending in a colon passes.
        Assert.False(char.IsLetterOrDigit(label[^1]), $"\"{label}\" + 120 reads badly");
    }

    [Theory]
    [MemberData(nameof(Tables))]
    public void Upgrade_descriptions_break_before_their_level_line(string table)
    {
        OrderedDictionary<string, string> t = Load(table);
        for (int n = 1; n <= 11; n++)
        {
            // An entry takes up one line in the raw table, so the break can only be there after
            // Fill has built the value. It must be the line break of the platform that runs the
            // test.
            Assert.Contains(Environment.NewLine, t["Prop" + n + "Info"]);
        }
    }

    [Fact]
    public void The_xml_texts_name_the_application_first()
    {
        string? xml = GameTextResources.Read("xmls/inGameText/Language_en");
        Assert.NotNull(xml);

        InGameTextDocument? document = InGameTextDocument.Parse(xml, null);

        Assert.Equal("Zibbo Commander", document?.appName);
        Assert.False(string.IsNullOrWhiteSpace(document?.inviteMessage));
    }

    [Fact]
    public void A_missing_resource_reads_as_null()
    {
        Assert.Null(GameTextResources.Read("Localization/Klingon"));
    }

    /// <summary>
    /// Turns a missing table into an exception that names it, so a test does not go on with null.
    /// </summary>
    private static string Read(string table) =>
        GameTextResources.Read(table) ?? throw new InvalidOperationException(table + " is not embedded");

    private static OrderedDictionary<string, string> Load(string table)
    {
        var entries = new OrderedDictionary<string, string>();
        LocalizationTable.Fill(Read(table), entries, null);
        return entries;
    }
}
