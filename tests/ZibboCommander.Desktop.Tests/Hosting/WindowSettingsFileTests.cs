/*
 * Checks that window settings survive a save and load, that a missing or unreadable file gives the
 * defaults, and that a size is limited to the display. The file tests work in their own temporary
 * folder and read back through a new WindowSettingsFile.
 */
using ZibboCommander.Desktop.Hosting;
using ZibboCommander.Desktop.Tests.Support;
using ZibboCommander.Engine.Diagnostics;

namespace ZibboCommander.Desktop.Tests.Hosting;

public class WindowSettingsFileTests
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so the count of one warning below starts
    /// from an empty log.
    /// </summary>
    private readonly RecordingLog log = new();

    [Fact]
    public void The_window_size_and_mode_survive_a_save_and_load()
    {
        using var temp = new TempFolder();
        var file = new WindowSettingsFile(temp.Path, log.Log);
        Assert.Equal(WindowSettings.Default, file.Load());
        file.Save(new WindowSettings(720, 1280, true));
        Assert.Equal(new WindowSettings(720, 1280, true), new WindowSettingsFile(temp.Path, log.Log).Load());
    }

    [Theory]
    [InlineData("{not json")]
    [InlineData("[1,2]")]
    [InlineData("{\"width\":\"wide\",\"height\":5}")]
    [InlineData("")]
    public void A_damaged_file_gives_the_default_window_and_a_warning(string content)
    {
        using var temp = new TempFolder();
        File.WriteAllText(temp.Combine(WindowSettingsFile.FileName), content);
        Assert.Equal(WindowSettings.Default, new WindowSettingsFile(temp.Path, log.Log).Load());
        Assert.Equal(1, log.Count(LogLevel.Warning, "Window settings"));
    }

    /// <summary>
    /// Each side is limited separately, up to the minimum or down to the display. A 0x0 display
    /// sets no upper limit.
    /// </summary>
    [Theory]
    [InlineData(5, 5, 1920, 1080, WindowSettings.MinWidth, WindowSettings.MinHeight)]
    [InlineData(4000, 9000, 1920, 1080, 1920, 1080)]
    [InlineData(600, 900, 0, 0, 600, 900)]
    public void A_remembered_size_is_kept_inside_the_display(int w, int h, int dw, int dh, int ew, int eh)
    {
        WindowSettings s = new WindowSettings(w, h, false).Sanitized(dw, dh);
        Assert.Equal((ew, eh), (s.Width, s.Height));
    }
}
