/*
 * Assembles the tank boss for a level and registers that builder with the world. Build makes the
 * hull and hatches, then the four treads with the bottom guns, and only then the side guns, which
 * look up the upper treads by name and use them as their wing looks. The cannon is put into the
 * second wave afterwards, and FinishMachine takes the finished lists with the main gun. Rise gives
 * the bottom, middle and top guns a growing animation and needs their slots to exist first.
 */
using ZibboCommander.Engine.Animations;
using ZibboCommander.Engine.Core;
using ZibboCommander.Game.Bosses;
using static ZibboCommander.Game.Content.Bosses.BossKit;
using static ZibboCommander.Game.Content.Player.PlayerKit;

namespace ZibboCommander.Game.Content.Bosses;

/// <summary>
/// "Boss/BossTankHOLDER1".."3": the goblin land fortress on four treads, 9.5 units across. Level 1 has two
/// guns over its front treads, two middle guns, the great cannon and the main gun; level 2 adds a laser on
/// each side; level 3 two roof guns.
/// </summary>
public static class BossTankContent
{
    private static readonly string[] Sides = { "Left", "Right" };

    public static void Register(GameWorld world) => RegisterLevels(world, "Boss/BossTankHOLDER", Build);

    public static GameObject Build(int level)
    {
        var root = Inactive(new GameObject("BossTankHOLDER" + level));
        BossTank boss = root.AddComponent<BossTank>();
        boss.bossLevel = level;
        boss.availableTerrainType = Terrain.PresetLayouts.LandGround;
        boss.bgMovingSpeed = 2f;
        boss.turretBottomHealth = 250 + (100 * (level - 1));
        boss.turretMiddleHealth = 300 + (100 * (level - 1));
        // The cannon is on the tank at each level, so it has no zero case: 500, 600 and 700.
        boss.cannonHealth = 500 + (100 * (level - 1));
        boss.laserGunHealth = level >= 2 ? 350 : 0;
        boss.turretTopHealth = level >= 3 ? 450 : 0;
        boss.mainGunHealth = 500 + (200 * (level - 1));

        GameObject holder = Child(root, "AnimationHolder");
        holder.AddComponent<BossReady>();
        holder.AddComponent<BossInterfaceArrivalAnimEvent>();
        GameObject overlay = Child(root, BossMachine.HitOverlayName, 0f, 0f, -0.5f);
        Part(overlay, "tank_body_hit", 600f, 640f, 20).enabled = false;

        GameObject bodyHolder = Child(holder, "TankBodyHolder");
        (GameObject hullNormal, GameObject hullDamaged) = TwoLooks(bodyHolder, "ColorBossTankBody", "tank_body", 600f, 640f, 2);
        // The deck plate and the main gun's base ring sit on the hull and turn to wreck with it.
        Part(Child(hullNormal, "ColorBossTankDeck", 0f, 1.9f, -0.02f), "hatch", 150f, 90f, 3);
        Part(Child(hullDamaged, "ColorBossTankDeckDamaged", 0f, 1.9f, -0.02f), "hatch_damaged", 150f, 90f, 3);
        Part(Child(hullNormal, "ColorBossTankMainGunBase", 0f, -2.6f, -0.02f), "turret_base", 150f, 150f, 3);
        Part(Child(hullDamaged, "ColorBossTankMainGunBaseDamaged", 0f, -2.6f, -0.02f), "turret_base_damaged", 150f, 150f, 3);
        (float x, float y)[] hatchAt = { (-1.6f, -1.6f), (1.6f, -1.6f), (-2.2f, 0.3f), (2.2f, 0.3f), (-3.2f, 2.5f), (3.2f, 2.5f), (-1.1f, 2.8f), (1.1f, 2.8f) };
        // Names and positions are paired by index, so HatchHolders may hold at most the eight
        // entries placed here. The spots at 2.2, 0.3 and 1.1, 2.8 are also where the middle and
        // top guns are mounted below, so both places must change together.
        for (int h = 0; h < BossTank.HatchHolders.Length; h++)
        {
            Hatch(bodyHolder, BossTank.HatchHolders[h], hatchAt[h].x, hatchAt[h].y);
        }

        var wave1 = new List<Transform>();
        var wave2 = new List<Transform>();
        foreach (string wheel in new[] { "UpLeft", "UpRight", "DownLeft", "DownRight" })
        {
            // Side and row are read from the name: "DownLeft" gives left and not up, which places
            // the tread at x = -4, y = -1.9. The bumper names turn the order round, as in
            // "ColorWheelBumperLeftDown".
            bool left = wheel.EndsWith("Left", StringComparison.Ordinal);
            bool up = wheel.StartsWith("Up", StringComparison.Ordinal);
            GameObject tread = Child(holder, "TankWheel" + wheel + "Holder", (left ? -1f : 1f) * 4f, up ? 1.9f : -1.9f, 0.1f);
            GameObject anim = Child(tread, "AnimationHolder");
            string side = left ? "Left" : "Right";
            string row = up ? "Up" : "Down";
            Part(Child(anim, "ColorWheelBumper" + side + row), "tank_tread", 140f, 300f, 1);
            Part(Inactive(Child(anim, "ColorWheelBumper" + side + row + "Damaged")), "tank_tread_damaged", 140f, 300f, 1);
            // Only the lower treads carry a gun of the first wave; the upper ones are left for the
            // side guns in the next loop.
            if (!up)
            {
                BottomTurretTank gun = BulletSlot<BottomTurretTank>(anim, "BottomTurretTank" + side, 0f, -0.4f, boss);
                gun.wheelObjectDamaged1 = anim.transform.Find("ColorWheelBumper" + side + row + "Damaged");
                // Rise finds the gun by its slot name, so it has to follow BulletSlot.
                gun.turretArrival = Rise(anim, "BottomTurretTank" + side);
                wave1.Add(gun.transform);
            }
        }

        foreach (string side in Sides)
        {
            float sign = side == "Left" ? -1f : 1f;
            bool left = side == "Left";
            // This path relies on the names made in the tread loop, so that loop has to run first.
            GameObject upTread = holder.transform.Find("TankWheelUp" + side + "Holder/AnimationHolder")!.gameObject;
            MiddleTurretTank middle = BulletSlot<MiddleTurretTank>(bodyHolder, "MiddleTurretTank" + side, sign * 2.2f, 0.3f, boss);
            middle.leftWing = left;
            // The middle gun is mounted on the body, but the looks it refers to are those of the
            // upper tread on its side.
            middle.normalWing = upTread.transform.Find("ColorWheelBumper" + side + "Up");
            middle.damagedWing = upTread.transform.Find("ColorWheelBumper" + side + "UpDamaged");
            middle.turretArrival = Rise(bodyHolder, "MiddleTurretTank" + side);
            wave2.Add(middle.transform);
            if (level >= 2)
            {
                LaserGunTank laser = Slot<LaserGunTank>(upTread, "LaserGunTank" + side, 0f, 0.2f, boss, "turret_base", 90f, 5);
                laser.leftWing = left;
                // Copied from the middle gun, so laser and gun refer to the same tread looks.
                laser.wingNormal = middle.normalWing;
                laser.wingDamaged = middle.damagedWing;
                (laser.LaserGunFire, laser.laserEvent) = BossLasers.Mount(upTread, "SideLaser" + side, 0f, -0.3f);
                wave2.Add(laser.transform);
            }

            if (level >= 3)
            {
                TopTurretTank top = BulletSlot<TopTurretTank>(bodyHolder, "TopTurretTank" + side, sign * 1.1f, 2.8f, boss);
                top.turretArrival = Rise(bodyHolder, "TopTurretTank" + side);
                wave2.Add(top.transform);
            }
        }

        GameObject canonHolder = Child(holder, "TankMainCanonHolder", 0f, 1.2f, -0.1f);
        GameObject canonAnim = Child(canonHolder, "AnimationHolder");
        GameObject canon = Child(canonAnim, "TankCanonHolder");
        (GameObject canonNormal, GameObject canonDamaged) = TwoLooks(canon, "ColorCanonBody1", "tank_cannon", 160f, 360f, 4);
        // Child 0 is the barrel piece that TwoLooks made, picked before the ring and plate are
        // added. Lowering it by 1 shifts the barrel without moving the origin of the cannon's
        // holder.
        canonNormal.transform.GetChild(0).localPosition = new System.Numerics.Vector3(0f, -1f, 0f);
        canonDamaged.transform.GetChild(0).localPosition = new System.Numerics.Vector3(0f, -1f, 0f);
        // The barrel's breech ring and muzzle plate, tinted with the rest of the cannon.
        Part(Child(canonNormal, "ColorCanonBody2", 0f, 0.3f, -0.02f), "turret_base", 110f, 110f, 5);
        Part(Child(canonDamaged, "ColorCanonBody2Damaged", 0f, 0.3f, -0.02f), "turret_base_damaged", 110f, 110f, 5);
        Part(Child(canonNormal, "ColorCanonBody3", 0f, -3f, -0.02f), "hatch", 60f, 40f, 5);
        Part(Child(canonDamaged, "ColorCanonBody3Damaged", 0f, -3f, -0.02f), "hatch_damaged", 60f, 40f, 5);
        CannonTank cannon = Slot<CannonTank>(canon, "CannonTankHolder", 0f, 0f, boss, "turret_base", 100f, 5);
        // The component gets the parent of barrel, mount and laser, so moving or turning that
        // transform carries all three.
        cannon.cannon = canon.transform;
        (cannon.shotAnimation, cannon.laserEvent) = BossLasers.Mount(canon, "CannonLaser", 0f, -3.2f, CannonTank.CannonFireClip);
        // Index 2 needs at least two entries, which the middle guns guarantee. At level 1 this
        // appends the cannon after both of them; at level 2 it falls between the left laser and
        // the right middle gun, and at level 3 between the left laser and the left top gun.
        wave2.Insert(2, cannon.transform);

        // The height of -2.6 is that of the base rings added to the hull above, so the gun sits on
        // its ring.
        TankMainGun gun3 = MainGunSlot<TankMainGun>(bodyHolder, boss, -2.6f, level switch { 1 => 0, 2 => 4, _ => 5 }, "MainGunArrivingAnimationTank");
        FinishMachine(root, holder, boss, level, wave1, wave2, gun3.transform, BossClips.TankMovement, 0f);
        return root;
    }

    /// <summary>A turret that grows out of its mount when its wave opens.</summary>
    private static Animation Rise(GameObject parent, string slot)
    {
        // The slot must already be a direct child of parent under this name; a missing one fails
        // at once on the member access.
        GameObject mount = parent.transform.Find(slot)!.gameObject;
        Animation rise = mount.AddComponent<Animation>();
        rise.playAutomatically = false;
        // Here the Animation sits on the gun's own mount and scales its child "Look" from 0.3 to
        // full size in one second, so the mount itself keeps its scale.
        rise.clip = Clip.Named("TurretArrival", 1f)
            .Scale("Look", (0f, new System.Numerics.Vector3(0.3f, 0.3f, 1f)), (1f, System.Numerics.Vector3.One))
            .Once();
        return rise;
    }
}
