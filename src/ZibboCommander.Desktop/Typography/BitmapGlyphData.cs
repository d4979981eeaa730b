namespace ZibboCommander.Desktop.Typography;

/// <summary>
/// Our own last-resort glyphs, so text never vanishes on a machine without fonts: printable
/// ASCII in a 5 × 7 cell and the game's fixed Chinese captions "关卡" and "满级" in 12 × 12.
/// Each row is a hex number, leftmost pixel in the highest bit.
/// </summary>
internal static class BitmapGlyphData
{
    public const int AsciiWidth = 5;
    public const int AsciiHeight = 7;
    public const int CjkSide = 12;
    public const char FirstAscii = ' ';
    public const char LastAscii = '~';

    /// <summary>Two hex digits a row, seven rows a glyph, from ' ' to '~'.</summary>
    public const string Ascii =
        "00000000000000040404040400040A0A00000000000A0A1F0A1F0A0A040F140E051E04181902040813030C12140815120D04040800000000" +
        "02040808080402080402020204080004150E1504000004041F040400000000000C04080000001F00000000000000000C0C00010204081000" +
        "0E11131519110E040C040404040E0E11010204081F1F02040201110E02060A121F02021F101E0101110E0608101E11110E1F010204080808" +
        "0E11110E11110E0E11110F01020C000C0C000C0C00000C0C000C04080204081008040200001F001F0000080402010204080E110102040004" +
        "0E11010D15150E0E11111F1111111E11111E11111E0E11101010110E1C12111111121C1F10101E10101F1F10101E1010100E11101711110F" +
        "1111111F1111110E04040404040E0702020202120C111214181412111010101010101F111B1515111111111119151311110E11111111110E" +
        "1E11111E1010100E11111115120D1E11111E1412110F10100E01011E1F0404040404041111111111110E11111111110A041111111515150A" +
        "11110A040A111111110A040404041F01020408101F0E08080808080E001008040201000E02020202020E040A11000000000000000000001F" +
        "0804020000000000000E010F110F1010161911111E00000E1010110E01010D1311110F00000E111F100E0609081C080808000F11110F010E" +
        "1010161911111104000C0404040E0200060202120C101012141814120C04040404040E00001A151511110000161911111100000E1111110E" +
        "00001E111E101000000D130F01010000161910101000000E100E011E08081C080809060000111111130D00001111110A040000111115150A" +
        "0000110A040A11000011110F010E00001F0204081F02040408040402040404040404040804040204040800000815020000";

    public const string CjkCharacters = "关卡满级";

    /// <summary>Three hex digits a row, twelve rows a glyph, in the order of <see cref="CjkCharacters"/>.</summary>
    public static readonly string[] Cjk =
    [
        "2041080907FE020020FFF020050088306C01", // 关
        "04004007E040040FFF040060058044040040", // 卡
        "8245FF0248005FF0101FF1495595B5901903", // 满
        "20047E92262442F922F24028728E44082101", // 级
    ];

    /// <summary>Pixel (x, y) of a glyph, y from the top; false outside the glyph.</summary>
    public static bool IsSet(char c, int x, int y)
    {
        int cjk = CjkCharacters.IndexOf(c);
        if (cjk >= 0)
        {
            if ((uint)x >= CjkSide || (uint)y >= CjkSide)
            {
                return false;
            }

            int row = Convert.ToInt32(Cjk[cjk].Substring(y * 3, 3), 16);
            return (row & (1 << (CjkSide - 1 - x))) != 0;
        }

        if (c < FirstAscii || c > LastAscii || (uint)x >= AsciiWidth || (uint)y >= AsciiHeight)
        {
            return false;
        }

        int start = ((c - FirstAscii) * AsciiHeight + y) * 2;
        int bits = Convert.ToInt32(Ascii.Substring(start, 2), 16);
        return (bits & (1 << (AsciiWidth - 1 - x))) != 0;
    }

    public static bool Has(char c) => (c >= FirstAscii && c <= LastAscii) || CjkCharacters.IndexOf(c) >= 0;
}
