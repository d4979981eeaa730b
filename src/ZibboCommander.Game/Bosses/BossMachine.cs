using System.Collections;
using System.Numerics;
using ZibboCommander.Engine.Animations;
using ZibboCommander.Engine.Core;
using ZibboCommander.Engine.Mathematics;
using ZibboCommander.Engine.Messaging;
using ZibboCommander.Engine.Rendering;
using ZibboCommander.Engine.Routines;
using ZibboCommander.Engine.UI;
using ZibboCommander.Game.Audio;
using ZibboCommander.Game.Level;
using ZibboCommander.Game.Player;

namespace ZibboCommander.Game.Bosses;

/// <summary>
/// What the three boss machines share: their health as the sum of their turrets' health, the health bar,
/// the arrival behind the camera, the three waves of turrets and the way to the next stage once the main
/// gun falls. The kinds differ in their turret health fields, wave sizes, tinted parts and how they die.
/// </summary>
public abstract class BossMachine : Behaviour
{
    public const string HealthBarName = "BossHealthBar";
    public const string HealthTextPath = "BossHealthBar/HealthBarText";
    public const string HitOverlayName = "BossHit";
    public const float WaveGap = 0.75f;
    public const int TintedFromStage = 10;

    /// <summary>The holder of the blasts that go off as the machine falls, and their clip.</summary>
    public const string DeathBlastsName = "DeathBlasts";

    public const string DeathBlastsClip = "DeathAnimation";

    private static readonly WaitForSeconds WaveWait = new(WaveGap);
    private static readonly WaitForSeconds ArrivalWait = new(1f);
    private static readonly WaitForSeconds HitFlash = new(0.15f);

    public int availableTerrainType;
    public float bgMovingSpeed;
    public int health = 400;
    public int bossLevel = 1;
    public int levelOfDestruction = 1;
    public List<Transform> TurretsLevel1 = new();
    public List<Transform> TurretsLevel2 = new();
    public List<Transform> TurretsLevel3 = new();
    public int turretsFirstWave;
    public int turretsSecondWave;
    public int turretsThirdWave;
    public int currentWave;
    public int leftWingCount;
    public int rightWingCount;
    public int eventCounter;
    public int cameraOffsetY;
    public bool bossCanMove;
    public Transform? camera;
    public float healthFillRate;
    public int healthStart;
    public GameObject? healthBar;
    public Text? healthText;
    public int factorX = -20;
    public int factorY = 1300;

    public Color[] bossColors =
    {
        new(1f, 0.89f, 0f, 1f), new(0.86f, 0.85f, 0.78f, 1f), new(0.87f, 0.12f, 0f, 1f),
        new(0.9f, 0.71f, 0.4f, 1f), new(0.1f, 0.56f, 0.56f, 1f), new(0.34f, 0.4f, 0.33f, 1f),
    };

    private Image? healthFill;

    /// <summary>First, second and third wave sizes and the turrets on each wing, by boss level.</summary>
    public abstract (int first, int second, int third, int wings) WavesFor(int level);

    /// <summary>The clip queued after the arrival: the machine's hover or crawl.</summary>
    protected virtual string MovementClip => "BossPlaneMovement1";

    /// <summary>The paths below the boss whose sprites take the tint.</summary>
    public abstract IReadOnlyList<string> TintPaths { get; }

    /// <summary>The plates of a hatch: every hatch of the ship and the tank is made of the same eight.</summary>
    public const int HatchPlates = 8;

    /// <summary>A hatch's plates, "{holder}/AnimationHolder/Hatch/ColorBossShipSmallPart1".."8".</summary>
    protected static void AddHatch(List<string> paths, string holder)
    {
        for (int plate = 1; plate <= HatchPlates; plate++)
        {
            paths.Add(holder + "/AnimationHolder/Hatch/ColorBossShipSmallPart" + plate);
        }
    }

    /// <summary>Adds the stage's share to every turret kind present.</summary>
    protected abstract void ScaleTurretHealths(int stage, int mainGunLvl);

    /// <summary>The sum of the turrets' health, both wings counted.</summary>
    public abstract int TotalHealth();

    protected abstract void Tint(Color color);

    /// <summary>A turret kind's health once the stage and the player's main gun are in.</summary>
    public static int ScaledTurretHealth(int h, int stage, int mainGunLvl, int factorX, int factorY)
    {
        if (h == 0)
        {
            return 0;
        }

        return stage < TintedFromStage
            ? h + (mainGunLvl * factorX) + factorY
            : h + (mainGunLvl * factorX) + (int)(stage * (float)factorY / 9.0);
    }

    /// <summary>The main gun's health: half as much again as the other kinds gain.</summary>
    public static int ScaledMainGunHealth(int h, int stage, int mainGunLvl, int factorX, int factorY)
    {
        if (h == 0)
        {
            return 0;
        }

        return stage < TintedFromStage
            ? h + (int)((mainGunLvl * factorX) + (factorY * 1.5f))
            : h + (mainGunLvl * factorX) + (int)(factorY * 1.5 * stage / 9.0);
    }

    protected int Scaled(int h, int stage, int mainGunLvl) => ScaledTurretHealth(h, stage, mainGunLvl, factorX, factorY);

    protected int ScaledMain(int h, int stage, int mainGunLvl) => ScaledMainGunHealth(h, stage, mainGunLvl, factorX, factorY);

    protected override void Start()
    {
        int stage = LevelGenerator.currentStage;
        TintForStage(stage);
        ScaleTurretHealths(stage, PlayerMainGunLevel);
        health = TotalHealth();
        healthStart = health;
        camera = Camera.main?.transform;
        healthBar = Find(HealthBarName);
        healthFill = healthBar?.GetComponent<Image>();
        healthText = Find(HealthTextPath)?.GetComponent<Text>();
        if (bossLevel is >= 1 and <= 3)
        {
            (turretsFirstWave, turretsSecondWave, turretsThirdWave, int wings) = WavesFor(bossLevel);
            currentWave = turretsFirstWave;
            leftWingCount = wings;
            rightWingCount = wings;
        }

        SetHealthBar();
    }

    /// <summary>From stage 10 on the machine takes one of its colours at random.</summary>
    protected virtual void TintForStage(int stage)
    {
        if (stage >= TintedFromStage && bossColors.Length > 0)
        {
            Tint(bossColors[Random.Range(0, bossColors.Length)]);
        }
    }

    /// <summary>The upgrade level of the player's main gun, which makes every turret a little weaker.</summary>
    protected virtual int PlayerMainGunLevel => ZibboPlane.mainGunLvl;

    protected override void Update()
    {
        if (bossCanMove && camera is not null)
        {
            Vector3 at = transform.position;
            transform.position = new Vector3(at.X, camera.position.Y + cameraOffsetY, at.Z);
        }
    }

    public void GetAvailableTerrainType()
    {
        if (LevelGenerator.Instance is { } generator)
        {
            generator.currentBossAvailableTerrainType = availableTerrainType;
        }
    }

    public void AdjustSpeed() => StartCoroutine(AdjustCameraSpeedForBoss());

    public void SetCameraOffsetY()
    {
        cameraOffsetY = LevelGenerator.Instance?.currentBossCameraOffsetY ?? cameraOffsetY;
        bossCanMove = true;
    }

    public IEnumerator AdjustCameraSpeedForBoss()
    {
        yield return ArrivalWait;
        while (GameManager.Instance is { } manager && manager.speed != bgMovingSpeed)
        {
            yield return null;
            manager.speed = Mathf.MoveTowards(manager.speed, bgMovingSpeed, 0.2f);
        }

        LevelGenerator.Instance?.SendMessage("PositionBoss", SendMessageOptions.DontRequireReceiver);
        if (transform.childCount > 0 && transform.GetChild(0).gameObject.GetComponent<Animation>() is { } clips)
        {
            clips.Play();
            clips.PlayQueued(MovementClip);
        }

        StartMovementSound(SoundManager.Instance);
        if (PlaneManager.Instance is { } plane)
        {
            plane.dontSlowTime = 0;
            plane.gameActive = true;
            plane.isShooting = true;
            plane.bossTimePart = false;
            PopUpHandler.Instance?.NormalDialog();
            plane.ResetCoordinates();
        }
    }

    /// <summary>The plane's movement sound comes from its animation's events instead.</summary>
    protected virtual void StartMovementSound(SoundManager? sound)
    {
    }

    /// <summary>The turret list of a level, in wave order; none for a level outside 1..3.</summary>
    public List<Transform>? TurretsOf(int level) => level switch
    {
        1 => TurretsLevel1,
        2 => TurretsLevel2,
        3 => TurretsLevel3,
        _ => null,
    };

    public virtual void FireAway() => OpenTurrets(0, turretsFirstWave);

    public virtual void EnableSecondWave() => StartCoroutine(EnableSecondWaveRoutine());

    public virtual void EnableThirdWave() => StartCoroutine(EnableThirdWaveRoutine());

    public IEnumerator EnableSecondWaveRoutine()
    {
        yield return WaveWait;
        OpenSecondWave();
    }

    public IEnumerator EnableThirdWaveRoutine()
    {
        yield return WaveWait;
        OpenThirdWave();
    }

    protected void OpenSecondWave()
    {
        OpenTurrets(turretsFirstWave, turretsSecondWave);
        currentWave = turretsSecondWave;
    }

    protected void OpenThirdWave()
    {
        OpenTurrets(turretsFirstWave + turretsSecondWave, turretsThirdWave);
        currentWave = turretsThirdWave;
    }

    private void OpenTurrets(int from, int count)
    {
        List<Transform>? turrets = TurretsOf(bossLevel);
        if (turrets is null)
        {
            return;
        }

        for (int i = from; i < from + count && i < turrets.Count; i++)
        {
            Transform turret = turrets[i];
            if (turret.gameObject.GetComponent<Engine.Physics2D.Collider2D>() is { } trigger)
            {
                trigger.enabled = true;
            }

            turret.gameObject.SendMessage("FireAway", SendMessageOptions.DontRequireReceiver);
        }
    }

    public void SetHealthBar()
    {
        healthFillRate = healthStart == 0 ? 0f : health / (float)healthStart;
        if (healthFill is not null)
        {
            healthFill.fillAmount = Mathf.Clamp01(healthFillRate);
        }
    }

    /// <summary>Sets the colour of every tinted part the boss has.</summary>
    protected void TintParts(Color color)
    {
        IReadOnlyList<string> paths = TintPaths;
        for (int i = 0; i < paths.Count; i++)
        {
            if (transform.Find(paths[i])?.gameObject.GetComponent<SpriteRenderer>() is { } part)
            {
                part.color = color;
            }
        }
    }

    /// <summary>The main gun has fallen: the machine goes down, and the warp zone follows.</summary>
    public abstract void DestroyBoss();

    public void StopBossExplosion() => SoundManager.Instance?.Stop_BossExplosion();

    public void BossDestroyed()
    {
        if (LevelGenerator.Instance?.warpZoneTemplate is { } template && Camera.main is { } view)
        {
            GameObject warp = Instantiate(template, view.transform);
            warp.transform.localPosition = new Vector3(0f, 3.75f, 27f);
            warp.SetActive(true);
        }

        Invoke(nameof(ResetCameraPosition), 0.5f);
        Invoke(nameof(StartLoadNewStage), 1.5f);
        if (GameManager.Instance is { } manager)
        {
            manager.bossTime = false;
        }
    }

    public void ResetCameraPosition()
    {
        if (Camera.main?.transform is { parent: { } rig } view)
        {
            rig.position = new Vector3(0f, 0f, RigDepth(view, rig));
        }

        if (GameManager.Instance is { } manager)
        {
            manager.speed = 0f;
        }

        LevelGenerator.Instance?.StageClear();
    }

    /// <summary>The depth the rig keeps when it is set back to the origin.</summary>
    protected virtual float RigDepth(Transform view, Transform rig) => rig.position.Z;

    public void StartLoadNewStage()
    {
        if (LevelGenerator.Instance is { } generator)
        {
            generator.StartCoroutine(generator.DestroyTerrainRoutine());
        }

        Destroy(gameObject);
    }

    public IEnumerator TurnOffDamageSprite()
    {
        yield return HitFlash;
        if (transform.Find(HitOverlayName)?.gameObject.GetComponent<Renderer>() is { } overlay)
        {
            overlay.enabled = false;
        }
    }

    /// <summary>The steps of a ship's and a tank's fall: pushed back, stopped, the scroll eased to 4.5.</summary>
    protected void SinkAndStop(Action<SoundManager> stopMovement, float destroyedAfter, float explosionFor)
    {
        if (PopUpHandler.Instance is { } popups)
        {
            popups.bossDestroyed = true;
        }

        if (SoundManager.Instance is { } sound)
        {
            stopMovement(sound);
            sound.Stop_BossMusic();
            sound.Play_BossExplosion();
        }

        transform.position += Vector3.Transform(Vector3.UnitZ, transform.rotation) * 5f;
        bossCanMove = false;
        if (transform.childCount > 0)
        {
            transform.GetChild(0).gameObject.GetComponent<Animation>()?.Stop();
        }

        transform.Find(DeathBlastsName)?.gameObject.GetComponent<Animation>()?.Play(DeathBlastsClip);

        if (ZibboPlane.Instance is { } plane)
        {
            StartCoroutine(plane.MoveCameraSlowly(4.5f));
        }

        if (PlaneManager.Instance is { } pilot)
        {
            pilot.dontSlowTime = 2;
        }

        Invoke(nameof(BossDestroyed), destroyedAfter);
        Invoke(nameof(StopBossExplosion), explosionFor);
    }
}
