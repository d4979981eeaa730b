using System.Numerics;
using ZibboCommander.Engine.Animations;
using ZibboCommander.Engine.Core;
using ZibboCommander.Engine.Physics2D;
using ZibboCommander.Engine.Rendering;
using ZibboCommander.Game.Enemies;
using ZibboCommander.Game.Level;
using static ZibboCommander.Game.Content.Player.PlayerKit;
using Kind = ZibboCommander.Game.Content.Enemies.EnemyKit.Kind;

namespace ZibboCommander.Game.Content.Enemies;

/// <summary>
/// Ground and water groups for the terrain to place, "GroundEnemies/Group1".."5": members asleep until the
/// spawn trigger reaches the group's <see cref="GroundEnemiesActivation"/>, its last child.
/// </summary>
public static class GroundGroups
{
    private static readonly AnimationClip Patrol = Clip.Named("Patrol", 6f)
        .PositionX("", AnimationCurve.Smooth((0f, 0f), (3f, 3f), (6f, 0f)))
        .Loop();

    private static readonly AnimationClip Sail = Clip.Named("Sail", 8f)
        .PositionY("", AnimationCurve.Smooth((0f, 0f), (4f, -2.5f), (8f, 0f)))
        .PositionX("", AnimationCurve.Smooth((0f, 0f), (4f, -2f), (8f, 0f)))
        .Loop();

    /// <summary>A member: what it is, where it sits in the group, and whether it moves.</summary>
    private readonly record struct Member(EnemyLook look, Kind kind, float x, float y, AnimationClip? move = null, bool aims = false, int longBullets = 0);

    private static readonly Member TankStatic = new(EnemyLook.Tank, Kind.Static(GroundAndWaterStatic.TankStatic), 0f, 0f);
    private static readonly Member Turret1 = new(EnemyLook.Turret, Kind.Static(GroundAndWaterStatic.Turret1), 0f, 0f, aims: true);
    private static readonly Member Turret2 = new(EnemyLook.Turret, Kind.Static(GroundAndWaterStatic.Turret2), 0f, 0f, longBullets: 4);
    private static readonly Member Catapult = new(EnemyLook.Catapult, Kind.Static(GroundAndWaterStatic.Catapult), 0f, 0f);
    private static readonly Member TankMobile = new(EnemyLook.Tank, Kind.Mobile(GroundAndWaterMobile.TankMobile), 0f, 0f, Patrol);
    private static readonly Member ShipMobile = new(EnemyLook.Ship, Kind.Mobile(GroundAndWaterMobile.ShipMobile), 0f, 0f, Sail, aims: true);

    private static readonly Member[][] Groups =
    {
        Row(TankStatic, Turret1, TankStatic, Turret2, TankStatic, Turret1),
        Row(Turret1, Catapult, Turret2, Catapult, Turret1, Turret2, Catapult, Turret1),
        Row(TankMobile, TankMobile, TankStatic, TankMobile, Turret2, TankMobile),
        Row(ShipMobile, ShipMobile, Turret2, ShipMobile, ShipMobile, Turret1),
        Row(Catapult, TankMobile, Turret1, Catapult, TankMobile, Turret2, TankStatic, Turret1, TankMobile, Catapult),
    };

    /// <summary>What a mover leaves on the ground along its beat, placed at the middle of the beat.</summary>
    private readonly record struct Ground(string art, float x, float y, float width, float height);

    private static readonly Ground TankTracks = new("enemies/tank_tracks", 1.5f, 0f, 5f, 0.9f);
    private static readonly Ground ShipWake = new("enemies/ship_wake", -1f, -1.25f, 3f, 4f);

    public static int Count => Groups.Length;

    public static void Register(GameWorld world)
    {
        for (int g = 0; g < Groups.Length; g++)
        {
            int n = g;
            world.resources.RegisterPrefab("GroundEnemies/Group" + (n + 1), () => Build(n));
        }
    }

    public static GameObject Build(int group)
    {
        Member[] members = Groups[group];
        var root = new GameObject("GroundGroup" + (group + 1));
        for (int i = 0; i < members.Length; i++)
        {
            Member m = members[i];
            GameObject member = Inactive(Child(root, "Member" + i, m.x, m.y));
            GameObject holder = member;
            if (m.move is not null)
            {
                // A mover patrols only while it is in view: the marks of its beat, drawn by the member itself, tell when that is.
                member.AddComponent<EnemyInstance>();
                Ground ground = ReferenceEquals(m.move, Patrol) ? TankTracks : ShipWake;
                SpriteRenderer marks = member.AddComponent<SpriteRenderer>();
                marks.sprite = Sprite.Create(ground.art, ground.width, ground.height, 0.5f - (ground.x / ground.width), 0.5f - (ground.y / ground.height));
                marks.sortingLayerName = "Enemies";
                marks.sortingOrder = -1;
                holder = Child(member, "AnimationHolder");
            }

            Animation clips = holder.AddComponent<Animation>();
            clips.playAutomatically = false;
            if (m.move is not null)
            {
                clips.clip = m.move;
            }

            clips.AddClip(EnemyKit.DeathOf(m.look.name));
            holder.AddComponent<EnemyDeleteEvent>();
            GameObject body = EnemyKit.Body(holder, m.look, m.kind, gun: true);
            if (m.aims)
            {
                body.AddComponent<TargetPlane>();
            }

            // Woken with its group just above the view, it sends its row of long bullets down the screen.
            if (m.longBullets > 0)
            {
                VolleyKit.Volley(holder, "LongBullet", m.longBullets, 0.4f, 40, 0f, awake: true);
            }
        }

        GameObject wake = Child(root, "GroundEnemiesActivation");
        wake.layer = GameLayers.Terrain;
        BoxCollider2D hit = wake.AddComponent<BoxCollider2D>();
        hit.size = new Vector2(2f, 2f);
        hit.isTrigger = true;
        wake.AddComponent<GroundEnemiesActivation>();
        return root;
    }

    // Members in two staggered rows across the playfield.
    private static Member[] Row(params Member[] members)
    {
        for (int i = 0; i < members.Length; i++)
        {
            float x = -5f + (10f * i / Math.Max(1, members.Length - 1));
            members[i] = members[i] with { x = x, y = i % 2 == 0 ? 0f : 2.5f };
        }

        return members;
    }
}
