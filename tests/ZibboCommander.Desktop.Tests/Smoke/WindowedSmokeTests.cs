using System.Diagnostics;
using Xunit.Abstractions;
using ZibboCommander.Desktop.Tests.Support;

namespace ZibboCommander.Desktop.Tests.Smoke;

public class WindowedSmokeTests(ITestOutputHelper output)
{
    [VirtualDisplayFact]
    public void The_real_window_shows_the_host_check_and_a_real_click_on_its_button_is_logged()
    {
        using VirtualDisplay display = VirtualDisplay.Start(out string reason) ?? throw new InvalidOperationException(reason);
        using var profile = new TempFolder();
        string shot = profile.Combine("shot.png");
        string logPath = profile.Combine("logs", "zibbo.log");
        using var game = GameBinary.Start(
            display.Name,
            "--scene", "HostCheck", "--profile", profile.Path, "--size", $"{SmokeChecks.Width}x{SmokeChecks.Height}",
            "--quit-after", "15", "--screenshot", shot, "--screenshot-at", "1.5");

        // Polled, not `search --sync`: that waits for ever when the game dies before its window
        // shows (a library missing from a package), and a dead game must fail the test at once.
        // Only a mapped window: MonoGame makes a hidden one first and replaces it.
        string window = "";
        WaitFor(() => game.HasExited || (window = display.XDoTool("search", "--onlyvisible", "--name", "^Zibbo Commander$").Split('\n')[0].Trim()).Length > 0, 20);
        Assert.False(game.HasExited && window.Length == 0, $"the game ended (exit code {(game.HasExited ? game.ExitCode : 0)}) before it showed a window");
        Assert.False(string.IsNullOrEmpty(window), "no window titled \"Zibbo Commander\"");
        Assert.True(WaitFor(() => File.Exists(shot) && new FileInfo(shot).Length > 0, 15), "no screenshot was saved");
        Thread.Sleep(200);
        SmokeChecks.AssertHostCheckScreen(Png.Load(shot));

        // A real press and release on the button, through the X server. A loaded machine may
        // drop synthetic input before the window is mapped for it, so a second try is allowed
        // and reported.
        bool clicked = false;
        for (int attempt = 1; attempt <= 2 && !clicked; attempt++)
        {
            display.XDoTool("mousemove", "--window", window, "300", "840");
            Thread.Sleep(150);
            display.XDoTool("mousedown", "1");
            Thread.Sleep(60);
            display.XDoTool("mouseup", "1");
            clicked = WaitFor(() => ReadShared(logPath).Contains("HostCheck: button clicked"), 4);
            if (!clicked)
            {
                output.WriteLine($"click {attempt} not logged; pointer: {display.XDoTool("getmouselocation")}");
            }
        }

        Assert.True(clicked, "the click was not logged; the game's log ends:\n" + Tail(ReadShared(logPath)));

        // Escape is the back key; keys go to the window under the pointer.
        display.XDoTool("key", "Escape");
        Assert.True(WaitFor(() => ReadShared(logPath).Contains("HostCheck: back key"), 5), "the back key was not seen; the game's log ends:\n" + Tail(ReadShared(logPath)));

        // F3 shows the frame-rate counter, hidden at the start.
        display.XDoTool("key", "F3");
        Assert.True(WaitFor(() => ReadShared(logPath).Contains("Host: frame-rate counter shown (F3)"), 5), "F3 was not seen; the game's log ends:\n" + Tail(ReadShared(logPath)));

        Assert.True(game.WaitForExit(30000), "the game did not exit after --quit-after");
        Assert.Equal(0, game.ExitCode);
        Assert.Contains("\"width\": 600", File.ReadAllText(profile.Combine("window.json")));
        Assert.Contains("Audio: sound device open", ReadShared(logPath));
    }

    private static bool WaitFor(Func<bool> condition, double seconds)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed.TotalSeconds < seconds)
        {
            if (condition())
            {
                return true;
            }

            Thread.Sleep(50);
        }

        return condition();
    }

    private static string Tail(string log) => log.Length <= 3000 ? log : log[^3000..];

    private static string ReadShared(string path)
    {
        try
        {
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
            return new StreamReader(stream).ReadToEnd();
        }
        catch (IOException)
        {
            return "";
        }
    }
}
