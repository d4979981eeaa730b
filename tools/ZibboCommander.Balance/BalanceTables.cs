/*
 * Renders parsed balance runs as one Markdown text. Markdown calls the section writers in turn,
 * and they append to one shared StringBuilder; a section with no data adds nothing, and the
 * comparison appears only when an earlier run is given. Won, Median, PerMinute and Top do the
 * arithmetic behind the cells. Each table writes its header, separator and rows separately, so a
 * column must be changed in all three.
 */
using System.Globalization;
using System.Text;

namespace ZibboCommander.Balance;

/// <summary>The balance report as Markdown: the bosses by plane level and seed, the full runs, the stages, and the change from an earlier run.</summary>
internal static class BalanceTables
{
    /// <summary>
    /// In game seconds. Won compares against it and the section's introduction prints it, so the
    /// text follows a change here.
    /// </summary>
    public const double BossBudget = 300;

    /// <summary>The boss practice scenes in the order a run meets their kinds and levels.</summary>
    public static readonly string[] BossScenes =
    [
        "TutorialBossTest", "BossTestPlane1", "BossTestShip1", "BossTestTank1", "BossTestPlane2", "BossTestShip2", "BossTestTank2",
        "BossTestPlane3", "BossTestShip3", "BossTestTank3",
    ];

    /// <summary>The ground and water enemies, whose bodies the plane flies over.</summary>
    public static readonly string[] GroundKinds = ["TankStatic", "Turret1", "Turret2", "Catapult", "TankMobile", "ShipMobile"];

    /// <summary>
    /// "body Turret1" counts; "Turret1" without the prefix does not, nor does a body whose kind is
    /// missing from GroundKinds. The match is case-sensitive.
    /// </summary>
    public static bool Ground(string cause) => cause.StartsWith("body ", StringComparison.Ordinal) && GroundKinds.Contains(cause["body ".Length..]);

    public static string Markdown(BalanceRuns after, BalanceRuns? before)
    {
        var md = new StringBuilder();
        md.AppendLine("# Balance report").AppendLine();
        Bosses(md, after);
        Runs(md, after, before);
        Stages(md, after);
        if (before is not null)
        {
            Compare(md, before, after);
        }

        return md.ToString();
    }

    private static void Bosses(StringBuilder md, BalanceRuns runs)
    {
        if (runs.Fights.Count == 0)
        {
            return;
        }

        // One seed list for the whole table: header, separator and rows all loop over it, which
        // keeps the cell counts equal even when a boss lacks a run for some seed.
        int[] seeds = runs.Fights.Select(f => f.Seed).Distinct().Order().ToArray();
        md.AppendLine("## Bosses").AppendLine();
        md.AppendLine($"Game seconds from the start of the practice stage to the main gun's fall (— not beaten within {BossBudget:0} s); health and armor lost in the fight; deaths a plane without the practice's mending would have had.").AppendLine();
        md.Append("| Boss | Plane level | Beaten |");
        foreach (int s in seeds)
        {
            md.Append($" Seed {s} |");
        }

        md.AppendLine(" Median s | Lost (median) | Deaths (all seeds) | Lost by (all seeds) |");
        md.Append("| --- | --- | --- |");
        foreach (int _ in seeds)
        {
            md.Append(" ---: |");
        }

        md.AppendLine(" ---: | ---: | ---: | --- |");
        foreach (int level in runs.Fights.Select(f => f.Level).Distinct().Order())
        {
            // Rows follow BossScenes, not the data, so a fight in a scene missing from that list
            // gets no row.
            foreach (string scene in BossScenes)
            {
                List<BossRun> row = runs.Fights.Where(f => f.Scene == scene && f.Level == level).OrderBy(f => f.Seed).ToList();
                if (row.Count == 0)
                {
                    continue;
                }

                md.Append($"| {scene} | {level} | {row.Count(f => Won(f))}/{row.Count} |");
                foreach (int s in seeds)
                {
                    // An empty cell means no run with this seed; a dash means a run that did not
                    // win within the budget.
                    BossRun? f = row.FirstOrDefault(x => x.Seed == s);
                    md.Append(f is null ? " |" : Won(f) ? $" {f.Seconds:0} |" : " — |");
                }

                // The median time covers won fights only: wins at 100 and 200 s beside one loss
                // give 150, with 2/3 under Beaten. Health lost, deaths and causes below cover the
                // lost fights too.
                double[] won = row.Where(Won).Select(f => f.Seconds).ToArray();
                md.Append(won.Length == 0 ? " — |" : $" {Median(won):0} |");
                md.Append($" {Median(row.Select(f => (double)f.HealthLost).ToArray()):0} | {row.Sum(f => f.Deaths)} | {Top(row.Select(f => f.Causes), 3)} |").AppendLine();
            }
        }

        md.AppendLine();
    }

    /// <summary>
    /// The limit is inclusive: a kill at exactly 300 s wins, while one at 310 s counts as not
    /// beaten even though the report says beaten.
    /// </summary>
    public static bool Won(BossRun f) => f.Beaten && f.Seconds <= BossBudget;

    private static void Runs(StringBuilder md, BalanceRuns after, BalanceRuns? before)
    {
        if (after.Runs.Count == 0)
        {
            return;
        }

        md.AppendLine("## Runs from an empty profile").AppendLine();
        md.AppendLine("| Seed | Game s | Highest stage | Stages cleared | Destructions | Player p99 ms | Player bytes/frame | Step median ms |" + (before is null ? "" : " Highest stage before |"));
        md.AppendLine("| --- | ---: | ---: | ---: | ---: | ---: | ---: | ---: |" + (before is null ? "" : " ---: |"));
        foreach (FullRun r in after.Runs.OrderBy(r => r.Seed))
        {
            // Runs are paired by seed. A seed absent from the earlier run gets a blank cell, and
            // without an earlier run there is no cell at all, just as the header leaves the column
            // out.
            string earlier = before?.Runs.FirstOrDefault(b => b.Seed == r.Seed) is FullRun b ? $" {b.HighestStage} |" : before is null ? "" : " |";
            md.AppendLine(string.Create(CultureInfo.InvariantCulture,
                $"| {r.Seed} | {r.GameSeconds:0} | {r.HighestStage} | {r.StagesCleared} | {r.Destructions} | {r.AutoplayMsP99?.ToString("0.000", CultureInfo.InvariantCulture) ?? "—"} | {r.AutoplayBytesMean?.ToString("0.0", CultureInfo.InvariantCulture) ?? "—"} | {r.StepMsMedian:0.000} |{earlier}"));
        }

        md.AppendLine();
    }

    private static void Stages(StringBuilder md, BalanceRuns runs)
    {
        // Flights from all seeds are pooled, so a stage retried within one run counts once per
        // flight.
        List<StageFlight> all = runs.Runs.SelectMany(r => r.Stages).ToList();
        if (all.Count == 0)
        {
            return;
        }

        md.AppendLine("## Stages flown in those runs").AppendLine();
        md.AppendLine("Each flight of a stage from its start to the scene's end (cleared, or lost to a game over); medians over the flights.").AppendLine();
        md.AppendLine("| Stage | Flights | Cleared | Seconds | Stars | Health lost | Deaths (all) | Lost by (all flights) |");
        md.AppendLine("| ---: | ---: | ---: | ---: | ---: | ---: | ---: | --- |");
        foreach (IGrouping<int, StageFlight> g in all.GroupBy(s => s.Stage).OrderBy(g => g.Key))
        {
            md.AppendLine($"| {g.Key} | {g.Count()} | {g.Count(s => s.Cleared)} | {Median(g.Select(s => s.Seconds).ToArray()):0} | {Median(g.Select(s => (double)s.Stars).ToArray()):0} | {Median(g.Select(s => (double)s.HealthLost).ToArray()):0} | {g.Sum(s => s.Deaths)} | {Top(g.Select(s => s.Causes), 4)} |");
        }

        md.AppendLine();
    }

    /// <summary>
    /// The earlier run comes first here, the reverse of Markdown's parameter order; both have the
    /// same type, so the compiler would not catch a swap.
    /// </summary>
    private static void Compare(StringBuilder md, BalanceRuns before, BalanceRuns after)
    {
        md.AppendLine("## Before and after").AppendLine();
        md.AppendLine("Health lost per minute of stage flight, all causes and from the bodies of ground and water enemies, over every stage flown in the full runs.").AppendLine();
        md.AppendLine("| Stage | Lost/min before | Lost/min after | Ground bodies/min before | Ground bodies/min after | Flights before | Flights after |");
        md.AppendLine("| ---: | ---: | ---: | ---: | ---: | ---: | ---: |");
        var b = before.Runs.SelectMany(r => r.Stages).ToList();
        var a = after.Runs.SelectMany(r => r.Stages).ToList();
        // Stages come from both runs together, so one flown in only one of them still gets a row,
        // with 0 flights and a rate of 0 on the other side.
        foreach (int stage in b.Concat(a).Select(s => s.Stage).Distinct().Order())
        {
            List<StageFlight> sb = b.Where(s => s.Stage == stage).ToList();
            List<StageFlight> sa = a.Where(s => s.Stage == stage).ToList();
            md.AppendLine($"| {stage} | {PerMinute(sb, _ => true):0} | {PerMinute(sa, _ => true):0} | {PerMinute(sb, Ground):0} | {PerMinute(sa, Ground):0} | {sb.Count} | {sa.Count} |");
        }

        md.AppendLine();
    }

    public static double PerMinute(List<StageFlight> flights, Func<string, bool> which)
    {
        // Totals are divided, not per-flight rates averaged, so long flights weigh more: 30 health
        // lost in 60 s and none in 120 s make 30 / 3 = 10 a minute, not 15. No flight time gives 0
        // instead of a division by zero.
        double minutes = flights.Sum(s => s.Seconds) / 60.0;
        return minutes <= 0 ? 0 : flights.Sum(s => s.Causes.Where(c => which(c.Key)).Sum(c => c.Value)) / minutes;
    }

    /// <summary>
    /// Adds the amounts per cause over all parts, then keeps the n largest: {a 5, b 2} and {a 1}
    /// with n = 1 give "a 6".
    /// </summary>
    private static string Top(IEnumerable<Dictionary<string, int>> parts, int n)
    {
        var sum = new Dictionary<string, int>(StringComparer.Ordinal);
        foreach (Dictionary<string, int> p in parts)
        {
            foreach ((string cause, int amount) in p)
            {
                sum[cause] = sum.GetValueOrDefault(cause) + amount;
            }
        }

        return string.Join(", ", sum.OrderByDescending(c => c.Value).Take(n).Select(c => $"{c.Key} {c.Value}"));
    }

    public static double Median(double[] values)
    {
        if (values.Length == 0)
        {
            return 0;
        }

        // Sorts the caller's own array, so pass a copy if its order matters; the callers here pass
        // a fresh ToArray. For 4, 1, 3, 2 the middle pair is 2 and 3, giving 2.5.
        Array.Sort(values);
        int m = values.Length / 2;
        return values.Length % 2 == 1 ? values[m] : (values[m - 1] + values[m]) / 2;
    }
}
