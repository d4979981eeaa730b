using System.Diagnostics;
using ZibboCommander.Engine.Diagnostics;

namespace ZibboCommander.Desktop.Publisher;

/// <summary>
/// Opens the game's store page in the system browser. Only absolute http and https addresses are opened,
/// and never through a shell: the address is one argument of the platform's opener.
/// </summary>
public sealed class StorePage
{
    /// <summary>The store page of the game; a project setting.</summary>
    public const string DefaultAddress = Game.Hangar.Rate.StoreAddress;

    private readonly Log log;
    private readonly Func<ProcessStartInfo, bool> launch;

    public StorePage(Log log, Func<ProcessStartInfo, bool>? launch = null)
    {
        this.log = log;
        this.launch = launch ?? DefaultLaunch;
    }

    public static bool IsSafe(string address, out Uri? uri) =>
        Uri.TryCreate(address, UriKind.Absolute, out uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps) && !string.IsNullOrEmpty(uri.Host);

    public bool Open(string address)
    {
        if (!IsSafe(address, out Uri? uri))
        {
            log.Warning($"Store page '{address}' is not an http or https address; not opened.");
            return false;
        }

        ProcessStartInfo start = OpenerFor(uri!);
        try
        {
            return launch(start);
        }
        catch (Exception e)
        {
            log.Warning($"Could not open the store page: {e.Message}");
            return false;
        }
    }

    internal static ProcessStartInfo OpenerFor(Uri uri)
    {
        var start = new ProcessStartInfo { UseShellExecute = false };
        if (OperatingSystem.IsWindows())
        {
            // ShellExecute of a URL is the system's URL handler, not a command shell.
            start.FileName = uri.AbsoluteUri;
            start.UseShellExecute = true;
        }
        else
        {
            start.FileName = OperatingSystem.IsMacOS() ? "open" : "xdg-open";
            start.ArgumentList.Add(uri.AbsoluteUri);
        }

        return start;
    }

    private static bool DefaultLaunch(ProcessStartInfo start)
    {
        using Process? process = Process.Start(start);
        return process is not null;
    }
}
