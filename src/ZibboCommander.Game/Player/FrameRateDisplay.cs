using ZibboCommander.Engine.Core;
using ZibboCommander.Engine.Mathematics;

namespace ZibboCommander.Game.Player;

/// <summary>
/// The frame-rate displays: the average over each interval, shown on a text of the object's own.
/// They count all the time but show only while <see cref="shown"/> is set: a developer's tool
/// that the host switches (a key, a start option); players do not see it.
/// </summary>
public abstract class FrameRateDisplay : Behaviour
{
    /// <summary>Whether every frame-rate display shows its figure; off until the host turns it on.</summary>
    public static bool shown;

    public float updateInterval = 0.5f;
    public float accum;
    public int frames;
    public float timeleft;

    private string lastText = string.Empty;
    private Color lastColor = Color.green;
    private bool showing;

    protected override void Start()
    {
        timeleft = updateInterval;
        FindText();
        showing = shown;
        Show(string.Empty, lastColor);
    }

    protected override void Update()
    {
        if (FrameRateCount.Step(ref accum, ref frames, ref timeleft, updateInterval, Time.deltaTime, Time.timeScale, out float fps))
        {
            lastText = FrameRateCount.Format(fps);
            lastColor = FrameRateCount.ColorFor(fps);
            if (shown)
            {
                Show(lastText, lastColor);
            }
        }

        if (shown != showing)
        {
            // Turned on: the last figure at once rather than after the next interval.
            showing = shown;
            Show(shown ? lastText : string.Empty, lastColor);
        }
    }

    protected abstract void FindText();

    protected abstract void Show(string text, Color color);
}
