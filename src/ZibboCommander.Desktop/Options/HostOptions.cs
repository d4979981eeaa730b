namespace ZibboCommander.Desktop.Options;

/// <summary>The host's command-line options after parsing. Absent values are null.</summary>
internal sealed class HostOptions
{
    public string ProfileFolder { get; set; } = "";

    public int? Seed { get; set; }

    public string? Scene { get; set; }

    public int? Width { get; set; }

    public int? Height { get; set; }

    public WindowModeRequest WindowMode { get; set; }

    /// <summary>No window and no audio device; fixed 1/60 s frames as fast as they go.</summary>
    public bool Headless { get; set; }

    /// <summary>Unscaled seconds after which the game exits normally (headless: frames × 1/60).</summary>
    public double? QuitAfter { get; set; }

    public string? ScreenshotPath { get; set; }

    /// <summary>Unscaled seconds at which the screenshot is taken.</summary>
    public double ScreenshotAt { get; set; } = HostOptionsParser.DefaultScreenshotAt;

    public HostLanguage Language { get; set; }

    /// <summary>The frame-rate counter is shown from the start (F3 toggles it either way).</summary>
    public bool ShowFrameRate { get; set; }

    /// <summary>The automatic player plays through the input queue instead of the mouse.</summary>
    public bool Autoplay { get; set; }

    /// <summary>The --scene's script plays its steps and checks, then the game exits (code 7 when a step failed).</summary>
    public bool Script { get; set; }

    /// <summary>Where the run report (JSON) is written at exit; null for none.</summary>
    public string? ReportPath { get; set; }

    /// <summary>A recorded run to play back instead of the game; null for none.</summary>
    public string? ReplayPath { get; set; }

    /// <summary>The online board to submit runs to and read; null for the saved one, if any.</summary>
    public Uri? BoardAddress { get; set; }

    public bool ShowHelp { get; set; }

    public bool ShowVersion { get; set; }
}
