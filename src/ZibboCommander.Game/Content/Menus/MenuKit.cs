using ZibboCommander.Engine.Animations;
using ZibboCommander.Engine.Core;
using ZibboCommander.Engine.Mathematics;
using ZibboCommander.Engine.UI;
using ZibboCommander.Game.Content.Interface;
using ZibboCommander.Game.Menus;
using static ZibboCommander.Game.Content.Interface.UiKit;

namespace ZibboCommander.Game.Content.Menus;

/// <summary>The main menu's recurring pieces, built from the interface kit: panels, headers, buttons.</summary>
internal static class MenuKit
{
    public static readonly Color Shade = new(0.06f, 0.07f, 0.12f, 0.6f);

    /// <summary>A menu panel over the whole canvas with its eased "AnimationHolder"; closed until shown.</summary>
    public static (Menu menu, GameObject holder) Panel(GameObject canvas, string name)
    {
        Menu menu = FlightCanvasContent.Panel(canvas, name, PanelAnimations.Panel);
        return (menu, FlightCanvasContent.Holder(menu));
    }

    /// <summary>
    /// A panel's header: its title and a star counter at "<paramref name="name"/>/AnimationHolder/StarsNumber/<paramref name="label"/>",
    /// whose number swells and flashes with "HangarNoStars".
    /// </summary>
    public static Text Header(GameObject holder, string name, string titleKey, string label)
    {
        GameObject header = Node(holder, name, 0f, 420f, 540f, 110f);
        Picture(header, "Banner", "ui/panel_banner", 0f, 0f, 520f, 104f);
        Localized(header, "Title", titleKey, -60f, 2f, 300f, 50f, 30, Ink);
        GameObject pulse = Node(header, "AnimationHolder", 165f, 2f, 170f, 56f);
        pulse.AddComponent<Animator>().controller = MenuAnimations.NoStars(label);
        GameObject count = Node(pulse, "StarsNumber", 0f, 0f, 170f, 56f);
        Picture(count, "StarIcon", "ui/icon_star", -60f, 0f, 44f, 44f);
        Text stars = Label(count, label, "0", 20f, 0f, 110f, 44f, 28, Ink);
        stars.gameObject.AddComponent<StarCountLabel>();
        return stars;
    }

    /// <summary>The back button of a panel: it shows the main menu again.</summary>
    public static Button Back(GameObject holder, MenuManager menus, Menu mainMenu)
    {
        Button button = PictureButton(holder, "BackButton", "ui/button_round", -215f, 420f, 76f, 76f);
        button.onClick.AddListener(menus, nameof(MenuManager.ShowMenu), mainMenu);
        Picture(button.gameObject, "Glyph", "menu/icon_back", 0f, 3f, 42f, 42f);
        return button;
    }

    /// <summary>A caption button on the green, grey or red face.</summary>
    public static Button Captioned(GameObject parent, string name, string art, string key, float x, float y, float w, float h, EngineObject target, string operation, int size = 24)
    {
        Button button = Press(parent, name, art, x, y, w, h, target, operation);
        Localized(button.gameObject, "Label", key, 0f, h * 0.05f, w - 24f, h * 0.55f, size, Cream);
        return button;
    }

    /// <summary>A dark backdrop that takes the touches under a sliding panel.</summary>
    public static void Shield(GameObject holder) => Backdrop(holder, "Shade", Shade);

    /// <summary>A hidden holder of pictures that components copy from by name.</summary>
    public static GameObject References(GameObject parent, string name)
    {
        GameObject holder = Node(parent, name, 0f, 0f, 10f, 10f);
        holder.SetActive(false);
        return holder;
    }
}
