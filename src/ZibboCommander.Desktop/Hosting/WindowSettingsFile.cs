using System.Text.Json;
using ZibboCommander.Engine.Diagnostics;

namespace ZibboCommander.Desktop.Hosting;

/// <summary>
/// Keeps <see cref="WindowSettings"/> in "window.json" in the profile folder. A missing file
/// gives the defaults; a damaged one is logged and gives the defaults; a failed write is
/// logged and costs only the remembered size.
/// </summary>
internal sealed class WindowSettingsFile
{
    public const string FileName = "window.json";

    private readonly Log log;

    public WindowSettingsFile(string folder, Log log)
    {
        FilePath = Path.Combine(folder, FileName);
        this.log = log;
    }

    public string FilePath { get; }

    public WindowSettings Load()
    {
        try
        {
            if (!File.Exists(FilePath))
            {
                return WindowSettings.Default;
            }

            using var doc = JsonDocument.Parse(File.ReadAllText(FilePath));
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

    public void Save(WindowSettings settings)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
            string temp = FilePath + ".tmp";
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write))
            using (var writer = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
            {
                writer.WriteStartObject();
                writer.WriteNumber("width", settings.Width);
                writer.WriteNumber("height", settings.Height);
                writer.WriteBoolean("fullscreen", settings.Fullscreen);
                writer.WriteEndObject();
            }

            File.Move(temp, FilePath, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"Cannot save the window settings to {FilePath} ({e.Message})");
        }
    }
}
