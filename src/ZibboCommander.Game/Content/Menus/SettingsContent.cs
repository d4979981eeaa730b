/*
 * Lays out the settings panel and wires its buttons to two components placed on the menu's own
 * object, one for controls and sound on/off, one for volumes, screen effects, language and
 * fullscreen. Build places the rows from top to bottom and leaves the repeated shapes to four
 * helpers: Control, Switch, Volume and Toggle. Each helper takes the target component and a method
 * name, so a press goes straight to the component and never comes back here. Some node names come
 * from constants of those components, which ties the names in the tree to the code that owns the
 * settings.
 */
using ZibboCommander.Engine.Core;
using ZibboCommander.Engine.UI;
using ZibboCommander.Game.Menus;
using static ZibboCommander.Game.Content.Interface.UiKit;

namespace ZibboCommander.Game.Content.Menus;

/// <summary>The settings panel: the two control schemes, the sound and music switches with their off marks, the two volumes, the screen-effect switches, the language and fullscreen.</summary>
internal static class SettingsContent
{
    /// <summary>
    /// Both components are added before any row is built, since the helpers need them as button
    /// targets.
    /// </summary>
    public static Menu Build(GameObject canvas)
    {
        (Menu menu, GameObject holder) = MenuKit.Panel(canvas, "SettingsMenu");
        PlaneControlSettings settings = menu.gameObject.AddComponent<PlaneControlSettings>();
        ComfortSettings comforts = menu.gameObject.AddComponent<ComfortSettings>();

        // Taller than the switches need: the desktop rows sit under them, the whole sheet lifted to make
        // room. Its cream face runs from about 341 down to -422 and 217 either side; every row keeps on it.
        Picture(holder, "Sheet", "ui/panel_large", 0f, -50f, 480f, 840f);
        Localized(holder, "Title", "SettingsTitle", 0f, 300f, 360f, 50f, 34, Ink);
        Localized(holder, "Controls", "SettingsControls", 0f, 235f, 360f, 36f, 22, Ink);
        Control(holder, "ButtonFingerControl", "ui/icon_control_finger", "SettingsFingerControl", "SettingsFingerControlInfo", -105f, settings, nameof(PlaneControlSettings.ActivateFingerControl));
        Control(holder, "ButtonParallelControl", "ui/icon_control_parallel", "SettingsParallelControl", "SettingsParallelControlInfo", 105f, settings, nameof(PlaneControlSettings.ActivateParallelControl));
        Switch(holder, "ButtonSound", "menu/icon_sound", PlaneControlSettings.SoundMark, "SettingsSound", -90f, settings, nameof(PlaneControlSettings.SoundOnOff));
        Switch(holder, "ButtonMusic", "menu/icon_music", PlaneControlSettings.MusicMark, "SettingsMusic", 90f, settings, nameof(PlaneControlSettings.MusicOnOff));
        // The two volume rows are 48 apart and their buttons 46 high, which leaves 2 units between
        // them; a taller button would overlap the next row.
        Volume(holder, "MusicVolume", "SettingsMusicVolume", ComfortSettings.MusicVolumeText, -222f, comforts, nameof(ComfortSettings.MusicVolumeDown), nameof(ComfortSettings.MusicVolumeUp));
        Volume(holder, "EffectsVolume", "SettingsEffectsVolume", ComfortSettings.EffectsVolumeText, -270f, comforts, nameof(ComfortSettings.EffectsVolumeDown), nameof(ComfortSettings.EffectsVolumeUp));
        // Toggles are 200 wide and centred at ±108, so a pair leaves a gap of 16 in the middle and
        // reaches 208 on either side, within the sheet's 217.
        Toggle(holder, ComfortSettings.ShakeButton, "SettingsScreenShake", -108f, comforts, nameof(ComfortSettings.ScreenShakeOnOff));
        Toggle(holder, ComfortSettings.FlashesButton, "SettingsScreenFlashes", 108f, comforts, nameof(ComfortSettings.ScreenFlashesOnOff));
        // The second row of toggles passes its own y. At -384 with a height of 50 it ends at -409,
        // just above the lower edge of the cream face at -422.
        Toggle(holder, ComfortSettings.LanguageButton, ComfortSettings.LanguageSystemKey, -108f, comforts, nameof(ComfortSettings.NextLanguage), -384f);
        Toggle(holder, ComfortSettings.FullscreenButton, "SettingsFullscreen", 108f, comforts, nameof(ComfortSettings.FullscreenOnOff), -384f);
        return menu;
    }

    /// <summary>
    /// Builds caption, minus, value and plus on one line. Across, they cover -205 to -15, 10 to 60,
    /// 65 to 135 and 140 to 190, so widening one means moving its neighbours. The down and up
    /// arguments are method names on the target; Build passes them with nameof, so a rename of the
    /// method carries over.
    /// </summary>
    private static void Volume(GameObject holder, string name, string key, string valueName, float y, ComfortSettings target, string down, string up)
    {
        ShrinkToFit(Localized(holder, name + "Caption", key, -110f, y, 190f, 34f, 20, Ink), 14);
        Button minus = Press(holder, name + "Down", "ui/button_round", 35f, y, 50f, 46f, target, down);
        Label(minus.gameObject, "Sign", "-", 0f, 2f, 40f, 40f, 28, Cream);
        Label(holder, valueName, "100", 100f, y, 70f, 34f, 22, Ink);
        Button plus = Press(holder, name + "Up", "ui/button_round", 165f, y, 50f, 46f, target, up);
        Label(plus.gameObject, "Sign", "+", 0f, 2f, 40f, 40f, 28, Cream);
    }

    /// <summary>
    /// The caption is a child of the button and is placed relative to it, so it follows whatever x
    /// and y the caller picks. Without a y the toggle lands in the upper row at -328.
    /// </summary>
    private static void Toggle(GameObject holder, string name, string key, float x, ComfortSettings target, string operation, float y = -328f)
    {
        Button button = Press(holder, name, "ui/button_green", x, y, 200f, 50f, target, operation);
        ShrinkToFit(Localized(button.gameObject, "Caption", key, 0f, 2f, 180f, 38f, 18, Cream), 13);
    }

    /// <summary>
    /// The icon hangs under the button, but the caption and the info text hang under the panel.
    /// They therefore repeat x and carry panel heights of their own; moving the button's y alone
    /// would leave them behind.
    /// </summary>
    private static void Control(GameObject holder, string name, string art, string key, string infoKey, float x, PlaneControlSettings target, string operation)
    {
        Button button = Press(holder, name, "ui/button_round", x, 125f, 130f, 130f, target, operation);
        Picture(button.gameObject, "Icon", art, 0f, 5f, 80f, 80f);
        Localized(holder, name + "Caption", key, x, 40f, 200f, 30f, 20, Ink);
        ShrinkToFit(Localized(holder, name + "Info", infoKey, x, -10f, 190f, 64f, 14, Ink), 11);
    }

    private static void Switch(GameObject holder, string name, string art, string mark, string key, float x, PlaneControlSettings target, string operation)
    {
        Button button = Press(holder, name, "ui/button_round", x, -108f, 110f, 110f, target, operation);
        Picture(button.gameObject, "Icon", art, 0f, 5f, 64f, 64f);
        // The off mark is centred on the icon and slightly larger, 74 against 64, and starts with
        // its picture disabled, so a new switch looks on until the mark is enabled.
        Picture(button.gameObject, mark, "menu/mark_off", 0f, 5f, 74f, 74f).enabled = false;
        Localized(holder, name + "Caption", key, x, -180f, 160f, 30f, 20, Ink);
    }
}
