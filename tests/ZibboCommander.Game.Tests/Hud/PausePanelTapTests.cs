/*
 * Checks that an open pause panel keeps taps from reaching the shop beneath it. The test stocks
 * two lasers, enters slow time with a finger, pauses, and then taps the exact screen point of the
 * laser's Use button. LaserEntry and ScreenCentre find the shop parts by searching the canvas,
 * hidden children included.
 */
using System.Numerics;
using ZibboCommander.Engine.Core;
using ZibboCommander.Engine.UI;
using ZibboCommander.Game.Player;
using ZibboCommander.Game.Tests.Player;

namespace ZibboCommander.Game.Tests.Hud;

public sealed class PausePanelTapTests
{
    [Fact]
    public void A_tap_on_the_pause_panel_over_the_slow_time_shop_does_not_fire_the_laser_under_it()
    {
        var game = new PlayerWorld();
        game.Fly();
        // A player who owns the laser and carries two.
        ZibboPlane.laserLvl = 1;
        ZibboPlane.laserWeaponNumber = 2;
        LaserEntry(game.world).SetActive(true);
        PopUpHandler.Instance!.ResumeGame();
        PopUpHandler.Instance!.UpdateStateOfUseShopButtons();
        // After ResumeGame the Use buttons take half a second to appear, so 0.6 s is enough to
        // have one to tap.
        game.Run(0.6f);
        Vector2 finger = game.ScreenOf(game.plane.transform.position);
        game.Press(finger);
        game.Step(10);
        game.Release(finger);
        game.Step(60);
        Assert.Equal(0.1f, game.world.time.timeScale, 3);

        Interface.Instance!.PauseGame();
        game.Step(40);
        Assert.Equal(0f, game.world.time.timeScale);

        Vector2 use = ScreenCentre(game.world, "PowerUpLaserHolder", "AnimationHolder/ButtonUse");
        game.Press(use);
        game.Release(use);
        game.Step(5);

        // A tap that got through would have spent a laser, switched the weapon on and restarted
        // time, so all three are checked.
        Assert.Equal(2, ZibboPlane.laserWeaponNumber);
        Assert.False(game.plane.weaponLaser!.activeSelf);
        Assert.Equal(0f, game.world.time.timeScale);
    }

    private static GameObject LaserEntry(GameWorld world)
    {
        var rects = new List<RectTransform>();
        world.Find("Canvas")!.GetComponentsInChildren(rects, includeInactive: true);
        return rects.Find(r => r.name == "PowerUpLaserHolder")!.gameObject;
    }

    /// <summary>
    /// Only the last part of path is used, so "AnimationHolder/ButtonUse" matches by "ButtonUse",
    /// and holder must be the button's grandparent.
    /// </summary>
    private static Vector2 ScreenCentre(GameWorld world, string holder, string path)
    {
        var buttons = new List<Button>();
        world.Find("Canvas")!.GetComponentsInChildren(buttons, includeInactive: true);
        Button button = buttons.Find(b => b.transform.parent!.parent!.name == holder && b.name == path.Split('/')[^1])!;
        // A hidden button could not take the tap anyway, and the test would then pass without
        // proving anything.
        Assert.True(button.gameObject.activeInHierarchy, "the Use button shows");
        RectTransform rt = button.GetComponent<RectTransform>()!;
        Canvas canvas = world.Find("Canvas")!.GetComponent<Canvas>()!;
        // The centre goes from the button's own space to the canvas and then to the screen, where
        // presses are given.
        Vector2 inCanvas = Vector2.Transform(rt.laidOutRect.center, rt.canvasMatrix);
        return Vector2.Transform(inCanvas, canvas.canvasToScreen);
    }
}
