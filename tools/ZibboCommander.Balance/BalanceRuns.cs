/*
 * Loads a folder of run reports into memory for the tables and charts. Read parses the report.json
 * of each direct subfolder and lets the subfolder's name decide whether BossRun.From or
 * FullRun.From builds the record; both use Causes to read the health lost by cause.
 */
using System.Text.Json;
using System.Text.RegularExpressions;

namespace ZibboCommander.Balance;

/// <summary>The reports of one balance run: the boss practice runs (by scene, plane level and seed) and the full runs (by seed).</summary>
internal sealed partial class BalanceRuns
{
    public readonly List<BossRun> Fights = new();
    public readonly List<FullRun> Runs = new();

    public static BalanceRuns Read(string folder)
    {
        var runs = new BalanceRuns();
        // Ordinal order puts "run-s10" before "run-s2", so code that needs seed order must sort by
        // number itself.
        foreach (string dir in Directory.GetDirectories(folder).Order(StringComparer.Ordinal))
        {
            string report = Path.Combine(dir, "report.json");
            if (!File.Exists(report))
            {
                continue;
            }

            using JsonDocument doc = JsonDocument.Parse(File.ReadAllText(report));
            JsonElement r = doc.RootElement;
            string name = Path.GetFileName(dir);
            // "boss-BossTestTank1-l3-s2" gives that scene, level 3 and seed 2; a folder whose name
            // fits neither pattern is left out.
            if (BossName().Match(name) is { Success: true } b)
            {
                runs.Fights.Add(BossRun.From(b.Groups[1].Value, int.Parse(b.Groups[2].Value), int.Parse(b.Groups[3].Value), r));
            }
            else if (RunName().Match(name) is { Success: true } f)
            {
                runs.Runs.Add(FullRun.From(int.Parse(f.Groups[1].Value), r));
            }
        }

        return runs;
    }

    [GeneratedRegex(@"^boss-(\w+)-l(\d+)-s(\d+)$")]
    private static partial Regex BossName();

    [GeneratedRegex(@"^run-s(\d+)$")]
    private static partial Regex RunName();

    internal static Dictionary<string, int> Causes(JsonElement part)
    {
        var causes = new Dictionary<string, int>(StringComparer.Ordinal);
        // A part without "lostBy" throws here.
        foreach (JsonProperty c in part.GetProperty("lostBy").EnumerateObject())
        {
            causes[c.Name] = c.Value.GetInt32();
        }

        return causes;
    }
}
