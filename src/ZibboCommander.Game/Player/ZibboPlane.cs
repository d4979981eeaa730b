using ZibboCommander.Engine.Animations;
using ZibboCommander.Engine.Core;
using ZibboCommander.Engine.UI;

namespace ZibboCommander.Game.Player;

/// <summary>
/// The run's numbers for the player's plane (levels, derived values, health, armor, stars, score,
/// weapon counts; class-wide, so they survive stage loads), and the plane's damage, pick-ups and bars.
/// </summary>
public partial class ZibboPlane : Behaviour
{
    public int damagedState;
    public int lastDamagedState = -1;
    public GameObject? damagedPlaneHolder;
    public float healthFillRate;
    public float armorFillRate;
    public GameObject? zibboHealthBar;
    public GameObject? zibboArmorBar;
    public int maceDamage;
    public GameObject? planeHit;
    public Animation? zibboPlaneAnimation;
    public bool continuousDamage;
    public Text? healthText;
    public Text? armorText;
    public Text? scoreText;
    public bool doubleStarsActive;
    public bool magnetActive;
    public bool shieldActive;
    public GameObject? shield;
    public GameObject? magnet;
    public Animator? indicatorDoubleStars;
    public Animator? indicatorMagnet;
    public Animator? indicatorShield;
    public Animator? dangerZone;
    public bool dangerZoneBlinking;
    public bool invincible;

    public static ZibboPlane? Instance => GameWorld.FindSingle<ZibboPlane>();

    protected override void Awake()
    {
        world?.SetSingle<ZibboPlane>(this);
        StartUp();
    }

    // The class-wide handle must not outlive the scene: it would keep every object of a finished one alive.
    protected override void OnDestroy()
    {
        world?.ForgetSingle<ZibboPlane>(this);
    }

    protected override void Start()
    {
        FindInterface();
        PlaneManager.Instance?.DetermineGunsAndArmorLevel();
    }

    protected override void OnTriggerExit2D(Engine.Physics2D.Collider2D other)
    {
        continuousDamage = false;
    }
}
