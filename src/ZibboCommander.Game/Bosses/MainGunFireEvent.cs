/*
 * Arms and fires the main gun's regular spread and its unique weapon. Start may draw a new unique
 * weapon, and a second later SetDamage writes the damage into both weapon templates, so the copies
 * made afterwards carry it. Fire starts the spread routine, while FireUnique filters the weapon's
 * kind by boss level and spawns it. The field gun holds the latest unique spawn and is shared by
 * the firing, rotating, retracting and disabling code, so it may change or be destroyed while a
 * routine waits.
 */
using System.Collections;
using System.Numerics;
using ZibboCommander.Engine.Animations;
using ZibboCommander.Engine.Audio;
using ZibboCommander.Engine.Core;
using ZibboCommander.Engine.Mathematics;
using ZibboCommander.Engine.Routines;
using ZibboCommander.Game.Audio;
using ZibboCommander.Game.Enemies;
using ZibboCommander.Game.Level;

namespace ZibboCommander.Game.Bosses;

/// <summary>
/// The main gun's two attacks: the regular spread (a fan of shots a few at a time) and the boss's unique
/// weapon, one of seven kinds told apart by the weapon's name. Spawns, spreads, damages and retires them.
/// </summary>
public sealed class MainGunFireEvent : Behaviour
{
    public const string TrajectoryClip = "MainGunBulletTrajectory_Animation";

    /// <summary>The unique weapons in the order of the draw from stage 10 on.</summary>
    public static readonly string[] UniqueResources =
    {
        "BossWeapon/PlaneUniqueWeapon1_Waves", "BossWeapon/PlaneUniqueWeapon2_Rockets", "BossWeapon/PlaneUniqueWeapon3_FourLasers",
        "BossWeapon/PlaneUniqueWeapon4_Tesla", "BossWeapon/PlaneUniqueWeapon5_Bombs", "BossWeapon/PlaneUniqueWeapon6_Blades",
        "BossWeapon/PlaneUniqueWeapon7_FourLasersReversible",
    };

    private static readonly WaitForSeconds Half = new(0.5f);
    private static readonly WaitForSeconds One = new(1f);
    private static readonly WaitForSeconds Step = new(0.05f);
    /// <summary>
    /// The plain lasers turn for 4.5 s in one direction, the reversible ones for 2.5 s each way.
    /// </summary>
    private static readonly WaitForSeconds LaserSweep = new(4.5f);
    private static readonly WaitForSeconds LaserHalfSweep = new(2.5f);

    public GameObject? mainGunWeapon;
    public float speed = 1f;
    public bool dontFire;
    public GameObject? gun;
    public GameObject? gunRegular;
    public int numberOfAttacks = 1;
    public int numberOfAttacksUnique = 1;
    public GameObject? uniqueWeapon;
    public int bossLevel;
    /// <summary>
    /// 1 from the spawn of the lasers, 2 once TurnOffLasers has retracted them; it keeps the
    /// retraction from playing twice.
    /// </summary>
    public int lasers;
    public int regularDamage;
    public int uniqueDamage;
    public bool stopRotate;
    /// <summary>
    /// Degrees per second about z; the sign gives the direction.
    /// </summary>
    public int laserRotationAngle = 45;
    public bool thirdWaveEnabled;

    /// <summary>The kind of a unique weapon by its name; "LasersReversible" before "Lasers".</summary>
    public enum Kind
    {
        None,
        Waves,
        Rockets,
        Lasers,
        Tesla,
        Bombs,
        Blades,
        LasersReversible,
    }

    public static Kind KindOf(string name)
    {
        if (name.Contains("Waves", StringComparison.Ordinal)) return Kind.Waves;
        if (name.Contains("Rockets", StringComparison.Ordinal)) return Kind.Rockets;
        // "FourLasersReversible" also contains "Lasers", so the longer word has to be tested first
        // or the reversing sweep would never be chosen.
        if (name.Contains("LasersReversible", StringComparison.Ordinal)) return Kind.LasersReversible;
        if (name.Contains("Lasers", StringComparison.Ordinal)) return Kind.Lasers;
        if (name.Contains("Tesla", StringComparison.Ordinal)) return Kind.Tesla;
        if (name.Contains("Bombs", StringComparison.Ordinal)) return Kind.Bombs;
        if (name.Contains("Blades", StringComparison.Ordinal)) return Kind.Blades;
        return Kind.None;
    }

    /// <summary>The unique damage of a kind at a stage, or null where the gun's own value stays (bombs).</summary>
    public static int? UniqueDamageOf(Kind kind, int stage) => kind switch
    {
        Kind.Waves => (stage * 10) + 110,
        Kind.Rockets => (stage * 10) + 60,
        Kind.Lasers or Kind.LasersReversible => (stage * 10) + 10,
        Kind.Tesla => (stage * 10) + 35,
        Kind.Blades => (stage * 10) + 90,
        _ => null,
    };

    /// <summary>Below every child of the weapon, the projectile that carries the damage ("" the child itself).</summary>
    public static string? ProjectilePath(Kind kind) => kind switch
    {
        Kind.Rockets => "AnimationHolder/Rocket",
        Kind.Lasers or Kind.LasersReversible => "LaserHolder/AnimationHolder/LaserOrange",
        Kind.Tesla => "",
        Kind.Blades => "AnimationHolder/BladeHolderRotation/EnemyBlades",
        _ => null,
    };

    public Kind UniqueKind => uniqueWeapon is null ? Kind.None : KindOf(uniqueWeapon.name);

    public bool IsWaves => uniqueWeapon is not null && uniqueWeapon.name.Contains("Waves", StringComparison.Ordinal);

    protected override void Start()
    {
        if (LevelGenerator.currentStage >= 10)
        {
            // The draw runs from 1 to 7 and the minus one makes it an index from 0 to 6, so a new
            // entry in the list needs a wider range here.
            string path = UniqueResources[Random.Range(1, 8) - 1];
            // A resource that fails to load leaves the weapon already assigned in place.
            if (Resources.Load<GameObject>(path) is { } drawn)
            {
                uniqueWeapon = drawn;
            }
        }

        // The delay also lets a regularDamage set within the first second reach the spread.
        Invoke(nameof(SetDamage), 1f);
    }

    public void SetDamage()
    {
        if (mainGunWeapon is not null)
        {
            Transform spread = mainGunWeapon.transform;
            for (int i = 0; i < spread.childCount; i++)
            {
                Transform child = spread.GetChild(i);
                // The damage sits on the first grandchild; arms without one are passed over.
                if (child.childCount > 0 && child.GetChild(0).gameObject.GetComponent<EnemyDamage>() is { } hurt)
                {
                    hurt.damage = regularDamage;
                }
            }
        }

        Kind kind = UniqueKind;
        // Bombs and unknown names have no formula, so they leave here with uniqueDamage and the
        // template untouched. Waves at stage 12 get 12 * 10 + 110 = 230.
        if (uniqueWeapon is null || UniqueDamageOf(kind, LevelGenerator.currentStage) is not { } value)
        {
            return;
        }

        uniqueDamage = value;
        Transform weapon = uniqueWeapon.transform;
        for (int i = 0; i < weapon.childCount; i++)
        {
            Transform child = weapon.GetChild(i);
            // Waves carry their damage on the first grandchild, whatever its name. Tesla's empty
            // path fails the length test and falls through to the child itself; the other kinds
            // are looked up by path, and a child without that path is skipped.
            Transform? projectile = kind == Kind.Waves
                ? (child.childCount > 0 ? child.GetChild(0) : null)
                : ProjectilePath(kind) is { Length: > 0 } path ? child.Find(path) : child;
            if (projectile?.gameObject.GetComponent<EnemyDamage>() is { } hurt)
            {
                hurt.damage = uniqueDamage;
            }
        }
    }

    public void Fire()
    {
        speed = 0.75f;
        // A blocked call fires nothing even when the third wave is on: it clears the flag, and the
        // next call is the first to shoot.
        if (dontFire)
        {
            if (thirdWaveEnabled)
            {
                dontFire = false;
            }

            return;
        }

        StartCoroutine(FireAll());
    }

    public IEnumerator FireAll()
    {
        if (mainGunWeapon is null)
        {
            yield break;
        }

        // One random start below 20 degrees, then 15 more per spread: a start of 8 with three
        // attacks gives 8, 23 and 38.
        int angle = Random.Range(0, 20);
        for (int i = 0; i < numberOfAttacks; i++)
        {
            gunRegular = Instantiate(mainGunWeapon, transform.position + new Vector3(0f, 2f, -2f), Rotation.AboutZ(angle));
            gunRegular.SetActive(true);
            if (gunRegular.GetComponent<Animation>() is { } clips && clips[TrajectoryClip] is { } state)
            {
                state.speed = speed;
                clips.Play(TrajectoryClip);
                // The copy lives as long as its slowed clip plus half a second: a 3 s clip at
                // speed 0.75 takes 4 s, so it goes after 4.5. The floor of 0.1 keeps a zero speed
                // from dividing by zero.
                Destroy(gunRegular, (state.length / Math.Max(speed, 0.1f)) + 0.5f);
            }
            else
            {
                Destroy(gunRegular, 6f);
            }

            SoundManager.Instance?.Play_BossMainGunFire();
            yield return Half;
            angle += 15;
        }
    }

    /// <summary>The kind fired at a boss level: level 1 only waves, level 2 not the reversible lasers nor the blades.</summary>
    public static Kind FiredAt(int level, Kind kind) => level switch
    {
        1 => kind == Kind.Waves ? Kind.Waves : Kind.None,
        2 => kind switch
        {
            Kind.Rockets or Kind.Waves or Kind.Tesla or Kind.Bombs or Kind.Lasers => kind,
            Kind.LasersReversible => Kind.Lasers,
            _ => Kind.None,
        },
        _ => kind,
    };

    public IEnumerator FireUnique()
    {
        if (uniqueWeapon is null)
        {
            yield break;
        }

        // Read once before the waits, so later waves of the same attack start from this point even
        // if the gun has moved.
        Vector3 p = transform.position;
        // A kind the level does not allow becomes None, matches no case and ends the routine
        // without a spawn.
        switch (FiredAt(bossLevel, UniqueKind))
        {
            case Kind.Waves:
                SoundManager.Instance?.Play_BossUniqueAttack();
                // Declared outside the loop, so a second mirrored fan continues where the first
                // stopped: with eight children the first takes 290 down to 240 and the next begins
                // at 230.
                int a = 290;
                for (int n = 0; n < numberOfAttacksUnique; n++)
                {
                    gun = Spawn(p + new Vector3(0f, 2f, -2f), null);
                    // About half of the fans are mirrored in x, and their arms are then turned
                    // anew.
                    if (Random.Range(0, 10) < 5)
                    {
                        gun.transform.localScale = new Vector3(-1f, 1f, 1f);
                        Transform fan = gun.transform;
                        // The last two children are left out; in a fan of eight these are 6 and 7,
                        // which get fixed angles below.
                        for (int j = 0; j <= fan.childCount - 3; j++)
                        {
                            fan.GetChild(j).localRotation = Rotation.AboutZ(a);
                            a -= 10;
                        }

                        if (fan.childCount > 7)
                        {
                            fan.GetChild(6).localRotation = Rotation.AboutZ(180f);
                            fan.GetChild(7).localRotation = Rotation.AboutZ(0f);
                        }
                    }

                    gun.GetComponent<Animation>()?.Play();
                    Destroy(gun, 6f);
                    yield return Half;
                }

                break;
            case Kind.Rockets:
                gun = Spawn(p + new Vector3(0f, -2f, -0.2f), null);
                // The 12 s count from the spawn, not from the last release: with four rockets the
                // last leaves at 1.5 s and has 10.5 s left.
                Destroy(gun, 12f);
                for (int i = 0; i < gun.transform.childCount; i++)
                {
                    PlayLaunchAudio(gun);
                    gun.transform.GetChild(i).gameObject.SetActive(true);
                    yield return Half;
                }

                break;
            case Kind.Tesla:
                // Parented to the gun, so it moves along with it; rockets, waves and blades get no
                // parent and travel on their own.
                gun = Spawn(p + new Vector3(0f, 0f, -1f), transform);
                PlayLaunchAudio(gun);
                Destroy(gun, 6f);
                break;
            case Kind.Bombs:
                gun = Spawn(p + new Vector3(0f, 0f, -1f), transform.parent);
                Destroy(gun, 6f);
                break;
            case Kind.Lasers:
                // Waiting on the inner routine keeps FireUnique running until the sweep and
                // retraction are over.
                yield return StartCoroutine(Lasers(p, reversible: false));
                break;
            case Kind.LasersReversible:
                yield return StartCoroutine(Lasers(p, reversible: true));
                break;
            case Kind.Blades:
                gun = Spawn(p + new Vector3(0f, -2f, -2f), null);
                Destroy(gun, 10f);
                for (int i = 0; i < gun.transform.childCount; i++)
                {
                    PlayLaunchAudio(gun);
                    Transform blade = gun.transform.GetChild(i);
                    blade.gameObject.SetActive(true);
                    blade.localRotation = Rotation.AboutZ(Random.Range(-45, 46));
                    yield return Half;
                }

                break;
        }
    }

    /// <summary>
    /// Timeline for the plain lasers: 1 s to shoot out, 4.5 s of turning, 0.5 s of retraction, and
    /// removal 1 s later, 7 s in all. The reversible ones turn for 5 s, which makes 7.5.
    /// </summary>
    private IEnumerator Lasers(Vector3 p, bool reversible)
    {
        lasers = 1;
        stopRotate = false;
        gun = Spawn(p + new Vector3(0f, 0f, -2f), transform);
        PlayLaunchAudio(gun);
        // A local hold on this spawn, so the cleanup at the end destroys these beams even if gun
        // has come to point at another weapon.
        GameObject beams = gun;
        if (reversible)
        {
            laserRotationAngle = Random.Range(45, 70);
        }

        yield return One;
        StartCoroutine(RotateLaser());
        if (reversible)
        {
            yield return LaserHalfSweep;
            // RotateLaser reads the angle every frame, so a negative value turns the running sweep
            // round without restarting it.
            laserRotationAngle = -Random.Range(45, 70);
            yield return LaserHalfSweep;
        }
        else
        {
            yield return LaserSweep;
        }

        stopRotate = true;
        if (reversible && Random.Range(0, 100) > 49)
        {
            laserRotationAngle = -laserRotationAngle;
        }

        // Beams already pulled back by TurnOffLasers are left alone, since a second retraction
        // would jump them to full length again.
        if (gun && lasers != 2)
        {
            Retract(gun!);
        }

        yield return Half;
        if (beams)
        {
            Destroy(beams, 1f);
        }
    }

    /// <summary>
    /// Needs a uniqueWeapon, which FireUnique has checked. The parent is set with the world
    /// position kept, so the offset given by the caller holds.
    /// </summary>
    private GameObject Spawn(Vector3 at, Transform? parent)
    {
        GameObject spawned = Instantiate(uniqueWeapon!, at, Quaternion.Identity);
        if (parent is not null)
        {
            spawned.transform.SetParent(parent, true);
        }

        spawned.SetActive(true);
        return spawned;
    }

    private static void PlayLaunchAudio(GameObject weapon)
    {
        if (SoundManager.soundOn == 1 && weapon.GetComponent<AudioSource>() is { } audio)
        {
            audio.Play();
        }
    }

    public IEnumerator RotateLaser()
    {
        while (!stopRotate)
        {
            if (gun)
            {
                // Scaled by the frame time, so 45 means 45 degrees a second at any frame rate:
                // about 202 over the plain sweep.
                gun!.transform.Rotate(0f, 0f, laserRotationAngle * Time.deltaTime);
            }

            yield return null;
        }
    }

    /// <summary>
    /// Pulls the beams in early. The turning goes on until Lasers sets stopRotate, and a repeated
    /// call does nothing because lasers is no longer 1.
    /// </summary>
    public void TurnOffLasers()
    {
        if (gun && lasers == 1)
        {
            lasers = 2;
            Retract(gun!);
        }
    }

    /// <summary>Every beam of the spawned lasers plays "LaserLaunch" backwards.</summary>
    private static void Retract(GameObject beams)
    {
        Transform t = beams.transform;
        for (int i = 0; i < t.childCount; i++)
        {
            Transform child = t.GetChild(i);
            // The clip is expected two levels below each beam, always through the first child;
            // beams built otherwise are skipped.
            if (child.childCount > 0 && child.GetChild(0).childCount > 0
                && child.GetChild(0).GetChild(0).gameObject.GetComponent<Animation>() is { } clips
                && clips[LaserTurret.LaunchClip] is { } state)
            {
                state.normalizedTime = 1f;
                state.speed = -1f;
                clips.Play(LaserTurret.LaunchClip);
            }
        }
    }

    public IEnumerator DisableUnique()
    {
        // Rockets play their death one after another, 0.05 s apart, then get half a second more:
        // ten rockets take 1 s before the weapon is hidden.
        if (UniqueKind == Kind.Rockets && gun)
        {
            Transform t = gun!.transform;
            for (int i = 0; i < t.childCount; i++)
            {
                if (t.GetChild(i).childCount > 0)
                {
                    t.GetChild(i).GetChild(0).gameObject.GetComponent<Animation>()?.Play("Death");
                }

                yield return Step;
            }

            yield return Half;
        }
        else
        {
            yield return One;
        }

        // Tested again because the timed destroy may have removed the weapon during the waits.
        if (gun)
        {
            gun!.SetActive(false);
        }
    }
}
