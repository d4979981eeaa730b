using ZibboCommander.Engine.Core;
using ZibboCommander.Engine.Mathematics;
using ZibboCommander.Game.Run;

namespace ZibboCommander.Game.Player;

/// <summary>
/// The frame-rate displays: the average over each interval, shown on a text of the object's own.
/// They count all the time but show only while <see cref="shown"/> is set: a developer's tool
/// that the host switches (a key, a start option); players do not see it.
/// </summary>
public abstract class FrameRateDisplay : Behaviour
{
    /// <summary>Whether every frame-rate display shows its figure; off until the host turns it on.</summary>
    public static bool shown
    {
        get => RunState.current.host.frameRateShown;
        set => RunState.current.host.frameRateShown = value;
    }

    public float updateInterval = 0.5f;
    public float accum;
    public int frames;
    public float timeleft;

    // The figure is written out only while shown, into this buffer; a new string is made only when it
    // reads differently from the last one.
    private readonly char[] textBuffer = new char[FrameRateCount.TextCapacity];
    private string lastText = string.Empty;
    private float lastFps;
    private bool counted;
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
            lastFps = fps;
            counted = true;
            lastColor = FrameRateCount.ColorFor(fps);
            if (shown)
            {
                Show(Figure(), lastColor);
            }
        }

        if (shown != showing)
        {
            // Turned on: the last figure at once rather than after the next interval.
            showing = shown;
            Show(shown ? Figure() : string.Empty, lastColor);
        }
    }

    // Nothing counted yet shows nothing.
    private string Figure() => counted ? lastText = FrameRateCount.Format(lastFps, textBuffer, lastText) : string.Empty;

    protected abstract void FindText();

    protected abstract void Show(string text, Color color);
}
