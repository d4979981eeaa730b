using ZibboCommander.Engine.Animations;
using ZibboCommander.Engine.UI;
using ZibboCommander.Game.Audio;
using ZibboCommander.Game.Menus;
using ZibboCommander.Game.Save;
using ZibboCommander.Game.Texts;

namespace ZibboCommander.Game.Hangar;

// The explanation pop-up: what an upgrade does, its price and a buy button.
public sealed partial class Shop
{
    public const string ExplanationClip = "ExplanationPopUpArrival";

    /// <summary>Fills the pop-up for kind <paramref name="number"/> (0 health … 11 blades).</summary>
    public void SetClickedUpgrade(int number)
    {
        if (number < 0 || number >= UpgradeKinds.Count)
        {
            return;
        }

        clickedUpgrade = number;
        string key = "Prop" + Number(number);
        SetText(UpgradeTitleText, Localization.Get(key));
        SetText(UpgradeDescriptionText, Localization.Get(key + "Info"));
        if (ExplanationImage is not null && Named(UpgradeKinds.ExplanationReference(number))?.GetComponent<Image>() is { } reference)
        {
            ExplanationImage.sprite = reference.sprite;
        }

        int? price = NextPrice(number, Level(number));
        if (UpgradeInfoPriceText is not null)
        {
            ShowPriceOrMax(UpgradeInfoPriceText, price);
        }
    }

    public void ShowExplanationPopUp()
    {
        SoundManager.Instance?.Play_ButtonClick();
        PlayExplanation(1f);
        MenuManager.popupType = 3;
    }

    public void HideExplanationPopUp()
    {
        SoundManager.Instance?.Play_ButtonClick();
        PlayExplanation(-1f);
        MenuManager.popupType = 2;
    }

    /// <summary>
    /// The pop-up's buy button. The price comes from the price table of the shown kind's level, not from
    /// its label: at the top level the label reads the max-level caption, and then nothing is bought.
    /// </summary>
    public void BuyFromInfoScreen()
    {
        int kind = clickedUpgrade;
        if (kind < 0 || kind >= UpgradeKinds.Count || NextPrice(kind, Level(kind)) is not int price)
        {
            return;
        }

        if (stars < price)
        {
            PlayNoStars();
            return;
        }

        // Health has no first-time explanation of its own to retire: its button always buys.
        if (kind != UpgradeKinds.Health)
        {
            upgradesStatesInfo[kind] = HangarInfo.Bought;
            new HangarInfo(Settings, Debug).Store(upgradesStatesInfo);
            NewMarker(kind)?.SetActive(false);
        }

        Upgrade(kind);
        SetClickedUpgrade(kind);
    }

    // Backwards from its end closes it; forwards from its start opens it.
    private void PlayExplanation(float speed)
    {
        Animation? animation = ExplanationPopUp?.GetComponent<Animation>();
        AnimationState? state = animation?[ExplanationClip];
        if (animation is null || state is null)
        {
            return;
        }

        state.speed = speed;
        state.normalizedTime = speed < 0f ? 1f : 0f;
        animation.Play(ExplanationClip);
    }

    private static void SetText(Text? label, string text)
    {
        if (label is not null)
        {
            label.text = text;
        }
    }
}
