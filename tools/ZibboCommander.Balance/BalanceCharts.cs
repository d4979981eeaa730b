/*
 * Turns the fights and flights held in BalanceRuns into two PNG files with ScottPlot. Bosses draws
 * one group of bars per boss scene, and Stages draws one stacked bar per stage, with optional dots
 * for comparison. Both take their figures from BalanceTables, so a change to its median, budget or
 * rate moves the charts too. Group and Is belong together: Stages picks its layers by grouped
 * cause names, and Is sorts raw causes into those same layers.
 */
using ScottPlot;

namespace ZibboCommander.Balance;

/// <summary>The balance report's charts: where the bosses take long, and what hurts the plane on each stage.</summary>
internal static class BalanceCharts
{
    /// <summary>
    /// Further levels reuse these colors in turn, so a third level would look like the first.
    /// </summary>
    private static readonly Color[] LevelColors = [Colors.SteelBlue, Colors.DarkOrange];
    /// <summary>
    /// The length also sets how many layers Stages draws: seven colors allow six named causes plus
    /// "other".
    /// </summary>
    private static readonly Color[] CauseColors = [Colors.Crimson, Colors.SteelBlue, Colors.DarkOrange, Colors.SeaGreen, Colors.MediumPurple, Colors.Gold, Colors.Gray];

    /// <summary>Median time to kill each boss per plane level, its bar labelled with the seeds it was beaten on; unbeaten runs count at the budget.</summary>
    public static void Bosses(BalanceRuns runs, string path)
    {
        var plot = new Plot();
        int[] levels = runs.Fights.Select(f => f.Level).Distinct().Order().ToArray();
        // Keeps the order of BossScenes and drops scenes without fights. The index in this array
        // is the bar's place on the axis, so the tick labels must come from the same array.
        string[] scenes = BalanceTables.BossScenes.Where(s => runs.Fights.Any(f => f.Scene == s)).ToArray();
        // The levels share 0.8 of each scene's slot, leaving a gap between scenes; Max keeps the
        // width finite when there are no fights.
        double width = 0.8 / Math.Max(1, levels.Length);
        for (int l = 0; l < levels.Length; l++)
        {
            var bars = new List<Bar>();
            for (int i = 0; i < scenes.Length; i++)
            {
                List<BossRun> row = runs.Fights.Where(f => f.Scene == scenes[i] && f.Level == levels[l]).ToList();
                // A boss not fought at this level leaves its place empty, since a bar of zero
                // height would read as an instant kill.
                if (row.Count == 0)
                {
                    continue;
                }

                double median = BalanceTables.Median(row.Select(f => BalanceTables.Won(f) ? f.Seconds : BalanceTables.BossBudget).ToArray());
                // The offset centers the group on its tick: with two levels the width is 0.4, so
                // the bars sit at i - 0.2 and i + 0.2, each 0.36 wide.
                bars.Add(new Bar
                {
                    Position = i + ((l - ((levels.Length - 1) / 2.0)) * width),
                    Value = median,
                    Size = width * 0.9,
                    FillColor = LevelColors[l % LevelColors.Length],
                    Label = $"{row.Count(BalanceTables.Won)}/{row.Count}",
                });
            }

            var plottable = plot.Add.Bars(bars);
            plottable.ValueLabelStyle.FontSize = 11;
            plottable.LegendText = $"plane levels {levels[l]}";
        }

        var budget = plot.Add.HorizontalLine(BalanceTables.BossBudget);
        budget.LinePattern = LinePattern.Dashed;
        budget.Color = Colors.Crimson;
        budget.LegendText = $"{BalanceTables.BossBudget:0} s budget";
        plot.Axes.Bottom.SetTicks(Enumerable.Range(0, scenes.Length).Select(i => (double)i).ToArray(), scenes.Select(s => s.Replace("BossTest", "", StringComparison.Ordinal)).ToArray());
        plot.Axes.Bottom.TickLabelStyle.Rotation = -30;
        plot.Axes.Bottom.TickLabelStyle.Alignment = Alignment.MiddleRight;
        plot.Axes.Margins(bottom: 0);
        // The top is tied to the budget and not to the data, which leaves 15 percent above the
        // budget line and keeps the scale the same from one report to the next while the budget
        // stands.
        plot.Axes.SetLimitsY(0, BalanceTables.BossBudget * 1.15);
        plot.Title("Time to kill each boss (median over seeds; beaten seeds on the bars)");
        plot.YLabel("game seconds");
        plot.ShowLegend(Alignment.UpperLeft);
        plot.SavePng(path, 1200, 600);
    }

    /// <summary>Health lost per minute of flight on each stage, stacked by the causes that cost most; an earlier run's totals as dots.</summary>
    public static void Stages(BalanceRuns after, BalanceRuns? before, string path)
    {
        var plot = new Plot();
        List<StageFlight> flights = after.Runs.SelectMany(r => r.Stages).ToList();
        int[] stages = flights.Select(s => s.Stage).Distinct().Order().ToArray();
        // Causes are ranked by their total over all the flights, not stage by stage, so a color
        // means the same cause on every bar. One color is held back for "other".
        string[] top = flights.SelectMany(s => s.Causes).GroupBy(c => Group(c.Key)).OrderByDescending(g => g.Sum(c => c.Value)).Select(g => g.Key).Take(CauseColors.Length - 1).ToArray();
        string[] causes = [.. top, "other"];
        for (int c = 0; c < causes.Length; c++)
        {
            var bars = new List<Bar>();
            foreach (int stage in stages)
            {
                List<StageFlight> at = flights.Where(s => s.Stage == stage).ToList();
                double below = 0;
                // Each bar is given its own base, the sum of the layers under it: with layers of
                // 2, 3 and 1 per minute, the third runs from 5 to 6.
                for (int k = 0; k < c; k++)
                {
                    below += BalanceTables.PerMinute(at, Is(causes[k], top));
                }

                double value = BalanceTables.PerMinute(at, Is(causes[c], top));
                bars.Add(new Bar { Position = stage, ValueBase = below, Value = below + value, FillColor = CauseColors[c], Size = 0.7 });
            }

            plot.Add.Bars(bars).LegendText = causes[c];
        }

        if (before is not null)
        {
            // The stages are taken from the earlier runs themselves, so a dot can stand where the
            // newer runs have no bar.
            List<StageFlight> earlier = before.Runs.SelectMany(r => r.Stages).ToList();
            int[] at = earlier.Select(s => s.Stage).Distinct().Order().ToArray();
            // The predicate accepts every cause, so a dot compares with the full height of a stack
            // and not with one layer.
            double[] totals = at.Select(stage => BalanceTables.PerMinute(earlier.Where(s => s.Stage == stage).ToList(), _ => true)).ToArray();
            var dots = plot.Add.ScatterPoints(at.Select(s => (double)s).ToArray(), totals);
            dots.MarkerSize = 12;
            dots.MarkerShape = MarkerShape.FilledDiamond;
            dots.Color = Colors.Black;
            dots.LegendText = "all causes, before";
        }

        plot.Axes.Bottom.SetTicks(stages.Select(s => (double)s).ToArray(), stages.Select(s => "stage " + s).ToArray());
        plot.Axes.Margins(bottom: 0);
        plot.Title("Health and armor lost per minute of flight, by stage and cause");
        plot.YLabel("lost per minute");
        plot.ShowLegend(Alignment.UpperLeft);
        plot.SavePng(path, 1200, 600);
    }

    // The bodies of enemies by what they are, not one bar a formation.
    private static string Group(string cause) =>
        BalanceTables.Ground(cause) ? "ground and water bodies" : cause.StartsWith("body ", StringComparison.Ordinal) ? "enemy bodies" : cause;

    /// <summary>
    /// Raw causes go through Group before they are compared, because top holds group names. "other"
    /// is whatever falls outside top, so small causes still count towards the height of the stack.
    /// </summary>
    private static Func<string, bool> Is(string cause, string[] top) =>
        cause == "other" ? c => !top.Contains(Group(c)) : c => Group(c) == cause;
}
