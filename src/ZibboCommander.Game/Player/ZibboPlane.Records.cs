using ZibboCommander.Game.Texts;
using ZibboCommander.Engine.Animations;
using ZibboCommander.Engine.Core;
using ZibboCommander.Engine.UI;
using ZibboCommander.Game.Level;
using ZibboCommander.Game.Menus;
using ZibboCommander.Game.Run;
using ZibboCommander.Game.Save;

namespace ZibboCommander.Game.Player;

// Start-up, loading and saving the two records, the strength index and the drop list.
public partial class ZibboPlane
{
    // When the plane is created: the run's values. The interface may not exist yet.
    private void StartUp()
    {
        Transform body = transform.GetChild(0);
        shield = body.Find("Shield")?.gameObject;
        magnet = body.Find("Magnet")?.gameObject;
        zibboPlaneAnimation = body.gameObject.GetComponent<Animation>();
        if (planeHit is null && body.Find("ZibboPlane") is { childCount: > 0 } hull)
        {
            planeHit = hull.GetChild(0).gameObject;
        }

        collectableNumber = DropsLikeVeteran ? Random.Range(15, 26) : Random.Range(8, 16);
        enemyLevelIndex = 0;
        // A damaged "Sarma" counts as absent here too: the first-run path writes it fresh,
        // so the next start reads a sound record. A readable wallet beside it is kept.
        var records = new PlayerRecords(Settings, Debug);
        if (records.HasUpgrades && records.LoadUpgrades() is not null)
        {
            InitialisePlaneState();
        }
        else
        {
            FirstRunState(records.HasUpgrades ? records.LoadWallet() : null);
        }

        enemyLevelIndex = CalculateEnemyIndex();
        collectables.Clear();
        GenerateCollectableList();
        damagedPlaneHolder = Find(armorLvl < 4 ? "DamagedPlaneLV1" : armorLvl < 8 ? "DamagedPlaneLV2" : "DamagedPlaneLV3");
        maceDamage = (int)(LevelGenerator.currentStage * Tables.healthValues[1] * 0.15f);
    }

    /// <summary>A player who has reached a stage before waits longer between power-up drops.</summary>
    protected virtual bool DropsLikeVeteran => Settings.HasKey(SaveKeys.MaxStage);

    // When the plane first runs, every scene object is there: bars, texts, indicators, captions.
    private void FindInterface()
    {
        zibboHealthBar = Find("ZibboHealthBar");
        zibboArmorBar = Find("ZibboArmorBar");
        healthFill = FillOf(zibboHealthBar);
        armorFill = FillOf(zibboArmorBar);
        healthText = Find("ZibboHealthBar/HealthBarText")?.GetComponent<Text>();
        armorText = Find("ZibboArmorBar/ArmorBarText")?.GetComponent<Text>();
        scoreText = Find("ScoreText")?.GetComponent<Text>();
        indicatorDoubleStars = Find("IndicatorDoubleStars")?.GetComponent<Animator>();
        indicatorMagnet = Find("IndicatorMagnet")?.GetComponent<Animator>();
        indicatorShield = Find("IndicatorShield")?.GetComponent<Animator>();
        dangerZone = Find("DangerZone")?.GetComponent<Animator>();
        ShowScore();
        Transform? screen = Find("SlowTimeScreen")?.transform;
        if (screen is { childCount: > 0 } && screen.GetChild(0) is { childCount: > 1 } panel && panel.GetChild(1) is { childCount: > 1 } texts)
        {
            Text? stageText = texts.GetChild(1).gameObject.GetComponent<Text>();
            if (stageText is not null)
            {
                Captions.ShowStage(stageText, LevelGenerator.currentStage);
            }
        }

        if (armorLvl > 0)
        {
            SetArmorBar();
        }

        if (armorLvl < 1)
        {
            Find("ZibboArmor")?.SetActive(false);
        }

        SetHealthBar();
    }

    private void FirstRunState(WalletRecord? keptWallet = null)
    {
        healthLvl = MenuManager.defaultHealthLvl;
        armorLvl = MenuManager.defaultArmorLvl;
        mainGunLvl = MenuManager.defaultMainGunLvl;
        wingGunLvl = MenuManager.defaultWingGunLvl;
        sideGunLvl = MenuManager.defaultSideGunLvl;
        magnetLvl = MenuManager.defaultMagnetLvl;
        shieldLvl = MenuManager.defaultShieldLvl;
        doubleStarsLvl = MenuManager.defaultDoubleStarsLvl;
        bombLvl = MenuManager.defaultBombLvl;
        teslaLvl = MenuManager.defaultTeslaLvl;
        laserLvl = MenuManager.defaultLaserLvl;
        bladesLvl = MenuManager.defaultBladesLvl;
        stars = MenuManager.defaultStarsNumber;
        teslaWeaponNumber = MenuManager.defaultTeslaWeaponNumber;
        laserWeaponNumber = MenuManager.defaultLaserWeaponNumber;
        bladesWeaponNumber = MenuManager.defaultBladesWeaponNumber;
        bombWeaponNumber = MenuManager.defaultBombWeaponNumber;
        highScore = 0;
        if (keptWallet is not null)
        {
            Apply(keptWallet);
        }

        DeriveValues(Tables);
        SavePlaneState();
    }

    /// <summary>Reads both records when a run starts (stage 1 or a checkpoint start); otherwise the carried values stay.</summary>
    public void InitialisePlaneState()
    {
        // The main game's stage values decide, in the tutorial too.
        StageState stage = RunState.current.mainStage;
        if (stage.currentStage != 1 && !stage.checkpoint)
        {
            return;
        }

        var records = new PlayerRecords(Settings, Debug);
        UpgradeRecord? levels = records.LoadUpgrades();
        if (levels is not null)
        {
            // Levels index tables and name the main gun's pool: one edited by hand to 12 or -1
            // reads as the nearest real level.
            UpgradeRecord clamped = levels.Clamped();
            if (clamped != levels)
            {
                Debug.Warning($"[Save] Upgrade levels outside 0..{UpgradeRecord.MaxLevel} in \"{SaveKeys.Upgrades}\" read as the nearest level: {levels.Encode()}");
            }

            Apply(clamped);
        }

        // A damaged record keeps the values already in memory (the log says which record).
        WalletRecord? wallet = records.LoadWallet();
        if (wallet is not null)
        {
            Apply(wallet);
        }

        DeriveValues(Tables);
    }

    /// <summary>Writes "Sarma" and "Uzengije" from the current values and flushes.</summary>
    public void SavePlaneState() => new PlayerRecords(Settings, Debug).SavePlaneState(CurrentUpgrades(), CurrentWallet());

    /// <summary>The twelve levels as a record.</summary>
    public static UpgradeRecord CurrentUpgrades() => new()
    {
        healthLvl = healthLvl,
        armorLvl = armorLvl,
        mainGunLvl = mainGunLvl,
        wingGunLvl = wingGunLvl,
        sideGunLvl = sideGunLvl,
        magnetLvl = magnetLvl,
        shieldLvl = shieldLvl,
        doubleStarsLvl = doubleStarsLvl,
        laserLvl = laserLvl,
        teslaLvl = teslaLvl,
        bladesLvl = bladesLvl,
        bombLvl = bombLvl,
    };

    /// <summary>Stars, best score and the four weapon counts as a record.</summary>
    public static WalletRecord CurrentWallet() => new()
    {
        stars = stars,
        highScore = highScore,
        laserWeaponNumber = laserWeaponNumber,
        teslaWeaponNumber = teslaWeaponNumber,
        bladesWeaponNumber = bladesWeaponNumber,
        bombWeaponNumber = bombWeaponNumber,
    };

    private static void Apply(UpgradeRecord levels)
    {
        healthLvl = levels.healthLvl;
        armorLvl = levels.armorLvl;
        mainGunLvl = levels.mainGunLvl;
        wingGunLvl = levels.wingGunLvl;
        sideGunLvl = levels.sideGunLvl;
        magnetLvl = levels.magnetLvl;
        shieldLvl = levels.shieldLvl;
        doubleStarsLvl = levels.doubleStarsLvl;
        laserLvl = levels.laserLvl;
        teslaLvl = levels.teslaLvl;
        bladesLvl = levels.bladesLvl;
        bombLvl = levels.bombLvl;
    }

    private static void Apply(WalletRecord wallet)
    {
        stars = wallet.stars;
        highScore = wallet.highScore;
        laserWeaponNumber = wallet.laserWeaponNumber;
        teslaWeaponNumber = wallet.teslaWeaponNumber;
        bladesWeaponNumber = wallet.bladesWeaponNumber;
        bombWeaponNumber = wallet.bombWeaponNumber;
    }

    /// <summary>The plane's strength, 12 to 36: each level adds 1 (up to 3), 2 (4 to 6) or 3 (7 and up).</summary>
    public int CalculateEnemyIndex() =>
        Tier(healthLvl) + Tier(armorLvl) + Tier(mainGunLvl) + Tier(wingGunLvl) + Tier(sideGunLvl) + Tier(magnetLvl)
        + Tier(shieldLvl) + Tier(doubleStarsLvl) + Tier(bombLvl) + Tier(teslaLvl) + Tier(laserLvl) + Tier(bladesLvl);

    private static int Tier(int level) => level <= 3 ? 1 : level <= 6 ? 2 : 3;

    /// <summary>Power-up kinds enemies may drop: health, double stars, magnet, shield; armor only with armor owned.</summary>
    public void GenerateCollectableList()
    {
        collectables.Add(1);
        collectables.Add(2);
        collectables.Add(3);
        collectables.Add(4);
        if (armorLvl >= 1)
        {
            collectables.Add(5);
        }
    }
}
