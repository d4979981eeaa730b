using System.Globalization;
using System.Text;
using ZibboCommander.Engine.Settings;

namespace ZibboCommander.Desktop.Publisher;

/// <summary>
/// The desktop leaderboard: the ten best scores with their dates, kept in the settings store as
/// "score@yyyy-MM-dd" entries joined by ';'. Unreadable entries are skipped, never fatal.
/// </summary>
public sealed class LocalLeaderboard
{
    public const string Key = "DesktopLeaderboard1";
    public const int Size = 10;

    /// <summary>Higher scores first; between equal scores, the older one.</summary>
    private static readonly Comparison<LeaderboardEntry> BestFirst =
        static (a, b) => b.score != a.score ? b.score.CompareTo(a.score) : a.date.CompareTo(b.date);

    private readonly ISettingsStore store;

    public LocalLeaderboard(ISettingsStore store)
    {
        this.store = store;
    }

    public IReadOnlyList<LeaderboardEntry> Entries()
    {
        var entries = new List<LeaderboardEntry>();
        foreach (string part in store.GetString(Key).Split(';', StringSplitOptions.RemoveEmptyEntries))
        {
            string[] fields = part.Split('@');
            if (fields.Length == 2
                && int.TryParse(fields[0], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int score)
                && DateTime.TryParseExact(fields[1], "yyyy-MM-dd", CultureInfo.InvariantCulture, DateTimeStyles.None, out DateTime date))
            {
                entries.Add(new LeaderboardEntry(score, date));
            }
        }

        entries.Sort(BestFirst);
        return entries;
    }

    /// <summary>Records a score; only the best ten stay. Returns its rank from 1, or 0 when it did not make the table.</summary>
    public int Submit(int score, DateTime date)
    {
        var entries = new List<LeaderboardEntry>(Entries()) { new(score, date.Date) };
        entries.Sort(BestFirst);
        int rank = 0;
        for (int i = 0; i < entries.Count && i < Size; i++)
        {
            if (entries[i].score == score && entries[i].date == date.Date && rank == 0)
            {
                rank = i + 1;
            }
        }

        var text = new StringBuilder();
        for (int i = 0; i < entries.Count && i < Size; i++)
        {
            if (i > 0)
            {
                text.Append(';');
            }

            text.Append(entries[i].score.ToString(CultureInfo.InvariantCulture)).Append('@').Append(entries[i].date.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture));
        }

        store.SetString(Key, text.ToString());
        store.Save();
        return rank;
    }
}
