using ZibboCommander.Engine.Core;
using ZibboCommander.Engine.Mathematics;
using ZibboCommander.Engine.UI;
using ZibboCommander.Game.Menus;
using ZibboCommander.Game.Platform;
using static ZibboCommander.Game.Content.Interface.UiKit;

namespace ZibboCommander.Game.Content.Menus;

/// <summary>The main menu panel: logo, best score, star counter, the play button and the four panel buttons.</summary>
internal static class MainMenuContent
{
    /// <summary>The panels the four round buttons open.</summary>
    public readonly record struct Panels(Menu Hangar, Menu StarShop, Menu FreeStars, Menu Settings);

    /// <summary>Builds the panel; <paramref name="play"/> is the play button, wired to the map by the scene.</summary>
    public static Menu Build(GameObject canvas, MenuManager menus, Panels panels, out Button play)
    {
        (Menu menu, GameObject holder) = MenuKit.Panel(canvas, MenuManager.MainMenuName);

        GameObject stars = Node(holder, "StarsCounter", -140f, 425f, 220f, 70f);
        Picture(stars, "Plate", "ui/panel_banner", 0f, 0f, 220f, 64f);
        Picture(stars, "StarIcon", "ui/icon_star", -68f, 2f, 44f, 44f);
        Label(stars, "StarsNumberText", "0", 22f, 2f, 130f, 44f, 28, Ink).gameObject.AddComponent<StarCountLabel>();

        GameObject logoHolder = Node(holder, "ZibboCommanderLogoHolder", 0f, 240f, 480f, 210f);
        GameObject logo = Node(logoHolder, "Logo", 0f, 0f, 480f, 210f);
        logo.AddComponent<Engine.Animations.Animator>().controller = MenuAnimations.Logo;
        Picture(logo, "Emblem", "menu/logo", 0f, 0f, 480f, 210f);
        Localized(logo, "Title", "AppName", 0f, -55f, 400f, 50f, 34, Cream);

        // The best score opens the best scores: the leaderboard, where past runs can be watched again.
        GameObject best = Node(holder, "BestScore", 0f, 75f, 340f, 76f);
        Press(best, "Plate", "ui/panel_banner", 0f, 0f, 340f, 76f, best.AddComponent<ADManager>(), nameof(ADManager.GameRank));
        Localized(best, "Caption", "MenuBestScore", -70f, 3f, 160f, 30f, 20, Ink);
        Label(best, "BestScoreText", "0", 80f, 3f, 140f, 36f, 28, Ink);

        play = PictureButton(holder, "ButtonPlay", "ui/button_green", 0f, -55f, 300f, 110f);
        Picture(play.gameObject, "Glyph", "menu/icon_play", -95f, 6f, 50f, 50f);
        Localized(play.gameObject, "Label", "MenuPlay", 25f, 6f, 200f, 56f, 40, Cream);

        GameObject row = Node(holder, "Buttons", 0f, -230f, 540f, 160f);
        Button hangar = Tile(row, "ButtonShop", "menu/icon_wrench", "MenuHangar", -192f, menus, panels.Hangar);
        GameObject pulse = Node(hangar.gameObject, "AnimationHolder", 0f, 0f, 110f, 110f);
        MenuAnimations.BadgePulse(pulse);
        Picture(pulse, "Badge", "menu/badge", 38f, 38f, 42f, 42f);
        Label(pulse, "AvailablePurchases", "0", 38f, 39f, 40f, 30f, 20, Color.white);
        Tile(row, "ButtonInApp", "menu/star_pack3", "MenuStarShop", -64f, menus, panels.StarShop);
        Tile(row, "ButtonFreeCoins", "ui/icon_video", "MenuFreeStars", 64f, menus, panels.FreeStars);
        Tile(row, "ButtonSettings", "menu/icon_gear", "MenuSettings", 192f, menus, panels.Settings);
        return menu;
    }

    private static Button Tile(GameObject row, string name, string glyph, string key, float x, MenuManager menus, Menu panel)
    {
        Button button = PictureButton(row, name, "ui/button_round", x, 15f, 110f, 110f);
        button.onClick.AddListener(menus, nameof(MenuManager.ShowMenu), panel);
        Picture(button.gameObject, "Glyph", glyph, 0f, 4f, 62f, 62f);
        // A gap between neighbouring captions, so two long ones never read as one.
        ShrinkToFit(Localized(row, name + "Caption", key, x, -58f, 118f, 30f, 18, Cream), 13);
        return button;
    }
}
