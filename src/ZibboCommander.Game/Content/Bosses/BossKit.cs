using System.Numerics;
using ZibboCommander.Engine.Animations;
using ZibboCommander.Engine.Core;
using ZibboCommander.Engine.Mathematics;
using ZibboCommander.Engine.Physics2D;
using ZibboCommander.Engine.Rendering;
using ZibboCommander.Game.Bosses;
using ZibboCommander.Game.Enemies;
using static ZibboCommander.Game.Content.Player.PlayerKit;

namespace ZibboCommander.Game.Content.Bosses;

/// <summary>
/// Builds the parts every boss machine is made of: a sprite part with its wreck and hit looks, turret
/// slots (holder, look, trigger, wreck, explosion, bullet pool) and the smoke and blasts of a fall.
/// </summary>
internal static class BossKit
{
    public const string Layer = "Enemies";
    public const float PixelsPerUnit = 80f;

    public static readonly Color HitColor = new(1f, 1f, 1f, 0.8f);

    /// <summary>A sprite of the bosses' art, its size in world units taken from the drawing.</summary>
    public static SpriteRenderer Part(GameObject target, string art, float widthPx, float heightPx, int order, float pivotY = 0.5f) =>
        Art(target, "bosses/" + art, widthPx / PixelsPerUnit, heightPx / PixelsPerUnit, Layer, OrderBase + order, pivotY);

    /// <summary>The machines fly over the goblins on the ground and in the water, which share their layer.</summary>
    public const int OrderBase = 40;

    /// <summary>The white flash over a part, hidden until a hit.</summary>
    public static Transform HitOverlay(GameObject parent, string art, float widthPx, float heightPx, int order, string name = "Hit")
    {
        GameObject hit = Child(parent, name, 0f, 0f, -0.01f);
        SpriteRenderer look = Part(hit, art + "_hit", widthPx, heightPx, order);
        look.color = HitColor;
        look.enabled = false;
        return hit.transform;
    }

    /// <summary>A trigger on the enemy layer, off until its wave opens.</summary>
    public static Collider2D Trigger(GameObject target, float width, float height)
    {
        target.layer = GameLayers.EnemyPlane;
        target.tag = "Enemy";
        BoxCollider2D box = target.AddComponent<BoxCollider2D>();
        box.size = new Vector2(width, height);
        box.isTrigger = true;
        box.enabled = false;
        return box;
    }

    /// <summary>Hidden blast with sparks and lingering smoke, shown when the part falls.</summary>
    public static GameObject Explosion(GameObject parent, float size)
    {
        GameObject blast = Inactive(Child(parent, "Explosion", 0f, 0f, -0.2f));
        Art(blast, "weapons/explosion_big", size, size, "Effects", 3);
        Animation fade = blast.AddComponent<Animation>();
        fade.clip = Clip.Named("Blast", 0.7f)
            .Scale("", (0f, new Vector3(0.3f, 0.3f, 1f)), (0.3f, new Vector3(1.3f, 1.3f, 1f)), (0.7f, new Vector3(1.6f, 1.6f, 1f)))
            .Alpha<SpriteRenderer>("", (0f, 1f), (0.35f, 1f), (0.7f, 0f))
            .Once();
        ParticleSystem sparks = Child(blast, "Sparks").AddComponent<ParticleSystem>();
        sparks.main.loop = false;
        sparks.main.duration = 0.5f;
        sparks.main.startLifetime = new MinMaxCurve(0.4f, 0.8f);
        sparks.main.startSpeed = new MinMaxCurve(3f, 9f);
        sparks.main.startSize = new MinMaxCurve(0.2f, 0.5f);
        sparks.main.startColor = new MinMaxGradient(new Color(1f, 0.85f, 0.3f, 1f), new Color(1f, 0.45f, 0.15f, 1f));
        sparks.main.maxParticles = 30;
        sparks.emission.rateOverTime = 0f;
        sparks.emission.SetBursts(new[] { new ParticleBurst(0f, 26) });
        Look(sparks, "Effects", "fx/particle_spark");
        Smoke(blast, size * 0.5f);
        return blast;
    }

    /// <summary>Smoke that rises from a wreck for the rest of the fight; starts with the blast it belongs to.</summary>
    public static void Smoke(GameObject parent, float size)
    {
        GameObject smoke = Child(parent, "Smoke", 0f, 0f, 0.05f);
        ParticleSystem puff = smoke.AddComponent<ParticleSystem>();
        puff.main.loop = true;
        puff.main.startLifetime = new MinMaxCurve(1f, 1.8f);
        puff.main.startSpeed = new MinMaxCurve(0.6f, 1.4f);
        puff.main.startSize = new MinMaxCurve(size * 0.6f, size * 1.2f);
        puff.main.startColor = new MinMaxGradient(new Color(0.3f, 0.3f, 0.32f, 0.8f), new Color(0.15f, 0.15f, 0.17f, 0.6f));
        puff.main.maxParticles = 20;
        puff.emission.rateOverTime = 8f;
        Look(puff, "Effects", "fx/smoke_puff", additive: false);
    }

    /// <summary>The renderer of a particle system, its particles drawn with <paramref name="texture"/>.</summary>
    public static void Look(ParticleSystem system, string layer, string texture, bool additive = true)
    {
        ParticleSystemRenderer look = system.gameObject.AddComponent<ParticleSystemRenderer>();
        look.sortingLayerName = layer;
        look.sortingOrder = 3;
        look.material = new Material(additive ? "Particles/Additive" : "Sprites/Default") { mainTexture = texture };
    }

    /// <summary>A pool of one aimed-bullet template beside a gun: copies of it are what the gun fires.</summary>
    public static Transform BulletPool(GameObject parent) =>
        BulletPool(parent, static o => o.AddComponent<SmallWingTurretBullet>());

    /// <summary>A pool of one aimed-bullet template, its flight added by <paramref name="addBullet"/>.</summary>
    public static Transform BulletPool(GameObject parent, Action<GameObject> addBullet)
    {
        GameObject pool = Child(parent, FireEvent.PoolName);
        GameObject bullet = Inactive(Child(pool, "TurretBullet"));
        bullet.layer = GameLayers.EnemyBullet;
        Part(bullet, "boss_bullet", 40f, 40f, 6);
        bullet.GetComponent<SpriteRenderer>()!.sortingLayerName = "Bullets";
        CircleCollider2D hit = bullet.AddComponent<CircleCollider2D>();
        hit.radius = 0.18f;
        hit.isTrigger = true;
        bullet.AddComponent<EnemyDamage>();
        addBullet(bullet);
        return pool.transform;
    }

    /// <summary>
    /// A turret slot: the slot (the turret's whole parent) → "Look" (switched off at its death) → the
    /// turret body with its trigger and component; beside the look its wreck, explosion and smoke.
    /// </summary>
    public static T Slot<T>(GameObject parent, string name, float x, float y, BossMachine boss, string art, float sizePx, int order) where T : BossTurret, new() =>
        Slot(parent, name, x, y, boss, art, sizePx, order, static o => o.AddComponent<T>());

    /// <summary>A turret slot whose turret component <paramref name="add"/> puts on the body.</summary>
    public static T Slot<T>(GameObject parent, string name, float x, float y, BossMachine boss, string art, float sizePx, int order, Func<GameObject, T> add) where T : BossTurret
    {
        GameObject slot = Child(parent, name, x, y, -0.1f);
        GameObject look = Child(slot, "Look");
        GameObject body = Child(look, "Turret");
        Part(body, art, sizePx, sizePx, order);
        Trigger(body, sizePx / PixelsPerUnit * 0.9f, sizePx / PixelsPerUnit * 0.9f);
        T turret = add(body);
        turret.boss = boss;
        turret.wholeParent = slot;
        turret.hitOverlays.Add(HitOverlay(body, art, sizePx, sizePx, order + 2));
        GameObject wreck = Child(slot, "Wreck", 0f, 0f, 0f);
        SpriteRenderer wreckLook = Part(wreck, "turret_wreck", 130f, 130f, order);
        wreckLook.enabled = false;
        turret.wrecks.Add(wreck.transform);
        turret.explosion = Explosion(slot, sizePx / PixelsPerUnit * 1.6f);
        return turret;
    }

    /// <summary>A bullet turret with its rotating barrel and its pool of aimed bullets.</summary>
    public static T BulletSlot<T>(GameObject parent, string name, float x, float y, BossMachine boss) where T : BulletTurret, new()
    {
        T turret = Slot<T>(parent, name, x, y, boss, "turret_base", 120f, 4);
        Barrel(turret);
        turret.bulletPool = BulletPool(turret.wholeParent!);
        return turret;
    }

    /// <summary>A bullet turret put on by <paramref name="add"/>, whose bullets fly as <paramref name="addBullet"/> makes them.</summary>
    public static T BulletSlot<T>(GameObject parent, string name, float x, float y, BossMachine boss, Func<GameObject, T> add, Action<GameObject> addBullet) where T : BulletTurret
    {
        T turret = Slot(parent, name, x, y, boss, "turret_base", 120f, 4, add);
        Barrel(turret);
        turret.bulletPool = BulletPool(turret.wholeParent!, addBullet);
        return turret;
    }

    private static void Barrel(BulletTurret turret)
    {
        GameObject gun = Child(turret.gameObject, "Gun", 0f, 0f, -0.02f);
        GameObject barrel = Child(gun, "Barrel", 0f, -0.3f, 0f);
        Part(barrel, "turret_barrel", 64f, 120f, 6);
        turret.turretGun = gun.transform;
    }

    /// <summary>
    /// The main gun in its holder: the gun (trigger, <see cref="MainGunFireEvent"/>, its arrival clip) with the
    /// intact and wrecked bodies, the regular spread and the boss's own unique weapon kept beside it.
    /// </summary>
    public static T MainGunSlot<T>(GameObject body, BossMachine boss, float y, int weaponIndex, string arrivalClip) where T : MainGunTurret, new() =>
        MainGunSlot(body, boss, y, weaponIndex, arrivalClip, static o => o.AddComponent<T>());

    /// <summary>
    /// The main gun in its holder, put on by <paramref name="add"/> on the object named <paramref name="gunName"/>;
    /// with <paramref name="withExplosion"/> its wreck sets off an explosion of its own (the plane's falls with the plane).
    /// </summary>
    public static T MainGunSlot<T>(GameObject body, BossMachine boss, float y, int weaponIndex, string arrivalClip, Func<GameObject, T> add, string gunName = "MainGun", bool withExplosion = true) where T : MainGunTurret
    {
        GameObject slot = Child(body, "MainGunHolder", 0f, y, -0.2f);
        GameObject gunObject = Child(slot, gunName);
        GameObject normal = Child(gunObject, "BodyNormal");
        Part(normal, "main_gun", 180f, 260f, 1, 0.85f);
        GameObject damaged = Inactive(Child(gunObject, "BodyDamaged"));
        Part(damaged, "main_gun_wreck", 180f, 200f, 1, 0.85f);
        Trigger(gunObject, 2f, 2.6f).offset = new Vector2(0f, -0.9f);
        MainGunFireEvent fire = gunObject.AddComponent<MainGunFireEvent>();
        fire.mainGunWeapon = BossWeaponsContent.RegularSpread();
        fire.mainGunWeapon.transform.SetParent(slot.transform, false);
        fire.uniqueWeapon = BossWeaponsContent.SceneWeapon(slot, weaponIndex);
        T gun = add(gunObject);
        gun.boss = boss;
        gun.wholeParent = slot;
        gun.bodyNormal = normal.transform;
        gun.bodyDamaged = damaged.transform;
        gun.uniqueDamage = 150;
        GameObject hit = Child(normal, "Hit", 0f, 0f, -0.01f);
        SpriteRenderer flash = hit.AddComponent<SpriteRenderer>();
        flash.sprite = Sprite.Create("bosses/main_gun_hit", 180f / PixelsPerUnit, 260f / PixelsPerUnit, 0.5f, 0.85f);
        flash.sortingLayerName = Layer;
        flash.sortingOrder = OrderBase + 3;
        flash.color = HitColor;
        flash.enabled = false;
        gun.mainGunHit = hit.transform;
        gun.hitOverlays.Add(gun.mainGunHit);
        if (withExplosion)
        {
            gun.explosion = Explosion(slot, 3f);
        }

        Animation clips = gunObject.AddComponent<Animation>();
        clips.playAutomatically = false;
        clips.AddClip(BossClips.MainGunArriving(arrivalClip));
        return gun;
    }

    /// <summary>A part with its intact and damaged looks as the children "Normal/{name}" and "Damaged/{name}Damaged".</summary>
    public static (GameObject normal, GameObject damaged) TwoLooks(GameObject parent, string name, string art, float wPx, float hPx, int order, bool flip = false)
    {
        GameObject normal = Child(parent, "Normal");
        SpriteRenderer a = Part(Child(normal, name), art, wPx, hPx, order);
        GameObject damaged = Inactive(Child(parent, "Damaged"));
        SpriteRenderer b = Part(Child(damaged, name + "Damaged"), art + "_damaged", wPx, hPx, order);
        a.flipX = b.flipX = flip;
        return (normal, damaged);
    }

    /// <summary>
    /// A hatch "{holder}/AnimationHolder/Hatch" of eight plates in two rows, what a gun rises through; the
    /// holder's "AnimationHolder" is returned for the gun and its rise.
    /// </summary>
    public static GameObject Hatch(GameObject parent, string holder, float x, float y, float platePx = 24f)
    {
        GameObject anim = Child(Child(parent, holder, x, y, -0.05f), "AnimationHolder");
        GameObject hatch = Child(anim, "Hatch");
        float step = platePx / 80f;
        for (int i = 1; i <= BossMachine.HatchPlates; i++)
        {
            Part(Child(hatch, "ColorBossShipSmallPart" + i, (((i - 1) % 4) - 1.5f) * step, (((i - 1) / 4) - 0.5f) * step, 0f), "hatch", platePx, platePx, 3);
        }

        return anim;
    }

    /// <summary>The blasts "DeathBlasts/Blast0".. that go off across a machine as it falls, hidden until its death clip.</summary>
    public static GameObject DeathBlasts(GameObject parent, float y)
    {
        GameObject blasts = Child(parent, BossMachine.DeathBlastsName, 0f, y, -0.6f);
        for (int i = 0; i < BossClips.DeathBlastSpots.Length; i++)
        {
            Vector2 at = BossClips.DeathBlastSpots[i];
            GameObject blast = Inactive(Child(blasts, "Blast" + i, at.X, at.Y, 0f));
            Art(blast, "weapons/explosion_big", 3f, 3f, "Effects", 4);
        }

        return blasts;
    }

    /// <summary>Registers the three levels of one boss as "name1".."name3", each built on demand.</summary>
    public static void RegisterLevels(GameWorld world, string name, Func<int, GameObject> build)
    {
        for (int level = 1; level <= 3; level++)
        {
            int l = level;
            world.resources.RegisterPrefab(name + l, () => build(l));
        }
    }

    /// <summary>
    /// The last step of the ship and the tank: the level's turrets in the order their waves open (first wave,
    /// second wave, then the main gun), the arrival and movement clips on the animated holder, and the blasts
    /// of its fall.
    /// </summary>
    public static void FinishMachine(GameObject root, GameObject holder, BossMachine boss, int level, List<Transform> wave1, List<Transform> wave2, Transform mainGun, AnimationClip movement, float blastY)
    {
        List<Transform> list = boss.TurretsOf(level)!;
        list.AddRange(wave1);
        list.AddRange(wave2);
        list.Add(mainGun);

        Animation clips = holder.AddComponent<Animation>();
        clips.playAutomatically = false;
        clips.clip = BossClips.ShipArrival;
        clips.AddClip(movement);
        MachineDeathBlasts(root, blastY);
    }

    /// <summary>
    /// The ship's and the tank's blasts, played by a clip of their own: the machine's animated holder is stopped
    /// when it falls, so the blasts sit beside it.
    /// </summary>
    public static void MachineDeathBlasts(GameObject root, float y)
    {
        Animation clips = DeathBlasts(root, y).AddComponent<Animation>();
        clips.playAutomatically = false;
        clips.AddClip(BossClips.MachineDeath);
    }
}
