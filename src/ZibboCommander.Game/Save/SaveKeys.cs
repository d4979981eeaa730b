namespace ZibboCommander.Game.Save;

/// <summary>
/// Every key of the settings store the game uses. Keys are case-sensitive and are part
/// of the players' saves: never rename one. Each entry says its type, what its absence
/// means and whether its writers flush the store at once.
/// </summary>
public static class SaveKeys
{
    /// <summary>String, the <see cref="UpgradeRecord"/>. Absent: new player, every level 0. Every writer flushes.</summary>
    public const string Upgrades = "Sarma";

    /// <summary>String, the <see cref="WalletRecord"/>. Absent: new player, everything 0. Every writer flushes.</summary>
    public const string Wallet = "Uzengije";

    /// <summary>String, the hangar-info flags (<see cref="HangarInfo"/>). Absent: created on hangar start with every flag "0". Written without a flush.</summary>
    public const string UpgradesStatesInfo = "UpgradesStatesInfo";

    /// <summary>Int, the highest stage cleared (<see cref="MaxStageGuard"/>). Absent: counts as 1. Flushed.</summary>
    public const string MaxStage = "MaxStage";

    /// <summary>Int, max stage plus the first offset; written and read with <see cref="MaxStage"/>.</summary>
    public const string MaxStageCompanion1 = "ghE67+=as23";

    /// <summary>Int, max stage plus the second offset; written and read with <see cref="MaxStage"/>.</summary>
    public const string MaxStageCompanion2 = "Fsdfs+=as23";

    /// <summary>Int, runs started from the map or a checkpoint. Absent: 0. Flushed.</summary>
    public const string NumOfPlays = "NumOfPlays";

    /// <summary>String, local time of the last exit from the menu (<see cref="QuitTime"/>). Absent: no daily reward state yet. Flushed.</summary>
    public const string QuitTime = "VremeQuit";

    /// <summary>Int, day of the daily reward cycle, 1 to 6; 0 before the first cycle. Absent: 0. Flushed.</summary>
    public const string LevelReward = "LevelReward";

    /// <summary>Int, sixth-day reward counter, 1 to 4. Absent: the counter starts at 1. Flushed.</summary>
    public const string SixDayCount = "SixDayCount";

    /// <summary>Int, absent → 1 (hangar seen) → 2 (hangar explained). Absent: tutorial not played. Written without a flush.</summary>
    public const string TutorialCompleted = "TutorialCompleted";

    /// <summary>Int, 1 finger control, 2 parallel control. Absent: 1. Flushed.</summary>
    public const string ControlType = "ControlType";

    /// <summary>Int, 1 sound effects on, 0 off. Absent: on. Written together with <see cref="MusicOn"/>, flushed.</summary>
    public const string SoundOn = "SoundOn";

    /// <summary>Int, 1 music on, 0 off. Absent: on. Written together with <see cref="SoundOn"/>, flushed.</summary>
    public const string MusicOn = "MusicOn";

    /// <summary>Int, app starts since the rating prompt was last shown. Absent: 0. The splash count is not flushed; the prompt's reset is.</summary>
    public const string AppStartedNumber = "appStartedNumber";

    /// <summary>Int, present once the rating prompt was answered. Flushed.</summary>
    public const string AlreadyRated = "alreadyRated";

    /// <summary>String, chosen language name of the XML texts. Absent: default language. Nothing writes it yet.</summary>
    public const string ChosenLanguage = "choosenLanguage";

    /// <summary>Int, social-page marker, read for existence only. Nothing writes it yet.</summary>
    public const string LikeZibbo = "LikeZibbo";

    /// <summary>Int, the other social-page marker, read for existence only. Nothing writes it yet.</summary>
    public const string LikeMorvane = "LikeMorvane";

    /// <summary>Int, plain star count written by every hangar save; never read.</summary>
    public const string StarsMirror = "Stars";

    /// <summary>Int, a number derived from shield level, magnet level and stars, written by every hangar save; never read. Not the best score.</summary>
    public const string HighScoreMirror = "HighScore";

    /// <summary>
    /// Int mirrors of the twelve levels in the hangar's numbering (0 health … 11 blades),
    /// written by every hangar save; never read.
    /// </summary>
    public static readonly string[] LevelMirrors =
    {
        "HealthLvl", "ArmorLvl", "MainGunLvl", "WingGunLvl", "SideGunLvl", "MagnetLvl",
        "ShieldLvl", "DoubleStarsLvl", "BombLvl", "TeslaLvl", "LaserLvl", "BladesLvl",
    };

    private static readonly string[] upgradeLevelMarkers =
    {
        "UpgradeLevel1", "UpgradeLevel2", "UpgradeLevel3", "UpgradeLevel4", "UpgradeLevel5",
        "UpgradeLevel6", "UpgradeLevel7", "UpgradeLevel8", "UpgradeLevel9", "UpgradeLevel10",
    };

    /// <summary>
    /// Int, "UpgradeLevel1" … "UpgradeLevel10": set to N the first time any upgrade reaches
    /// level N, without a flush. Null for a level outside 1 to 10.
    /// </summary>
    public static string? UpgradeLevelMarker(int level) =>
        level >= 1 && level <= upgradeLevelMarkers.Length ? upgradeLevelMarkers[level - 1] : null;

    /// <summary>Int, present once the first flight's control hint was shown (desktop). Flushed.</summary>
    public const string ControlHintsShown = "ControlHintsShown";

    /// <summary>Int, music volume 0..100 (desktop setting). Absent: 100. Flushed. The <see cref="MusicOn"/> switch still mutes.</summary>
    public const string MusicVolume = "MusicVolume";

    /// <summary>Int, effects volume 0..100 (desktop setting). Absent: 100. Flushed. The <see cref="SoundOn"/> switch still mutes.</summary>
    public const string EffectsVolume = "EffectsVolume";

    /// <summary>Int, 1 the camera shakes on bomb and blades, 0 it stays still (desktop setting). Absent: 1. Flushed.</summary>
    public const string ScreenShake = "ScreenShake";

    /// <summary>Int, 1 full bomb and hit flashes, 0 a soft tint instead (desktop setting). Absent: 1. Flushed.</summary>
    public const string ScreenFlashes = "ScreenFlashes";

    /// <summary>
    /// String, the text table the player picked (desktop setting): "DefaultLanguage" or "ChineseSimplified";
    /// absent or anything else follows the system language. Flushed. The XML texts' <see cref="ChosenLanguage"/> is left alone.
    /// </summary>
    public const string TextLanguage = "TextLanguage";
}
