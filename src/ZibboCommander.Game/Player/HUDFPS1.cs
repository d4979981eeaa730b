using ZibboCommander.Engine.Core;
using ZibboCommander.Engine.Rendering;

namespace ZibboCommander.Game.Player;

/// <summary>Shows the frame rate on the 3D text of its own object.</summary>
public sealed class HUDFPS1 : Behaviour
{
    public float updateInterval = 0.5f;
    public float accum;
    public int frames;
    public float timeleft;
    public TextMesh? guiText1;

    protected override void Start()
    {
        timeleft = updateInterval;
        guiText1 = GetComponent<TextMesh>();
    }

    protected override void Update()
    {
        if (FrameRateCount.Step(ref accum, ref frames, ref timeleft, updateInterval, Time.deltaTime, Time.timeScale, out float fps) && guiText1 is not null)
        {
            guiText1.text = FrameRateCount.Format(fps);
            guiText1.color = FrameRateCount.ColorFor(fps);
        }
    }
}
