/*
 * Turns a Formation row into a wave's object tree, ready for its components to run once the tree
 * is live. Build makes the root, spreads the slots sideways and hands each one its path keys; Slot
 * then picks either a dedicated layout (rockets, jet-packs, tesla goblins) or the common EnemyKit
 * slot with extras hung on it. Timed behaviour lives in animation clips that address children by
 * name, relative to the object carrying the Animation, so the names used in a clip and those given
 * to the children must change together. The clips built once as static fields are shared by all
 * waves.
 */
using System.Numerics;
using ZibboCommander.Engine.Animations;
using ZibboCommander.Engine.Core;
using ZibboCommander.Engine.Mathematics;
using ZibboCommander.Engine.Physics2D;
using ZibboCommander.Engine.Rendering;
using ZibboCommander.Game.Enemies;
using ZibboCommander.Game.Intro;
using ZibboCommander.Game.Level;
using static ZibboCommander.Game.Content.Player.PlayerKit;
using Kind = ZibboCommander.Game.Content.Enemies.EnemyKit.Kind;

namespace ZibboCommander.Game.Content.Enemies;

/// <summary>Builds a wave formation from its row: the root with <see cref="EnemySpawn"/>, one slot per enemy, the special parts.</summary>
public static class WaveBuilder
{
    /// <summary>
    /// The empty path targets the object that carries the Animation. A full turn of 360 degrees
    /// ends where it began, so the loop has no visible jump.
    /// </summary>
    private static readonly AnimationClip Spin = Clip.Named("BladesSpin", 1f).RotationZ("", (0f, 0f), (1f, -360f)).Loop();

    /// <summary>
    /// Plays on the rocket's own holder, which swells from a fifth of its size to full size in 0.3
    /// seconds. The event sits at time 0, so it fires as the rocket wakes and not when the swelling
    /// ends.
    /// </summary>
    private static readonly AnimationClip RocketArm = Clip.Named("RocketArm", 0.3f)
        .Scale("", (0f, new Vector3(0.2f, 0.2f, 1f)), (0.3f, Vector3.One))
        .Event(0f, "AutoDestruct")
        .Once();

    /// <param name="parts">The components of the wave and its enemies: the main game's unless given.</param>
    public static GameObject Build(Formation f, EnemyParts? parts = null)
    {
        EnemyParts p = parts ?? EnemyParts.Main;
        var root = new GameObject(f.title);
        p.spawn(root).timeBetweenSpawn = f.gap;
        if (f.special == WaveSpecial.FireLanes)
        {
            root.AddComponent<FireBallPosition>().positions = new[] { -5, -2, 0, 2, 5 };
        }

        if (f.special == WaveSpecial.TeslaPair)
        {
            root.AddComponent<TeslaEnemy1>().speed = 2f;
        }

        // A count of zero yields a bare root without slots. With a positive count the paths array
        // must hold at least one entry, or the remainder below divides by zero.
        for (int i = 0; i < f.count; i++)
        {
            // Slots take the paths in turn: with three paths, slots 0 to 4 fly paths 0, 1, 2, 0,
            // 1.
            FlightPath path = f.paths[i % f.paths.Length];
            bool mirror = f.mirror && i % 2 == 1;
            // Centres the row on x = 0. Four slots with spacing 2 get -3, -1, 1 and 3; three get
            // -2, 0 and 2. Dividing by 2f rather than 2 keeps the half step that an even count
            // needs.
            float shift = f.spacing * (i - ((f.count - 1) / 2f));
            (float t, float x, float y)[] keys = path.For(mirror, shift);
            Slot(root, i, f, keys, p);
        }

        return root;
    }

    /// <summary>
    /// The three early returns build their own layout, so the helicopter, pursuit and long-bullet
    /// options further down have no effect on those formations.
    /// </summary>
    private static void Slot(GameObject root, int i, Formation f, (float t, float x, float y)[] keys, EnemyParts p)
    {
        if (f.special == WaveSpecial.Rockets)
        {
            RocketSlot(root, i, f, keys, p);
            return;
        }

        if (f.special == WaveSpecial.JetPackRockets)
        {
            JetPackSlot(root, i, f, keys, p);
            return;
        }

        if (f.special == WaveSpecial.TeslaGoblin)
        {
            TeslaGoblinSlot(root, i, f, keys, p);
            return;
        }

        // Only the copy's name differs. That name becomes the body's object name and the prefix of
        // the death clip's paths, so everything below must use this look and not f.look.
        EnemyLook look = f.special == WaveSpecial.TeslaPair ? f.look with { name = "EnemiePlane" } : f.look;
        // Tested by reference against the shared Helicopter look, so a copy made with changed
        // values would not count as a helicopter even if it kept the name.
        bool helicopter = ReferenceEquals(f.look, EnemyLook.Helicopter);
        AnimationClip path = FlightPath.Clip("Path", f.length, keys, clip => PathEvents(clip, f, look.name, helicopter));
        GameObject holder = EnemyKit.Slot(root, i, look, f.kind, f.gun, path, FlightPath.Start(keys), p);
        // EnemyKit.Slot hands back the animation holder, and the body is the only child it puts
        // there, hence index 0. Extras added to the holder later come after it and leave that
        // index valid.
        GameObject body = holder.transform.GetChild(0).gameObject;
        if (helicopter)
        {
            holder.AddComponent<LogoGlow>();
            HelicopterMissile(body);
        }

        if (f.pursues)
        {
            Pursuer(body);
        }

        // Builds the "Gun" child asleep; the matching track in PathEvents wakes it. Three bullets
        // with this spread of 0.8 sit at -0.4, 0 and 0.4.
        if (f.longBullets > 0)
        {
            VolleyKit.Volley(holder, "LongBulletJepPack", f.longBullets, 0.3f, 30, 0.8f, awake: false);
        }
        // Most parts go on the body, but the fence hangs on the holder, which the path moves,
        // beside the body and not under it. FireLanes has no case because its component sits on
        // the wave's root.
        switch (f.special)
        {
            case WaveSpecial.Aiming:
                p.aim(body);
                break;
            case WaveSpecial.TeslaPair:
                Beam(body);
                break;
            case WaveSpecial.Shield:
                ShieldPlate(body);
                break;
            case WaveSpecial.Blades:
                Orbit(body, "Blades", "enemies/blade_enemy", 1.9f, 1f, 60);
                break;
            case WaveSpecial.Mace:
                Orbit(body, "Mace", "enemies/mace", 2.2f, 1.2f, 0);
                break;
            case WaveSpecial.Laser:
                Laser(body);
                break;
            case WaveSpecial.Fence:
                Fence(holder);
                break;
            case WaveSpecial.RotatingFire:
                // Five steps of 72 degrees close a full circle, as do eight of 45 below. The turn
                // of 18 is a quarter of the step, so the arms come back to the same directions
                // after four volleys.
                Pattern(body, shots: 5, step: 72f, turn: 18f);
                break;
            case WaveSpecial.AllDirections:
                Pattern(body, shots: 8, step: 45f, turn: 0f);
                break;
            case WaveSpecial.Countdown:
                holder.AddComponent<LogoGlow>();
                Blast(body);
                break;
        }
    }

    // A five-armed star that turns a fifth of its arm spacing each volley, or a ring whose first shot is straight ahead.
    private static void Pattern(GameObject body, int shots, float step, float turn)
    {
        FirePattern gun = body.AddComponent<FirePattern>();
        gun.shots = shots;
        gun.step = step;
        gun.turn = turn;
    }

    /// <summary>Share of its flight at which a helicopter lets its missile go: it has come down into view by then.</summary>
    public const float MissileLaunchAt = 0.3f;

    /// <summary>Share of its flight at which a jet-pack goblin opens up with its long bullets.</summary>
    public const float VolleyAt = 0.3f;

    // What a slot's path does besides carrying it: the countdown, the missile's release, the volley's start.
    private static ClipBuilder PathEvents(ClipBuilder clip, Formation f, string body, bool helicopter)
    {
        if (f.special == WaveSpecial.Countdown)
        {
            clip = Countdown(clip, body, f.length);
        }

        if (helicopter)
        {
            // Both events share one moment, 1.8 seconds into a 6 second flight, and are added in
            // this order.
            clip = clip.Event(f.length * MissileLaunchAt, "HommingParentHelicopter").Event(f.length * MissileLaunchAt, "MissileLaunch");
        }

        if (f.longBullets > 0)
        {
            // The path "Gun" is relative to the holder and must match the child made by VolleyKit.
            // The key at 0 keeps it off until the second key, at 1.8 seconds of a 6 second flight.
            clip = clip.Active("Gun", (0f, false), (f.length * VolleyAt, true));
        }

        return clip;
    }

    // Carried under the helicopter until its path lets it go; then it flies free, turning after the plane.
    private static void HelicopterMissile(GameObject body)
    {
        // A child of the body, so until it is released it moves with the helicopter. It stays
        // inactive here, and no track in the path clip switches it on; the release rests on the
        // path's events.
        GameObject missile = Inactive(Child(body, "HommingMissile", 0f, -1.1f, -0.05f));
        missile.tag = "LongBullet";
        missile.layer = GameLayers.EnemyBullet;
        Art(Child(missile, "Look"), "enemies/missile", 0.4f, 1.1f, "Bullets", 1);
        CircleCollider2D hit = missile.AddComponent<CircleCollider2D>();
        hit.radius = 0.25f;
        hit.isTrigger = true;
        missile.AddComponent<EnemyDamage>().damage = 90;
        Rigidbody2D flight = missile.AddComponent<Rigidbody2D>();
        flight.velocity = new Vector2(0f, -7f);
        Missile steer = missile.AddComponent<Missile>();
        steer.range = 34f;
        steer.rotationRate = 70f;
    }

    // A kamikaze pushed off its dive towards the plane, faster the longer it chases.
    private static void Pursuer(GameObject body)
    {
        // Both components go on the body, while the path clip moves the holder above it, so the
        // chase adds to the flight and does not fight the clip over one transform.
        body.AddComponent<Rigidbody2D>();
        body.AddComponent<ttt>().MaxSpeed = 3.5f;
    }

    // A countdown mine ticks while it hovers, then blows up by itself where it is.
    private static ClipBuilder Countdown(ClipBuilder clip, string body, float length)
    {
        // For a 6 second path the ticking starts at 1.8 seconds and the blast comes at 3.3. The
        // blast object is switched on at the same time as the MineExplode event, and its key at 0
        // keeps it hidden before that.
        float boom = length * 0.55f;
        return clip
            .Event(length * 0.3f, "BombCountdown")
            .Active(body + "/MineExplosion", (0f, false), (boom, true))
            .Event(boom, "MineExplode");
    }

    /// <summary>
    /// The child's name must match the track in Countdown. Unlike the other weapons here it gets no
    /// EnemyDamage, so its tag and layer are what mark it out.
    /// </summary>
    private static void Blast(GameObject body)
    {
        GameObject blast = Inactive(Child(body, "MineExplosion"));
        blast.tag = "MineExplosion";
        blast.layer = GameLayers.EnemyBullet;
        CircleCollider2D hit = blast.AddComponent<CircleCollider2D>();
        hit.radius = 2.4f;
        hit.isTrigger = true;
    }

    // The slot's path carries the launcher down; the rocket itself wakes at its release and steers for the plane.
    private static void RocketSlot(GameObject root, int i, Formation f, (float t, float x, float y)[] keys, EnemyParts p)
    {
        // Built by hand and not through EnemyKit.Slot because the holder carries no enemy of its
        // own: the body, death clip and delete event all belong to the rocket below it. The
        // formation's gun flag is not used.
        GameObject slot = Child(root, "Slot" + i);
        Vector3 start = FlightPath.Start(keys);
        GameObject holder = Child(slot, "AnimationHolder", start.X, start.Y);
        Animation path = holder.AddComponent<Animation>();
        path.playAutomatically = false;
        // Only the first and last keys count here, and the final height is halved: a path from y =
        // 14 to y = -14 takes the launcher only to -7. The rocket is switched on at time 0, as
        // soon as the path plays.
        path.clip = ZibboCommander.Engine.Animations.Clip.Named("Path", f.length)
            .Active(RocketHolder, (0f, true))
            .PositionX("", AnimationCurve.Smooth((0f, keys[0].x), (f.length, keys[^1].x)))
            .PositionY("", AnimationCurve.Smooth((0f, keys[0].y), (f.length, keys[^1].y * 0.5f)))
            .Once();
        Rocket(holder, f.kind, p);
    }

    // A jet-pack goblin flies the path with a rocket on its back and lets it go once it has come into view;
    // a goblin shot down before that takes its rocket with it.
    private static void JetPackSlot(GameObject root, int i, Formation f, (float t, float x, float y)[] keys, EnemyParts p)
    {
        float release = f.length * 0.3f;
        AnimationClip path = FlightPath.Clip("Path", f.length, keys, clip => clip.Active(RocketHolder, (0f, false), (release, true)));
        // The rocket is added to this holder as a sibling of the goblin's body, so removing the
        // holder at the end of the death clip removes a rocket still attached to it.
        GameObject holder = EnemyKit.Slot(root, i, f.look, f.kind, f.gun, path, FlightPath.Start(keys), p);
        Rocket(holder, f.kind, p, 0f, -0.6f);
    }

    /// <summary>
    /// Used both for the child and for the clip tracks that wake it. The tesla goblin's heads spell
    /// the same name out as a literal, so a rename has to cover that too.
    /// </summary>
    private const string RocketHolder = "RocketKamikazeHolder";

    /// <summary>
    /// The rocket stays inactive until the slot's path clip switches it on. Its Animation keeps the
    /// default automatic play, unlike the path holders, whose clips are told to wait.
    /// </summary>
    private static void Rocket(GameObject holder, Kind kind, EnemyParts p, float x = 0f, float y = 0f)
    {
        GameObject rocket = Inactive(Child(holder, RocketHolder, x, y));
        Homming steer = rocket.AddComponent<Homming>();
        steer.speed = 6f;
        steer.speedOfRotation = 2f;
        Animation clips = rocket.AddComponent<Animation>();
        clips.clip = RocketArm;
        // Death paths start at the look's name, so the body has to be a direct child of the object
        // holding this clip.
        clips.AddClip(EnemyKit.DeathOf(EnemyLook.Rocket.name));
        rocket.AddComponent<EnemyDeleteEvent>();
        GameObject body = EnemyKit.Body(rocket, EnemyLook.Rocket, kind, gun: false, p);
        // Body has already set the "Enemy" tag and a layer chosen from the kind, so these
        // overrides must come after it.
        body.tag = "LongBullet";
        body.layer = GameLayers.EnemyBullet;
        body.AddComponent<EnemyDamage>();
    }

    // The path carries a tesla goblin whose beams hold a kamikaze head on each side; a beam dies with its head.
    private static void TeslaGoblinSlot(GameObject root, int i, Formation f, (float t, float x, float y)[] keys, EnemyParts p)
    {
        GameObject slot = Child(root, "Slot" + i);
        Vector3 start = FlightPath.Start(keys);
        GameObject holder = Child(slot, "AnimationHolder", start.X, start.Y);
        Animation path = holder.AddComponent<Animation>();
        path.playAutomatically = false;
        path.clip = FlightPath.Clip("Path", f.length, keys);

        // The goblin has its own Animation below the path holder, so its death and beam clips can
        // play while the path goes on moving the whole group.
        GameObject goblin = Child(holder, "TeslaGoblin");
        Animation clips = goblin.AddComponent<Animation>();
        clips.playAutomatically = false;
        clips.AddClip(EnemyKit.DeathOf(f.look.name));
        clips.AddClip(TeslaDeath("TeslaDeathLeft", "BeamLeft"));
        clips.AddClip(TeslaDeath("TeslaDeathRight", "BeamRight"));
        goblin.AddComponent<EnemyDeleteEvent>();
        goblin.AddComponent<TeslaEnemy>();
        EnemyKit.Body(goblin, f.look, f.kind, f.gun, p);
        // Runs twice, for -1 and 1. Each head sits 3 units out and its beam is centred at 1.5,
        // halfway between goblin and head.
        for (int side = -1; side <= 1; side += 2)
        {
            string name = side < 0 ? "Left" : "Right";
            GameObject head = Child(Child(Child(goblin, "EnemyTeslaHead" + name, 3f * side), "AnimationHolder"), "RocketKamikazeHolder");
            Animation headClips = head.AddComponent<Animation>();
            headClips.playAutomatically = false;
            headClips.AddClip(EnemyKit.DeathOf(EnemyLook.KamikazeHead.name));
            head.AddComponent<EnemyDeleteEvent>();
            // The heads keep this kind whatever the formation's own kind is, and they never carry
            // a gun.
            EnemyKit.Body(head, EnemyLook.KamikazeHead, Kind.Basic(AirBasic.AirBasic22Tesla), gun: false, p);

            GameObject beam = Child(goblin, "Beam" + name, 1.5f * side);
            beam.tag = "Laser";
            beam.layer = GameLayers.EnemyBullet;
            // The sprite is taller than wide, so a quarter turn lays it across. Its hit box, 2
            // units long, then covers 0.5 to 2.5 units from the goblin's centre.
            beam.transform.localRotation = Rotation.AboutZ(90f);
            SpriteRenderer look = Art(beam, "weapons/tesla_spark", 0.6f, 2.2f, "Bullets", 0);
            look.material = new Material("Particles/Additive");
            BoxCollider2D hit = beam.AddComponent<BoxCollider2D>();
            hit.size = new Vector2(0.3f, 2f);
            hit.isTrigger = true;
            beam.AddComponent<EnemyDamage>().damage = 25;
        }
    }

    /// <summary>
    /// Since the beam lies on its side, shrinking its local X thins it and leaves its length alone.
    /// It is switched off at 0.25 seconds, just before the width reaches zero. The beam argument
    /// must name a direct child of the goblin.
    /// </summary>
    private static AnimationClip TeslaDeath(string name, string beam) => ZibboCommander.Engine.Animations.Clip.Named(name, 0.3f)
        .Scale(beam, (0f, Vector3.One), (0.3f, new Vector3(0f, 1f, 1f)))
        .Active(beam, (0f, true), (0.25f, false))
        .Once();

    private static void Beam(GameObject body)
    {
        LineRenderer beam = body.AddComponent<LineRenderer>();
        beam.positionCount = 2;
        beam.startWidth = beam.endWidth = 0.35f;
        beam.startColor = new Color(0.5f, 0.95f, 1f, 0.9f);
        beam.endColor = new Color(0.8f, 0.6f, 1f, 0.9f);
        beam.material = new Material("Particles/Additive") { mainTexture = "weapons/laser_beam" };
        beam.sortingLayerName = "Bullets";
    }

    /// <summary>
    /// Hangs below the body on the same layer as flying enemies, with its own trigger, so a shot
    /// from below meets the plate first. It is drawn above both the body and its hit flash.
    /// </summary>
    private static void ShieldPlate(GameObject body)
    {
        GameObject plate = Child(body, "Shield", 0f, -1.5f, -0.05f);
        plate.layer = GameLayers.EnemyPlane;
        Art(plate, "enemies/blocker", 2.5f, 0.75f, "Enemies", 2);
        BoxCollider2D hit = plate.AddComponent<BoxCollider2D>();
        hit.size = new Vector2(2.4f, 0.6f);
        hit.isTrigger = true;
        plate.AddComponent<EnemyTriggerEvent>();
    }

    // Spinning weapons round the body: blades carry their own damage, a mace hits with the plane's mace damage.
    private static void Orbit(GameObject body, string tag, string art, float radius, float size, int damage)
    {
        // The spin goes on this extra object, so the weapons circle while the body itself keeps
        // its heading. They sit at opposite ends of one line through the centre.
        GameObject orbit = Child(body, tag + "Orbit");
        Animation spin = orbit.AddComponent<Animation>();
        spin.clip = Spin;
        for (int k = 0; k < 2; k++)
        {
            GameObject weapon = Child(orbit, tag + k, k == 0 ? radius : -radius);
            weapon.tag = tag;
            weapon.layer = GameLayers.EnemyBullet;
            Art(weapon, art, size, size, "Bullets", 0);
            CircleCollider2D hit = weapon.AddComponent<CircleCollider2D>();
            // The hit circle is a little smaller than the art: a mace of size 1.2 gets a radius of
            // 0.48, where half its width would be 0.6.
            hit.radius = size * 0.4f;
            hit.isTrigger = true;
            weapon.AddComponent<EnemyDamage>().damage = damage;
        }
    }

    // A beam straight down from the nose that hurts while it touches the plane.
    private static void Laser(GameObject body)
    {
        GameObject beam = Child(body, "EnemyLaser", 0f, -1f);
        beam.tag = "Laser";
        beam.layer = GameLayers.EnemyBullet;
        // With the pivot at the sprite's lower edge the beam grows from its origin along local up,
        // and the half turn below points that down. The collider's offset of 8 is half its length
        // of 16, so it covers the same stretch, from 1 to 17 units under the body.
        Art(beam, "weapons/laser_beam", 0.6f, 16f, "Bullets", 0, pivotY: 0f).color = new Color(1f, 0.35f, 0.8f, 0.9f);
        beam.transform.localRotation = Rotation.AboutZ(180f);
        BoxCollider2D hit = beam.AddComponent<BoxCollider2D>();
        hit.size = new Vector2(0.4f, 16f);
        hit.offset = new Vector2(0f, 8f);
        hit.isTrigger = true;
        beam.AddComponent<EnemyDamage>().damage = 20;
    }

    // Two fences of posts joined by electric beams, carried down with the slot.
    private static void Fence(GameObject holder)
    {
        GameObject fence = Child(holder, "AirLavirint", 0f, -3f);
        fence.AddComponent<AirLavirint>();
        // The first row spans x = -7 to -1.2 and the second, 4 units lower, 1.2 to 7, so each
        // leaves the other side open and the plane has to weave between them.
        float[][] rows = { new[] { -7f, -4f, -1.2f }, new[] { 1.2f, 4f, 7f } };
        for (int r = 0; r < rows.Length; r++)
        {
            GameObject row = Child(fence, "AirHolder" + r, 0f, -4f * r);
            row.tag = "Laser";
            row.layer = GameLayers.EnemyBullet;
            row.AddComponent<EdgeCollider2D>().isTrigger = true;
            row.AddComponent<EnemyDamage>().damage = 15;
            for (int j = 0; j < rows[r].Length; j++)
            {
                GameObject node = Child(row, "Node" + j, rows[r][j], j == 1 ? 0.8f : 0f);
                Art(node, "enemies/fence_node", 0.6f, 0.6f, "Enemies", 1);
                LineRenderer line = node.AddComponent<LineRenderer>();
                // Line points are read in the node's own space, so the beams travel with the slot
                // as its path carries it down.
                line.useWorldSpace = false;
                line.startWidth = line.endWidth = 0.3f;
                line.startColor = line.endColor = new Color(0.5f, 0.95f, 1f, 0.95f);
                line.material = new Material("Particles/Additive") { mainTexture = "weapons/laser_beam" };
                line.sortingLayerName = "Bullets";
            }
        }
    }
}
