using ZibboCommander.Engine.Animations;
using ZibboCommander.Engine.Core;
using ZibboCommander.Engine.UI;
using ZibboCommander.Game.Menus;
using ZibboCommander.Game.Player;
using static ZibboCommander.Game.Content.Interface.UiKit;

namespace ZibboCommander.Game.Content.Interface;

/// <summary>The flight overlay ("FlightMenu", the pop-ups' resume menu): bars, score, indicators, danger zone; and the pause button.</summary>
internal static class FlightOverlayContent
{
    /// <summary>The height of the top bar (score and pause), reference pixels.</summary>
    public const float TopBarHeight = 110f;

    public static Menu Build(GameObject canvas)
    {
        Menu menu = FlightCanvasContent.Panel(canvas, "FlightMenu", PanelAnimations.Panel);
        GameObject holder = FlightCanvasContent.Holder(menu);

        GameObject danger = Stretched(holder, "DangerZone");
        Image vignette = danger.AddComponent<Image>();
        vignette.sprite = Art("fx/danger_vignette", 540f, 960f);
        vignette.raycastTarget = false;
        danger.AddComponent<Animator>().controller = PanelAnimations.DangerZone;

        GameObject top = Anchored(holder, "HudTop", 0.5f, 1f, 0f, -TopBarHeight / 2f, 540f, TopBarHeight);
        top.AddComponent<Image>().sprite = Art("ui/hud_top", 540f, TopBarHeight);
        Label(top, "ScoreText", "Score: 0", 0f, 2f, 250f, 42f, 26, Cream);

        Bar(holder, "ZibboHealthBar", "HealthBarText", "ui/bar_health_fill", -135f, -135f);
        GameObject armorGroup = Anchored(holder, "ZibboArmor", 0.5f, 1f, 135f, -135f, 220f, 28f);
        Bar(armorGroup, "ZibboArmorBar", "ArmorBarText", "ui/bar_armor_fill", 0f, 0f, anchored: false);

        Indicator(holder, "IndicatorShield", "ui/indicator_shield", -200f);
        Indicator(holder, "IndicatorMagnet", "ui/indicator_magnet", -130f);
        Indicator(holder, "IndicatorDoubleStars", "ui/indicator_doublestars", -60f);

        GameObject fps = Anchored(holder, "FrameRate", 0f, 0f, 70f, 16f, 130f, 24f);
        Text fpsText = fps.AddComponent<Text>();
        fpsText.fontSize = 14;
        fpsText.raycastTarget = false;
        fps.AddComponent<HUDFPSnewUI>();
        return menu;
    }

    /// <summary>
    /// A pause button on a menu: the flight overlay and the slow-time screen each have one (with one finger
    /// it is pressed with the finger lifted, while the slow-time screen shows), the pop-ups have none.
    /// It toggles the in-flight menu of the interface (wired by the stage interface).
    /// </summary>
    public static Button BuildPauseButton(Menu menu)
    {
        GameObject layer = Stretched(menu.gameObject, "PauseButtonLayer");
        // On the right end of the top bar: clear of the armour bar below it (121 to 149 px from the top)
        // and of the slow-time shop's panel.
        GameObject pause = Anchored(layer, "PauseButtonHolder", 1f, 1f, -50f, -58f, 90f, 90f);
        Button button = PictureButton(pause, "PauseButton", "ui/button_round", 0f, 0f, 76f, 76f);
        Picture(button.gameObject, "PauseIcon", "ui/icon_pause", 0f, 3f, 46f, 46f);
        return button;
    }

    private static void Bar(GameObject parent, string name, string textName, string fillArt, float x, float y, bool anchored = true)
    {
        GameObject frame = anchored
            ? Anchored(parent, name + "Frame", 0.5f, 1f, x, y, 220f, 28f)
            : Node(parent, name + "Frame", x, y, 220f, 28f);
        frame.AddComponent<Image>().sprite = Art("ui/bar_frame", 220f, 28f);
        GameObject bar = Node(frame, name, 0f, 0f, 212f, 20f);
        Image fill = bar.AddComponent<Image>();
        fill.sprite = Art(fillArt, 212f, 20f, 0f, 0.5f);
        fill.type = ImageType.Filled;
        fill.fillMethod = FillMethod.Horizontal;
        fill.fillAmount = 1f;
        Label(bar, textName, "", 0f, 0f, 212f, 20f, 16, Cream);
    }

    private static void Indicator(GameObject parent, string name, string art, float y)
    {
        GameObject go = Anchored(parent, name, 0f, 1f, 45f, y, 56f, 56f);
        go.AddComponent<Image>().sprite = Art(art, 56f, 56f);
        Animator animator = go.AddComponent<Animator>();
        animator.controller = PanelAnimations.Indicator;
    }
}
