using ZibboCommander.Engine.Core;

namespace ZibboCommander.Benchmarks;

/// <summary>Receives the benchmark clip's event.</summary>
public sealed class BeatReceiver : Behaviour
{
    public int beats;

    public void Beat() => beats++;
}
