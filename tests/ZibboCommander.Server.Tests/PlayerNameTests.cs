/*
 * Pins down what PlayerName.Clean keeps, drops, folds and cuts, and that a name with nothing left
 * becomes null.
 */
using ZibboCommander.Server.Runs;

namespace ZibboCommander.Server.Tests;

public sealed class PlayerNameTests
{
    /// <summary>
    /// Line breaks fold like spaces, while other control characters vanish: the escape sequence
    /// loses only its first character and leaves "[31m".
    /// </summary>
    [Theory]
    [InlineData("Ana", "Ana")]
    [InlineData("  Ana   Bo  ", "Ana Bo")]
    [InlineData("Ana\r\nFAKE LOG LINE", "Ana FAKE LOG LINE")]
    [InlineData("evil\u202Egnp.exe", "evilgnp.exe")]
    [InlineData("a\u200Bb\u200Dc\uFEFF", "abc")]
    [InlineData("\u0000\u0007\u001B[31m", "[31m")]
    [InlineData("蓝色 飞行员", "蓝色 飞行员")]
    [InlineData("e\u0301\u0301", "e\u0301\u0301")]
    [InlineData("\uE000private", "private")]
    [InlineData("\u200B\u202E", null)]
    [InlineData("   ", null)]
    [InlineData(null, null)]
    public void Control_and_format_characters_go_and_spaces_fold(string? raw, string? expected) =>
        Assert.Equal(expected, PlayerName.Clean(raw));

    /// <summary>
    /// Dropping the half leaves two spaces side by side, which must fold into one.
    /// </summary>
    [Fact]
    public void A_lone_surrogate_half_goes() => Assert.Equal("lone half", PlayerName.Clean("lone \uD800 half"));

    [Fact]
    public void A_long_name_is_cut_at_whole_characters()
    {
        Assert.Equal(new string('x', PlayerName.MaxLength), PlayerName.Clean(new string('x', 100_000)));
        // Each emoji here is four UTF-16 units but one text element, so a cut counted in chars
        // would fail the length check below.
        string flags = string.Concat(Enumerable.Repeat("👍🏽", 40));
        string cut = PlayerName.Clean(flags)!;
        Assert.Equal(PlayerName.MaxLength, new System.Globalization.StringInfo(cut).LengthInTextElements);
        Assert.StartsWith(cut, flags, StringComparison.Ordinal);
    }
}
