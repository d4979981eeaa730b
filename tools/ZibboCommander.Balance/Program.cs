using ZibboCommander.Balance;

// Reads the run reports bench/balance.sh leaves in a folder and writes the balance tables and charts beside them.
//   ZibboCommander.Balance OUT [BEFORE]
// BEFORE, when given, is a folder of an earlier balance run, compared with OUT run for run.
if (args.Length is < 1 or > 2 || !Directory.Exists(args[0]))
{
    Console.Error.WriteLine("usage: ZibboCommander.Balance OUT [BEFORE]  (folders written by bench/balance.sh)");
    return 2;
}

BalanceRuns after = BalanceRuns.Read(args[0]);
BalanceRuns? before = args.Length == 2 ? BalanceRuns.Read(args[1]) : null;
string markdown = Path.Combine(args[0], "balance.md");
File.WriteAllText(markdown, BalanceTables.Markdown(after, before));
BalanceCharts.Bosses(after, Path.Combine(args[0], "balance-bosses.png"));
BalanceCharts.Stages(after, before, Path.Combine(args[0], "balance-stages.png"));
Console.WriteLine($"Balance: {after.Fights.Count} boss runs, {after.Runs.Count} full runs; written {markdown} and the charts beside it");
return 0;
