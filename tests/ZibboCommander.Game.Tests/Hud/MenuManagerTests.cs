/*
 * Checks how the menu manager swaps panels, what it records in its static popupType, and how it
 * looks after the slow time screen. Showing a panel closes the current one and makes the new one
 * current. The slow time screen is a special case: it leaves popupType alone and is looked at
 * again a moment later.
 */
using ZibboCommander.Game.Menus;

namespace ZibboCommander.Game.Tests.Hud;

public sealed class MenuManagerTests
{
    private readonly HudFixture f = new();

    /// <summary>
    /// The fixture starts with EmptyMenu as the current panel, so opening the pause panel must
    /// close it. popupType then goes to 2 while the panel is up and to 1 once it is closed.
    /// </summary>
    [Fact]
    public void Showing_a_panel_closes_the_current_one_and_marks_another_panel_open()
    {
        f.menus.ShowMenu(f.popUps.pauseMenu!);

        Assert.False(f.menus.EmptyMenu!.IsOpen);
        Assert.True(f.popUps.pauseMenu!.IsOpen);
        Assert.Same(f.popUps.pauseMenu, f.menus.CurrentMenu);
        Assert.Equal(2, MenuManager.popupType);

        f.menus.CloseMenu(f.popUps.pauseMenu);
        Assert.False(f.popUps.pauseMenu.IsOpen);
        Assert.Equal(1, MenuManager.popupType);
    }

    [Fact]
    public void The_slow_time_screen_is_checked_after_0_08_s_and_reopened_when_it_was_hidden()
    {
        Menu slow = f.popUps.slowTimeMenu!;
        int before = MenuManager.popupType;
        f.menus.ShowMenu(slow);
        Assert.Equal(before, MenuManager.popupType);
        // Hiding the panel by hand right after it was shown gives the delayed check something to
        // repair. At 0.06 s it is still hidden; by 0.11 s the check at 0.08 s has reopened it.
        slow.gameObject.SetActive(false);
        slow.IsOpen = false;

        f.Seconds(0.06f);
        Assert.False(slow.gameObject.activeSelf);
        f.Seconds(0.05f);
        Assert.True(slow.gameObject.activeSelf);
        Assert.True(slow.IsOpen);
    }

    [Fact]
    public void A_panel_stretches_over_its_parent()
    {
        Engine.UI.RectTransform rect = f.popUps.pauseMenu!.GetComponent<Engine.UI.RectTransform>()!;

        // Anchors at the parent's two opposite corners with zero offsets make the panel's edges
        // coincide with its parent's at any size.
        Assert.Equal(System.Numerics.Vector2.Zero, rect.anchorMin);
        Assert.Equal(System.Numerics.Vector2.One, rect.anchorMax);
        Assert.Equal(System.Numerics.Vector2.Zero, rect.offsetMin);
        Assert.Equal(System.Numerics.Vector2.Zero, rect.offsetMax);
        Assert.NotNull(f.popUps.pauseMenu._animtor);
    }
}
