using System.Text.Json;
using ZibboCommander.Engine.Diagnostics;
using ZibboCommander.Engine.Files;

namespace ZibboCommander.Desktop.Hosting;

/// <summary>
/// Keeps <see cref="WindowSettings"/> in "window.json" in the profile folder, and beside them the
/// window's place on each display it was closed on ("displays", by display key, and "display", the
/// last one). A missing file gives the defaults; a damaged one is logged and gives the defaults; a
/// failed write is logged and costs only the remembered size.
/// </summary>
internal sealed class WindowSettingsFile
{
    public const string FileName = "window.json";

    /// <summary>A window file larger than this is not ours: a few places of a few displays take a few hundred bytes.</summary>
    public const long MaxFileBytes = 64 * 1024;

    private readonly Log log;

    public WindowSettingsFile(string folder, Log log)
    {
        FilePath = Path.Combine(folder, FileName);
        this.log = log;
    }

    public string FilePath { get; }

    public WindowSettings Load()
    {
        BoundedRead read = BoundedFile.Read(FilePath, MaxFileBytes);
        if (read.status == BoundedReadStatus.Missing)
        {
            return WindowSettings.Default;
        }

        if (!read.isRead)
        {
            log.Warning($"Window settings in {FilePath} are unreadable ({read.problem}); using the default window");
            return WindowSettings.Default;
        }

        try
        {
            using var doc = JsonDocument.Parse(read.bytes);
            JsonElement root = doc.RootElement;
            if (root.ValueKind == JsonValueKind.Object
                && root.TryGetProperty("width", out JsonElement w) && w.ValueKind == JsonValueKind.Number && w.TryGetInt32(out int width)
                && root.TryGetProperty("height", out JsonElement h) && h.ValueKind == JsonValueKind.Number && h.TryGetInt32(out int height))
            {
                bool fullscreen = root.TryGetProperty("fullscreen", out JsonElement f) && f.ValueKind == JsonValueKind.True;
                return new WindowSettings(width, height, fullscreen);
            }

            log.Warning($"Window settings in {FilePath} lack width/height; using the default window");
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            log.Warning($"Window settings in {FilePath} are unreadable ({e.Message}); using the default window");
        }

        return WindowSettings.Default;
    }

    /// <summary>The display the window was last closed on and the window's place on every display remembered.</summary>
    public (string? LastDisplay, Dictionary<string, WindowPlacement> Places) LoadPlacements()
    {
        var places = new Dictionary<string, WindowPlacement>(StringComparer.Ordinal);
        string? last = null;
        BoundedRead read = BoundedFile.Read(FilePath, MaxFileBytes);
        if (!read.isRead)
        {
            // Load has said so already; the places are only a comfort.
            return (null, places);
        }

        try
        {
            using var doc = JsonDocument.Parse(read.bytes);
            JsonElement root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                return (null, places);
            }

            if (root.TryGetProperty("display", out JsonElement d) && d.ValueKind == JsonValueKind.String)
            {
                last = d.GetString();
            }

            if (root.TryGetProperty("displays", out JsonElement all) && all.ValueKind == JsonValueKind.Object)
            {
                foreach (JsonProperty entry in all.EnumerateObject())
                {
                    if (ReadPlace(entry.Value) is WindowPlacement place)
                    {
                        places[entry.Name] = place;
                    }
                }
            }
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            // Load has said so already; the places are only a comfort.
        }

        return (last, places);
    }

    private static WindowPlacement? ReadPlace(JsonElement e)
    {
        // One missing or non-integer number makes Int return null, which fails its pattern and
        // drops the whole place. Negative corners pass, since a display left of the main one can
        // have x = -1920.
        if (e.ValueKind == JsonValueKind.Object
            && Int(e, "x") is int x && Int(e, "y") is int y && Int(e, "width") is int w && Int(e, "height") is int h)
        {
            return new WindowPlacement(x, y, w, h, e.TryGetProperty("fullscreen", out JsonElement f) && f.ValueKind == JsonValueKind.True);
        }

        return null;
    }

    private static int? Int(JsonElement e, string name) =>
        e.TryGetProperty(name, out JsonElement v) && v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out int i) ? i : null;

    /// <summary>
    /// With a null key the places already on disk are written back unchanged and the default place
    /// is ignored.
    /// </summary>
    public void Save(WindowSettings settings) => Save(settings, null, default);

    /// <summary>Saves the size and mode, and the window's place on <paramref name="displayKey"/> beside the other displays' places.</summary>
    public void Save(WindowSettings settings, string? displayKey, WindowPlacement place)
    {
        (string? last, Dictionary<string, WindowPlacement> places) = LoadPlacements();
        // Only this display's entry changes: with A and B on file, saving on B replaces B, keeps A
        // and makes B the last display.
        if (displayKey != null)
        {
            places[displayKey] = place;
            last = displayKey;
        }

        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
            // Writing goes to a sibling file first, so a write that fails midway leaves the
            // previous settings intact.
            string temp = FilePath + ".tmp";
            // This block must end before the move: disposing the writer flushes its buffered JSON,
            // then the stream closes and releases the file.
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write))
            using (var writer = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
            {
                writer.WriteStartObject();
                writer.WriteNumber("width", settings.Width);
                writer.WriteNumber("height", settings.Height);
                writer.WriteBoolean("fullscreen", settings.Fullscreen);
                // Without a known display the property is left out, which LoadPlacements reads
                // back as null.
                if (last != null)
                {
                    writer.WriteString("display", last);
                }

                writer.WriteStartObject("displays");
                foreach ((string key, WindowPlacement p) in places)
                {
                    writer.WriteStartObject(key);
                    writer.WriteNumber("x", p.X);
                    writer.WriteNumber("y", p.Y);
                    writer.WriteNumber("width", p.Width);
                    writer.WriteNumber("height", p.Height);
                    writer.WriteBoolean("fullscreen", p.Fullscreen);
                    writer.WriteEndObject();
                }

                writer.WriteEndObject();
                writer.WriteEndObject();
            }

            File.Move(temp, FilePath, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Swallowing the failure lets ZibboGame.OnExiting go on to notify the scene and stop
            // the recorder after saving.
            log.Warning($"Cannot save the window settings to {FilePath} ({e.Message})");
        }
    }
}
