using ZibboCommander.Engine.Core;
using ZibboCommander.Engine.Mathematics;
using ZibboCommander.Engine.Scenes;
using ZibboCommander.Engine.UI;
using ZibboCommander.Game.Content.Menus;
using ZibboCommander.Game.Content.Player;
using ZibboCommander.Game.Menus;
using static ZibboCommander.Game.Content.Interface.UiKit;

namespace ZibboCommander.Game.Content.Scenes;

/// <summary>
/// The main menu scene ("MainScene", build index 0): the menu controller and its panels (main menu,
/// hangar, star shop, free stars, settings), the stage map, the daily reward, the rating prompt, the
/// hangar's explanation pop-up and the loading doors.
/// </summary>
public static class MainScene
{
    public const string Name = MenuManager.MainSceneName;
    public const int BuildIndex = 0;

    public static void Register(GameWorld world)
    {
        CheckpointMapContent.Register(world);
        world.sceneManager.Register(Name, BuildIndex, Build);
    }

    public static void Build(SceneBuilder scene)
    {
        scene.Add(StageRig.MenuCamera(new Color(0.18f, 0.43f, 0.85f, 1f)));
        scene.Add(MenuCanvas());
        scene.Add(HangarEffectsContent.Build());
        scene.Add(Doors());
    }

    // The hangar is built first: its start loads the wallet that the map and the rewards show.
    private static GameObject MenuCanvas()
    {
        GameObject root = CameraCanvas("Canvas", 10);
        MenuManager menus = root.AddComponent<MenuManager>();

        Stretched(root, "Background").AddComponent<Image>().sprite = Art("menu/background", 540f, 960f);
        (Menu hangar, Hangar.Shop shop) = HangarContent.Build(root);
        Menu starShop = StarShopContent.BuildInApp(root);
        Menu freeStars = StarShopContent.BuildFreeCoins(root);
        Menu settings = SettingsContent.Build(root);
        Menu main = MainMenuContent.Build(root, menus, new MainMenuContent.Panels(hangar, starShop, freeStars, settings), out Button play);
        foreach (Menu panel in new[] { hangar, starShop, freeStars, settings })
        {
            MenuKit.Back(panel.transform.GetChild(0).gameObject, menus, main);
        }

        (Menu empty, _) = MenuKit.Panel(root, MenuManager.EmptyMenuName);
        menus.EmptyMenu = empty;
        menus.CurrentMenu = main;

        PlayButton map = CheckpointMapContent.Build(root);
        play.onClick.AddListener(map, nameof(PlayButton.PlayButtonPressed));
        RewardPanelsContent.BuildDailyReward(root);
        RewardPanelsContent.BuildRate(root);
        HangarContent.BuildExplanation(root, shop);
        HangarContent.BuildNoStarsLine(root);

        // Panels kept for menus that open them by index: the map's bottom bar and the story.
        var hidden = new GameObject?[MenuManager.StoryIndex + 1];
        hidden[MenuManager.MapBottomIndex] = MenuKit.Panel(root, "MapBottomMenu").menu.gameObject;
        hidden[MenuManager.StoryIndex] = MenuKit.Panel(root, "StoryMenu").menu.gameObject;
        menus.disabledObjects = hidden;
        return root;
    }

    private static GameObject Doors()
    {
        GameObject root = CameraCanvas("LoadingCanvas", 100);
        GameObject holder = Stretched(root, "LoadingHolder");
        GameObject doors = Stretched(holder, "AnimationHolder");
        Picture(doors, "DoorLeft", "ui/loading_door_left", -135f, 0f, 270f, 960f);
        Picture(doors, "DoorRight", "ui/loading_door_right", 135f, 0f, 270f, 960f);
        MenuAnimations.Doors(doors);
        return root;
    }
}
