/*
 * Holds the audio sources that the manager's Play_ and Stop_ methods act on, together with the
 * list of their names. The fields are public and start out null, so they have to be assigned from
 * outside before a sound can be heard; until then the helpers skip the call. SourceNames repeats
 * the fields by hand in the same order, and nothing checks the two against each other. A new sound
 * therefore needs a field, an entry in SourceNames and a method that plays it.
 */
using ZibboCommander.Engine.Audio;

namespace ZibboCommander.Game.Audio;

// The manager's audio sources, one per sound, in the order the scenes list them.
public sealed partial class SoundManager
{
    /// <summary>
    /// Null means not assigned. A source whose clip is null is treated the same way by HasClip, so
    /// both cases stay silent. Since SourceNames uses nameof, renaming a field also changes the
    /// string that stands for it.
    /// </summary>
    public AudioSource? buttonClick;
    public AudioSource? upgradePlane;
    public AudioSource? doorClosing;
    public AudioSource? doorOpening;
    public AudioSource? cloudsPassing;
    public AudioSource? fireBullet;
    public AudioSource? launchBlades;
    public AudioSource? launchBomb;
    public AudioSource? collectStar;
    public AudioSource? collectPowerUp;
    public AudioSource? noMoreWeapons;
    public AudioSource? bossPlaneArrival;
    public AudioSource? dialogPopupArrival;
    public AudioSource? dialogTextTyping;
    public AudioSource? shipExplode;
    public AudioSource? tankExplode;
    public AudioSource? dialogTextTypingBoss;
    public AudioSource? bossPlaneMovement;
    public AudioSource? enemyPlaneExplode;
    public AudioSource? turretExplode;
    public AudioSource? launchLaser;
    public AudioSource? launchTesla;
    public AudioSource? notEnoughStars;
    public AudioSource? bossUniqueAttack;
    public AudioSource? logoGlow;
    public AudioSource? playerHit;
    public AudioSource? enemyHit;
    public AudioSource? bossTankMovement;
    public AudioSource? meteorMovement;
    public AudioSource? bossShipMovement;
    public AudioSource? enemyFire;
    public AudioSource? bossMainGunFire;
    public AudioSource? missileLaunch;
    /// <summary>
    /// The three music sources are gated by musicOn instead of soundOn. This one and bossMusic stop
    /// at once, while gameplayMusic fades out.
    /// </summary>
    public AudioSource? menuMusic;
    /// <summary>
    /// Start records this source's volume as the level that each play restores, so a volume meant
    /// to last must be set before Start runs.
    /// </summary>
    public AudioSource? gameplayMusic;
    public AudioSource? bossMusic;
    public AudioSource? stageClear;
    public AudioSource? gameOver;
    public AudioSource? activateWeapon;
    public AudioSource? bossTime;
    public AudioSource? enemyLaser;
    public AudioSource? planeResurrect;
    public AudioSource? bossTurretHit;
    public AudioSource? bossTurretExplosion;
    public AudioSource? zibboPlaneExplode;
    /// <summary>
    /// Faded out like gameplayMusic but gated by soundOn; its volume is also recorded in Start, so
    /// it too must be assigned by then or 1 is recorded instead.
    /// </summary>
    public AudioSource? bossExplosion;
    public AudioSource? goblinLaugh;
    public AudioSource? bombCountdown;
    public AudioSource? bombLaunchMissiles;
    public AudioSource? bombBroken;
    public AudioSource? goblinTesla;
    public AudioSource? goblinMaceSwinging;
    public AudioSource? goblinMaceHit;
    public AudioSource? helicopterMoving;
    /// <summary>
    /// Spelled with a capital first letter, unlike the other fields, and SourceNames carries the
    /// same spelling. Code that matches names by case must use it exactly.
    /// </summary>
    public AudioSource? BossUniqueBlades;

    /// <summary>Every source field name, in order; the content builder makes one child per name.</summary>
    public static readonly string[] SourceNames =
    {
        nameof(buttonClick),
        nameof(upgradePlane),
        nameof(doorClosing),
        nameof(doorOpening),
        nameof(cloudsPassing),
        nameof(fireBullet),
        nameof(launchBlades),
        nameof(launchBomb),
        nameof(collectStar),
        nameof(collectPowerUp),
        nameof(noMoreWeapons),
        nameof(bossPlaneArrival),
        nameof(dialogPopupArrival),
        nameof(dialogTextTyping),
        nameof(shipExplode),
        nameof(tankExplode),
        nameof(dialogTextTypingBoss),
        nameof(bossPlaneMovement),
        nameof(enemyPlaneExplode),
        nameof(turretExplode),
        nameof(launchLaser),
        nameof(launchTesla),
        nameof(notEnoughStars),
        nameof(bossUniqueAttack),
        nameof(logoGlow),
        nameof(playerHit),
        nameof(enemyHit),
        nameof(bossTankMovement),
        nameof(meteorMovement),
        nameof(bossShipMovement),
        nameof(enemyFire),
        nameof(bossMainGunFire),
        nameof(missileLaunch),
        nameof(menuMusic),
        nameof(gameplayMusic),
        nameof(bossMusic),
        nameof(stageClear),
        nameof(gameOver),
        nameof(activateWeapon),
        nameof(bossTime),
        nameof(enemyLaser),
        nameof(planeResurrect),
        nameof(bossTurretHit),
        nameof(bossTurretExplosion),
        nameof(zibboPlaneExplode),
        nameof(bossExplosion),
        nameof(goblinLaugh),
        nameof(bombCountdown),
        nameof(bombLaunchMissiles),
        nameof(bombBroken),
        nameof(goblinTesla),
        nameof(goblinMaceSwinging),
        nameof(goblinMaceHit),
        nameof(helicopterMoving),
        nameof(BossUniqueBlades),
    };
}
