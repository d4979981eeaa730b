using Microsoft.Xna.Framework;
using ZibboCommander.Desktop.Platform;

namespace ZibboCommander.Desktop.Hosting;

// Where the window opens and where it is remembered: per display, back to the main one when its display is gone.
internal sealed partial class ZibboGame
{
    private Point? placeAt;

    /// <summary>The remembered size, mode and corner for the display the window was last closed on (or the main one).</summary>
    private WindowSettings PlaceWindow(WindowSettings remembered)
    {
        List<DisplayInfo> displays = ListDisplays();
        (string? last, Dictionary<string, WindowPlacement> places) = windowFile.LoadPlacements();
        if (WindowPlacer.Choose(displays, last, places, remembered) is not WindowPlacer.Choice choice)
        {
            return remembered;
        }

        if (last != null && choice.Display.Key != last)
        {
            log.Info($"Host: the display '{last}' the window was last on is not connected; opening on '{choice.Display.Key}'");
        }

        placeAt = new Point(choice.X, choice.Y);
        return choice.Window;
    }

    private static List<DisplayInfo> ListDisplays()
    {
        try
        {
            return SdlNative.Displays();
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return [];
        }
    }

    /// <summary>Puts the window at its corner; fullscreen then covers the display that corner is on.</summary>
    private void MoveToPlace()
    {
        if (placeAt is Point at)
        {
            Window.Position = at;
            windowedPosition = at;
        }
    }

    private void SavePlacement()
    {
        WindowSettings settings = windowed with { Fullscreen = fullscreen };
        List<DisplayInfo> displays = ListDisplays();
        int index = -1;
        try
        {
            index = SdlNative.SDL_GetWindowDisplayIndex(Window.Handle);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
        }

        Point corner = fullscreen ? windowedPosition ?? Window.Position : Window.Position;
        DisplayInfo? display = null;
        foreach (DisplayInfo d in displays)
        {
            // The display holding the windowed corner is the one the player put it on.
            if (d.Contains(corner.X, corner.Y))
            {
                display = d;
                break;
            }
        }

        if (display is null && index >= 0 && index < displays.Count)
        {
            display = displays[index];
        }

        if (display is DisplayInfo on)
        {
            windowFile.Save(settings, on.Key, new WindowPlacement(corner.X, corner.Y, windowed.Width, windowed.Height, fullscreen));
        }
        else
        {
            windowFile.Save(settings);
        }
    }
}
