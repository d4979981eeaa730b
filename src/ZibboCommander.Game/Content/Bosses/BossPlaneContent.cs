/*
 * Assembles the plane boss for a level as an object tree built in code and registers that builder
 * with the world. Build hangs body, wings, engines and guns under one animated holder, while the
 * helpers tie each gun to the intact and wrecked looks it works with and append it to one of two
 * wave lists. Those lists, followed by the main gun, fill the BossPlane turret list for that
 * level. Looks have to exist before the guns that refer to them. The components come from a
 * BossPlaneParts, so another flight can reuse the assembly with its own classes.
 */
using System.Numerics;
using ZibboCommander.Engine.Animations;
using ZibboCommander.Engine.Core;
using ZibboCommander.Engine.Rendering;
using ZibboCommander.Game.Bosses;
using static ZibboCommander.Game.Content.Bosses.BossKit;
using static ZibboCommander.Game.Content.Player.PlayerKit;

namespace ZibboCommander.Game.Content.Bosses;

/// <summary>
/// "Boss/BossPlaneHOLDER1".."3": the goblin bomber, 11.4 units across, nose down towards the player.
/// Level 1 has two small-wing guns, two wing guns and the main gun; level 2 adds the tail laser and a
/// laser on each wing; level 3 a second gun and a second laser on each wing.
/// </summary>
public static class BossPlaneContent
{
    /// <summary>
    /// Distance from the centre line to a wing holder; Wing multiplies it by -1 for the left side
    /// and 1 for the right.
    /// </summary>
    public const float WingX = 3.5f;

    /// <summary>The machine sits this far below the boss's own point, so its tail clears the score bar.</summary>
    public const float Drop = -2f;

    /// <summary>
    /// Drop is folded in because the wings hang from the animated holder, not from the body holder
    /// that is already lowered: 0.4 - 2 puts them at -1.6.
    /// </summary>
    public const float WingY = 0.4f + Drop;
    public const float SmallWingX = 2.4f;
    public const float SmallWingY = 3.7f + Drop;

    /// <summary>
    /// The order matters, since left guns are appended to the wave lists before right ones. The
    /// strings are also compared with "Left" and built into object names.
    /// </summary>
    private static readonly string[] Sides = { "Left", "Right" };

    /// <summary>
    /// The delegate takes only a level, so this hands over the one-argument Build, which uses the
    /// Stage parts.
    /// </summary>
    public static void Register(GameWorld world) => RegisterLevels(world, "Boss/BossPlaneHOLDER", Build);

    /// <summary>Base health of each turret kind by level, before the stage's share; 0 where the level lacks the kind.</summary>
    private static void SetHealths(BossPlane boss, int level)
    {
        // Levels count from 1, so level 1 gets the bare base: 200, then 300 and 400 at levels 2
        // and 3.
        boss.smallWingTurretHealth = 200 + (100 * (level - 1));
        boss.wingTurretSmallHealth = 300 + (100 * (level - 1));
        // Growth starts at the level that introduces the gun, hence level - 2: 0, 300 and 400 for
        // levels 1 to 3.
        boss.tailGunHealth = level >= 2 ? 300 + (100 * (level - 2)) : 0;
        boss.wingLaserGunSmallHealth = level >= 2 ? 300 + (100 * (level - 2)) : 0;
        boss.wingTurretLargeHealth = level >= 3 ? 500 : 0;
        boss.wingLaserGunLargeHealth = level >= 3 ? 500 : 0;
        boss.mainGunHealth = 400 + (200 * (level - 1));
    }

    public static GameObject Build(int level) => Build(level, BossPlaneParts.Stage, "BossPlaneHOLDER" + level);

    /// <summary>The plane of a level named <paramref name="name"/>, assembled from <paramref name="parts"/>.</summary>
    internal static GameObject Build(int level, BossPlaneParts parts, string name)
    {
        // The root is made inactive before anything is attached, and nothing below activates it
        // again, so the caller receives it in that state.
        var root = Inactive(new GameObject(name));
        BossPlane boss = parts.Boss(root);
        boss.bossLevel = level;
        // The plane flies over whatever ground the chain goes on with.
        boss.availableTerrainType = Level.LevelGenerator.AnyTerrain;
        boss.bgMovingSpeed = 3f;
        SetHealths(boss, level);

        GameObject holder = Child(root, "AnimationHolder");
        parts.Events(holder);
        holder.AddComponent<BossInterfaceArrivalAnimEvent>();
        // The overlay hangs from the root rather than the animated holder, so it must repeat the
        // body's Drop offset and sprite size to cover it. Its object stays active and only the
        // renderer starts disabled.
        GameObject overlay = Child(root, BossMachine.HitOverlayName, 0f, Drop, -0.5f);
        Part(overlay, "plane_body_hit", 280f, 760f, 20).enabled = false;

        GameObject bodyHolder = Child(holder, "PlaneBodyHolder", 0f, Drop, 0f);
        Part(Child(bodyHolder, "PlaneBody"), "plane_body", 280f, 760f, 2);
        Part(Inactive(Child(bodyHolder, "PlaneBodyDamaged")), "plane_body_damaged", 280f, 760f, 2);

        var wave1 = new List<Transform>();
        var wave2 = new List<Transform>();
        foreach (string side in Sides)
        {
            float sign = side == "Left" ? -1f : 1f;
            Wing(holder, boss, parts, side, sign, level, wave2);
            SmallWing(holder, boss, parts, side, sign, wave1);
        }

        if (level >= 2)
        {
            wave1.Add(TailGunSlot(bodyHolder, boss, parts));
        }

        int weapon = level switch { 1 => 0, 2 => 1, _ => 6 };
        Transform mainGun = MainGunSlot(bodyHolder, boss, -3.3f, weapon, "MainGunArrivingAnimation", parts.MainGun, parts.MainGunName, withExplosion: false).transform;
        // The three lists are emptied first, so whatever the boss component brought along cannot
        // mix with the guns built here.
        boss.TurretsLevel1.Clear();
        boss.TurretsLevel2.Clear();
        boss.TurretsLevel3.Clear();
        // This is a reference to the boss's own list, so the additions below fill it in place. The
        // other two lists stay empty, and a level other than 1 or 2 lands in the third.
        List<Transform> list = level switch { 1 => boss.TurretsLevel1, 2 => boss.TurretsLevel2, _ => boss.TurretsLevel3 };
        // Order is first wave, second wave, main gun last. Level 1 gives 2 + 2 + 1 = 5 entries,
        // level 2 gives 3 + 4 + 1 = 8 and level 3 gives 3 + 8 + 1 = 12.
        list.AddRange(wave1);
        list.AddRange(wave2);
        list.Add(mainGun);

        DeathBlasts(holder, Drop);
        // The Animation sits on the same object that received the event components above. With
        // automatic play off, the arrival clip is only the default and has to be started by other
        // code.
        Animation clips = holder.AddComponent<Animation>();
        clips.clip = parts.Arrival;
        clips.AddClip(BossClips.PlaneMovement);
        clips.AddClip(BossClips.PlaneDeath);
        clips.playAutomatically = false;
        return root;
    }

    /// <summary>
    /// Builds one large wing with its two engines and appends its guns to wave2. Multiplying
    /// offsets by sign mirrors the layout: the big engine sits inboard at 3.5 - 0.9 = 2.6 from the
    /// centre and the small one outboard at 4.4.
    /// </summary>
    private static void Wing(GameObject holder, BossPlane boss, BossPlaneParts parts, string side, float sign, int level, List<Transform> wave2)
    {
        GameObject wing = Child(holder, "PlaneWing" + side + "Holder", sign * WingX, WingY, 0.1f);
        GameObject normal = Child(wing, "PlaneWing");
        Flip(Part(normal, "plane_wing", 352f, 240f, 1), sign);
        GameObject damaged = Inactive(Child(wing, "PlaneWingDamaged"));
        Flip(Part(damaged, "plane_wing_damaged", 352f, 240f, 1), sign);
        // The overlay reuses the intact wing's sprite and size, so it needs the same flip or it
        // would not line up on the right side.
        Transform wingHit = HitOverlay(wing, "plane_wing", 352f, 240f, 3, "WingHit");
        Flip(wingHit.gameObject.GetComponent<SpriteRenderer>()!, sign);

        (Transform bigNormal, Transform bigDamaged, GameObject bigEngine) = Engine(wing, "Big" + side, sign * -0.9f);
        (Transform smallNormal, Transform smallDamaged, GameObject smallEngine) = Engine(wing, "Small" + side, sign * 0.9f);

        bool left = side == "Left";
        WingTurret gun = BulletSlot(wing, "WingTurretSmall" + side, sign * 0.2f, 0.55f, boss, parts.WingTurret, parts.Bullet);
        SetWing(gun, left, normal, damaged, wingHit, bigNormal, bigDamaged, smallNormal, smallDamaged);
        wave2.Add(gun.transform);
        if (level >= 2)
        {
            // The laser hangs from the small engine's animated object, so its own wreck is
            // smallDamaged and the big engine is passed as the other one. The level 3 laser below
            // swaps these roles.
            WingLaserGun laser = LaserSlot(smallEngine, "LaserGunSmall" + side, boss, parts, left, normal, damaged, smallDamaged, bigNormal, bigDamaged);
            wave2.Add(laser.transform);
        }

        if (level >= 3)
        {
            WingTurret large = BulletSlot(wing, "WingTurret1" + side, sign * 1.7f, 0.2f, boss, parts.WingTurret, parts.Bullet);
            SetWing(large, left, normal, damaged, wingHit, bigNormal, bigDamaged, smallNormal, smallDamaged);
            wave2.Add(large.transform);
            WingLaserGun laser = LaserSlot(bigEngine, "LaserGunBig" + side, boss, parts, left, normal, damaged, bigDamaged, smallNormal, smallDamaged);
            wave2.Add(laser.transform);
        }
    }

    /// <summary>
    /// Guns on one wing receive the same transforms, so they share a single set of wing and engine
    /// looks instead of owning copies.
    /// </summary>
    private static void SetWing(WingTurret gun, bool left, GameObject normal, GameObject damaged, Transform wingHit,
        Transform bigNormal, Transform bigDamaged, Transform smallNormal, Transform smallDamaged)
    {
        gun.leftWing = left;
        gun.normalWing = normal.transform;
        gun.damagedWing = damaged.transform;
        gun.hitOverlays.Add(wingHit);
        gun.EngineLaserGunLargeNormal = bigNormal;
        gun.EngineLaserGunLargeDamaged = bigDamaged;
        gun.EngineLaserGunSmallNormal = smallNormal;
        gun.EngineLaserGunSmallDamaged = smallDamaged;
    }

    /// <summary>"PlaneEngineLaserGun…/AnimationHolder/Normal/PlaneEngine" and its damaged twin, under the wing.</summary>
    private static (Transform normal, Transform damaged, GameObject anim) Engine(GameObject wing, string name, float x)
    {
        GameObject engine = Child(wing, "PlaneEngineLaserGun" + name, x, -1.1f, -0.05f);
        GameObject anim = Child(engine, "AnimationHolder");
        GameObject normal = Child(anim, "Normal");
        Part(Child(normal, "PlaneEngine"), "engine", 110f, 230f, 3);
        GameObject damaged = Inactive(Child(anim, "Damaged"));
        Part(Child(damaged, "PlaneEngineDamaged"), "engine_damaged", 110f, 230f, 3);
        // The flame is a child of Normal, not of the engine itself, so it goes with the intact
        // look when that is switched off.
        GameObject flame = Child(normal, "Flame", 0f, 1.4f, 0.05f);
        ParticleSystem fire = flame.AddComponent<ParticleSystem>();
        fire.main.startLifetime = new MinMaxCurve(0.2f, 0.35f);
        fire.main.startSpeed = new MinMaxCurve(3f, 5f);
        fire.main.startSize = new MinMaxCurve(0.25f, 0.45f);
        fire.main.startColor = new MinMaxGradient(new Engine.Mathematics.Color(1f, 0.8f, 0.3f, 1f), new Engine.Mathematics.Color(1f, 0.4f, 0.1f, 0.8f));
        // At 30 particles a second living at most 0.35 seconds, about 11 are alive at once, so the
        // cap of 16 does not cut the flame short.
        fire.main.maxParticles = 16;
        fire.emission.rateOverTime = 30f;
        fire.shape.shapeType = ParticleShapeType.Cone;
        fire.shape.angle = 10f;
        Look(fire, "Enemies", "fx/particle_round");
        return (normal.transform, damaged.transform, anim);
    }

    private static void SmallWing(GameObject holder, BossPlane boss, BossPlaneParts parts, string side, float sign, List<Transform> wave1)
    {
        GameObject small = Child(holder, "PlaneWingSmall" + side + "Holder", sign * SmallWingX, SmallWingY, 0.1f);
        GameObject normal = Child(small, "Normal");
        SpriteRenderer intact = Part(Child(normal, "PlaneWingSmall"), "plane_wing_small", 200f, 130f, 1);
        Flip(intact, sign);
        GameObject damaged = Child(small, "Damaged");
        SpriteRenderer wreck = Part(Child(damaged, "PlaneWingDamaged"), "plane_wing_small_damaged", 200f, 130f, 1);
        Flip(wreck, sign);
        // The small wing's wreck is hidden through its renderer while its object stays active,
        // unlike the large wing, whose damaged object is inactive. The gun therefore gets the
        // sprite transforms, not the Normal and Damaged holders.
        wreck.enabled = false;
        SmallWingTurret gun = BulletSlot(small, "SmallWingTurret" + side, sign * 0.1f, 0f, boss, parts.SmallWingTurret, parts.Bullet);
        gun.normalWing = intact.transform;
        gun.damagedWing = wreck.transform;
        wave1.Add(gun.transform);
    }

    private static Transform TailGunSlot(GameObject body, BossPlane boss, BossPlaneParts parts)
    {
        TailGun tail = Slot(body, "TailGunHolder", 0f, 3.4f, boss, "tail_gun", 140f, 5, parts.TailGun);
        // The collider has to be there already from Slot; this only replaces its size.
        tail.GetComponent<Engine.Physics2D.BoxCollider2D>()!.size = new Vector2(1.6f, 2.3f);
        (tail.shotAnimation, tail.laserEvent) = BossLasers.Mount(body, "TailLaser", 0f, 2.2f);
        return tail.transform;
    }

    private static WingLaserGun LaserSlot(GameObject engine, string name, BossPlane boss, BossPlaneParts parts, bool left, GameObject wingNormal, GameObject wingDamaged,
        Transform ownEngineDamaged, Transform otherNormal, Transform otherDamaged)
    {
        WingLaserGun laser = Slot(engine, name, 0f, -1.2f, boss, "turret_base", 90f, 5, parts.WingLaserGun);
        laser.leftWing = left;
        laser.wingNormal = wingNormal.transform;
        laser.wingDamaged = wingDamaged.transform;
        laser.LaserGunEngineDamaged = ownEngineDamaged;
        // Found by name, so it relies on Engine calling that child "Normal"; a rename there has to
        // be made here too.
        laser.LaserGunRootNormal = engine.transform.Find("Normal");
        laser.otherLaserGunEngineNormal = otherNormal;
        laser.otherLaserGunEngineDamaged = otherDamaged;
        (laser.LaserGunFire, laser.laserEvent) = BossLasers.Mount(engine, name + "Beam", 0f, -1.5f);
        return laser;
    }

    /// <summary>
    /// The art is used as drawn on the left and mirrored on the right, where sign is positive.
    /// </summary>
    private static void Flip(SpriteRenderer look, float sign) => look.flipX = sign > 0f;
}
