using ZibboCommander.Engine.Core;

namespace ZibboCommander.Benchmarks;

/// <summary>Receives the benchmark clip's event and the by-name calls.</summary>
public sealed class BeatReceiver : Behaviour
{
    public int beats;
    public float sum;

    public void Beat() => beats++;

    public void Add(float amount) => sum += amount;
}
