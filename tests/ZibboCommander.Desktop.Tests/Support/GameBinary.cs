namespace ZibboCommander.Desktop.Tests.Support;

/// <summary>
/// Finds the built game executable and starts it as a player would. With
/// <see cref="OverrideVariable"/> set, the smoke tests run a published build instead (CI points it
/// at the unpacked release archive), and a missing file there fails them rather than falling back.
/// </summary>
internal static class GameBinary
{
    public const string OverrideVariable = "ZIBBO_GAME_BINARY";

    public static string Path()
    {
        if (Environment.GetEnvironmentVariable(OverrideVariable) is { Length: > 0 } published)
        {
            return File.Exists(published)
                ? System.IO.Path.GetFullPath(published)
                : throw new FileNotFoundException($"{OverrideVariable} names no file", published);
        }

        // tests/ZibboCommander.Desktop.Tests/bin/<Configuration>/<framework>/
        var baseDir = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(System.IO.Path.DirectorySeparatorChar));
        string framework = baseDir.Name;
        string configuration = baseDir.Parent!.Name;
        DirectoryInfo? root = baseDir;
        while (root != null && !File.Exists(System.IO.Path.Combine(root.FullName, "ZibboCommander.sln")))
        {
            root = root.Parent;
        }

        string name = OperatingSystem.IsWindows() ? "ZibboCommander.Desktop.exe" : "ZibboCommander.Desktop";
        if (root != null)
        {
            string built = System.IO.Path.Combine(root.FullName, "src", "ZibboCommander.Desktop", "bin", configuration, framework, name);
            if (File.Exists(built))
            {
                return built;
            }
        }

        return System.IO.Path.Combine(AppContext.BaseDirectory, name);
    }

    public static System.Diagnostics.Process Start(string? display, params string[] args)
    {
        var start = new System.Diagnostics.ProcessStartInfo(Path())
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = System.IO.Path.GetTempPath(),
        };
        foreach (string arg in args)
        {
            start.ArgumentList.Add(arg);
        }

        if (display != null)
        {
            start.Environment["DISPLAY"] = display;
        }

        // The real audio path, opened on OpenAL's silent device.
        start.Environment["ALSOFT_DRIVERS"] = "null";
        var process = System.Diagnostics.Process.Start(start)!;
        process.OutputDataReceived += (_, _) => { };
        process.ErrorDataReceived += (_, _) => { };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        return process;
    }

    /// <summary>Runs the game to its end with no display at all and returns what a terminal would show.</summary>
    public static (int ExitCode, string Output, string Errors) RunWithoutDisplay(params string[] args) => RunWithDisplay(null, args);

    /// <summary>As <see cref="RunWithoutDisplay"/>, with DISPLAY set to <paramref name="display"/> (which need not exist).</summary>
    public static (int ExitCode, string Output, string Errors) RunWithDisplay(string? display, params string[] args) =>
        RunWithAudio(display, "null", args);

    /// <summary>As above, with OpenAL Soft's drivers set to <paramref name="audioDrivers"/> (null: its own choice).</summary>
    public static (int ExitCode, string Output, string Errors) RunWithAudio(string? display, string? audioDrivers, params string[] args)
    {
        var start = new System.Diagnostics.ProcessStartInfo(Path())
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = System.IO.Path.GetTempPath(),
        };
        foreach (string arg in args)
        {
            start.ArgumentList.Add(arg);
        }

        start.Environment.Remove("DISPLAY");
        start.Environment.Remove("WAYLAND_DISPLAY");
        if (display != null)
        {
            start.Environment["DISPLAY"] = display;
        }

        start.Environment.Remove("ALSOFT_LOGLEVEL");
        if (audioDrivers != null)
        {
            start.Environment["ALSOFT_DRIVERS"] = audioDrivers;
        }
        else
        {
            start.Environment.Remove("ALSOFT_DRIVERS");
        }

        using var process = System.Diagnostics.Process.Start(start)!;
        Task<string> output = process.StandardOutput.ReadToEndAsync();
        Task<string> errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(60000))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException("the game did not end within a minute");
        }

        return (process.ExitCode, output.Result, errors.Result);
    }
}
