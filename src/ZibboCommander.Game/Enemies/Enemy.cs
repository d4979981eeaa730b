using ZibboCommander.Engine.Audio;
using ZibboCommander.Engine.Core;
using ZibboCommander.Engine.Rendering;
using ZibboCommander.Game.Audio;
using ZibboCommander.Game.Level;
using ZibboCommander.Game.Player;
using ZibboCommander.Game.Run;
using ZibboCommander.Game.Save;

namespace ZibboCommander.Game.Enemies;

/// <summary>
/// A common enemy: health and shot damage fixed at start from the plane's strength and the stage,
/// firing from the shared "EnemyBulletPool" while on screen, damage by the tag of what touches it,
/// and on death the clip, the score, the stars and now and then a power-up.
/// </summary>
public partial class Enemy : Behaviour
{
    /// <summary>At or above camera + this the enemy cannot be hit; at or below camera − this it cannot fire.</summary>
    public const float ContactCeiling = 22f;

    /// <summary>How long the white overlay shows after a hit.</summary>
    public const float FlashTime = 0.1f;

    /// <summary>Next member of the bullet pool; shared, so all enemies take the pool's bullets in turn.</summary>
    public static int bulletIndex
    {
        get => RunState.current.stage.enemyBulletIndex;
        set => RunState.current.stage.enemyBulletIndex = value;
    }

    public GameObject? thisEnemy;
    public int damage;
    public int health = 100;
    public bool HasGun;
    public int currentMaxStage = 1;
    public bool canShoot;
    public Transform? enemyBulletPool;
    public Transform? mainCameraTransform;
    public float fireRate = 0.5f;
    public float fireRateCounter;
    public EnemyType TypeOfEnemy;
    public AirBasic AirBasicReference;
    public AirIntermediate AirIntermediateReference;
    public AirAdvanced AirAdvancedReference;
    public GroundAndWaterStatic GroundAndWaterStaticReference;
    public GroundAndWaterMobile GroundAndWaterMobileReference;
    public bool continuousDamage;

    // Once the death steps ran, later hits find nothing to kill (one explosion, one score, one kill).
    private bool dead;
    private Renderer? hitOverlay;
    private float flashLeft;
    private AudioSource? engineSound;
    private FirePattern? pattern;

    public bool isDead => dead;

    protected override void Start()
    {
        thisEnemy = gameObject;
        currentMaxStage = ReadMaxStage();
        enemyBulletPool = Find("EnemyBulletPool")?.transform;
        if (!HasGun && transform.Find("BulletPool") is { } gun)
        {
            Destroy(gun.gameObject);
        }

        pattern = GetComponent<FirePattern>();
        hitOverlay = transform.Find("EnemyHIT")?.gameObject.GetComponent<Renderer>();
        if (IsHelicopter)
        {
            engineSound = GetComponent<AudioSource>();
        }

        InitializeEnemyHealth();
        fireRate = 1.75f;
        mainCameraTransform = world!.rendering.mainCamera?.transform;
        damage = ShotDamage();
    }

    /// <summary>The highest stage cleared, which decides the sub-kind increments.</summary>
    protected virtual int ReadMaxStage() => new MaxStageGuard(Settings).Read();

    /// <summary>What each shot carries: 20 a stage after the first, and a fiftieth of the plane's second health entry.</summary>
    protected virtual int ShotDamage() => (int)((20f * (LevelGenerator.currentStage - 1)) + (0.02f * ZibboPlane.healthValues[1]));

    /// <summary>The stage the score of a kill is counted in.</summary>
    protected virtual int scoreStage => LevelGenerator.currentStage;

    /// <summary>Whether a helicopter's own engine may start or stop: only while sound is on.</summary>
    protected virtual bool engineSoundAllowed => SoundManager.soundOn == 1;

    protected override void Update()
    {
        if (flashLeft > 0f)
        {
            flashLeft -= Time.deltaTime;
            if (flashLeft <= 0f && hitOverlay is not null)
            {
                hitOverlay.enabled = false;
            }
        }

        if (!HasGun || !canShoot)
        {
            return;
        }

        if (fireRateCounter >= fireRate)
        {
            FireBullet();
            fireRateCounter = 0f;
        }
        else
        {
            fireRateCounter += Time.deltaTime;
        }
    }

    /// <summary>Claims the pool's next bullet (or a volley, for a patterned gun); one still in flight is left alone and the shot is skipped.</summary>
    public void FireBullet()
    {
        if (enemyBulletPool is null || transform.position.Y <= CameraY - ContactCeiling)
        {
            return;
        }

        if (pattern is not null)
        {
            pattern.Volley(enemyBulletPool, transform.position, damage);
            return;
        }

        int members = enemyBulletPool.childCount;
        if (members == 0)
        {
            return;
        }

        if (bulletIndex >= members)
        {
            bulletIndex = 0;
        }

        GameObject member = enemyBulletPool.GetChild(bulletIndex).gameObject;
        EnemyDamage? carried = member.GetComponent<EnemyDamage>();
        if (carried is not null)
        {
            carried.damage = damage;
        }

        EnemyBullet? bullet = member.GetComponent<EnemyBullet>();
        if (bullet is not null && bullet.available)
        {
            bullet.enemyPosition = transform.position;
            bullet.initialized = true;
            SoundManager.Instance?.Play_EnemyFire();
        }

        bulletIndex++;
    }

    protected override void OnBecameVisible()
    {
        if (health < 1)
        {
            return;
        }

        canShoot = true;
        if (engineSound is not null && !engineSound.isPlaying && engineSoundAllowed)
        {
            engineSound.Play();
        }
    }

    protected override void OnBecameInvisible()
    {
        // Only leaving through the bottom ends the permission; the top and the sides keep it.
        if (transform.position.Y < CameraY - ContactCeiling)
        {
            canShoot = false;
        }

        if (engineSound is not null && engineSound.isPlaying && engineSoundAllowed)
        {
            engineSound.Stop();
        }
    }

    /// <summary>
    /// The white overlay for a tenth of a second. A countdown in the frame step rather than a routine, so the
    /// many hits of a fight allocate nothing.
    /// </summary>
    public void Flash()
    {
        if (hitOverlay is null)
        {
            return;
        }

        hitOverlay.enabled = true;
        flashLeft = FlashTime;
    }

    public void GoblinKamikazaLaugh()
    {
        if (gameObject.activeInHierarchy)
        {
            SoundManager.Instance?.Play_GoblinLaugh();
        }
    }

    private bool IsHelicopter => gameObject.name.Contains("Helicopter", StringComparison.Ordinal);

    private float CameraY
    {
        get
        {
            Transform? view = mainCameraTransform ?? world?.rendering.mainCamera?.transform;
            return view is null ? 0f : view.position.Y;
        }
    }
}
