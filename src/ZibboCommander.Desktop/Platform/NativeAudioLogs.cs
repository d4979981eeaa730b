using System.Runtime.InteropServices;

namespace ZibboCommander.Desktop.Platform;

/// <summary>
/// Keeps the native audio libraries from printing to the terminal. On a machine without a sound
/// card ALSA prints a screen of errors and OpenAL Soft its own, before the game's one clear "no
/// audio device" line. OpenAL Soft reads ALSOFT_LOGLEVEL when it starts; ALSA takes an error
/// handler. A player who sets ALSOFT_LOGLEVEL to look into a sound problem gets both back.
/// On Windows OpenAL Soft reads the same variable. Under Wine without a sound card the ALSA lines
/// come from Wine's own audio driver, on the Linux side of the process, which a Windows program
/// cannot reach: they stay (setting ALSOFT_DRIVERS=null keeps OpenAL Soft from asking Wine for a device).
/// </summary>
internal static class NativeAudioLogs
{
    public const string LevelVariable = "ALSOFT_LOGLEVEL";

    // Called for every ALSA error line; it must stay alive as long as ALSA may call it.
    private static AlsaErrorHandler? quietHandler;

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void AlsaErrorHandler(IntPtr file, int line, IntPtr function, int error, IntPtr format);

    /// <summary>What was done, for the log: null when the player asked for the libraries' own lines.</summary>
    public static string? Quiet()
    {
        if (Environment.GetEnvironmentVariable(LevelVariable) is not null)
        {
            return null;
        }

        NativeEnvironment.Set(LevelVariable, "0");
        return QuietAlsa() ? "OpenAL Soft and ALSA messages silenced" : "OpenAL Soft messages silenced";
    }

    private static bool QuietAlsa()
    {
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad("libasound.so.2", out IntPtr alsa))
        {
            return false;
        }

        // The same library OpenAL Soft loads later, so the handler is the one it prints through.
        if (!NativeLibrary.TryGetExport(alsa, "snd_lib_error_set_handler", out IntPtr setHandler))
        {
            return false;
        }

        quietHandler = static (_, _, _, _, _) => { };
        var set = Marshal.GetDelegateForFunctionPointer<SetHandler>(setHandler);
        return set(Marshal.GetFunctionPointerForDelegate(quietHandler)) == 0;
    }

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate int SetHandler(IntPtr handler);
}
