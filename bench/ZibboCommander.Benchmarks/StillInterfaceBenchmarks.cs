using BenchmarkDotNet.Attributes;
using ZibboCommander.Engine.Core;

namespace ZibboCommander.Benchmarks;

/// <summary>
/// What a still interface costs per frame: a world frame with a canvas of 60 buttons with labels
/// (about 180 laid-out objects) that nothing moves, against the same world without the canvas.
/// </summary>
[MemoryDiagnoser]
public class StillInterfaceBenchmarks
{
    private GameWorld bare = null!;
    private GameWorld withInterface = null!;

    [GlobalSetup]
    public void Setup()
    {
        bare = MakeWorld(false);
        withInterface = MakeWorld(true);
        for (int i = 0; i < 120; i++)
        {
            bare.Step(1f / 60f);
            withInterface.Step(1f / 60f);
        }
    }

    [Benchmark(Baseline = true)]
    public void WithoutInterface() => bare.Step(1f / 60f);

    [Benchmark]
    public void WithStillInterface() => withInterface.Step(1f / 60f);

    private static GameWorld MakeWorld(bool addInterface)
    {
        GameWorld world = BenchWorlds.WithCamera();
        if (addInterface)
        {
            BenchWorlds.AddButtonGrid(world);
        }

        return world;
    }
}
