/*
 * Builds the mount a laser gun fires from and returns its charge animation with the component that
 * fires the beam. Playing the charge swells the glow and calls FireLaser at 0.7 s; the beam hangs
 * in a holder squashed to zero height, which the launch clip stretches to full length. Both clips
 * are shared, so a change to either affects every mount built here.
 */
using System.Numerics;
using ZibboCommander.Engine.Animations;
using ZibboCommander.Engine.Core;
using ZibboCommander.Engine.Physics2D;
using ZibboCommander.Engine.Rendering;
using ZibboCommander.Game.Bosses;
using ZibboCommander.Game.Enemies;
using static ZibboCommander.Game.Content.Bosses.BossKit;
using static ZibboCommander.Game.Content.Player.PlayerKit;

namespace ZibboCommander.Game.Content.Bosses;

/// <summary>
/// A laser gun's fire mount: a charge glow whose clip calls "FireLaser" on its <see cref="FireLaserEvent"/>,
/// and the beam, which grows out with "LaserLaunch" and carries the laser's damage in its first child.
/// </summary>
internal static class BossLasers
{
    public const float BeamLength = 15f;

    private static readonly AnimationClip Charge = Clip.Named("LaserCharge", 0.8f)
        .Scale("Glow", (0f, new Vector3(0.2f, 0.2f, 1f)), (0.7f, new Vector3(1.2f, 1.2f, 1f)), (0.8f, new Vector3(0.2f, 0.2f, 1f)))
        .Active("Glow", (0f, true), (0.8f, false))
        .Event(0.7f, "FireLaser")
        .Once();

    private static readonly AnimationClip Launch = Clip.Named(LaserTurret.LaunchClip, 0.3f)
        .ScaleY("", (0f, 0f), (0.3f, 1f))
        .Once();

    public static (Animation fire, FireLaserEvent laser) Mount(GameObject parent, string name, float x, float y, string? fireClip = null)
    {
        GameObject mount = Child(parent, name, x, y, -0.3f);
        GameObject glow = Inactive(Child(mount, "Glow"));
        Part(glow, "boss_bullet", 40f, 40f, 9).transform.localScale = Vector3.One;
        glow.GetComponent<SpriteRenderer>()!.sortingLayerName = "Effects";
        Animation fire = mount.AddComponent<Animation>();
        fire.playAutomatically = false;
        fire.clip = Charge;
        if (fireClip is not null)
        {
            // Gives the same charge clip a second name, so that a caller can play it by that name
            // as well as by default.
            fire.AddClip(Charge, fireClip);
        }

        FireLaserEvent laser = mount.AddComponent<FireLaserEvent>();

        GameObject beamHolder = Child(mount, "Beam");
        // Zero height matches the launch clip's first key, so no beam shows before the shot.
        beamHolder.transform.localScale = new Vector3(1f, 0f, 1f);

        Animation launch = beamHolder.AddComponent<Animation>();
        launch.playAutomatically = false;
        launch.clip = Launch;
        GameObject beam = Child(beamHolder, "LaserHit");
        beam.layer = GameLayers.EnemyBullet;
        beam.tag = "Laser";
        // Part divides by PixelsPerUnit, so 15 × 80 = 1200 px comes out as 15 units. Pivot 1 puts
        // the top edge at the mount, and the beam grows downwards from there.
        SpriteRenderer look = Part(beam, "laser_beam", 64f, BeamLength * PixelsPerUnit, 8, 1f);
        look.sortingLayerName = "Bullets";
        BoxCollider2D hit = beam.AddComponent<BoxCollider2D>();
        hit.size = new Vector2(0.4f, BeamLength);
        // The box is centred on its offset, so -7.5 makes it cover 0 to -15, like the sprite.
        hit.offset = new Vector2(0f, -BeamLength / 2f);
        hit.isTrigger = true;
        beam.AddComponent<EnemyDamage>();
        laser.Laser = beamHolder.transform;
        return (fire, laser);
    }
}
