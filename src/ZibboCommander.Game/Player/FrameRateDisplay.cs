using ZibboCommander.Engine.Core;
using ZibboCommander.Engine.Mathematics;

namespace ZibboCommander.Game.Player;

/// <summary>The frame-rate displays: the average over each interval, shown on a text of the object's own.</summary>
public abstract class FrameRateDisplay : Behaviour
{
    public float updateInterval = 0.5f;
    public float accum;
    public int frames;
    public float timeleft;

    protected override void Start()
    {
        timeleft = updateInterval;
        FindText();
    }

    protected override void Update()
    {
        if (FrameRateCount.Step(ref accum, ref frames, ref timeleft, updateInterval, Time.deltaTime, Time.timeScale, out float fps))
        {
            Show(FrameRateCount.Format(fps), FrameRateCount.ColorFor(fps));
        }
    }

    protected abstract void FindText();

    protected abstract void Show(string text, Color color);
}
