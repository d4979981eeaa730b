namespace ZibboCommander.Game.Save;

/// <summary>
/// The wallet saved under "Uzengije": stars, best score and the four special-weapon
/// counts, in this field order. The best score lives only here.
/// </summary>
public sealed record WalletRecord
{
    public const int FieldCount = 6;

    // One addend per field, in field order. Changing one breaks every existing save.
    private static readonly int[] addends = { 1374829, 926417, 38543, 61291, 23719, 50873 };

    public int stars;
    public int highScore;
    public int laserWeaponNumber;
    public int teslaWeaponNumber;
    public int bladesWeaponNumber;
    public int bombWeaponNumber;

    public string Encode()
    {
        Span<int> values =
        [
            stars, highScore, laserWeaponNumber, teslaWeaponNumber, bladesWeaponNumber, bombWeaponNumber,
        ];
        return RecordText.Encode(values, addends);
    }

    /// <summary>The record in <paramref name="text"/>, or null when it is missing or damaged.</summary>
    public static WalletRecord? Decode(string? text)
    {
        Span<int> v = stackalloc int[FieldCount];
        if (!RecordText.TryDecode(text, addends, v))
        {
            return null;
        }

        return new WalletRecord
        {
            stars = v[0], highScore = v[1], laserWeaponNumber = v[2],
            teslaWeaponNumber = v[3], bladesWeaponNumber = v[4], bombWeaponNumber = v[5],
        };
    }
}
