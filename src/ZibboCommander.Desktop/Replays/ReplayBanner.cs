using System.Globalization;
using Microsoft.Xna.Framework;
using ZibboCommander.Desktop.Hosting;
using ZibboCommander.Game.Texts;

namespace ZibboCommander.Desktop.Replays;

/// <summary>
/// The line over a windowed replay: that it is one, its speed and time, and the keys that change
/// them; at the end (or where the run went another way) what happened and how to close it.
/// Drawn by the host over the game, so the replayed world holds nothing of it.
/// </summary>
internal static class ReplayBanner
{
    private static readonly Color Back = new(8, 10, 24, 190);
    private static readonly Color Ink = new(255, 236, 160);

    public static string Text(ReplayPlayer player, int speed)
    {
        string time = TimeSpan.FromSeconds(player.Seconds).ToString(@"m\:ss", CultureInfo.InvariantCulture);
        if (player.Divergence != null)
        {
            return string.Format(CultureInfo.InvariantCulture, Localization.Get("ReplayDiverged"), time);
        }

        if (player.Done)
        {
            return string.Format(CultureInfo.InvariantCulture, Localization.Get("ReplayEnded"), time);
        }

        string state = speed == 0 ? Localization.Get("ReplayPaused") : "×" + speed.ToString(CultureInfo.InvariantCulture);
        return string.Format(CultureInfo.InvariantCulture, Localization.Get("ReplayBanner"), state, time);
    }

    public static void Draw(FrameContext frame, ReplayPlayer player, int speed, Microsoft.Xna.Framework.Graphics.Texture2D white)
    {
        Letterbox box = frame.Letterbox;
        float unit = Math.Max(0.5f, box.Scale);
        float height = 30f * unit;
        var viewport = box.Viewport;
        frame.Batch.DrawRect(white, viewport.X, viewport.Y, viewport.Width, height, 0f, 0f, 1f, 1f, Back);
        string text = Text(player, speed);
        float size = 17f * unit;
        float width = frame.Text.Width(text, size);
        float scale = width > viewport.Width - 8f * unit ? (viewport.Width - 8f * unit) / width : 1f;
        frame.Text.Draw(frame.Batch, text, new Vector2(viewport.X + 6f * unit, viewport.Y + (height - size * scale) * 0.5f), size * scale, Ink);
    }
}
