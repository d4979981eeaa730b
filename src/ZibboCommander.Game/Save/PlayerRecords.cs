using ZibboCommander.Engine.Diagnostics;
using ZibboCommander.Engine.Settings;

namespace ZibboCommander.Game.Save;

/// <summary>
/// Reads and writes the two player records, "Sarma" and "Uzengije". The hangar and the
/// plane both go through here, so both sides always agree on the text. A record that
/// does not parse counts as absent and is reported once per read.
/// </summary>
public sealed class PlayerRecords
{
    private readonly ISettingsStore store;
    private readonly Log? log;

    public PlayerRecords(ISettingsStore store, Log? log = null)
    {
        this.store = store;
        this.log = log;
    }

    /// <summary>"Sarma" exists (possibly damaged). The hangar and the plane branch on this.</summary>
    public bool HasUpgrades => store.HasKey(SaveKeys.Upgrades);

    public bool HasWallet => store.HasKey(SaveKeys.Wallet);

    /// <summary>The saved levels, or null when "Sarma" is absent or damaged.</summary>
    public UpgradeRecord? LoadUpgrades() =>
        Read(SaveKeys.Upgrades, out string text) ? Checked(UpgradeRecord.Decode(text), SaveKeys.Upgrades, text) : null;

    /// <summary>The saved wallet, or null when "Uzengije" is absent or damaged.</summary>
    public WalletRecord? LoadWallet() =>
        Read(SaveKeys.Wallet, out string text) ? Checked(WalletRecord.Decode(text), SaveKeys.Wallet, text) : null;

    /// <summary>Writes "Sarma" and flushes.</summary>
    public void SaveUpgrades(UpgradeRecord upgrades)
    {
        store.SetString(SaveKeys.Upgrades, upgrades.Encode());
        store.Save();
    }

    /// <summary>Writes "Uzengije" and flushes (stage clear, game over, rewards, checkpoints).</summary>
    public void SaveWallet(WalletRecord wallet)
    {
        store.SetString(SaveKeys.Wallet, wallet.Encode());
        store.Save();
    }

    /// <summary>The plane's save: both records, one flush.</summary>
    public void SavePlaneState(UpgradeRecord upgrades, WalletRecord wallet)
    {
        WriteRecords(upgrades, wallet);
        store.Save();
    }

    /// <summary>
    /// The hangar's save: both records, then the plain mirrors of the levels and stars
    /// and the derived "HighScore" number, then one flush. Nothing reads the mirrors back.
    /// </summary>
    public void SaveHangarState(UpgradeRecord upgrades, WalletRecord wallet)
    {
        WriteRecords(upgrades, wallet);

        string[] mirrors = SaveKeys.LevelMirrors;
        store.SetInt(mirrors[0], upgrades.healthLvl);
        store.SetInt(mirrors[1], upgrades.armorLvl);
        store.SetInt(mirrors[2], upgrades.mainGunLvl);
        store.SetInt(mirrors[3], upgrades.wingGunLvl);
        store.SetInt(mirrors[4], upgrades.sideGunLvl);
        store.SetInt(mirrors[5], upgrades.magnetLvl);
        store.SetInt(mirrors[6], upgrades.shieldLvl);
        store.SetInt(mirrors[7], upgrades.doubleStarsLvl);
        store.SetInt(mirrors[8], upgrades.bombLvl);
        store.SetInt(mirrors[9], upgrades.teslaLvl);
        store.SetInt(mirrors[10], upgrades.laserLvl);
        store.SetInt(mirrors[11], upgrades.bladesLvl);
        store.SetInt(SaveKeys.StarsMirror, wallet.stars);
        store.SetInt(SaveKeys.HighScoreMirror, HighScoreMirror(upgrades.shieldLvl, upgrades.magnetLvl, wallet.stars));
        store.Save();
    }

    /// <summary>The decoy number kept under "HighScore"; wraps around instead of overflowing.</summary>
    public static int HighScoreMirror(int shieldLvl, int magnetLvl, int stars) =>
        unchecked((stars * 3) + (shieldLvl * 1013) + (magnetLvl * 257) + 7919);

    private void WriteRecords(UpgradeRecord upgrades, WalletRecord wallet)
    {
        store.SetString(SaveKeys.Upgrades, upgrades.Encode());
        store.SetString(SaveKeys.Wallet, wallet.Encode());
    }

    private bool Read(string key, out string text)
    {
        bool present = store.HasKey(key);
        text = present ? store.GetString(key) : string.Empty;
        return present;
    }

    private T? Checked<T>(T? record, string key, string text)
        where T : class
    {
        if (record is null)
        {
            log?.Warning($"[Save] Damaged record \"{key}\" ignored, treated as absent: \"{text}\"");
        }

        return record;
    }
}
