/*
 * Gives callers one named method per effect and sends it to PlayEffect, PlayEffectOnce or
 * StopEffect. Each of these checks that soundOn is 1 and that the source and its clip are present,
 * so a call with the switch off or with an unassigned source does nothing. The choice of helper
 * decides what happens when calls overlap. bossExplosion is played and stopped by methods of its
 * own, because its stop is a fade and its volume has to be reset before each play.
 */
namespace ZibboCommander.Game.Audio;

// Plain effects start from the beginning; once-at-a-time effects never restart a playing sound; stops end at once.
public sealed partial class SoundManager
{
    public void Play_ButtonClick() => PlayEffect(buttonClick);

    public void Play_UpgradePlane() => PlayEffect(upgradePlane);

    public void Play_DoorClosing() => PlayEffect(doorClosing);

    public void Play_DoorOpening() => PlayEffect(doorOpening);

    /// <summary>
    /// Paired with Stop_CloudsPassing, which can end it early; a second call while it plays is
    /// passed to the source again, since PlayEffect does not look at isPlaying.
    /// </summary>
    public void Play_CloudsPassing() => PlayEffect(cloudsPassing);

    public void Play_FireBullet() => PlayEffect(fireBullet);

    public void Play_LaunchBlades() => PlayEffect(launchBlades);

    public void Play_LaunchBomb() => PlayEffect(launchBomb);

    public void Play_CollectStar() => PlayEffect(collectStar);

    public void Play_CollectPowerUp() => PlayEffect(collectPowerUp);

    public void Play_NoMoreWeapons() => PlayEffect(noMoreWeapons);

    public void Play_BossPlaneArrival() => PlayEffect(bossPlaneArrival);

    public void Play_DialogPopupArrival() => PlayEffect(dialogPopupArrival);

    public void Play_DialogTextTyping() => PlayEffect(dialogTextTyping);

    public void Play_ShipExplode() => PlayEffect(shipExplode);

    public void Play_TankExplode() => PlayEffect(tankExplode);

    public void Play_DialogTextTypingBoss() => PlayEffect(dialogTextTypingBoss);

    public void Play_BossPlaneMovement() => PlayEffect(bossPlaneMovement);

    public void Play_EnemyPlaneExplode() => PlayEffect(enemyPlaneExplode);

    public void Play_TurretExplode() => PlayEffect(turretExplode);

    public void Play_LaunchLaser() => PlayEffect(launchLaser);

    public void Play_LaunchTesla() => PlayEffect(launchTesla);

    public void Play_NotEnoughStars() => PlayEffect(notEnoughStars);

    public void Play_BossUniqueAttack() => PlayEffect(bossUniqueAttack);

    public void Play_LogoGlow() => PlayEffect(logoGlow);

    public void Play_PlayerHit() => PlayEffect(playerHit);

    public void Play_EnemyHit() => PlayEffect(enemyHit);

    public void Play_BossTankMovement() => PlayEffect(bossTankMovement);

    public void Play_MeteorMovement() => PlayEffect(meteorMovement);

    public void Play_BossShipMovement() => PlayEffect(bossShipMovement);

    public void Play_EnemyFire() => PlayEffect(enemyFire);

    public void Play_BossMainGunFire() => PlayEffect(bossMainGunFire);

    public void Play_MissileLaunch() => PlayEffect(missileLaunch);

    /// <summary>
    /// Goes through the sound switch, not the music one, so it still plays with musicOn at 0 and is
    /// skipped with soundOn at 0.
    /// </summary>
    public void Play_StageClear() => PlayEffect(stageClear);

    public void Play_GameOver() => PlayEffect(gameOver);

    public void Play_ActivateWeapon() => PlayEffect(activateWeapon);

    public void Play_BossTime() => PlayEffect(bossTime);

    public void Play_EnemyLaser() => PlayEffect(enemyLaser);

    public void Play_PlaneResurrect() => PlayEffect(planeResurrect);

    public void Play_BossTurretHit() => PlayEffect(bossTurretHit);

    public void Play_BossTurretExplosion() => PlayEffect(bossTurretExplosion);

    public void Play_ZibboPlaneExplode() => PlayEffect(zibboPlaneExplode);

    /// <summary>
    /// PlayEffectOnce reads isPlaying first: of two calls made while the laugh still sounds, the
    /// second is dropped, not queued.
    /// </summary>
    public void Play_GoblinLaugh() => PlayEffectOnce(goblinLaugh);

    public void Play_BombCountdown() => PlayEffectOnce(bombCountdown);

    public void Play_BombLaunchMissiles() => PlayEffectOnce(bombLaunchMissiles);

    public void Play_BombBroken() => PlayEffectOnce(bombBroken);

    public void Play_GoblinTesla() => PlayEffectOnce(goblinTesla);

    public void Play_GoblinMaceSwinging() => PlayEffectOnce(goblinMaceSwinging);

    public void Play_GoblinMaceHit() => PlayEffectOnce(goblinMaceHit);

    public void Play_HelicopterMoving() => PlayEffectOnce(helicopterMoving);

    public void Play_BossUniqueBlades() => PlayEffectOnce(BossUniqueBlades);

    /// <summary>
    /// The stop checks the same switch as the play, so with soundOn at 0 it leaves the source as it
    /// is.
    /// </summary>
    public void Stop_CloudsPassing() => StopEffect(cloudsPassing);

    public void Stop_BossPlaneMovement() => StopEffect(bossPlaneMovement);

    public void Stop_BossTankMovement() => StopEffect(bossTankMovement);

    public void Stop_BossShipMovement() => StopEffect(bossShipMovement);

    public void Stop_BombBroken() => StopEffect(bombBroken);

    /// <summary>
    /// Play_GoblinTesla is ignored while its source is playing, so a fresh start has to wait for
    /// this stop or for the sound's own end.
    /// </summary>
    public void Stop_GoblinTesla() => StopEffect(goblinTesla);

    public void Stop_GoblinMaceSwinging() => StopEffect(goblinMaceSwinging);

    public void Stop_HelicopterMoving() => StopEffect(helicopterMoving);
}
