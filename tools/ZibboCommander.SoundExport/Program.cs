/*
 * Renders the whole library twice to compare a cold run with a warm one, then renders each clip
 * alone for its own time. The WAV files are written from the first run's clips; the later renders
 * serve only for timing.
 */
using System.Diagnostics;
using ZibboCommander.Game.Audio;
using ZibboCommander.Game.Audio.Synthesis;
using ZibboCommander.SoundExport;

// Renders every clip of the game into WAV files, to listen to and to measure.
// Usage: ZibboCommander.SoundExport [output folder]
string folder = args.Length > 0 ? args[0] : "sounds";
Directory.CreateDirectory(folder);

var cold = Stopwatch.StartNew();
IReadOnlyDictionary<string, SynthClip> clips = SoundLibrary.RenderAll();
cold.Stop();

// The first run also paid for JIT compilation and one-time initialisation, so this one is closer
// to the steady cost.
var warm = Stopwatch.StartNew();
SoundLibrary.RenderAll();
warm.Stop();

Console.WriteLine($"Rendered {clips.Count} clips on {Environment.ProcessorCount} cores: first run {cold.ElapsedMilliseconds} ms, second run {warm.ElapsedMilliseconds} ms");
Console.WriteLine($"{"clip",-22} {"seconds",8} {"loops",6} {"render ms",10}");
double sequential = 0;
foreach ((string name, SynthClip clip) in clips)
{
    var one = Stopwatch.StartNew();
    SoundLibrary.Render(name);
    one.Stop();
    sequential += one.Elapsed.TotalMilliseconds;
    Console.WriteLine($"{name,-22} {clip.Seconds,8:F2} {(clip.Loops ? "yes" : "no"),6} {one.Elapsed.TotalMilliseconds,10:F1}");
    // Writing happens after the stopwatch stops, so disk time stays out of the figures.
    WavWriter.Write(Path.Combine(folder, name + ".wav"), clip);
}

Console.WriteLine($"One after another: {sequential:F0} ms. Files in {Path.GetFullPath(folder)}");
