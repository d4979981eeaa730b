using System.Diagnostics;

namespace ZibboCommander.Engine.Tests.Settings;

/// <summary>Starts the settings crash probe, copied to "crash-probe/" beside the tests by the build.</summary>
internal static class CrashProbe
{
    public static Process Start(string folder, int round)
    {
        string probe = Path.Combine(AppContext.BaseDirectory, "crash-probe", "ZibboCommander.SettingsCrashProbe.dll");
        Assert.True(File.Exists(probe), $"The crash probe was not built next to the tests: {probe}");

        var start = new ProcessStartInfo(DotnetHost())
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(probe);
        start.ArgumentList.Add(folder);
        start.ArgumentList.Add(round.ToString(System.Globalization.CultureInfo.InvariantCulture));
        return Process.Start(start) ?? throw new InvalidOperationException("The crash probe did not start.");
    }

    // The muxer that runs these tests, so the probe gets the same runtime.
    private static string DotnetHost()
    {
        string executable = OperatingSystem.IsWindows() ? "dotnet.exe" : "dotnet";
        string? fromSdk = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
        if (!string.IsNullOrEmpty(fromSdk) && File.Exists(fromSdk))
        {
            return fromSdk;
        }

        string? current = Environment.ProcessPath;
        if (current != null && Path.GetFileName(current) == executable)
        {
            return current;
        }

        // <root>/shared/Microsoft.NETCore.App/<version>/ holds the runtime; the muxer is in <root>.
        string runtime = Path.GetDirectoryName(typeof(object).Assembly.Location)!;
        string besideRuntime = Path.GetFullPath(Path.Combine(runtime, "..", "..", "..", executable));
        return File.Exists(besideRuntime) ? besideRuntime : executable;
    }
}
