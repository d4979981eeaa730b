/*
 * Checks that FlashSoftener scales a sprite's alpha by ScreenEffects.SoftTint while the static
 * flashes switch is off, and restores it when the switch is on. The sprite's color is both what
 * the animation writes and what the softener changes, so the softener must tell its own output
 * from a new value.
 */
using ZibboCommander.Engine.Core;
using ZibboCommander.Engine.Mathematics;
using ZibboCommander.Engine.Rendering;
using ZibboCommander.Game.Player;

namespace ZibboCommander.Game.Tests.Player;

public sealed class FlashSoftenerTests
{
    [Fact]
    public void With_flashes_off_a_flash_shows_as_a_soft_tint_of_what_its_animation_gives_and_is_not_dimmed_twice()
    {
        var world = new GameWorld();
        var flash = new GameObject("Blast");
        SpriteRenderer sprite = flash.AddComponent<SpriteRenderer>();
        flash.AddComponent<FlashSoftener>();
        world.Attach(flash, null);

        ScreenEffects.flashes = false;
        // Several frames pass with no new alpha; softening its own result again would give
        // SoftTint squared or less.
        world.Step(1f / 60f);
        world.Step(1f / 60f);
        world.Step(1f / 60f);
        Assert.Equal(ScreenEffects.SoftTint, sprite.color.a, 4);

        // The animation writes a new alpha: the tint follows it.
        sprite.color = new Color(1f, 1f, 1f, 0.5f);
        world.Step(1f / 60f);
        world.Step(1f / 60f);
        Assert.Equal(0.5f * ScreenEffects.SoftTint, sprite.color.a, 4);

        // Flashes back on: full strength again.
        ScreenEffects.flashes = true;
        world.Step(1f / 60f);
        Assert.Equal(0.5f, sprite.color.a, 4);
    }
}
