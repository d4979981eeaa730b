using System.Collections.Concurrent;
using System.Numerics;
using ZibboCommander.Engine.Animations;
using ZibboCommander.Engine.Audio;
using ZibboCommander.Engine.Core;
using ZibboCommander.Engine.Mathematics;
using ZibboCommander.Engine.Physics2D;
using ZibboCommander.Engine.Rendering;
using ZibboCommander.Game.Content.Audio;
using ZibboCommander.Game.Enemies;
using static ZibboCommander.Game.Content.Player.PlayerKit;

namespace ZibboCommander.Game.Content.Enemies;

/// <summary>
/// Builds enemy bodies the same way for every formation: the slot, the flight-path holder with the "Death"
/// clip, the body (renderer, trigger, <see cref="Enemy"/>) and its children "Explosion", "EnemyHIT", "BulletPool".
/// </summary>
public static class EnemyKit
{
    /// <summary>
    /// Seconds from the start of the death clip to its delete event; the blast's last scale and
    /// alpha keys use it too, so they move with it.
    /// </summary>
    public const float DeathLength = 0.6f;

    // The same clip for every world: filled on first use, from any world's thread.
    private static readonly ConcurrentDictionary<string, AnimationClip> DeathClips = new(StringComparer.Ordinal);

    /// <summary>The enemy's kind and sub-kind as set in the scene.</summary>
    public readonly record struct Kind(EnemyType type, int subKind)
    {
        /// <summary>
        /// These factories keep type and subKind in step: the number only has meaning in the enum
        /// that type selects, and Set casts it back on that basis.
        /// </summary>
        public static Kind Basic(AirBasic k) => new(EnemyType.AirBasic, (int)k);

        public static Kind Intermediate(AirIntermediate k) => new(EnemyType.AirIntermediate, (int)k);

        public static Kind Advanced(AirAdvanced k) => new(EnemyType.AirAdvanced, (int)k);

        public static Kind Static(GroundAndWaterStatic k) => new(EnemyType.GroundAndWaterStatic, (int)k);

        public static Kind Mobile(GroundAndWaterMobile k) => new(EnemyType.GroundAndWaterMobile, (int)k);
    }

    /// <summary>Slot → "AnimationHolder" (path clip and "Death") → the enemy body. Returns the body.</summary>
    public static GameObject Slot(GameObject wave, int index, EnemyLook look, Kind kind, bool gun, AnimationClip path, Vector3 start, EnemyParts? parts = null)
    {
        GameObject slot = Child(wave, "Slot" + index);
        // The start goes on the holder, not the slot, because the flight clip moves the holder and
        // the slot stays put as the origin of its path.
        GameObject holder = Child(slot, "AnimationHolder", start.X, start.Y, start.Z);
        Animation clips = holder.AddComponent<Animation>();
        clips.playAutomatically = false;
        clips.clip = path;
        // The clip is looked up by look.name because Body gives its object that same name; a
        // different name here would leave the fade and blast without a target.
        clips.AddClip(DeathOf(look.name));
        holder.AddComponent<EnemyDeleteEvent>();
        Body(holder, look, kind, gun, parts);
        // The holder comes back, the object with the Animation; the Enemy sits on its child named
        // look.name.
        return holder;
    }

    /// <summary>An enemy body under <paramref name="parent"/>, whose animation must carry "Death"; the main game's enemy unless <paramref name="parts"/> says otherwise.</summary>
    public static GameObject Body(GameObject parent, EnemyLook look, Kind kind, bool gun, EnemyParts? parts = null)
    {
        GameObject body = Child(parent, look.name);
        body.tag = "Enemy";
        body.layer = OnTheGround(kind) ? GameLayers.GroundEnemy : GameLayers.EnemyPlane;
        Art(body, look.art, look.width, look.height, "Enemies", 0);
        BoxCollider2D hit = body.AddComponent<BoxCollider2D>();
        hit.size = new Vector2(look.hitWidth, look.hitHeight);
        hit.isTrigger = true;
        Enemy enemy = (parts ?? EnemyParts.Main).enemy(body);
        Set(enemy, kind);
        enemy.HasGun = gun;
        Explosion(body, Math.Max(look.width, look.height));
        SpriteRenderer flash = Art(Child(body, "EnemyHIT"), look.hit, look.width, look.height, "Enemies", 1);
        flash.color = new Color(1f, 1f, 1f, 0.85f);
        flash.enabled = false;
        Child(body, "BulletPool");
        if (look.name.Contains("Helicopter", StringComparison.Ordinal))
        {
            // Its own engine, started and stopped as it comes into and out of view.
            AudioSource engine = body.AddComponent<AudioSource>();
            engine.playOnAwake = false;
            engine.loop = true;
            engine.clip = GameSounds.Clip("helicopterMoving");
            engine.volume = GameSounds.Volume("helicopterMoving");
        }

        return body;
    }

    /// <summary>Ground and water enemies are flown over: only their shots reach the plane.</summary>
    public static bool OnTheGround(Kind kind) => kind.type is EnemyType.GroundAndWaterStatic or EnemyType.GroundAndWaterMobile;

    /// <summary>
    /// Writes the type and only the one reference field that belongs to it, leaving the other
    /// fields as they were.
    /// </summary>
    public static void Set(Enemy enemy, Kind kind)
    {
        enemy.TypeOfEnemy = kind.type;
        switch (kind.type)
        {
            case EnemyType.AirBasic:
                enemy.AirBasicReference = (AirBasic)kind.subKind;
                break;
            case EnemyType.AirIntermediate:
                enemy.AirIntermediateReference = (AirIntermediate)kind.subKind;
                break;
            case EnemyType.AirAdvanced:
                enemy.AirAdvancedReference = (AirAdvanced)kind.subKind;
                break;
            case EnemyType.GroundAndWaterStatic:
                enemy.GroundAndWaterStaticReference = (GroundAndWaterStatic)kind.subKind;
                break;
            // Takes GroundAndWaterMobile and also any type without a case above, so a new
            // EnemyType needs its own case or its number is read as a mobile ground kind.
            default:
                enemy.GroundAndWaterMobileReference = (GroundAndWaterMobile)kind.subKind;
                break;
        }
    }

    /// <summary>The body fades, the blast grows with its sparks, and the holder is removed at the end.</summary>
    public static AnimationClip DeathOf(string body)
    {
        if (DeathClips.TryGetValue(body, out AnimationClip? clip))
        {
            return clip;
        }

        string blast = body + "/Explosion";
        clip = Clip.Named("Death", DeathLength)
            .Alpha<SpriteRenderer>(body, (0f, 1f), (0.08f, 0f))
            .Active(blast, (0f, true))
            .Scale(blast, (0f, new Vector3(0.3f, 0.3f, 1f)), (0.25f, new Vector3(1.3f, 1.3f, 1f)), (DeathLength, new Vector3(1.6f, 1.6f, 1f)))
            .Alpha<SpriteRenderer>(blast, (0f, 1f), (0.3f, 1f), (DeathLength, 0f))
            .Event(DeathLength, "DeleteThisObject")
            .Once();
        return DeathClips.GetOrAdd(body, clip);
    }

    // Hidden until the death clip shows it: a blast sprite with a burst of sparks that fly free of it.
    private static void Explosion(GameObject body, float size)
    {
        GameObject blast = Inactive(Child(body, "Explosion", 0f, 0f, -0.1f));
        // Above 2.1 units the big art is used: plane (2.2), helicopter (2.4) and ship (3) get it,
        // tank and catapult (2) the small one. The sprite is a tenth larger than the body's longer
        // side.
        Art(blast, size > 2.1f ? "weapons/explosion_big" : "weapons/explosion_small", size * 1.1f, size * 1.1f, "Effects", 2);
        GameObject sparks = Child(blast, "Sparks");
        ParticleSystem burst = sparks.AddComponent<ParticleSystem>();
        burst.main.loop = false;
        burst.main.duration = 0.5f;
        burst.main.startLifetime = new MinMaxCurve(0.35f, 0.7f);
        burst.main.startSpeed = new MinMaxCurve(3f, 8f);
        burst.main.startSize = new MinMaxCurve(0.2f, 0.45f);
        burst.main.startColor = new MinMaxGradient(new Color(1f, 0.85f, 0.3f, 1f), new Color(1f, 0.45f, 0.15f, 1f));
        burst.main.simulationSpace = ParticleSimulationSpace.World;
        burst.main.maxParticles = 24;
        // No steady stream: the sparks come from the single burst of 14 to 20 at time 0, which
        // fits under the cap of 24.
        burst.emission.rateOverTime = 0f;
        burst.emission.SetBursts(new[] { new ParticleBurst(0f, new MinMaxCurve(14f, 20f)) });
        burst.shape.shapeType = ParticleShapeType.Circle;
        burst.shape.radius = 0.3f;
        burst.colorOverLifetime.enabled = true;
        // Sparks fade to transparent and shrink to 0.3 of their size as they age.
        burst.colorOverLifetime.endColor = new Color(1f, 1f, 1f, 0f);
        burst.sizeOverLifetime.enabled = true;
        burst.sizeOverLifetime.endMultiplier = 0.3f;
        ParticleSystemRenderer look = sparks.AddComponent<ParticleSystemRenderer>();
        look.sortingLayerName = "Effects";
        // One above the blast's order of 2, so the sparks draw over it.
        look.sortingOrder = 3;
        look.material = new Material("Particles/Additive") { mainTexture = "fx/particle_spark" };
    }
}
