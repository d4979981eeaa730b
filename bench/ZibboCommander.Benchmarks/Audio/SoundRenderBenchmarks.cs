using BenchmarkDotNet.Attributes;
using ZibboCommander.Game.Audio;
using ZibboCommander.Game.Audio.Synthesis;

namespace ZibboCommander.Benchmarks.Audio;

/// <summary>What making the game's sounds at start-up costs: everything at once, and the slowest piece.</summary>
[MemoryDiagnoser]
public class SoundRenderBenchmarks
{
    [Benchmark]
    public int RenderAllClips() => SoundLibrary.RenderAll().Count;

    [Benchmark]
    public SynthClip RenderBossMusic() => SoundLibrary.Render("bossMusic");

    [Benchmark]
    public SynthClip RenderBossExplosion() => SoundLibrary.Render("bossExplosion");
}
