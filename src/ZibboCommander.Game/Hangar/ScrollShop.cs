using ZibboCommander.Engine.Core;
using ZibboCommander.Engine.UI;

namespace ZibboCommander.Game.Hangar;

/// <summary>The hangar list's up and down arrows: a twentieth of the list per press.</summary>
public sealed class ScrollShop : Behaviour
{
    public const float Step = 0.05f;

    public Scrollbar? SC;

    protected override void Start() => SC ??= Player.SceneObjects.Component<Scrollbar>(world, "Scrollbar");

    // The scrollbar clamps its value to 0..1.
    public void ScrollUp()
    {
        if (SC is not null)
        {
            SC.value += Step;
        }
    }

    public void ScrollDown()
    {
        if (SC is not null)
        {
            SC.value -= Step;
        }
    }
}
