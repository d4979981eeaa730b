/*
 * Reads finished pixels back from the graphics device and writes them to disk as an opaque PNG.
 * The two public methods differ only in where the pixels come from; both end in Save, which
 * reports the outcome to the log and returns it as a bool. Call them after drawing, with a live
 * graphics device.
 */
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using ZibboCommander.Engine.Diagnostics;

namespace ZibboCommander.Desktop.Hosting;

/// <summary>Saves what was drawn (the back buffer, or a render target in headless runs) as a PNG.</summary>
internal static class ScreenshotWriter
{
    public static bool SaveBackBuffer(GraphicsDevice device, string path, Log log)
    {
        int w = device.PresentationParameters.BackBufferWidth;
        int h = device.PresentationParameters.BackBufferHeight;
        var pixels = new Color[w * h];
        device.GetBackBufferData(pixels);
        return Save(device, pixels, w, h, path, log);
    }

    public static bool SaveTarget(RenderTarget2D target, string path, Log log)
    {
        var pixels = new Color[target.Width * target.Height];
        target.GetData(pixels);
        return Save(target.GraphicsDevice, pixels, target.Width, target.Height, path, log);
    }

    /// <summary>
    /// Overwrites the alpha in the caller's array. File and access errors are logged and become
    /// false; other exceptions reach the caller.
    /// </summary>
    private static bool Save(GraphicsDevice device, Color[] pixels, int w, int h, string path, Log log)
    {
        // Screenshots show the game as seen: no see-through pixels where nothing was drawn.
        for (int i = 0; i < pixels.Length; i++)
        {
            pixels[i].A = 255;
        }

        try
        {
            // The full path is taken first so that a bare name such as shot.png yields the current
            // directory rather than an empty string, which CreateDirectory rejects.
            string? folder = Path.GetDirectoryName(Path.GetFullPath(path));
            if (folder != null)
            {
                Directory.CreateDirectory(folder);
            }

            using var texture = new Texture2D(device, w, h, false, SurfaceFormat.Color);
            texture.SetData(pixels);
            // Replaces an existing file of the same name.
            using var stream = File.Create(path);
            texture.SaveAsPng(stream, w, h);
            log.Info($"Screenshot: saved {w} × {h} to {Path.GetFullPath(path)}");
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"Screenshot: cannot write {path} ({e.Message})");
            return false;
        }
    }
}
