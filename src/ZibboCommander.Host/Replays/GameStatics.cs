using System.Globalization;
using ZibboCommander.Game.Run;
using ZibboCommander.Game.Texts;

namespace ZibboCommander.Desktop.Replays;

/// <summary>
/// A run starts from values the scenes before it set (the plane's levels and stars, the stage, the scene
/// bag, pop-up states): the world's <see cref="RunState"/>. A replay starts in a fresh process, so the
/// recorder writes that state down by its stable names (and the language the run was played in), and the
/// player sets it again before the run plays. The run state's version is written first: a recording of
/// another version is not set again.
/// </summary>
internal static class GameStatics
{
    public const string VersionField = "runState.version";

    /// <summary>The language a run was played in, by the name its value is recorded under.</summary>
    public const string LanguageField = "texts.systemLanguageOverride";

    /// <summary>The run state of the world on this thread, by name, with its version and the run's language.</summary>
    public static List<KeyValuePair<string, string>> Capture()
    {
        var writer = new Writer();
        writer.values.Add(new KeyValuePair<string, string>(VersionField, RunState.Version.ToString(CultureInfo.InvariantCulture)));
        writer.values.Add(new KeyValuePair<string, string>(LanguageField, Languages.systemLanguageOverride?.Name ?? "\0"));
        RunState.current.Visit(writer);
        return writer.values;
    }

    /// <summary>
    /// Sets the recorded values in the run state of the world on this thread; returns the names it could not set
    /// (none for a recording of the same build). A recording of another run-state version sets nothing.
    /// </summary>
    public static List<string> Apply(IEnumerable<KeyValuePair<string, string>> values)
    {
        var byName = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (KeyValuePair<string, string> v in values)
        {
            byName[v.Key] = v.Value;
        }

        var unknown = new List<string>();
        if (byName.Remove(LanguageField, out string? language))
        {
            if (!TrySetLanguage(language))
            {
                unknown.Add(LanguageField);
            }
        }

        // Only the language asked for (before the services start), or nothing recorded at all.
        if (byName.Count == 0)
        {
            return unknown;
        }

        if (!byName.Remove(VersionField, out string? version) || version != RunState.Version.ToString(CultureInfo.InvariantCulture))
        {
            unknown.Add($"{VersionField} (recorded {version ?? "none"}, this build {RunState.Version})");
            return unknown;
        }

        var reader = new Reader(byName);
        RunState.current.Visit(reader);
        unknown.AddRange(reader.failed);
        foreach (string name in byName.Keys)
        {
            if (!reader.seen.Contains(name))
            {
                unknown.Add(name);
            }
        }

        return unknown;
    }

    private static bool TrySetLanguage(string text)
    {
        try
        {
            Languages.systemLanguageOverride = text == "\0" ? null : CultureInfo.GetCultureInfo(text);
            return true;
        }
        catch (CultureNotFoundException)
        {
            return false;
        }
    }

    private abstract class Named
    {
        private readonly List<string> groups = new();

        public void Enter(string group) => groups.Add(group);

        public void Leave() => groups.RemoveAt(groups.Count - 1);

        protected string Name(string name) => groups.Count == 0 ? name : string.Join(".", groups) + "." + name;
    }

    private sealed class Writer : Named, IRunStateVisitor
    {
        public readonly List<KeyValuePair<string, string>> values = new();

        public void Value(string name, ref int value) => Add(name, value.ToString(CultureInfo.InvariantCulture));

        public void Value(string name, ref float value) => Add(name, BitConverter.SingleToInt32Bits(value).ToString(CultureInfo.InvariantCulture));

        public void Value(string name, ref bool value) => Add(name, value ? "1" : "0");

        public void Value(string name, ref string value) => Add(name, value);

        public void Value(string name, ref List<int>? value) => Add(name, value is null ? "\0" : Join(value));

        public void Values(string name, List<int> values) => Add(name, Join(values));

        private static string Join(List<int> list) => string.Join(",", list.Select(i => i.ToString(CultureInfo.InvariantCulture)));

        private void Add(string name, string text) => values.Add(new KeyValuePair<string, string>(Name(name), text));
    }

    private sealed class Reader(Dictionary<string, string> values) : Named, IRunStateVisitor
    {
        public readonly HashSet<string> seen = new(StringComparer.Ordinal);
        public readonly List<string> failed = new();

        public void Value(string name, ref int value)
        {
            if (Text(name) is { } t && Parse(name, t, out int parsed))
            {
                value = parsed;
            }
        }

        public void Value(string name, ref float value)
        {
            if (Text(name) is { } t && Parse(name, t, out int bits))
            {
                value = BitConverter.Int32BitsToSingle(bits);
            }
        }

        public void Value(string name, ref bool value)
        {
            if (Text(name) is { } t)
            {
                value = t == "1";
            }
        }

        public void Value(string name, ref string value)
        {
            if (Text(name) is { } t)
            {
                value = t;
            }
        }

        public void Value(string name, ref List<int>? value)
        {
            if (Text(name) is not { } t)
            {
                return;
            }

            if (t == "\0")
            {
                value = null;
            }
            else if (Numbers(name, t) is { } parsed)
            {
                value = parsed;
            }
        }

        public void Values(string name, List<int> values)
        {
            if (Text(name) is { } t && Numbers(name, t) is { } parsed)
            {
                values.Clear();
                values.AddRange(parsed);
            }
        }

        // A value this build has but the recording lacks keeps the fresh world's.
        private string? Text(string name)
        {
            string full = Name(name);
            if (!values.TryGetValue(full, out string? text))
            {
                return null;
            }

            seen.Add(full);
            return text;
        }

        private bool Parse(string name, string text, out int value)
        {
            if (int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out value))
            {
                return true;
            }

            failed.Add(Name(name));
            return false;
        }

        private List<int>? Numbers(string name, string text)
        {
            var list = new List<int>();
            if (text.Length == 0)
            {
                return list;
            }

            foreach (string part in text.Split(','))
            {
                if (!Parse(name, part, out int n))
                {
                    return null;
                }

                list.Add(n);
            }

            return list;
        }
    }
}
