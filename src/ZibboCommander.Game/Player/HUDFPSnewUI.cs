using ZibboCommander.Engine.Mathematics;
using ZibboCommander.Engine.UI;

namespace ZibboCommander.Game.Player;

/// <summary>Shows the frame rate on the interface text of its own object.</summary>
public sealed class HUDFPSnewUI : FrameRateDisplay
{
    public Text? guiText1;

    protected override void FindText() => guiText1 = GetComponent<Text>();

    protected override void Show(string text, Color color)
    {
        if (guiText1 is not null)
        {
            guiText1.text = text;
            guiText1.color = color;
        }
    }
}
