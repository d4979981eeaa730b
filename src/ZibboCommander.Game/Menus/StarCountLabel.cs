using ZibboCommander.Engine.Core;
using ZibboCommander.Engine.UI;
using ZibboCommander.Game.Hangar;

namespace ZibboCommander.Game.Menus;

/// <summary>
/// A star counter of the menus: its text follows the wallet's stars whenever they change, wherever
/// they change (a purchase, a reward, a paid start), and again when its panel comes back.
/// A count-up that animates the label holds it meanwhile and lets go at the end.
/// </summary>
public sealed class StarCountLabel : Behaviour
{
    private Text? label;
    private bool held;

    /// <summary>While held the label keeps what a count-up writes into it.</summary>
    public bool Held
    {
        get => held;
        set
        {
            held = value;
            Show();
        }
    }

    protected override void Awake() => label = GetComponent<Text>();

    protected override void OnEnable()
    {
        Shop.StarsChanged += Show;
        Show();
    }

    protected override void OnDisable() => Shop.StarsChanged -= Show;

    private void Show()
    {
        if (!held && label is not null)
        {
            label.text = Shop.Number(Shop.stars);
        }
    }
}
