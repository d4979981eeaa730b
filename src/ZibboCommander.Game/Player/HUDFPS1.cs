using ZibboCommander.Engine.Mathematics;
using ZibboCommander.Engine.Rendering;

namespace ZibboCommander.Game.Player;

/// <summary>Shows the frame rate on the 3D text of its own object.</summary>
public sealed class HUDFPS1 : FrameRateDisplay
{
    public TextMesh? guiText1;

    protected override void FindText() => guiText1 = GetComponent<TextMesh>();

    protected override void Show(string text, Color color)
    {
        if (guiText1 is not null)
        {
            guiText1.text = text;
            guiText1.color = color;
        }
    }
}
