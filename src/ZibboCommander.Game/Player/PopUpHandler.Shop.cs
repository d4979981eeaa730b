/*
 * Keeps the weapon shop on the slow-time screen in step with the static star, stock and level
 * numbers on ZibboPlane. The four weapons share one code path: an index from 0 to 3 goes through
 * small lookup switches to its scene objects, level, price and stock. Opening the shop refreshes
 * the counts, then the buy buttons, then the use buttons; afterwards Buy and Use touch up only
 * what their own change affects. Holders and texts come from the lookups in Start, and one that is
 * null is skipped silently.
 */
using ZibboCommander.Engine.Animations;
using ZibboCommander.Engine.Core;
using ZibboCommander.Engine.Mathematics;
using ZibboCommander.Engine.UI;
using ZibboCommander.Game.Audio;

namespace ZibboCommander.Game.Player;

// The slow-time screen and its shop of special weapons.
public partial class PopUpHandler
{
    /// <summary>
    /// The loops run from 0 to WeaponCount - 1, so these indexes must stay without gaps. The
    /// switches below send whatever is not Tesla, Laser or Blades to the bomb, so a new weapon
    /// without its own case would read and change the bomb's numbers.
    /// </summary>
    private const int Tesla = 0;
    private const int Laser = 1;
    private const int Blades = 2;
    private const int Bomb = 3;
    private const int WeaponCount = 4;

    /// <summary>The finger was lifted in flight: the shop opens, or the game-over screen when the plane is gone.</summary>
    public virtual void ShowSlowTimeScreen()
    {
        if (ZibboPlane.health < 1)
        {
            ShowGameOverScreen();
            return;
        }

        ShowShop();
    }

    /// <summary>The slow-time screen with its counts, prices and use buttons brought up to date.</summary>
    protected void ShowShop()
    {
        // Show only switches the menu; stars can change while the shop is closed, so the numbers
        // and buttons are redone at each opening.
        Show(slowTimeMenu);
        UpdateStateOfWeaponsAndStars();
        UpdateStateOfBuyShopButtons();
        UpdateStateOfUseShopButtons();
    }

    public void UpdateStateOfWeaponsAndStars()
    {
        for (int w = 0; w < WeaponCount; w++)
        {
            SetNumber(NumberText(w), Count(w));
        }

        SetNumber(StarsNumberTextInSlowScreen, ZibboPlane.stars);
    }

    public void UpdateStateOfBuyShopButtons()
    {
        for (int w = 0; w < WeaponCount; w++)
        {
            Image? buy = EntryPart(w, "ButtonBuy")?.GetComponent<Image>();
            // A price equal to the stars stays green, in line with the test in Buy: with 100
            // stars, 100 is green and 101 is grey.
            Image? source = Price(w) > ZibboPlane.stars ? GrayButton : GreenButton;
            if (buy is not null && source is not null)
            {
                buy.sprite = source.sprite;
            }
        }
    }

    /// <summary>
    /// A locked weapon (level below 1) loses its whole holder in both modes. Before the game has
    /// started an unlocked one loses just its use button, and the captions go too, since nothing
    /// can be launched yet.
    /// </summary>
    public void UpdateStateOfUseShopButtons()
    {
        bool anyUnlocked = false;
        for (int w = 0; w < WeaponCount; w++)
        {
            anyUnlocked |= Level(w) >= 1;
        }

        if (!anyUnlocked)
        {
            starsCounter?.SetActive(false);
        }

        // An empty shop says where its weapons come from.
        shopLockedHint?.SetActive(!anyUnlocked);

        if (!gameStarted)
        {
            for (int w = 0; w < WeaponCount; w++)
            {
                if (Level(w) >= 1)
                {
                    EntryPart(w, "ButtonUse")?.SetActive(false);
                }
                else
                {
                    Holder(w)?.SetActive(false);
                }
            }

            SetSlowTimeCaptionsShown(false);
            return;
        }

        // An unlocked weapon without stock is passed over here: Buy gives its button the active
        // colour when the first one arrives, and Use turns it white when the last one goes.
        for (int w = 0; w < WeaponCount; w++)
        {
            if (Level(w) < 1)
            {
                Holder(w)?.SetActive(false);
            }
            else if (Count(w) >= 1)
            {
                TintUseButton(w, buttonUseActiveColor);
                Button? icon = IconsUseWeapons ? EntryPart(w, "PowerUpIcon")?.GetComponent<Button>() : null;
                if (icon is not null)
                {
                    icon.interactable = true;
                }
            }
        }
    }

    public void BuyTesla() => Buy(Tesla);

    public void BuyLaser() => Buy(Laser);

    public void BuyBlades() => Buy(Blades);

    public void BuyBomb() => Buy(Bomb);

    public void UseTesla() => Use(Tesla);

    public void UseLaser() => Use(Laser);

    public void UseBlades() => Use(Blades);

    public void UseBomb() => Use(Bomb);

    /// <summary>
    /// Sells one piece, or pulses the star counter and changes nothing when the stars fall short.
    /// The affordability test comes before both writes, so stock and stars change together or not
    /// at all.
    /// </summary>
    private void Buy(int w)
    {
        int price = Price(w);
        if (ZibboPlane.stars < price)
        {
            PlayFromStart(starsCounter, "StarsCounterGamePlayScale");
            SoundManager.Instance?.Play_NotEnoughStars();
            return;
        }

        SetCount(w, Count(w) + 1);
        TakeStars(price);
        SetNumber(NumberText(w), Count(w));
        SetNumber(StarsNumberTextInSlowScreen, ZibboPlane.stars);
        // Only the step from 0 to 1 changes the look; from 1 to 2 the button already has the
        // active colour.
        if (Count(w) == 1)
        {
            TintUseButton(w, buttonUseActiveColor);
        }

        // Paying can put other weapons out of reach, so all four are judged again: with 300 stars
        // and prices of 200 and 150, buying the first leaves 100 and greys both.
        UpdateStateOfBuyShopButtons();
        Bought();
    }

    /// <summary>Whether a weapon's icon uses it too, besides its use button.</summary>
    protected virtual bool IconsUseWeapons => true;

    /// <summary>After a successful purchase: the upgrade sound.</summary>
    protected virtual void Bought() => SoundManager.Instance?.Play_UpgradePlane();

    /// <summary>After a weapon was launched from the shop: the laser also sounds the upgrade.</summary>
    protected virtual void Used(int weapon)
    {
        if (weapon == Laser)
        {
            SoundManager.Instance?.Play_UpgradePlane();
        }
    }

    /// <summary>
    /// Launches one piece from stock. Normal time is requested before the launch, the stock and its
    /// text are updated next, and Used runs last, so an override acts after the weapon has started.
    /// </summary>
    private void Use(int w)
    {
        if (Count(w) < 1)
        {
            PlayFromStart(Holder(w), "BuyButtonGamePlayScale");
            SoundManager.Instance?.Play_NoMoreWeapons();
            return;
        }

        SoundManager.Instance?.Play_ActivateWeapon();
        PlaneManager? plane = PlaneManager.Instance;
        plane?.NormalTimeAfterWeaponUse();
        SetCount(w, Count(w) - 1);
        SetNumber(NumberText(w), Count(w));
        if (Count(w) < 1)
        {
            TintUseButton(w, Color.white);
        }

        switch (w)
        {
            case Tesla:
                plane?.StartTesla();
                break;
            case Laser:
                plane?.StartLaser();
                break;
            case Blades:
                plane?.StartBlades();
                break;
            default:
                plane?.StartBomb();
                break;
        }

        Used(w);
    }

    // Shows or hides the first two children of the slow-time screen's first child (the captions).
    private void SetSlowTimeCaptionsShown(bool shown)
    {
        // Without a menu, or with one that has no children, there is no caption holder to reach,
        // and GetChild(0) must not be called.
        if (slowTimeMenu is null || slowTimeMenu.transform.childCount == 0)
        {
            return;
        }

        Transform holder = slowTimeMenu.transform.GetChild(0);
        for (int i = 0; i < 2 && i < holder.childCount; i++)
        {
            holder.GetChild(i).gameObject.SetActive(shown);
        }
    }

    private void TintUseButton(int w, Color color)
    {
        Image? use = EntryPart(w, "ButtonUse")?.GetComponent<Image>();
        if (use is not null)
        {
            use.color = color;
        }
    }

    // The first child of an object plays a state from its start (a scale pulse).
    private static void PlayFromStart(GameObject? owner, string state)
    {
        if (owner is not null && owner.transform.childCount > 0)
        {
            owner.transform.GetChild(0).GetComponent<Animator>()?.Play(state, 0, 0f);
        }
    }

    /// <summary>
    /// Walks from the weapon's holder to its first child and looks for the part by name below that,
    /// so the entry's content has to remain the holder's first child. Null at any step gives null,
    /// which the callers skip.
    /// </summary>
    private GameObject? EntryPart(int w, string part)
    {
        GameObject? holder = Holder(w);
        if (holder is null || holder.transform.childCount == 0)
        {
            return null;
        }

        return holder.transform.GetChild(0).Find(part)?.gameObject;
    }

    private static void SetNumber(Text? text, int value)
    {
        if (text is not null)
        {
            text.text = Number(value);
        }
    }

    private GameObject? Holder(int w) => w switch
    {
        Tesla => teslaWeapon,
        Laser => laserWeapon,
        Blades => bladesWeapon,
        _ => bombWeapon,
    };

    private Text? NumberText(int w) => w switch
    {
        Tesla => teslaWeaponNumberText,
        Laser => laserWeaponNumberText,
        Blades => bladesWeaponNumberText,
        _ => bombWeaponNumberText,
    };

    private static int Level(int w) => w switch
    {
        Tesla => ZibboPlane.teslaLvl,
        Laser => ZibboPlane.laserLvl,
        Blades => ZibboPlane.bladesLvl,
        _ => ZibboPlane.bombLvl,
    };

    private static int Price(int w) => w switch
    {
        Tesla => Prices.teslaWeaponPrice,
        Laser => Prices.laserWeaponPrice,
        Blades => Prices.bladesWeaponPrice,
        _ => Prices.bombWeaponPrice,
    };

    private static int Count(int w) => w switch
    {
        Tesla => ZibboPlane.teslaWeaponNumber,
        Laser => ZibboPlane.laserWeaponNumber,
        Blades => ZibboPlane.bladesWeaponNumber,
        _ => ZibboPlane.bombWeaponNumber,
    };

    private static void SetCount(int w, int value)
    {
        switch (w)
        {
            case Tesla:
                ZibboPlane.teslaWeaponNumber = value;
                break;
            case Laser:
                ZibboPlane.laserWeaponNumber = value;
                break;
            case Blades:
                ZibboPlane.bladesWeaponNumber = value;
                break;
            default:
                ZibboPlane.bombWeaponNumber = value;
                break;
        }
    }
}
