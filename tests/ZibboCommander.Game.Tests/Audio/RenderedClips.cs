using ZibboCommander.Game.Audio;
using ZibboCommander.Game.Audio.Synthesis;

namespace ZibboCommander.Game.Tests.Audio;

/// <summary>Every clip of the catalogue, rendered once for all the tests that read them.</summary>
public sealed class RenderedClips
{
    public IReadOnlyDictionary<string, SynthClip> Clips { get; } = SoundLibrary.RenderAll();

    /// <summary>The sound manager's sources, in its order, then the comic scene's.</summary>
    public static readonly string[] SourceNames =
    [
        "buttonClick", "upgradePlane", "doorClosing", "doorOpening", "cloudsPassing", "fireBullet", "launchBlades",
        "launchBomb", "collectStar", "collectPowerUp", "noMoreWeapons", "bossPlaneArrival", "dialogPopupArrival",
        "dialogTextTyping", "shipExplode", "tankExplode", "dialogTextTypingBoss", "bossPlaneMovement",
        "enemyPlaneExplode", "turretExplode", "launchLaser", "launchTesla", "notEnoughStars", "bossUniqueAttack",
        "logoGlow", "playerHit", "enemyHit", "bossTankMovement", "meteorMovement", "bossShipMovement", "enemyFire",
        "bossMainGunFire", "missileLaunch", "menuMusic", "gameplayMusic", "bossMusic", "stageClear", "gameOver",
        "activateWeapon", "bossTime", "enemyLaser", "planeResurrect", "bossTurretHit", "bossTurretExplosion",
        "zibboPlaneExplode", "bossExplosion", "goblinLaugh", "bombCountdown", "bombLaunchMissiles", "bombBroken",
        "goblinTesla", "goblinMaceSwinging", "goblinMaceHit", "helicopterMoving", "BossUniqueBlades",
        "beepSound", "swoosh1", "swoosh2", "swoosh3", "swoosh4", "clickToAnswer", "comicMusic",
        // Carried by the boss main guns' unique weapons rather than by the sound manager.
        "bossRocketLaunch", "bossLaserLaunch", "bossTeslaLaunch", "bossBladeLaunch",
    ];

    public static readonly string[] MusicNames = ["menuMusic", "gameplayMusic", "bossMusic", "comicMusic"];

    /// <summary>Music and the engine hums of the bosses and the helicopter.</summary>
    public static readonly string[] LoopingNames =
    [
        .. MusicNames, "bossPlaneMovement", "bossTankMovement", "bossShipMovement", "helicopterMoving",
    ];

    public static TheoryData<string> Sources() => new(SourceNames);

    public static TheoryData<string> Music() => new(MusicNames);

    public static TheoryData<string> Loops() => new(LoopingNames);

    public static TheoryData<string> OneShots() => new(SourceNames.Except(LoopingNames));
}
