using System.Text.Encodings.Web;
using System.Text.Json;

namespace ZibboCommander.Engine.Settings;

/// <summary>
/// The settings file: <c>{"version": 1, "entries": {"key": {"type": "int", "value": 3}}}</c>,
/// types "int" and "string". The reader takes whatever entries are whole, so a truncated or
/// partly wrong file still gives back what it can.
/// </summary>
internal static class SettingsFileFormat
{
    public const int Version = 1;

    private static readonly JsonWriterOptions writerOptions = new()
    {
        Indented = true,
        // Keep non-Latin text readable in the file; it is never embedded in HTML.
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    public static void Write(Stream stream, IReadOnlyDictionary<string, SettingsValue> entries)
    {
        // Sorted so that the same values always give the same file.
        var keys = new List<string>(entries.Keys);
        keys.Sort(StringComparer.Ordinal);

        using var writer = new Utf8JsonWriter(stream, writerOptions);
        writer.WriteStartObject();
        writer.WriteNumber("version", Version);
        writer.WriteStartObject("entries");
        foreach (string key in keys)
        {
            SettingsValue value = entries[key];
            writer.WriteStartObject(key);
            if (value.isString)
            {
                writer.WriteString("type", "string");
                writer.WriteString("value", value.stringValue);
            }
            else
            {
                writer.WriteString("type", "int");
                writer.WriteNumber("value", value.intValue);
            }

            writer.WriteEndObject();
        }

        writer.WriteEndObject();
        writer.WriteEndObject();
    }

    /// <summary>
    /// Reads every whole entry into <paramref name="into"/>. Returns null when the file is
    /// sound, otherwise a short description of what is wrong with it.
    /// </summary>
    public static string? Read(ReadOnlySpan<byte> bytes, Dictionary<string, SettingsValue> into)
    {
        // Editors may add a byte-order mark; the reader does not take one.
        if (bytes.StartsWith("\uFEFF"u8))
        {
            bytes = bytes[3..];
        }

        var reader = new Utf8JsonReader(bytes);
        string? problem = null;
        bool sawVersion = false;
        try
        {
            if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject)
            {
                return "not a JSON object";
            }

            while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
            {
                string name = reader.GetString()!;
                reader.Read();
                if (name == "version")
                {
                    if (reader.TokenType != JsonTokenType.Number || !reader.TryGetInt32(out int found) || found != Version)
                    {
                        // Another format: guessing at its entries could write back nonsense.
                        into.Clear();
                        return "unknown version";
                    }

                    sawVersion = true;
                }
                else if (name == "entries" && reader.TokenType == JsonTokenType.StartObject)
                {
                    problem = ReadEntries(ref reader, into) ?? problem;
                }
                else
                {
                    problem ??= $"unexpected field \"{name}\"";
                    reader.Skip();
                }
            }

            // Only whitespace may follow; the reader throws on anything else.
            reader.Read();
        }
        catch (JsonException e)
        {
            return $"unreadable JSON: {e.Message}";
        }
        catch (InvalidOperationException e)
        {
            return $"unreadable text: {e.Message}";
        }

        return sawVersion ? problem : problem ?? "no version field";
    }

    private static string? ReadEntries(ref Utf8JsonReader reader, Dictionary<string, SettingsValue> into)
    {
        string? problem = null;
        while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
        {
            string key = reader.GetString()!;
            reader.Read();
            if (TryReadValue(ref reader, out SettingsValue value))
            {
                into[key] = value;
            }
            else
            {
                problem ??= $"entry \"{key}\" is not a typed int or string";
            }
        }

        return problem;
    }

    private static bool TryReadValue(ref Utf8JsonReader reader, out SettingsValue value)
    {
        value = default;
        if (reader.TokenType != JsonTokenType.StartObject)
        {
            reader.Skip();
            return false;
        }

        string? type = null;
        string? stringValue = null;
        bool hasInt = false;
        int intValue = 0;
        bool stray = false;
        while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
        {
            string name = reader.GetString()!;
            reader.Read();
            if (name == "type" && reader.TokenType == JsonTokenType.String)
            {
                type = reader.GetString();
            }
            else if (name == "value" && reader.TokenType == JsonTokenType.Number && reader.TryGetInt32(out intValue))
            {
                hasInt = true;
            }
            else if (name == "value" && reader.TokenType == JsonTokenType.String)
            {
                stringValue = reader.GetString();
            }
            else
            {
                stray = true;
                reader.Skip();
            }
        }

        if (stray)
        {
            return false;
        }

        if (type == "int" && hasInt)
        {
            value = SettingsValue.Of(intValue);
            return true;
        }

        if (type == "string" && stringValue != null)
        {
            value = SettingsValue.Of(stringValue);
            return true;
        }

        return false;
    }
}
