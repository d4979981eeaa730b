using ZibboCommander.Desktop.Options;

namespace ZibboCommander.Desktop.Tests.Options;

public class HostOptionsParserTests
{
    private const string DefaultProfile = "/home/player/.local/share/ZibboCommander";

    /// <summary>
    /// Success is asserted before Options is unwrapped, so a line that is wrongly refused fails
    /// with the parser's reason and not with a null reference.
    /// </summary>
    private static HostOptions ParseGood(string commandLine)
    {
        ParseResult result = HostOptionsParser.Parse(Split(commandLine), DefaultProfile);
        Assert.True(result.IsSuccess, $"'{commandLine}' was refused: {result.Error}");
        return result.Options!;
    }

    /// <summary>
    /// Dropping empty entries turns "" into an empty array, not one empty argument. Quoting is not
    /// understood, so a value holding a space must be passed as an array.
    /// </summary>
    private static string[] Split(string commandLine) =>
        commandLine.Split(' ', StringSplitOptions.RemoveEmptyEntries);

    [Fact]
    public void An_empty_command_line_gives_the_defaults()
    {
        HostOptions o = ParseGood("");
        Assert.Equal(DefaultProfile, o.ProfileFolder);
        Assert.Null(o.Seed);
        Assert.Null(o.Scene);
        Assert.Null(o.Width);
        Assert.Equal(WindowModeRequest.Remembered, o.WindowMode);
        Assert.False(o.Headless);
        Assert.Null(o.QuitAfter);
        Assert.Null(o.ScreenshotPath);
        Assert.Equal(HostLanguage.System, o.Language);
        Assert.False(o.ShowHelp);
        Assert.False(o.ShowFrameRate);
    }

    [Fact]
    public void Show_fps_turns_the_counter_on_and_is_in_the_usage()
    {
        Assert.True(ParseGood("--show-fps --headless").ShowFrameRate);
        Assert.Contains("--show-fps", UsageText.Text);
    }

    [Fact]
    public void Script_plays_the_scenes_script_and_is_in_the_usage()
    {
        Assert.True(ParseGood("--scene WavesTest --script --headless").Script);
        Assert.False(ParseGood("--scene WavesTest").Script);
        Assert.Contains("--script", UsageText.Text);
    }

    [Fact]
    public void Every_option_is_read_with_its_value()
    {
        HostOptions o = ParseGood("--profile /tmp/p --seed -42 --scene HostCheck --size 720x1280 --windowed --quit-after 2.5 --screenshot shot.png --screenshot-at 1.25 --language chinese");
        // The expected path goes through GetFullPath too, because "/tmp/p" gains a drive letter on
        // Windows.
        Assert.Equal(Path.GetFullPath("/tmp/p"), o.ProfileFolder);
        Assert.Equal(-42, o.Seed);
        Assert.Equal("HostCheck", o.Scene);
        Assert.Equal((720, 1280), (o.Width!.Value, o.Height!.Value));
        Assert.Equal(WindowModeRequest.Windowed, o.WindowMode);
        Assert.Equal(2.5, o.QuitAfter);
        Assert.Equal("shot.png", o.ScreenshotPath);
        Assert.Equal(1.25, o.ScreenshotAt);
        Assert.Equal(HostLanguage.Chinese, o.Language);
        // Replay is parsed on its own line because it is refused together with --scene, which the
        // long line uses.
        Assert.Equal("run.zcreplay", ParseGood("--replay run.zcreplay --headless").ReplayPath);
    }

    [Theory]
    [InlineData("--board http://127.0.0.1:5080", "http://127.0.0.1:5080/")]
    [InlineData("--board=https://board.example/zibbo", "https://board.example/zibbo/")]
    [InlineData("--board HTTP://Board.Example:8443/z/", "http://board.example:8443/z/")]
    public void A_board_address_is_kept_as_the_base_of_its_api(string line, string expected)
    {
        Assert.Equal(expected, ParseGood(line).BoardAddress!.ToString());
        Assert.Contains("--board URL", UsageText.Text);
    }

    /// <summary>
    /// The rows cover both spellings of a value, a capital X in the size, and the accepted ends of
    /// a side, 1 and 16384. The refusal rows use 0 and 20000 to step outside that range.
    /// </summary>
    [Theory]
    [InlineData("--seed=7 --size=540X960", 7, 540, 960)]
    [InlineData("--size 1x1 --seed 0", 0, 1, 1)]
    [InlineData("--size 16384x16384 --seed 2147483647", 2147483647, 16384, 16384)]
    public void Values_may_follow_an_equals_sign_and_sizes_span_their_bounds(string line, int seed, int w, int h)
    {
        HostOptions o = ParseGood(line);
        Assert.Equal(seed, o.Seed);
        Assert.Equal((w, h), (o.Width!.Value, o.Height!.Value));
    }

    [Fact]
    public void Headless_with_quit_after_and_screenshot_is_the_test_run()
    {
        HostOptions o = ParseGood("--headless --quit-after 10 --screenshot a.png");
        Assert.True(o.Headless);
        Assert.Equal(10, o.QuitAfter);
        // No --screenshot-at is given, so the time falls back to the parser's default.
        Assert.Equal(HostOptionsParser.DefaultScreenshotAt, o.ScreenshotAt);
    }

    /// <summary>
    /// The last row matters most: --bogus alone is refused, yet with --help after it the parse
    /// succeeds.
    /// </summary>
    [Theory]
    [InlineData("--help")]
    [InlineData("-h")]
    [InlineData("--bogus --help")]
    public void Help_wins_over_everything_else(string line)
    {
        Assert.True(ParseGood(line).ShowHelp);
    }

    [Theory]
    [InlineData("--bogus", "unknown option")]
    [InlineData("game.exe", "unknown option")]
    [InlineData("--Seed 3", "unknown option")]
    [InlineData("--seed", "needs a value")]
    [InlineData("--seed --headless", "needs a value")]
    [InlineData("--seed seven", "not a whole number")]
    [InlineData("--seed 1.5", "not a whole number")]
    [InlineData("--seed 99999999999", "not a whole number")]
    [InlineData("--size 540", "WxH")]
    [InlineData("--size 540x", "WxH")]
    [InlineData("--size x960", "WxH")]
    [InlineData("--size 0x960", "WxH")]
    [InlineData("--size -540x960", "WxH")]
    [InlineData("--size 540x960x2", "WxH")]
    [InlineData("--size 20000x960", "WxH")]
    [InlineData("--quit-after 0", "positive")]
    [InlineData("--quit-after -1", "positive")]
    [InlineData("--quit-after soon", "positive")]
    [InlineData("--quit-after NaN", "positive")]
    [InlineData("--screenshot-at -1 --screenshot a.png", "seconds")]
    [InlineData("--screenshot-at 2", "needs --screenshot")]
    [InlineData("--language klingon", "default or chinese")]
    [InlineData("--fullscreen --windowed", "exclude each other")]
    [InlineData("--headless --fullscreen", "no window")]
    [InlineData("--seed 1 --seed 2", "more than once")]
    [InlineData("--headless=yes", "takes no value")]
    [InlineData("--show-fps=1", "takes no value")]
    [InlineData("--profile=", "needs a folder")]
    [InlineData("--scene=", "needs a scene name")]
    [InlineData("--replay=", "needs a replay file")]
    [InlineData("--replay run.zcreplay --autoplay", "recorded run's own inputs")]
    [InlineData("--replay run.zcreplay --scene Woods", "recorded run's own inputs")]
    [InlineData("--script", "--scene NAME")]
    [InlineData("--script --scene WavesTest --autoplay", "--scene NAME")]
    [InlineData("--script=1 --scene WavesTest", "takes no value")]
    [InlineData("--board", "needs a value")]
    [InlineData("--board=", "address is needed")]
    [InlineData("--board ftp://board.example/", "not an http or https")]
    [InlineData("--board file:///etc/passwd", "not a web address")]
    [InlineData("--board javascript:alert(1)", "not an http or https")]
    [InlineData("--board board.example", "not a web address")]
    [InlineData("--board http://me:secret@board.example/", "no user")]
    [InlineData("--board http://board.example/?a=1", "no user, query")]
    public void Bad_command_lines_are_refused_with_a_reason(string line, string reason)
    {
        ParseResult result = HostOptionsParser.Parse(Split(line), DefaultProfile);
        Assert.False(result.IsSuccess, $"'{line}' was accepted");
        Assert.Contains(reason, result.Error);
    }

    [Fact]
    public void Numbers_are_read_the_same_in_every_culture()
    {
        var saved = System.Globalization.CultureInfo.CurrentCulture;
        try
        {
            // German uses a comma for decimals and a dot for grouping, so culture-bound parsing
            // could read "1.5" as 15 and accept "1,5". The finally block restores the culture for
            // later code on this thread.
            System.Globalization.CultureInfo.CurrentCulture = new System.Globalization.CultureInfo("de-DE");
            Assert.Equal(1.5, ParseGood("--quit-after 1.5").QuitAfter);
            Assert.False(HostOptionsParser.Parse(["--quit-after", "1,5"], DefaultProfile).IsSuccess);
        }
        finally
        {
            System.Globalization.CultureInfo.CurrentCulture = saved;
        }
    }
}
