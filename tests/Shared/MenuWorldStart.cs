using ZibboCommander.Engine.Core;
using ZibboCommander.Engine.Diagnostics;
using ZibboCommander.Engine.Settings;
using ZibboCommander.Game.Audio;
using ZibboCommander.Game.Content;
using ZibboCommander.Game.Hangar;
using ZibboCommander.Game.Level;
using ZibboCommander.Game.Menus;
using ZibboCommander.Game.Player;
using ZibboCommander.Game.Tutorial;

namespace ZibboCommander.Tests.Shared;

/// <summary>
/// How the menu tests and the host's journeys start the game's world: the run's class-wide
/// values back to a fresh program's, then a world on the given store with the game's content
/// registered, ready for its first scene. One place, so a value a new feature keeps class-wide
/// is reset for every such world at once.
/// </summary>
internal static class MenuWorldStart
{
    public static GameWorld Build(ISettingsStore store, Log log, int seed = 0, TimeProvider? wallClock = null)
    {
        var world = new GameWorld(store, seed, log, wallClock);
        GameContent.Register(world);
        return world;
    }

    /// <summary>The class-wide values of menus, runs and the plane, as a fresh program has them.</summary>
    public static void ResetStatics()
    {
        MenuManager.popupType = 1;
        ShopNotificationClass.numberNotification = 0;
        CheckpointStart.levels = null;
        PlayButton.minimalLevel = 2;
        DailyRewards.LevelReward = 0;
        Shop.stars = 0;
        LevelGenerator.currentStage = 1;
        LevelGenerator.checkpoint = true;
        LevelGenerator.terrainsPassed = 0;
        LevelGenerator.currentBossPlaneLevel = LevelGenerator.currentBossShipLevel = LevelGenerator.currentBossTankLevel = 1;
        LevelGenerator.levels = null;
        Tut_LevelGenerator.currentStage = 1;
        Tut_LevelGenerator.levels = null;
        Tut_SetEnemyWave.currentIndex = 0;
        PopUpHandler.gameStarted = false;
        PopUpHandler.popupType = 5;
        ZibboPlane.healthLvl = ZibboPlane.armorLvl = ZibboPlane.mainGunLvl = ZibboPlane.wingGunLvl = ZibboPlane.sideGunLvl = 0;
        ZibboPlane.magnetLvl = ZibboPlane.shieldLvl = ZibboPlane.doubleStarsLvl = 0;
        ZibboPlane.bombLvl = ZibboPlane.teslaLvl = ZibboPlane.laserLvl = ZibboPlane.bladesLvl = 0;
        ZibboPlane.stars = ZibboPlane.score = ZibboPlane.highScore = ZibboPlane.numberOfKills = 0;
        ZibboPlane.collectables.Clear();
        ZibboPlane.collectableNumber = ZibboPlane.enemiesKilledFromLastCollectable = 0;
        ZibboPlane.lastGeneratedCollectable = ZibboPlane.generatedCollectable = ZibboPlane.enemyLevelIndex = 0;
        ZibboPlane.teslaWeaponNumber = ZibboPlane.laserWeaponNumber = ZibboPlane.bladesWeaponNumber = ZibboPlane.bombWeaponNumber = 0;
        ZibboPlane.allowedKeepPlayingNumber = 1;
        PlaneManager.controlType = 1;
        PlaneManager.pressedAndHold = false;
        GameManager.canMove = false;
        MoveBg.hasBridge = false;
        MainGunDamage.damage = 0;
        Bullet.speed = 70;
        SideBullet.speed = 35;
        Game.Enemies.Enemy.bulletIndex = 0;
        SetEnemyWave.randomNumber = SetEnemyWave.randomNumberOld = 0;
        SoundManager.soundOn = 1;
        SoundManager.musicOn = 1;
        SoundManager.forceTurnOff = false;
    }
}
