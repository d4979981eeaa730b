using System.Diagnostics;

namespace ZibboCommander.Desktop.Tests.Support;

/// <summary>
/// An Xvfb server of our own on a free display number, ended on dispose. <see cref="Start"/>
/// returns null, with the reason, when Xvfb or xdotool is not installed or will not start.
/// </summary>
internal sealed class VirtualDisplay : IDisposable
{
    private readonly Process server;

    private VirtualDisplay(Process server, string name)
    {
        this.server = server;
        Name = name;
    }

    public string Name { get; }

    public static VirtualDisplay? Start(out string reason)
    {
        reason = "";
        if (!OperatingSystem.IsLinux())
        {
            reason = "the windowed smoke test runs on Linux under Xvfb";
            return null;
        }

        if (!OnPath("Xvfb") || !OnPath("xdotool"))
        {
            reason = "Xvfb or xdotool is not installed (apt-get install xvfb xdotool)";
            return null;
        }

        // Xvfb picks a free display itself and prints its number once it accepts clients.
        var start = new ProcessStartInfo("Xvfb") { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (string arg in new[] { "-displayfd", "1", "-screen", "0", "1280x1024x24", "-nolisten", "tcp" })
        {
            start.ArgumentList.Add(arg);
        }

        var server = Process.Start(start)!;
        server.ErrorDataReceived += (_, _) => { };
        server.BeginErrorReadLine();
        var line = server.StandardOutput.ReadLineAsync();
        if (line.Wait(TimeSpan.FromSeconds(10)) && int.TryParse(line.Result, out int number))
        {
            return new VirtualDisplay(server, $":{number}");
        }

        Stop(server);
        reason = "Xvfb did not start";
        return null;
    }

    /// <summary>Runs xdotool against this display and returns its output.</summary>
    public string XDoTool(params string[] args)
    {
        var start = new ProcessStartInfo("xdotool") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        start.Environment["DISPLAY"] = Name;
        foreach (string arg in args)
        {
            start.ArgumentList.Add(arg);
        }

        // Bounded: an xdotool that waits on a window which never comes must not hang the run.
        using var process = Process.Start(start)!;
        Task<string> output = process.StandardOutput.ReadToEndAsync();
        process.ErrorDataReceived += (_, _) => { };
        process.BeginErrorReadLine();
        if (!process.WaitForExit(30000))
        {
            process.Kill();
            process.WaitForExit(5000);
        }

        return output.Wait(5000) ? output.Result : "";
    }

    private static bool OnPath(string tool)
    {
        foreach (string folder in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':'))
        {
            if (folder.Length > 0 && File.Exists(Path.Combine(folder, tool)))
            {
                return true;
            }
        }

        return false;
    }

    public void Dispose() => Stop(server);

    /// <summary>SIGTERM, so Xvfb removes its socket and lock file; SIGKILL only if it will not go.</summary>
    private static void Stop(Process server)
    {
        if (!server.HasExited)
        {
            Terminate(server.Id, 15);
            if (!server.WaitForExit(5000))
            {
                server.Kill();
                server.WaitForExit(5000);
            }
        }

        server.Dispose();
    }

    [System.Runtime.InteropServices.DllImport("libc", EntryPoint = "kill")]
    private static extern int Terminate(int pid, int signal);
}
