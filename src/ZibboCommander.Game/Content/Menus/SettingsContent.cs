using ZibboCommander.Engine.Core;
using ZibboCommander.Engine.UI;
using ZibboCommander.Game.Menus;
using static ZibboCommander.Game.Content.Interface.UiKit;

namespace ZibboCommander.Game.Content.Menus;

/// <summary>The settings panel: the two control schemes, and the sound and music switches with their off marks.</summary>
internal static class SettingsContent
{
    public static Menu Build(GameObject canvas)
    {
        (Menu menu, GameObject holder) = MenuKit.Panel(canvas, "SettingsMenu");
        PlaneControlSettings settings = menu.gameObject.AddComponent<PlaneControlSettings>();
        Picture(holder, "Sheet", "ui/panel_large", 0f, 0f, 480f, 640f);
        Localized(holder, "Title", "SettingsTitle", 0f, 270f, 360f, 50f, 34, Ink);
        Localized(holder, "Controls", "SettingsControls", 0f, 205f, 360f, 36f, 22, Ink);
        Control(holder, "ButtonFingerControl", "ui/icon_control_finger", "SettingsFingerControl", "SettingsFingerControlInfo", -105f, settings, nameof(PlaneControlSettings.ActivateFingerControl));
        Control(holder, "ButtonParallelControl", "ui/icon_control_parallel", "SettingsParallelControl", "SettingsParallelControlInfo", 105f, settings, nameof(PlaneControlSettings.ActivateParallelControl));
        Switch(holder, "ButtonSound", "menu/icon_sound", PlaneControlSettings.SoundMark, "SettingsSound", -90f, settings, nameof(PlaneControlSettings.SoundOnOff));
        Switch(holder, "ButtonMusic", "menu/icon_music", PlaneControlSettings.MusicMark, "SettingsMusic", 90f, settings, nameof(PlaneControlSettings.MusicOnOff));
        return menu;
    }

    private static void Control(GameObject holder, string name, string art, string key, string infoKey, float x, PlaneControlSettings target, string operation)
    {
        Button button = Press(holder, name, "ui/button_round", x, 95f, 130f, 130f, target, operation);
        Picture(button.gameObject, "Icon", art, 0f, 5f, 80f, 80f);
        Localized(holder, name + "Caption", key, x, 10f, 200f, 30f, 20, Ink);
        Text info = Localized(holder, name + "Info", infoKey, x, -40f, 190f, 64f, 14, Ink);
        info.resizeTextForBestFit = true;
    }

    private static void Switch(GameObject holder, string name, string art, string mark, string key, float x, PlaneControlSettings target, string operation)
    {
        Button button = Press(holder, name, "ui/button_round", x, -150f, 120f, 120f, target, operation);
        Picture(button.gameObject, "Icon", art, 0f, 5f, 70f, 70f);
        Picture(button.gameObject, mark, "menu/mark_off", 0f, 5f, 80f, 80f).enabled = false;
        Localized(holder, name + "Caption", key, x, -230f, 160f, 30f, 20, Ink);
    }
}
