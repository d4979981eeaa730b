using System.Runtime.InteropServices;
using System.Security.Cryptography;
using System.Text;
using ZibboCommander.Desktop.Art;
using ZibboCommander.Desktop.Rendering;
using ZibboCommander.Engine.Diagnostics;

namespace ZibboCommander.Desktop.Platform;

/// <summary>
/// Gives the window the game's own icon, rasterized from assets/icon once and then kept in the
/// profile's cache (without it SDL shows MonoGame's; without the cache every start would load the
/// SVG library for one picture). The taskbar of Windows and the dock of macOS take the icon from the
/// executable and the app bundle instead; this is what X11 and Wayland window lists show.
/// </summary>
internal static class WindowIcon
{
    public const string FileName = "zibbo_commander.svg";

    /// <summary>Large enough for a HiDPI title bar; window managers scale it down.</summary>
    private const int Side = 128;

    // SDL_PIXELFORMAT_ABGR8888: bytes R, G, B, A in memory on a little-endian machine.
    private const uint PixelFormatAbgr8888 = 0x16762004;

    private const string Library = "SDL2";

    /// <summary>The icon's SVG in the art that travels with the program, or null.</summary>
    public static string? FindSvg() =>
        AssetLocator.Find() is string assets && Path.Combine(assets, "icon", FileName) is var path && File.Exists(path) ? path : null;

    public static void Apply(IntPtr window, Log log, ArtCache? cache = null)
    {
        // Also loads SDL through the host's resolver before the calls below bind to it.
        if (window == IntPtr.Zero || SdlNative.CurrentVideoDriver() is "offscreen" or "dummy" or "none")
        {
            return;
        }

        if (FindSvg() is not string path)
        {
            log.Warning($"Host: no window icon (assets/icon/{FileName} not found)");
            return;
        }

        try
        {
            byte[] pixels = StraightAlpha(Picture(path, cache, log).Pixels);
            int side = (int)Math.Sqrt(pixels.Length / 4);
            var pin = GCHandle.Alloc(pixels, GCHandleType.Pinned);
            try
            {
                IntPtr surface = SDL_CreateRGBSurfaceWithFormatFrom(pin.AddrOfPinnedObject(), side, side, 32, side * 4, PixelFormatAbgr8888);
                if (surface == IntPtr.Zero)
                {
                    log.Warning("Host: no window icon (SDL could not make a surface)");
                    return;
                }

                // SDL copies the pixels; the surface is ours to free.
                SDL_SetWindowIcon(window, surface);
                SDL_FreeSurface(surface);
            }
            finally
            {
                pin.Free();
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException or EntryPointNotFoundException or DllNotFoundException)
        {
            log.Warning($"Host: no window icon ({e.Message})");
        }
    }

    /// <summary>
    /// The icon's premultiplied pixels: from the cache when it holds this very SVG's, else rasterized
    /// and stored there. The cache's set is named by the icon's side rather than a scale.
    /// </summary>
    public static RasterImage Picture(string svgPath, ArtCache? cache, Log log)
    {
        byte[] bytes = File.ReadAllBytes(svgPath);
        string hash = Convert.ToHexString(SHA256.HashData(bytes), 0, 16);
        if (cache != null && cache.TryLoad(hash, Side, out RasterImage? cached, out _, out _))
        {
            return cached!;
        }

        string svg = Encoding.UTF8.GetString(bytes);
        var (width, height) = SvgRasterizer.ViewBox(svg);
        RasterImage image = SvgRasterizer.Rasterize(svg, Side / width).Image;
        if (cache != null)
        {
            try
            {
                cache.Store(hash, Side, image, width, height);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                log.Warning($"Host: cannot keep the window icon in {cache.Folder} ({e.Message})");
            }
        }

        return image;
    }

    /// <summary>The rasterizer's premultiplied pixels as the straight alpha SDL expects of an icon.</summary>
    public static byte[] StraightAlpha(byte[] premultiplied)
    {
        var straight = new byte[premultiplied.Length];
        for (int i = 0; i < premultiplied.Length; i += 4)
        {
            int a = premultiplied[i + 3];
            straight[i + 3] = (byte)a;
            if (a == 0)
            {
                continue;
            }

            for (int c = 0; c < 3; c++)
            {
                straight[i + c] = (byte)Math.Min(255, (premultiplied[i + c] * 255 + a / 2) / a);
            }
        }

        return straight;
    }

    [DllImport(Library, CallingConvention = CallingConvention.Cdecl)]
    private static extern IntPtr SDL_CreateRGBSurfaceWithFormatFrom(IntPtr pixels, int width, int height, int depth, int pitch, uint format);

    [DllImport(Library, CallingConvention = CallingConvention.Cdecl)]
    private static extern void SDL_SetWindowIcon(IntPtr window, IntPtr surface);

    [DllImport(Library, CallingConvention = CallingConvention.Cdecl)]
    private static extern void SDL_FreeSurface(IntPtr surface);
}
