/*
 * Checks where the window opens and how that place is remembered. WindowPlacer.Choose takes the
 * connected displays, the key of the last one used, the saved placements by display key and a
 * fallback size, and returns a display, a corner and a window. WindowSettingsFile stores those
 * placements on disk, next to the plain size that Load returns.
 */
using ZibboCommander.Desktop.Hosting;
using ZibboCommander.Desktop.Tests.Support;

namespace ZibboCommander.Desktop.Tests.Hosting;

public class WindowPlacerTests
{
    private static readonly DisplayInfo Main = new("Main", 0, 0, 1920, 1080);
    /// <summary>
    /// Positions are desktop-wide: Side begins at x = 1920, where Main ends, so a saved x of 2000
    /// lies on Side.
    /// </summary>
    private static readonly DisplayInfo Side = new("Side", 1920, 0, 1280, 1024);
    private static readonly WindowSettings Fallback = new(540, 960, false);

    [Fact]
    public void Each_display_gets_its_own_remembered_window_and_a_missing_one_sends_it_to_the_main_display()
    {
        var saved = new Dictionary<string, WindowPlacement>
        {
            [Main.Key] = new(100, 50, 600, 1000, false),
            [Side.Key] = new(2000, 10, 500, 900, true),
        };

        WindowPlacer.Choice onSide = WindowPlacer.Choose([Main, Side], Side.Key, saved, Fallback)!.Value;
        Assert.Equal((Side, 2000, 10, new WindowSettings(500, 900, true)), (onSide.Display, onSide.X, onSide.Y, onSide.Window));

        // The side display is unplugged: back on the main one, as the window last was there.
        WindowPlacer.Choice back = WindowPlacer.Choose([Main], Side.Key, saved, Fallback)!.Value;
        Assert.Equal((Main, 100, 50, new WindowSettings(600, 1000, false)), (back.Display, back.X, back.Y, back.Window));

        // Never on the main display before: the remembered size, centred there.
        WindowPlacer.Choice fresh = WindowPlacer.Choose([Main], "Gone 800x600", new Dictionary<string, WindowPlacement>(), Fallback)!.Value;
        // With nothing saved for Main, the fallback size is centred at x = 690, y = 60.
        Assert.Equal((Main, (1920 - 540) / 2, (1080 - 960) / 2, Fallback), (fresh.Display, fresh.X, fresh.Y, fresh.Window));
    }

    [Fact]
    public void A_corner_off_its_display_or_a_window_too_big_for_it_is_brought_back_inside()
    {
        var small = new DisplayInfo("Small", 0, 0, 800, 600);
        var saved = new Dictionary<string, WindowPlacement> { [small.Key] = new(700, 550, 540, 960, false) };
        WindowPlacer.Choice c = WindowPlacer.Choose([small], small.Key, saved, Fallback)!.Value;
        // Each side is cut on its own, so the height drops from 960 to 600 while the width stays
        // 540.
        Assert.Equal(new WindowSettings(540, 600, false), c.Window);
        // From the saved x = 700 a 540 wide window would end at 1240, past the display's 800. It
        // comes out centred at x = 130.
        Assert.Equal(((800 - 540) / 2, 0), (c.X, c.Y));
        // With no display connected there is nothing to choose and the result is null, which is
        // why the other calls unwrap it.
        Assert.Null(WindowPlacer.Choose([], small.Key, saved, Fallback));
    }

    [Fact]
    public void Places_on_several_displays_survive_a_restart_beside_the_old_size_fields()
    {
        using var temp = new TempFolder();
        var log = new RecordingLog();
        var file = new WindowSettingsFile(temp.Path, log.Log);
        file.Save(new WindowSettings(600, 1000, false), Main.Key, new WindowPlacement(100, 50, 600, 1000, false));
        // The second save has to keep Main's entry while it moves the last-used display and the
        // plain size to Side.
        file.Save(new WindowSettings(500, 900, true), Side.Key, new WindowPlacement(2000, 10, 500, 900, true));

        var again = new WindowSettingsFile(temp.Path, log.Log);
        (string? last, Dictionary<string, WindowPlacement> places) = again.LoadPlacements();
        Assert.Equal(Side.Key, last);
        Assert.Equal(new WindowPlacement(100, 50, 600, 1000, false), places[Main.Key]);
        Assert.Equal(new WindowPlacement(2000, 10, 500, 900, true), places[Side.Key]);
        Assert.Equal(new WindowSettings(500, 900, true), again.Load());
    }
}
