/*
 * Checks that the upgrade and wallet records survive being turned into '#'-joined text and back,
 * both through PlayerRecords over a FakeSettingsStore and through Encode and Decode directly. The
 * data covers extreme numbers, cultures with other digits or minus signs, and many kinds of
 * damaged text, which must load as null with a warning. One test covers the plain values that a
 * hangar save writes beside the records. The Upgrades and Wallet helpers fill records by position,
 * so the order of numbers in the test data matters.
 */
using ZibboCommander.Game.Save;

namespace ZibboCommander.Game.Tests.Save;

public class RecordCodecTests
{
    /// <summary>
    /// Twelve values in the order the Upgrades helper assigns them. Negative and oversized levels
    /// must come back as they are, so the codec may not clamp. The last row sits at both ends of
    /// the int range, where adding a field's addend can leave the range, yet the exact value must
    /// return.
    /// </summary>
    public static TheoryData<int[]> UpgradeValues => new()
    {
        new[] { 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0 },
        new[] { 10, 9, 8, 7, 6, 5, 4, 3, 2, 1, 0, 10 },
        new[] { -1, -10, -10001, -250000, 0, 3, -7, 12, -99, 1, -2, -3 },
        new[] { 10001, 54321, 999999, 123456789, 2000000000, 42, 77777, 10500, 65536, 31337, 88888, 100000 },
        new[] { int.MaxValue, int.MinValue, int.MaxValue - 1, int.MinValue + 1, -1, 1, int.MaxValue, int.MinValue, 0, 0, 0, 0 },
    };

    /// <summary>
    /// Six values in the order of the Wallet helper: stars, high score, then the four weapon
    /// numbers.
    /// </summary>
    public static TheoryData<int[]> WalletValues => new()
    {
        new[] { 0, 0, 0, 0, 0, 0 },
        new[] { -500, -1, -20000, -3, -4, -5 },
        new[] { 247700, 1234567, 10001, 99999, 50000, 2147000000 },
        new[] { int.MaxValue, int.MinValue, int.MaxValue, int.MinValue, -1, 1 },
    };

    [Theory]
    [MemberData(nameof(UpgradeValues))]
    public void Upgrade_record_written_by_the_hangar_reads_back_unchanged_on_the_plane_side(int[] v)
    {
        var store = new FakeSettingsStore();
        UpgradeRecord written = Upgrades(v);
        new PlayerRecords(store).SaveHangarState(written, new WalletRecord());

        // Each step uses a new PlayerRecords, so the record has to pass through the stored text.
        // The second leg saves the loaded record with SavePlaneState, which proves that both save
        // paths write the same format.
        UpgradeRecord? read = new PlayerRecords(store).LoadUpgrades();

        Assert.Equal(written, read);
        new PlayerRecords(store).SavePlaneState(read!, new WalletRecord());
        Assert.Equal(written, new PlayerRecords(store).LoadUpgrades());
    }

    [Theory]
    [MemberData(nameof(WalletValues))]
    public void Wallet_record_round_trips_every_field(int[] v)
    {
        var store = new FakeSettingsStore();
        WalletRecord written = Wallet(v);
        new PlayerRecords(store).SaveWallet(written);

        Assert.Equal(written, new PlayerRecords(store).LoadWallet());
    }

    [Fact]
    public void Fields_are_scrambled_each_with_its_own_addend_and_joined_by_hashes()
    {
        // The test takes the encoded fields of a new record as the bare addends, which holds as
        // long as the record's fields start at 0.
        string upgrades = new UpgradeRecord().Encode();
        string wallet = new WalletRecord().Encode();

        string[] fields = upgrades.Split('#').Concat(wallet.Split('#')).ToArray();
        Assert.Equal(UpgradeRecord.FieldCount + WalletRecord.FieldCount, fields.Length);
        // The fields of both records are pooled, so an addend may not be shared between the
        // upgrade and wallet records either.
        Assert.Equal(fields.Length, fields.Distinct().Count());
        Assert.All(fields, f => Assert.True(Math.Abs(int.Parse(f)) >= 1000, $"addend {f} is too small"));
        // int.Parse accepts blanks around a number, so the checks above would not notice them.
        Assert.DoesNotContain(" ", upgrades + wallet);
    }

    [Theory]
    [InlineData("sv-SE")] // writes negatives with U+2212
    [InlineData("ar-SA")]
    [InlineData("fa-IR")]
    public void Records_are_plain_ascii_whatever_the_culture(string culture)
    {
        // Large negative levels push the stored fields below zero, where some cultures use another minus sign.
        var upgrades = Upgrades([-900000, -1, -2, -3, -4, -5, -6, -7, -8, -9, -10, -900000]);
        var wallet = Wallet([-9000000, -5000000, -1, -2, -3, -4000000]);
        string upgradesText, walletText;
        using (new CultureScope(culture))
        {
            upgradesText = upgrades.Encode();
            walletText = wallet.Encode();
        }

        // The class spells out 0-9 because \d in .NET also matches digits of other scripts, which
        // is just what this test must catch.
        Assert.Matches("^[-0-9#]+$", upgradesText + walletText);
        using (new CultureScope("en-US"))
        {
            Assert.Equal(upgrades, UpgradeRecord.Decode(upgradesText));
            Assert.Equal(wallet, WalletRecord.Decode(walletText));
        }
    }

    /// <summary>
    /// Each function turns valid text into damaged text. Rows that keep t from its first '#' onward
    /// replace only the first number, so the field count stays right and the number itself must be
    /// refused; 2147483648, for instance, is int.MaxValue plus one.
    /// </summary>
    public static TheoryData<string, Func<string, string>> Damage => new()
    {
        { "empty text", _ => string.Empty },
        { "too few fields", t => t[..t.LastIndexOf('#')] },
        { "one field too many", t => t + "#12" },
        { "trailing separator", t => t + "#" },
        { "leading separator", t => "#" + t },
        { "empty field", t => t.Replace("#", "##", StringComparison.Ordinal) },
        { "field is a word", t => "ten" + t[t.IndexOf('#')..] },
        { "decimal fraction", t => "1.5" + t[t.IndexOf('#')..] },
        { "hexadecimal", t => "0x1F" + t[t.IndexOf('#')..] },
        { "unicode minus", t => "\u22125" + t[t.IndexOf('#')..] },
        { "above int range", t => "2147483648" + t[t.IndexOf('#')..] },
        { "far below int range", t => "-99999999999999999999" + t[t.IndexOf('#')..] },
        { "other separator", t => t.Replace('#', ',') },
        { "just separators", _ => "#####" },
    };

    [Theory]
    [MemberData(nameof(Damage))]
    public void Damaged_records_count_as_absent_with_a_warning(string damage, Func<string, string> spoil)
    {
        var (log, sink) = ListLogSink.Create();
        var store = new FakeSettingsStore();
        // The same damage hits a twelve-field and a six-field record. "#####" splits into six
        // empty pieces, which is the right count for the wallet, so there the empty numbers must
        // cause the refusal.
        store.SetString(SaveKeys.Upgrades, spoil(Upgrades([1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 0, 1]).Encode()));
        store.SetString(SaveKeys.Wallet, spoil(Wallet([100, 200, 1, 2, 3, 4]).Encode()));
        var records = new PlayerRecords(store, log);

        // HasUpgrades reports that something is stored, not that it can be read, so a caller must
        // still expect null from LoadUpgrades.
        Assert.True(records.HasUpgrades, damage);
        Assert.Null(records.LoadUpgrades());
        Assert.Null(records.LoadWallet());
        // One warning for each of the two records that failed to load.
        Assert.Equal(2, sink.Warnings);
    }

    [Fact]
    public void Absent_records_read_as_null_without_a_warning()
    {
        var (log, sink) = ListLogSink.Create();
        var records = new PlayerRecords(new FakeSettingsStore(), log);

        Assert.False(records.HasUpgrades);
        Assert.Null(records.LoadUpgrades());
        Assert.Null(records.LoadWallet());
        // Null is returned for absent and damaged records alike; the warning and HasUpgrades tell
        // the two apart.
        Assert.Equal(0, sink.Warnings);
    }

    [Fact]
    public void Hangar_save_writes_plain_mirrors_that_are_never_read_back()
    {
        var store = new FakeSettingsStore();
        var upgrades = Upgrades([1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 0, 3]);
        var wallet = Wallet([4321, 98765, 1, 2, 3, 4]);
        new PlayerRecords(store).SaveHangarState(upgrades, wallet);

        // The numbers come from the array positions: magnet is index 5 with value 6, laser index 8
        // with value 9, and bomb index 11 with value 3.
        Assert.Equal(6, store.GetInt("MagnetLvl"));
        Assert.Equal(3, store.GetInt("BombLvl"));
        Assert.Equal(9, store.GetInt("LaserLvl"));
        Assert.Equal(4321, store.GetInt("Stars"));
        // The value under "HighScore" is worked out from other fields: 7, 6 and 4321 are the
        // shield level, the magnet level and the stars. It is not the wallet's highScore of 98765,
        // as the next check confirms.
        Assert.Equal(PlayerRecords.HighScoreMirror(7, 6, 4321), store.GetInt("HighScore"));
        Assert.NotEqual(wallet.highScore, store.GetInt("HighScore"));

        // Changes the mirrors after the save; if loading took anything from them, the two
        // comparisons below would fail.
        store.SetInt("Stars", 999999);
        store.SetInt("MagnetLvl", 10);
        Assert.Equal(wallet, new PlayerRecords(store).LoadWallet());
        Assert.Equal(upgrades, new PlayerRecords(store).LoadUpgrades());
    }

    /// <summary>
    /// Needs at least twelve numbers, since a shorter array throws and extra numbers are ignored.
    /// Reordering the assignments changes what the test rows above mean, including the mirror
    /// values.
    /// </summary>
    private static UpgradeRecord Upgrades(int[] v) => new()
    {
        healthLvl = v[0], armorLvl = v[1], mainGunLvl = v[2], wingGunLvl = v[3], sideGunLvl = v[4],
        magnetLvl = v[5], shieldLvl = v[6], doubleStarsLvl = v[7], laserLvl = v[8], teslaLvl = v[9],
        bladesLvl = v[10], bombLvl = v[11],
    };

    private static WalletRecord Wallet(int[] v) => new()
    {
        stars = v[0], highScore = v[1], laserWeaponNumber = v[2], teslaWeaponNumber = v[3],
        bladesWeaponNumber = v[4], bombWeaponNumber = v[5],
    };
}
