using ZibboCommander.Engine.Animations;
using ZibboCommander.Engine.Core;
using ZibboCommander.Game.Audio;
using ZibboCommander.Game.Run;

namespace ZibboCommander.Game.Menus;

/// <summary>
/// The menu controller of a scene: one panel shown at a time. Showing the slow-time screen schedules a
/// check that it really ended up visible. The main menu's own work joins this class in other files.
/// </summary>
public sealed partial class MenuManager : Behaviour
{
    public const string MainMenuName = "MainMenu";
    public const string EmptyMenuName = "EmptyMenu";
    public const string SlowTimeScreenName = "SlowTimeScreen";
    public const float SlowTimeCheckDelay = 0.08f;

    /// <summary>1 main menu shown, 2 another panel, 3 the hangar's explanation.</summary>
    public static int popupType
    {
        get => RunState.current.menu.menuPopupType;
        set => RunState.current.menu.menuPopupType = value;
    }

    public Menu? CurrentMenu;
    public Menu? EmptyMenu;
    public Animator? openObject;
    public GameObject?[] disabledObjects = Array.Empty<GameObject?>();
    public Animator? menuAnimator;

    /// <summary>Decides which of the pop-ups that open by themselves over this scene's menus is on screen.</summary>
    public readonly PopUpQueue popUps = new();

    /// <summary>
    /// Asks the menu controller above <paramref name="popUp"/> for a turn on screen; without one
    /// (a pop-up on its own) it opens at once.
    /// </summary>
    public static void RequestTurn(Behaviour popUp, int place, Action open)
    {
        if (popUp.GetComponentInParent<MenuManager>() is { } menus)
        {
            menus.popUps.Request(place, open);
        }
        else
        {
            open();
        }
    }

    /// <summary>Tells the menu controller above <paramref name="popUp"/> that its pop-up closed.</summary>
    public static void TurnEnded(Behaviour popUp, int place) => popUp.GetComponentInParent<MenuManager>()?.popUps.Closed(place);

    public void ShowMenu(Menu menu)
    {
        if (CurrentMenu)
        {
            CurrentMenu!.IsOpen = false;
        }

        string name = menu.name;
        bool quiet = name is MainMenuName or EmptyMenuName or SlowTimeScreenName;
        if (!quiet)
        {
            SoundManager.Instance?.Play_ButtonClick();
        }

        CurrentMenu = menu;
        menu.gameObject.SetActive(true);
        menu.IsOpen = true;

        if (name == SlowTimeScreenName)
        {
            Invoke(nameof(SecurityCheckSlowTimeScreen), SlowTimeCheckDelay);
            return;
        }

        if (name == MainMenuName)
        {
            if (popupType != 1)
            {
                SoundManager.Instance?.Play_ButtonClick();
            }

            OnMainMenuShown();
            popupType = 1;
            return;
        }

        popupType = 2;
        OnPanelShown(menu);
    }

    public void CloseMenu(Menu menu)
    {
        menu.IsOpen = false;
        popupType = 1;
    }

    /// <summary>Makes sure the slow-time screen is shown and opened, replaying its opening if it is not fully visible.</summary>
    public void SecurityCheckSlowTimeScreen()
    {
        Transform? screen = transform.Find(SlowTimeScreenName);
        if (screen is null)
        {
            return;
        }

        GameObject panel = screen.gameObject;
        Menu? menu = panel.GetComponent<Menu>();
        if (!panel.activeSelf)
        {
            panel.SetActive(true);
            if (menu is not null)
            {
                menu.IsOpen = true;
            }
        }

        if (menu?._cancvasGroup is not null && menu._cancvasGroup.alpha < 1f)
        {
            menu._animtor?.Play("Open", 0, 0f);
        }
    }

    /// <summary>The main menu's labels and logo, filled in by the main menu's part of this class.</summary>
    partial void OnMainMenuShown();

    /// <summary>The star labels of the hangar and shop panels, filled in by the main menu's part of this class.</summary>
    partial void OnPanelShown(Menu menu);
}
