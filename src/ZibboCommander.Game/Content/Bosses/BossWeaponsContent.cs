/*
 * Builds what a boss's main gun fires, each weapon as an inactive tree whose motion is written
 * into animation clips. Register offers the seven unique weapons as prefabs, while SceneWeapon
 * builds one by index and hangs it under a gun. Projectile makes the round hits with their layer,
 * tag, trigger and damage; FourLasers sets up its box-shaped beams itself. The resource paths, the
 * list in SceneWeapon and the numbers given to NameOf must keep one order, or a weapon would carry
 * another's name.
 */
using System.Numerics;
using ZibboCommander.Engine.Animations;
using ZibboCommander.Engine.Audio;
using ZibboCommander.Engine.Core;
using ZibboCommander.Engine.Mathematics;
using ZibboCommander.Engine.Physics2D;
using ZibboCommander.Engine.Rendering;
using ZibboCommander.Game.Bosses;
using ZibboCommander.Game.Content.Audio;
using ZibboCommander.Game.Enemies;
using static ZibboCommander.Game.Content.Bosses.BossKit;
using static ZibboCommander.Game.Content.Player.PlayerKit;

namespace ZibboCommander.Game.Content.Bosses;

/// <summary>
/// The main guns' weapons: the regular spread with its "MainGunBulletTrajectory_Animation", and the seven
/// unique weapons, registered as "BossWeapon/PlaneUniqueWeapon1_Waves" .. "7_FourLasersReversible".
/// </summary>
public static class BossWeaponsContent
{
    public const int SpreadShots = 7;
    public const float SpreadReach = 26f;
    /// <summary>
    /// A shot covers 26 units in 4 seconds, 6.5 a second on average. The clip's length and its last
    /// key both use this value, so they stay equal.
    /// </summary>
    public const float SpreadFlight = 4f;

    /// <summary>
    /// One clip object is shared by the arms of both laser weapons, so a change to it reaches all
    /// of them. It takes the height from 0 to full in 0.4 seconds, matching the zero scale the beam
    /// holder is built with.
    /// </summary>
    private static readonly AnimationClip LaserLaunch = Clip.Named(LaserTurret.LaunchClip, 0.4f)
        .ScaleY("", (0f, 0f), (0.4f, 1f))
        .Once();

    /// <summary>
    /// Rocket and Blast are the names of two children made in Rockets and must stay equal to them.
    /// At time 0 the rocket vanishes and the blast appears, which then grows from 0.3 to 1.4 while
    /// fading out.
    /// </summary>
    private static readonly AnimationClip RocketDeath = Clip.Named("Death", 0.5f)
        .Active("Rocket", (0f, false))
        .Active("Blast", (0f, true))
        .Scale("Blast", (0f, new Vector3(0.3f, 0.3f, 1f)), (0.5f, new Vector3(1.4f, 1.4f, 1f)))
        .Alpha<SpriteRenderer>("Blast", (0f, 1f), (0.5f, 0f))
        .Once();

    public static void Register(GameWorld world)
    {
        string[] paths = MainGunFireEvent.UniqueResources;
        world.resources.RegisterPrefab(paths[0], Waves);
        world.resources.RegisterPrefab(paths[1], Rockets);
        world.resources.RegisterPrefab(paths[2], () => FourLasers(reversible: false));
        world.resources.RegisterPrefab(paths[3], Tesla);
        world.resources.RegisterPrefab(paths[4], Bombs);
        world.resources.RegisterPrefab(paths[5], Blades);
        world.resources.RegisterPrefab(paths[6], () => FourLasers(reversible: true));
    }

    /// <summary>The boss's own unique weapon, kept switched off under its main gun; copies of it are fired.</summary>
    public static GameObject SceneWeapon(GameObject slot, int index)
    {
        // The builder runs afresh on each call, so every slot gets its own copy. An index outside
        // 0 to 6 throws.
        Func<GameObject>[] builders = { Waves, Rockets, () => FourLasers(false), Tesla, Bombs, Blades, () => FourLasers(true) };
        GameObject weapon = builders[index]();
        weapon.transform.SetParent(slot.transform, false);
        return weapon;
    }

    /// <summary>
    /// Cuts off the first 11 characters without checking them:
    /// "BossWeapon/PlaneUniqueWeapon1_Waves" becomes "PlaneUniqueWeapon1_Waves".
    /// </summary>
    private static string NameOf(int index) => MainGunFireEvent.UniqueResources[index].Substring("BossWeapon/".Length);

    /// <summary>A projectile on the enemy-bullet layer carrying its damage.</summary>
    private static GameObject Projectile(GameObject parent, string name, string art, float wPx, float hPx, float radius, string tag = "Untagged")
    {
        GameObject shot = Child(parent, name);
        shot.layer = GameLayers.EnemyBullet;
        shot.tag = tag;
        SpriteRenderer look = Part(shot, art, wPx, hPx, 7);
        look.sortingLayerName = "Bullets";
        CircleCollider2D hit = shot.AddComponent<CircleCollider2D>();
        hit.radius = radius;
        hit.isTrigger = true;
        // The damage stays at the component's own default; a caller that wants another value sets
        // it afterwards, as Bombs does.
        shot.AddComponent<EnemyDamage>();
        return shot;
    }

    /// <summary>The regular spread: seven shots fanning downwards from the gun.</summary>
    public static GameObject RegularSpread()
    {
        var root = Inactive(new GameObject("MainGunWeapon"));
        ClipBuilder clip = Clip.Named(MainGunFireEvent.TrajectoryClip, SpreadFlight);
        for (int i = 0; i < SpreadShots; i++)
        {
            // The lanes run from -45 to 45 degrees, with lane 3 straight down. Turning the parent
            // lets the shots share one straight track: in lane 0 the 26 units come out as about
            // 18.4 down and 18.4 sideways.
            float degrees = -45f + (i * 15f);
            GameObject lane = Child(root, "Lane" + i);
            lane.transform.localRotation = Rotation.AboutZ(degrees);
            Projectile(lane, "Shot", "spread_shot", 56f, 56f, 0.3f);
            clip.PositionY("Lane" + i + "/Shot", (0f, 0f), (SpreadFlight, -SpreadReach));
        }

        Animation clips = root.AddComponent<Animation>();
        clips.playAutomatically = false;
        // Added without being set as the default clip, so it has to be played by its name,
        // TrajectoryClip.
        clips.AddClip(clip.Once());
        return root;
    }

    /// <summary>Eight wave crests: six in a fan downwards and two to the sides.</summary>
    public static GameObject Waves()
    {
        var root = Inactive(new GameObject(NameOf(0)));
        ClipBuilder clip = Clip.Named("WavesFly", 4f);
        float[] angles = { -25f, -15f, -5f, 5f, 15f, 25f, 90f, -90f };
        for (int i = 0; i < angles.Length; i++)
        {
            GameObject lane = Child(root, "Wave" + i);
            lane.transform.localRotation = Rotation.AboutZ(angles[i]);
            Projectile(lane, "Crest", "wave_shot", 96f, 48f, 0.4f);
            // Each crest flies 24 units along its own turned lane, 6 a second on average; the
            // lanes at 90 and -90 degrees turn the same track into sideways flight.
            clip.PositionY("Wave" + i + "/Crest", (0f, 0f), (4f, -24f));
            clip.Scale("Wave" + i + "/Crest", (0f, new Vector3(0.6f, 0.6f, 1f)), (4f, new Vector3(1.6f, 1.6f, 1f)));
        }

        Animation clips = root.AddComponent<Animation>();
        clips.playAutomatically = false;
        clips.clip = clip.Once();
        return root;
    }

    /// <summary>Four rockets that leave one by one, curve down at the plane's height and explode.</summary>
    public static GameObject Rockets()
    {
        var root = Inactive(new GameObject(NameOf(1)));
        float[] sideways = { -5f, 5f, -2.5f, 2.5f };
        for (int i = 0; i < sideways.Length; i++)
        {
            // The slot is inactive, so its rocket waits until the slot is switched on, which lets
            // the four leave one at a time.
            GameObject slot = Inactive(Child(root, "Rocket" + i));
            GameObject holder = Child(slot, "AnimationHolder");
            GameObject rocket = Projectile(holder, "Rocket", "rocket", 48f, 120f, 0.25f, "LongBullet");
            rocket.transform.localRotation = Rotation.AboutZ(180f);
            GameObject blast = Inactive(Child(holder, "Blast"));
            Art(blast, "weapons/explosion_big", 2.4f, 2.4f, "Effects", 3);
            Animation clips = holder.AddComponent<Animation>();
            // Rocket 0 swings out to x = -5 while falling 3 in the first second, then comes back
            // to -3 at y = -20 by second 3, where Explode fires. The clip runs 0.2 seconds longer,
            // so the event lies inside it.
            clips.clip = Clip.Named("RocketFly", 3.2f)
                .PositionX("", AnimationCurve.Smooth((0f, 0f), (1f, sideways[i]), (3f, sideways[i] * 0.6f)))
                .PositionY("", AnimationCurve.Smooth((0f, 0f), (1f, -3f), (3f, -20f)))
                .Event(3f, "Explode")
                .Once();
            clips.AddClip(RocketDeath);
            holder.AddComponent<BossProjectileEvents>();
        }

        LaunchAudio(root, "bossRocketLaunch");
        return root;
    }

    /// <summary>Four beams in a cross that grow out of the gun and turn; "LaserLaunch" sends them out and back.</summary>
    public static GameObject FourLasers(bool reversible)
    {
        var root = Inactive(new GameObject(NameOf(reversible ? 6 : 2)));
        for (int i = 0; i < 4; i++)
        {
            GameObject arm = Child(root, "Laser" + i);
            arm.transform.localRotation = Rotation.AboutZ(45f + (i * 90f));
            GameObject holder = Child(arm, "LaserHolder");
            GameObject beamHolder = Child(holder, "AnimationHolder");
            beamHolder.transform.localScale = new Vector3(1f, 0f, 1f);
            Animation clips = beamHolder.AddComponent<Animation>();
            clips.clip = LaserLaunch;
            GameObject beam = Child(beamHolder, "LaserOrange");
            beam.layer = GameLayers.EnemyBullet;
            beam.tag = "Laser";
            SpriteRenderer look = Part(beam, "laser_beam", 64f, 1200f, 7, 1f);
            look.sortingLayerName = "Bullets";
            BoxCollider2D hit = beam.AddComponent<BoxCollider2D>();
            hit.size = new Vector2(0.45f, 15f);
            // The box reaches from the beam's own point to 15 below it. The holder scales about
            // that point, so the hit area grows outwards from the gun and not from its middle.
            hit.offset = new Vector2(0f, -7.5f);
            hit.isTrigger = true;
            beam.AddComponent<EnemyDamage>();
        }

        LaunchAudio(root, "bossLaserLaunch");
        return root;
    }

    /// <summary>Six sparking orbs that spin out round the gun and come back.</summary>
    public static GameObject Tesla()
    {
        var root = Inactive(new GameObject(NameOf(3)));
        // One and a half turns in 4 seconds, applied to the root, so the orbs circle the gun
        // together while their own curves move them out and in.
        ClipBuilder spin = Clip.Named("TeslaSpin", 4f).RotationZ("", (0f, 0f), (4f, 540f));
        for (int i = 0; i < 6; i++)
        {
            float a = i * 60f * Mathf.Deg2Rad;
            GameObject orb = Projectile(root, "Orb" + i, "tesla_orb", 160f, 160f, 0.7f);
            orb.transform.localPosition = new Vector3(MathF.Cos(a) * 2f, MathF.Sin(a) * 2f, 0f);
            // The distance from the gun goes 1, 7, 1 at 0, 2 and 4 seconds. Orb 1, at 60 degrees,
            // is at about (3.5, 6.06) halfway, before the root's turn is added.
            spin.PositionX("Orb" + i, AnimationCurve.Smooth((0f, MathF.Cos(a) * 1f), (2f, MathF.Cos(a) * 7f), (4f, MathF.Cos(a) * 1f)));
            spin.PositionY("Orb" + i, AnimationCurve.Smooth((0f, MathF.Sin(a) * 1f), (2f, MathF.Sin(a) * 7f), (4f, MathF.Sin(a) * 1f)));
        }

        Animation clips = root.AddComponent<Animation>();
        clips.clip = spin.Once();
        LaunchAudio(root, "bossTeslaLaunch");
        return root;
    }

    /// <summary>Five bombs that drop from the boss and burst near the plane's height.</summary>
    public static GameObject Bombs()
    {
        var root = Inactive(new GameObject(NameOf(4)));
        ClipBuilder drop = Clip.Named("BombsDrop", 3f);
        float[] xs = { -4.5f, -2f, 0f, 2f, 4.5f };
        for (int i = 0; i < xs.Length; i++)
        {
            string name = "Bomb" + i;
            GameObject bomb = Child(root, name, xs[i], 0f, 0f);
            Part(bomb, "bomb", 80f, 100f, 7);
            GameObject burst = Inactive(Projectile(bomb, "Burst", "tesla_orb", 160f, 160f, 1.3f));
            burst.GetComponent<EnemyDamage>()!.damage = 200;
            // Bombs 0, 2 and 4 fall 12 units, 1 and 3 fall 15. Burst is a child of the bomb, so it
            // opens where the fall ends at 2.2 seconds; the bomb's own picture fades out in the
            // next 0.1 second while the burst grows until second 3.
            float fall = -12f - (i % 2 * 3f);
            drop.PositionY(name, AnimationCurve.Smooth((0f, 0f), (2.2f, fall)))
                .Active(name + "/Burst", (0f, false), (2.2f, true))
                .Scale(name + "/Burst", (2.2f, new Vector3(0.3f, 0.3f, 1f)), (3f, new Vector3(2.2f, 2.2f, 1f)))
                .Alpha<SpriteRenderer>(name, (0f, 1f), (2.2f, 1f), (2.3f, 0f));
        }

        Animation clips = root.AddComponent<Animation>();
        clips.clip = drop.Once();
        return root;
    }

    /// <summary>Five spinning blades thrown out one by one, each in its own direction.</summary>
    public static GameObject Blades()
    {
        var root = Inactive(new GameObject(NameOf(5)));
        // Two turns a second, one clip object for all five blades. It plays on a child of the
        // flying holder, so the spin does not bend the flight path.
        AnimationClip spin = Clip.Named("BladeSpin", 0.5f).RotationZ("", (0f, 0f), (0.5f, 360f)).Loop();
        for (int i = 0; i < 5; i++)
        {
            GameObject slot = Inactive(Child(root, "Blade" + i));
            GameObject holder = Child(slot, "AnimationHolder");
            Animation fly = holder.AddComponent<Animation>();
            // The flight is straight along the slot's own y axis, and the slots are built
            // unturned, so turning a slot turns its blade's path.
            fly.clip = Clip.Named("BladeFly", 4f).PositionY("", (0f, 0f), (4f, -26f)).Once();
            GameObject rotation = Child(holder, "BladeHolderRotation");
            Animation turning = rotation.AddComponent<Animation>();
            turning.clip = spin;
            Projectile(rotation, "EnemyBlades", "blade", 120f, 120f, 0.6f, "Blades");
        }

        LaunchAudio(root, "bossBladeLaunch");
        return root;
    }

    /// <summary>The launch sound the main gun plays from the weapon itself, once per rocket or blade, once for beams and coil.</summary>
    private static void LaunchAudio(GameObject root, string clipName)
    {
        AudioSource launch = root.AddComponent<AudioSource>();
        // Activating the weapon makes no sound by itself; the source waits for code to play it.
        launch.playOnAwake = false;
        launch.clip = GameSounds.Clip(clipName);
        launch.volume = GameSounds.Volume(clipName);
    }
}
