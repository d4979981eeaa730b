/*
 * Reads the lists of banned symbols under src and the CI's quarantine list as plain text, and
 * fails on an entry that gives no reason. BanLists finds the ban lists on disk, so a new one is
 * tested without being named here.
 */
namespace ZibboCommander.Release.Tests;

/// <summary>The rule files the build and CI read: every ban and every quarantined test says why.</summary>
public sealed class HouseRulesTests
{
    public static TheoryData<string> BanLists()
    {
        var data = new TheoryData<string>();
        string src = Path.Combine(IconSetTests.RepositoryRoot(), "src");
        foreach (string file in Directory.EnumerateFiles(src, "BannedSymbols*.txt", SearchOption.AllDirectories))
        {
            // Build output can hold copies of the lists, which would be tested twice.
            if (!file.Contains($"{Path.DirectorySeparatorChar}bin{Path.DirectorySeparatorChar}", StringComparison.Ordinal)
                && !file.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}", StringComparison.Ordinal))
            {
                data.Add(Path.GetRelativePath(src, file));
            }
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(BanLists))]
    public void Every_banned_symbol_names_a_symbol_and_gives_its_reason(string list)
    {
        string path = Path.Combine(IconSetTests.RepositoryRoot(), "src", list);
        string[] entries = Array.FindAll(File.ReadAllLines(path), l => l.Trim().Length > 0 && !l.TrimStart().StartsWith('#'));

        Assert.NotEmpty(entries);
        Assert.All(entries, line =>
        {
            int semicolon = line.IndexOf(';');
            // A missing ';' gives -1 and fails before the line is indexed. "T:X;" has its ';' at
            // 3, the earliest place that leaves room for a name.
            Assert.True(semicolon > 2 && "TMPFEN".Contains(line[0]) && line[1] == ':', $"'{line}' does not start with a symbol id such as T:System.Random");
            Assert.True(line[(semicolon + 1)..].Trim().Length > 10, $"'{line}' gives no reason after its ';'");
        });
    }

    [Fact]
    public void Every_quarantined_test_gives_its_open_reason()
    {
        string path = Path.Combine(IconSetTests.RepositoryRoot(), ".ci", "quarantine");
        foreach (string line in File.ReadAllLines(path))
        {
            // The test's name stands before the '#', so blank lines and lines of pure comment
            // leave nothing and are skipped.
            string entry = line.Split('#')[0].Trim();
            if (entry.Length > 0)
            {
                Assert.True(line.Contains('#') && line[(line.IndexOf('#') + 1)..].Trim().Length > 0, $"'{entry}' is quarantined without a reason");
            }
        }
    }
}
