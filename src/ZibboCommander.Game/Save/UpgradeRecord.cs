namespace ZibboCommander.Game.Save;

/// <summary>
/// The twelve upgrade levels saved under "Sarma". Field order of the text: health, armor,
/// main gun, wing gun, side gun, magnet, shield, double stars, laser, tesla, blades, bomb
/// (the last four are not in the hangar's order). The codec keeps any int, also out of
/// the 0 to 10 range; users index their level tables through <see cref="ClampLevel"/>.
/// </summary>
public sealed record UpgradeRecord
{
    public const int FieldCount = 12;
    public const int MaxLevel = 10;

    // One addend per field, in field order. Changing one breaks every existing save.
    private static readonly int[] addends =
    {
        48713, 91237, 15083, 72469, 33851, 60917, 27743, 84401, 19687, 55219, 40361, 77003,
    };

    public int healthLvl;
    public int armorLvl;
    public int mainGunLvl;
    public int wingGunLvl;
    public int sideGunLvl;
    public int magnetLvl;
    public int shieldLvl;
    public int doubleStarsLvl;
    public int laserLvl;
    public int teslaLvl;
    public int bladesLvl;
    public int bombLvl;

    /// <summary>A level limited to 0 … <see cref="MaxLevel"/>, safe as a table index.</summary>
    public static int ClampLevel(int level) => Math.Clamp(level, 0, MaxLevel);

    /// <summary>This record with every level limited to 0 … <see cref="MaxLevel"/>.</summary>
    public UpgradeRecord Clamped() => this with
    {
        healthLvl = ClampLevel(healthLvl), armorLvl = ClampLevel(armorLvl), mainGunLvl = ClampLevel(mainGunLvl),
        wingGunLvl = ClampLevel(wingGunLvl), sideGunLvl = ClampLevel(sideGunLvl), magnetLvl = ClampLevel(magnetLvl),
        shieldLvl = ClampLevel(shieldLvl), doubleStarsLvl = ClampLevel(doubleStarsLvl), laserLvl = ClampLevel(laserLvl),
        teslaLvl = ClampLevel(teslaLvl), bladesLvl = ClampLevel(bladesLvl), bombLvl = ClampLevel(bombLvl),
    };

    public string Encode()
    {
        Span<int> values =
        [
            healthLvl, armorLvl, mainGunLvl, wingGunLvl, sideGunLvl, magnetLvl,
            shieldLvl, doubleStarsLvl, laserLvl, teslaLvl, bladesLvl, bombLvl,
        ];
        return RecordText.Encode(values, addends);
    }

    /// <summary>The record in <paramref name="text"/>, or null when it is missing or damaged.</summary>
    public static UpgradeRecord? Decode(string? text)
    {
        Span<int> v = stackalloc int[FieldCount];
        if (!RecordText.TryDecode(text, addends, v))
        {
            return null;
        }

        return new UpgradeRecord
        {
            healthLvl = v[0], armorLvl = v[1], mainGunLvl = v[2], wingGunLvl = v[3],
            sideGunLvl = v[4], magnetLvl = v[5], shieldLvl = v[6], doubleStarsLvl = v[7],
            laserLvl = v[8], teslaLvl = v[9], bladesLvl = v[10], bombLvl = v[11],
        };
    }
}
