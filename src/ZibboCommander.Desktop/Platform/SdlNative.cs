/*
 * Calls SDL2 directly for window, display, mouse, hint and event-watch work. The first use of the
 * class runs its static constructor, which registers Resolve for the whole assembly; the runtime
 * then asks Resolve for the library when an import is first bound. WindowIcon's own SDL2 imports
 * depend on that registration too, so it calls CurrentVideoDriver before them. The wrappers turn
 * SDL's error codes and null pointers into an empty list, false, 0 or "none".
 */
using System.Reflection;
using System.Runtime.InteropServices;

namespace ZibboCommander.Desktop.Platform;

/// <summary>
/// The few SDL2 calls the host needs beyond MonoGame: hints before start-up, an event watch
/// that sees every button transition, and window-relative mouse and drawable sizes. Binds
/// to the SDL2 library MonoGame ships, the same file MonoGame loads.
/// </summary>
internal static class SdlNative
{
    /// <summary>
    /// A key that Resolve compares with, not a file name; imports elsewhere in the assembly must
    /// use the same text to reach the same SDL.
    /// </summary>
    private const string Library = "SDL2";

    /// <summary>
    /// These values are SDL's own event types, found in the first four bytes of an event.
    /// </summary>
    public const uint EventWindow = 0x200;
    public const uint EventKeyDown = 0x300;
    public const uint EventKeyUp = 0x301;
    public const uint EventMouseButtonDown = 0x401;
    public const uint EventMouseButtonUp = 0x402;

    /// <summary>The "which" of mouse events SDL makes up from touches.</summary>
    public const uint TouchMouseId = uint.MaxValue;

    /// <summary>
    /// SDL ignores the result when the filter serves as an event watch, and may call it on another
    /// thread.
    /// </summary>
    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    public delegate int EventFilter(IntPtr userData, IntPtr sdlEvent);

    /// <summary>
    /// An assembly can have only one import resolver; registering a second one throws.
    /// </summary>
    static SdlNative()
    {
        NativeLibrary.SetDllImportResolver(typeof(SdlNative).Assembly, Resolve);
    }

    [DllImport(Library, CallingConvention = CallingConvention.Cdecl)]
    public static extern int SDL_SetHint([MarshalAs(UnmanagedType.LPUTF8Str)] string name, [MarshalAs(UnmanagedType.LPUTF8Str)] string value);

    /// <summary>
    /// A function pointer made from a delegate does not keep it alive, so the caller must hold the
    /// delegate until the watch is removed.
    /// </summary>
    [DllImport(Library, CallingConvention = CallingConvention.Cdecl)]
    public static extern void SDL_AddEventWatch(IntPtr filter, IntPtr userData);

    /// <summary>
    /// Removes a watch only when both the filter and userData equal those it was added with.
    /// </summary>
    [DllImport(Library, CallingConvention = CallingConvention.Cdecl)]
    public static extern void SDL_DelEventWatch(IntPtr filter, IntPtr userData);

    [DllImport(Library, CallingConvention = CallingConvention.Cdecl)]
    public static extern uint SDL_GetMouseState(out int x, out int y);

    [DllImport(Library, CallingConvention = CallingConvention.Cdecl)]
    public static extern void SDL_GetWindowSize(IntPtr window, out int width, out int height);

    /// <summary>
    /// Counts pixels, while SDL_GetWindowSize counts window units: at a 2x display scale a 540x960
    /// window can have a 1080x1920 drawable.
    /// </summary>
    [DllImport(Library, CallingConvention = CallingConvention.Cdecl)]
    public static extern void SDL_GL_GetDrawableSize(IntPtr window, out int width, out int height);

    [DllImport(Library, CallingConvention = CallingConvention.Cdecl)]
    public static extern void SDL_SetWindowMinimumSize(IntPtr window, int width, int height);

    /// <summary>
    /// Returned as a pointer because SDL owns the text; a string return type would make the
    /// marshaller free it.
    /// </summary>
    [DllImport(Library, CallingConvention = CallingConvention.Cdecl)]
    private static extern IntPtr SDL_GetCurrentVideoDriver();

    [DllImport(Library, CallingConvention = CallingConvention.Cdecl)]
    public static extern int SDL_GetWindowDisplayIndex(IntPtr window);

    [DllImport(Library, CallingConvention = CallingConvention.Cdecl)]
    public static extern int SDL_GetDisplayBounds(int displayIndex, out SdlRect rect);

    [DllImport(Library, CallingConvention = CallingConvention.Cdecl)]
    private static extern int SDL_GetNumVideoDisplays();

    [DllImport(Library, CallingConvention = CallingConvention.Cdecl)]
    private static extern IntPtr SDL_GetDisplayName(int displayIndex);

    /// <summary>The connected displays, the main one first (as SDL numbers them); empty when SDL cannot tell.</summary>
    public static List<Hosting.DisplayInfo> Displays()
    {
        var list = new List<Hosting.DisplayInfo>();
        int count = SDL_GetNumVideoDisplays();
        // An SDL error gives a negative count, so the loop does not run and the list stays empty.
        for (int i = 0; i < count; i++)
        {
            // A display without usable bounds is left out, so list positions can differ from SDL's
            // numbers: if display 1 of 0 to 2 fails, display 2 lands at position 1.
            if (SDL_GetDisplayBounds(i, out SdlRect r) == 0 && r.W > 0 && r.H > 0)
            {
                IntPtr name = SDL_GetDisplayName(i);
                list.Add(new Hosting.DisplayInfo(name == IntPtr.Zero ? $"display {i}" : Marshal.PtrToStringUTF8(name) ?? $"display {i}", r.X, r.Y, r.W, r.H));
            }
        }

        return list;
    }

    /// <summary>
    /// SDL writes straight into this memory, so the four fields must keep SDL_Rect's order and
    /// size.
    /// </summary>
    [StructLayout(LayoutKind.Sequential)]
    public struct SdlRect
    {
        public int X;
        public int Y;
        public int W;
        public int H;
    }

    /// <summary>The bounds of the display showing the window, or false when SDL cannot tell.</summary>
    public static bool TryGetDisplayBounds(IntPtr window, out SdlRect bounds)
    {
        // Gives the out parameter a value for the case where a negative index stops the test below
        // before SDL fills it.
        bounds = default;
        int index = SDL_GetWindowDisplayIndex(window);
        return index >= 0 && SDL_GetDisplayBounds(index, out bounds) == 0 && bounds.W > 0 && bounds.H > 0;
    }

    [DllImport(Library, CallingConvention = CallingConvention.Cdecl)]
    private static extern int SDL_GetWindowDisplayMode(IntPtr window, out SdlDisplayMode mode);

    /// <summary>
    /// Mirrors SDL_DisplayMode; DriverData is not read here but must stay, since SDL writes the
    /// whole structure.
    /// </summary>
    [StructLayout(LayoutKind.Sequential)]
    private struct SdlDisplayMode
    {
        public uint Format;
        public int W;
        public int H;
        public int RefreshRate;
        public IntPtr DriverData;
    }

    /// <summary>The refresh rate in Hz of the display showing the window, or 0 when SDL cannot tell.</summary>
    public static int RefreshRate(IntPtr window) =>
        SDL_GetWindowDisplayMode(window, out SdlDisplayMode mode) == 0 && mode.RefreshRate > 0 ? mode.RefreshRate : 0;

    public static string CurrentVideoDriver()
    {
        // Null until SDL's video part has started, which becomes "none"; WindowIcon then sets no
        // icon.
        IntPtr name = SDL_GetCurrentVideoDriver();
        return name == IntPtr.Zero ? "none" : Marshal.PtrToStringUTF8(name) ?? "none";
    }

    /// <summary>Sets a hint, or returns false when SDL cannot be loaded at all.</summary>
    public static bool TrySetHint(string name, string value)
    {
        try
        {
            // Also false when SDL keeps another value, for instance because an environment
            // variable of that name outranks the hint.
            return SDL_SetHint(name, value) != 0;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            return false;
        }
    }

    private static IntPtr Resolve(string name, Assembly assembly, DllImportSearchPath? searchPath)
    {
        // Zero hands other libraries, such as NativeEnvironment's libc, back to the runtime's
        // normal search.
        if (name != Library)
        {
            return IntPtr.Zero;
        }

        string file = OperatingSystem.IsWindows() ? "SDL2.dll"
            : OperatingSystem.IsMacOS() ? "libSDL2-2.0.0.dylib"
            : "libSDL2-2.0.so.0";
        // Names the package subfolder, so Linux on Arm64 looks for
        // runtimes/linux-arm64/native/libSDL2-2.0.so.0.
        string rid = OperatingSystem.IsWindows() ? "win-x64"
            : OperatingSystem.IsMacOS() ? "osx"
            : RuntimeInformation.ProcessArchitecture == Architecture.Arm64 ? "linux-arm64" : "linux-x64";
        string[] candidates =
        [
            Path.Combine(AppContext.BaseDirectory, file),
            Path.Combine(AppContext.BaseDirectory, "runtimes", rid, "native", file),
        ];
        // The program's own copies come first: a second SDL loaded from elsewhere would have its
        // own state and know nothing of MonoGame's window. A file that exists but will not load is
        // passed over.
        foreach (string path in candidates)
        {
            if (File.Exists(path) && NativeLibrary.TryLoad(path, out IntPtr handle))
            {
                return handle;
            }
        }

        // Last comes the system's search; if that fails too, the runtime tries by itself and then
        // throws the DllNotFoundException that TrySetHint catches.
        return NativeLibrary.TryLoad(file, assembly, searchPath, out IntPtr fallback) ? fallback : IntPtr.Zero;
    }
}
