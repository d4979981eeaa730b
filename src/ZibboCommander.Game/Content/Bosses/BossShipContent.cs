/*
 * Assembles the ship boss for a level in a single pass and registers that builder with the world.
 * Build sets the health values, hangs hull and sponsons under an animated holder, then mounts guns
 * and collects them in two wave lists. Sponson guns keep references to the looks of the sponson
 * they stand on, so those looks are made first. FinishMachine comes last because it takes both
 * finished lists and the main gun.
 */
using ZibboCommander.Engine.Animations;
using ZibboCommander.Engine.Core;
using ZibboCommander.Game.Bosses;
using static ZibboCommander.Game.Content.Bosses.BossKit;
using static ZibboCommander.Game.Content.Player.PlayerKit;

namespace ZibboCommander.Game.Content.Bosses;

/// <summary>
/// "Boss/BossShipHOLDER1".."3": the goblin battleship, 10 units across with its side sponsons. Level 1 has
/// two bottom guns, two middle guns and the main gun; level 2 adds the laser behind its bow door and a laser
/// on each sponson; level 3 the two deck guns that rise from their hatches.
/// </summary>
public static class BossShipContent
{
    /// <summary>
    /// Left comes first, so within each wave list the left guns precede the right ones.
    /// </summary>
    private static readonly string[] Sides = { "Left", "Right" };

    public static void Register(GameWorld world) => RegisterLevels(world, "Boss/BossShipHOLDER", Build);

    public static GameObject Build(int level)
    {
        var root = Inactive(new GameObject("BossShipHOLDER" + level));
        BossShip boss = root.AddComponent<BossShip>();
        boss.bossLevel = level;
        boss.availableTerrainType = Terrain.PresetLayouts.OpenWater;
        boss.bgMovingSpeed = 2.5f;
        // Level 1 gives the base of 250, and each further level adds 100, so level 3 has 450.
        boss.turretBottomHealth = 250 + (100 * (level - 1));
        boss.turretMiddleHealth = 300 + (100 * (level - 1));
        // Guns missing from a level get 0; this one has the same 400 at levels 2 and 3.
        boss.bottomGunHealth = level >= 2 ? 400 : 0;
        boss.middleLaserGunHealth = level >= 2 ? 350 : 0;
        boss.turretTopHealth = level >= 3 ? 450 : 0;
        boss.mainGunHealth = 500 + (200 * (level - 1));

        GameObject holder = Child(root, "AnimationHolder");
        holder.AddComponent<BossReady>();
        holder.AddComponent<BossInterfaceArrivalAnimEvent>();
        // The -1.5 offset matches the body holder below and the last argument of FinishMachine;
        // move them together or the overlay slips off the hull.
        GameObject overlay = Child(root, BossMachine.HitOverlayName, 0f, -1.5f, -0.5f);
        Part(overlay, "ship_hull_hit", 560f, 760f, 20).enabled = false;

        GameObject bodyHolder = Child(holder, "ShipBodyHolder", 0f, -1.5f, 0f);
        GameObject hull = Child(bodyHolder, "BossShipBodyHolder");
        (GameObject normal, GameObject damaged) = TwoLooks(hull, "ColorBossShipPart1", "ship_hull", 560f, 760f, 2);
        // Numbering starts at 2 because the hull itself is part 1. Subtracting 3 centres the row,
        // giving x = -1.4, 0 and 1.4. Each hatch is added to both looks so that it changes with
        // the hull.
        for (int part = 2; part <= 4; part++)
        {
            float x = (part - 3) * 1.4f;
            Part(Child(normal, "ColorBossShipPart" + part, x, 3.4f, -0.02f), "hatch", 70f, 70f, 3);
            Part(Child(damaged, "ColorBossShipPart" + part + "Damaged", x, 3.4f, -0.02f), "hatch_damaged", 70f, 70f, 3);
        }

        var wave1 = new List<Transform>();
        var wave2 = new List<Transform>();
        foreach (string side in Sides)
        {
            float sign = side == "Left" ? -1f : 1f;
            bool left = side == "Left";
            // Bottom guns stand on the body, not on a sponson, so they get no wing looks to refer
            // to.
            wave1.Add(BulletSlot<BottomTurret>(bodyHolder, "BottomTurret" + side, sign * 1.3f, -2.6f, boss).transform);

            GameObject wing = Child(holder, side + "WingHolder", sign * 3.6f, -0.8f, 0.1f);
            (GameObject wingNormal, GameObject wingDamaged) = TwoLooks(wing, "ColorBossShipPart3", "sponson", 240f, 320f, 1, flip: !left);
            MiddleTurret middle = BulletSlot<MiddleTurret>(wing, "MiddleTurret" + side, sign * 0.2f, 0.6f, boss);
            middle.leftWing = left;
            middle.normalWing = wingNormal.transform;
            middle.damagedWing = wingDamaged.transform;
            wave2.Add(middle.transform);
            if (level >= 2)
            {
                // The laser receives the same two sponson looks as the middle gun, so both refer
                // to one shared pair.
                MiddleLaserGun laser = Slot<MiddleLaserGun>(wing, "MiddleLaserGun" + side, sign * 0.2f, -1.2f, boss, "turret_base", 90f, 5);
                laser.leftWing = left;
                laser.wingNormal = wingNormal.transform;
                laser.wingDamaged = wingDamaged.transform;
                (laser.LaserGunFire, laser.laserEvent) = BossLasers.Mount(wing, "MiddleLaser" + side, sign * 0.2f, -1.6f);
                wave2.Add(laser.transform);
            }

            // The upper hatches are on every ship; only level 3 has guns under them.
            GameObject anim = Hatch(bodyHolder, "TurretUpperHolder" + side, sign * 1.2f, 1.6f);
            if (level >= 3)
            {
                // The gun is a child of the hatch's animated object, which also carries the
                // Animation, so the clip can reach it by its name.
                TopTurret top = BulletSlot<TopTurret>(anim, "TopTurret" + side, 0f, 0f, boss);
                Animation rise = anim.AddComponent<Animation>();
                rise.playAutomatically = false;
                // The scale track names the gun's object, so this string must equal the slot name
                // above. It grows from 0.2 to full size in one second, once, and only when
                // started, since automatic play is off.
                rise.clip = Clip.Named("TurretArrival", 1f)
                    .Scale("TopTurret" + side, (0f, new System.Numerics.Vector3(0.2f, 0.2f, 1f)), (1f, System.Numerics.Vector3.One))
                    .Once();
                top.turretArrival = rise;
                wave2.Add(top.transform);
            }
        }

        if (level >= 2)
        {
            // Added after the loop, so the bow laser stands third in the first wave, behind both
            // bottom guns.
            BottomLaserGun bow = Slot<BottomLaserGun>(bodyHolder, "BottomLaserGunHolder", 0f, -4.1f, boss, "tail_gun", 140f, 5);
            (bow.shotAnimation, bow.laserEvent) = BossLasers.Mount(bodyHolder, "BowLaser", 0f, -5.2f);
            wave1.Add(bow.transform);
        }

        Hatch(bodyHolder, "MainGunHatchHolder", 0f, -0.4f);
        ShipMainGun gun = MainGunSlot<ShipMainGun>(bodyHolder, boss, -1.5f, level switch { 1 => 0, 2 => 3, _ => 2 }, "MainGunArrivingAnimationShip");
        // The ship uses the plane's movement clip here. At level 3 the second wave holds six guns:
        // middle, laser and top for the left side, then the same for the right.
        FinishMachine(root, holder, boss, level, wave1, wave2, gun.transform, BossClips.PlaneMovement, -1.5f);
        return root;
    }
}
