/*
 * Checks the weapon shop on the slow time screen: its prices, which weapons it shows, buying,
 * using and the state of the buttons. Stars, weapon counts and unlock levels live in static
 * members of ZibboPlane, which the tests set and the shop reads and changes. The shared fixture
 * starts with Tesla, Laser and Blades unlocked, the bomb locked and the run already started; tests
 * that need another start build a second fixture. Texts and sprites are read back from the screen
 * to show that the display follows the state.
 */
using ZibboCommander.Engine.Mathematics;
using ZibboCommander.Engine.UI;
using ZibboCommander.Game.Player;

namespace ZibboCommander.Game.Tests.Hud;

public sealed class ShopTests
{
    private readonly HudFixture f;

    public ShopTests()
    {
        // The levels are set in the fixture's callback because the start-up test reads the shop
        // straight after construction; set later, they would miss the point where locked weapons
        // are hidden.
        f = new HudFixture(_ =>
        {
            ZibboPlane.teslaLvl = ZibboPlane.laserLvl = ZibboPlane.bladesLvl = 1;
            PopUpHandler.gameStarted = true;
        });
    }

    [Fact]
    public void Start_up_shows_the_prices_and_hides_the_locked_weapon_and_the_video_choice()
    {
        Assert.Equal("400", f.TextOf("TeslaWeaponPriceText"));
        Assert.Equal("400", f.TextOf("LaserWeaponPriceText"));
        Assert.Equal("200", f.TextOf("BladesWeaponPriceText"));
        Assert.Equal("600", f.TextOf("BombWeaponPriceText"));
        // The callback leaves the bomb's level alone, so its entry is hidden although its price
        // text is filled in.
        Assert.False(f.popUps.bombWeapon!.activeSelf);
        Assert.True(f.popUps.laserWeapon!.activeSelf);
        Assert.Null(f.world.Find("WatchVideoButton"));
        Assert.Null(f.world.Find("Or"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_shop_says_where_weapons_come_from_only_while_none_is_unlocked(bool anyUnlocked)
    {
        // The row without an unlocked weapon depends on the new fixture clearing the static levels
        // that the constructor set to 1; otherwise the hint could not appear. A single unlocked
        // weapon is enough to replace it with the star counter.
        var fresh = new HudFixture(_ => ZibboPlane.bombLvl = anyUnlocked ? 1 : 0);
        fresh.popUps.ShowSlowTimeScreen();

        Assert.Equal(!anyUnlocked, fresh.world.Find(PopUpHandler.ShopLockedHintName) is not null);
        Assert.Equal(anyUnlocked, fresh.world.Find("StarsCounterHolder") is not null);
    }

    /// <summary>
    /// Two rows hold exactly the price, 400 for the laser and 200 for the blades, so an equal
    /// amount must be enough. The Tesla row leaves 600 to show that only the price is taken.
    /// </summary>
    [Theory]
    [InlineData("Laser", 400, 0)]
    [InlineData("Tesla", 1000, 600)]
    [InlineData("Blades", 200, 0)]
    public void Buying_with_enough_stars_adds_one_takes_the_price_and_tints_the_use_button(string weapon, int stars, int left)
    {
        ZibboPlane.stars = stars;
        f.popUps.ShowSlowTimeScreen();
        Assert.Same(f.menus.CurrentMenu, f.popUps.slowTimeMenu);

        Buy(weapon);

        Assert.Equal(left, ZibboPlane.stars);
        Assert.Equal(1, Count(weapon));
        Assert.Equal("1", f.TextOf(weapon + "NumberText"));
        Assert.Equal(left.ToString(), f.TextOf("StarsNumberTextInSlowScreen"));
        Assert.Equal(f.popUps.buttonUseActiveColor, f.Entry(weapon, "ButtonUse").GetComponent<Image>()!.color);
        // Looks at the Blades button whatever was bought, since blades cost the least of the four
        // at 200. After the Tesla row 600 are left and it stays green; after the other two rows 0
        // are left and it must turn grey.
        Assert.Equal(left >= 200 ? "ui/button_green" : "ui/button_grey", f.Entry("Blades", "ButtonBuy").GetComponent<Image>()!.sprite!.artKey);
    }

    /// <summary>
    /// The shop row crosses the blades price, from 150 to 250, so the buy button has to turn green
    /// as well as the number change.
    /// </summary>
    [Theory]
    [InlineData("shop", 150, 250)]
    [InlineData("keep playing", 40, 140)]
    public void Stars_picked_up_while_a_pop_up_is_open_show_at_once_with_the_buttons_they_pay_for(string open, int before, int after)
    {
        ZibboPlane.stars = before;
        if (open == "shop")
        {
            f.popUps.ShowSlowTimeScreen();
        }
        else
        {
            f.popUps.ShowKeepPlayingScreen();
        }

        f.Seconds(1f / 60f);
        // No frame is stepped between this write and the checks, so a display that waited for the
        // next update would still show the old count.
        ZibboPlane.stars = after; // a star flown into meanwhile

        if (open == "shop")
        {
            Assert.Equal(after.ToString(), f.TextOf("StarsNumberTextInSlowScreen"));
            Assert.Equal("ui/button_green", f.Entry("Blades", "ButtonBuy").GetComponent<Image>()!.sprite!.artKey);
        }
        else
        {
            Assert.Equal(after.ToString(), f.TextOf("CurrentStarsTextKeep"));
        }
    }

    [Fact]
    public void Buying_one_star_short_charges_nothing()
    {
        // One star below the laser's 400. Together with the exact-price row above, this pins the
        // limit from both sides.
        ZibboPlane.stars = 399;
        f.popUps.BuyLaser();

        Assert.Equal(399, ZibboPlane.stars);
        Assert.Equal(0, ZibboPlane.laserWeaponNumber);
    }

    [Fact]
    public void Using_spends_one_restores_full_speed_and_the_last_one_turns_the_button_white()
    {
        // Enough for exactly two Teslas at 400 each, so the first use leaves one and the second
        // takes the last.
        ZibboPlane.stars = 800;
        f.popUps.BuyTesla();
        f.popUps.BuyTesla();
        f.world.time.timeScale = 0.1f;
        f.plane.normalTime = false;

        f.popUps.UseTesla();
        Assert.Equal(1f, f.TimeScale);
        Assert.True(f.plane.normalTime);
        Assert.Equal(0, PopUpHandler.popupType);
        Assert.Same(f.popUps.resume, f.menus.CurrentMenu);
        Assert.Equal(1, ZibboPlane.teslaWeaponNumber);
        // Only the last use turns the button white; with one weapon left it keeps its tint.
        Assert.NotEqual(Color.white, f.Entry("Tesla", "ButtonUse").GetComponent<Image>()!.color);
        Assert.Same(f.tesla, f.plane.activeWeapon);

        f.popUps.UseTesla();
        Assert.Equal(0, ZibboPlane.teslaWeaponNumber);
        Assert.Equal(Color.white, f.Entry("Tesla", "ButtonUse").GetComponent<Image>()!.color);
    }

    [Fact]
    public void Using_with_none_left_launches_nothing()
    {
        // No laser was bought, so the count is 0 and must stay there and not drop to -1, with
        // neither the weapon object nor activeWeapon touched.
        f.popUps.UseLaser();

        Assert.Null(f.plane.activeWeapon);
        Assert.False(f.laser.activeSelf);
        Assert.Equal(0, ZibboPlane.laserWeaponNumber);
    }

    [Fact]
    public void Before_the_start_circle_the_use_buttons_hide_and_the_resume_shows_them_half_a_second_later()
    {
        // This fixture does not set gameStarted, which matters because the use buttons are hidden
        // only before the start. It relies on a new fixture clearing the true that the constructor
        // wrote.
        var fresh = new HudFixture(_ => ZibboPlane.laserLvl = 1);
        Assert.False(fresh.Entry("Laser", "ButtonUse").activeSelf);
        Assert.False(fresh.popUps.slowTimeMenu!.transform.GetChild(0).GetChild(0).gameObject.activeSelf);

        fresh.popUps.ResumeGame();
        Assert.True(PopUpHandler.gameStarted);
        // ResumeGame sets gameStarted at once, but the buttons follow between 0.45 and 0.55 s, so
        // the flag alone does not mean that they can be used yet.
        fresh.Seconds(0.45f);
        Assert.False(fresh.Entry("Laser", "ButtonUse").activeSelf);
        fresh.Seconds(0.1f);
        Assert.True(fresh.Entry("Laser", "ButtonUse").activeSelf);
        Assert.True(fresh.popUps.slowTimeMenu!.transform.GetChild(0).GetChild(1).gameObject.activeSelf);
        Assert.Equal(0, PopUpHandler.popupType);
    }

    /// <summary>
    /// Names other than Laser and Tesla fall through to the blades here and in Count. A new weapon
    /// row needs a case in both, or it would quietly test the blades.
    /// </summary>
    private void Buy(string weapon)
    {
        switch (weapon)
        {
            case "Laser": f.popUps.BuyLaser(); break;
            case "Tesla": f.popUps.BuyTesla(); break;
            default: f.popUps.BuyBlades(); break;
        }
    }

    private static int Count(string weapon) => weapon switch
    {
        "Laser" => ZibboPlane.laserWeaponNumber,
        "Tesla" => ZibboPlane.teslaWeaponNumber,
        _ => ZibboPlane.bladesWeaponNumber,
    };
}
