using BenchmarkDotNet.Running;

namespace ZibboCommander.Benchmarks;

public static class Program
{
    /// <summary>
    /// "startup [PROFILE] [--cold]" prints the start-up's phases; "allocations [FRAMES]" a boss fight's bytes per
    /// engine step; anything else goes to BenchmarkDotNet.
    /// </summary>
    public static int Main(string[] args)
    {
        if (args.Length > 0 && args[0] == "allocations")
        {
            return FightAllocations.Run(args[1..]);
        }

        if (args.Length > 0 && args[0] == "startup")
        {
            return StartupPhases.Run(args[1..]);
        }

        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
        return 0;
    }
}
