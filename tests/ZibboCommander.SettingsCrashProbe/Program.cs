using System.Diagnostics;
using System.Globalization;
using ZibboCommander.Engine.Diagnostics;
using ZibboCommander.Engine.Settings;
using ZibboCommander.SettingsCrashProbe;

// Usage: ZibboCommander.SettingsCrashProbe <folder> <round>
// Saves the round's baseline, prints "ready", then saves newer states until killed, printing
// "saved N" after each save has completed.
if (args.Length != 2 || !int.TryParse(args[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out int round))
{
    Console.Error.WriteLine("usage: ZibboCommander.SettingsCrashProbe <folder> <round>");
    return 2;
}

var log = new Log();
log.AddSink(new ConsoleLogSink());
var store = new FileSettingsStore(args[0], log);

CrashProbeState.Write(store, round, 0);
store.Save();
Console.Out.WriteLine("ready");
Console.Out.Flush();

// A probe nobody kills stops by itself rather than spinning on a build machine.
var running = Stopwatch.StartNew();
for (int generation = 1; running.Elapsed < TimeSpan.FromMinutes(1); generation++)
{
    CrashProbeState.Write(store, round, generation);
    store.Save();

    // What was saved whole by now: the state found after the kill may be newer, never older.
    Console.Out.WriteLine($"saved {generation}");
    Console.Out.Flush();
}

return 0;
