using ZibboCommander.Engine.Core;

namespace ZibboCommander.Engine.Tests.UI;

/// <summary>Counts calls of its operations, which buttons reach by name.</summary>
internal sealed class ClickCounter : Behaviour
{
    public int clicks;
    public int lastStage;
    public float lastValue = -1f;

    public void Clicked() => clicks++;

    public void ContinueFromStage(int stage) => lastStage = stage;

    public void ScrollChanged(float value) => lastValue = value;
}
