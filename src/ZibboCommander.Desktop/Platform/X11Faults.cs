using System.Runtime.InteropServices;

namespace ZibboCommander.Desktop.Platform;

/// <summary>
/// What the X display does to a window it takes away. Xlib's own handlers end the process on the
/// spot (exit code 1) when the window is destroyed from outside (an error on a window or drawable
/// that is gone) or the display drops the connection, so nothing is saved and no report is
/// written. These handlers turn the first into a request to quit that the host honours at its
/// next frame, and the second, after which no X call can work, into an immediate close: the
/// callback given to <see cref="Install"/> finishes the saves, the replay and the report, then the
/// process ends with code 0. A destroyed window ends the same way once the game has closed down.
/// </summary>
internal static class X11Faults
{
    private const string Library = "libX11.so.6";
    private const byte BadWindow = 3;
    private const byte BadDrawable = 9;

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate int ErrorHandler(IntPtr display, IntPtr errorEvent);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate int IoErrorHandler(IntPtr display);

    // Held here so the collector never frees what Xlib calls.
    private static ErrorHandler? error;
    private static IoErrorHandler? ioError;
    private static Action? displayLost;
    private static int lostOnce;
    private static volatile bool windowGone;
    private static volatile int otherErrors;

    /// <summary>The window was destroyed by someone else (its X resource is gone).</summary>
    public static bool WindowGone => windowGone;

    /// <summary>X errors on anything but a vanished window: noted and let pass, where Xlib would end the game.</summary>
    public static int OtherErrors => otherErrors;

    /// <summary>Installs the handlers when the game runs on X11; false where there is no X library.</summary>
    public static bool Install(Action onDisplayLost)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
        {
            return false;
        }

        displayLost = onDisplayLost;
        error ??= OnError;
        ioError ??= OnIoError;
        try
        {
            XSetErrorHandler(error);
            XSetIOErrorHandler(ioError);
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    /// <summary>
    /// Ends the process now, past the window system's own teardown: once the window is gone, that
    /// teardown puts Xlib's handler back and then fails on the missing window, ending with code 1.
    /// </summary>
    public static void EndProcess(int exitCode) => _exit(exitCode);

    private static int OnError(IntPtr display, IntPtr errorEvent)
    {
        // XErrorEvent: int type, Display*, XID resourceid, unsigned long serial, then the error code.
        byte code = Marshal.ReadByte(errorEvent, 4 * IntPtr.Size);
        if (code is BadWindow or BadDrawable)
        {
            windowGone = true;
        }
        else
        {
            otherErrors++;
        }

        return 0;
    }

    private static int OnIoError(IntPtr display)
    {
        // Xlib ends the process once this returns: the close happens here, once.
        if (Interlocked.Exchange(ref lostOnce, 1) == 0)
        {
            try
            {
                displayLost?.Invoke();
            }
            catch (Exception)
            {
                // Whatever could be kept is kept; the process ends all the same.
            }

            _exit(0);
        }

        return 0;
    }

    [DllImport(Library, CallingConvention = CallingConvention.Cdecl)]
    private static extern IntPtr XSetErrorHandler(ErrorHandler handler);

    [DllImport(Library, CallingConvention = CallingConvention.Cdecl)]
    private static extern IntPtr XSetIOErrorHandler(IoErrorHandler handler);

    [DllImport("libc", CallingConvention = CallingConvention.Cdecl)]
    private static extern void _exit(int status);
}
