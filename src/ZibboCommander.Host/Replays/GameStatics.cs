using System.Globalization;
using System.Reflection;
using ZibboCommander.Game.Platform;
using ZibboCommander.Game.Player;
using ZibboCommander.Game.Texts;

namespace ZibboCommander.Desktop.Replays;

/// <summary>
/// The game keeps much of a run in class-wide fields (the plane's levels and stars, the stage, the
/// scene bag, pop-up states), set by the scenes before the run. A replay starts in a fresh process,
/// so these are written down with the run's start and set again before it plays. Fields of plain
/// values (numbers, flags, names, lists of numbers) are taken; references to live objects are not,
/// since the scenes set those themselves as they are built.
/// </summary>
internal static class GameStatics
{
    // The host's own switches: the window they describe is the viewer's, not the recorded one's.
    private static readonly Type[] HostOwned = [typeof(FullscreenSwitch), typeof(FrameRateDisplay)];

    private static readonly Lazy<FieldInfo[]> Fields = new(Find);

    /// <summary>The language a run was played in, by the name its value is recorded under.</summary>
    public static readonly string LanguageField = typeof(Languages).FullName + "." + nameof(Languages.systemLanguageOverride);

    public static List<KeyValuePair<string, string>> Capture()
    {
        var values = new List<KeyValuePair<string, string>>();
        foreach (FieldInfo f in Fields.Value)
        {
            if (Encode(f.GetValue(null), f.FieldType) is string text)
            {
                values.Add(new KeyValuePair<string, string>(Name(f), text));
            }
        }

        return values;
    }

    /// <summary>Sets every recorded field this build has; returns the names it did not know (none for the same build).</summary>
    public static List<string> Apply(IEnumerable<KeyValuePair<string, string>> values)
    {
        var byName = new Dictionary<string, FieldInfo>(StringComparer.Ordinal);
        foreach (FieldInfo f in Fields.Value)
        {
            byName[Name(f)] = f;
        }

        var unknown = new List<string>();
        foreach (KeyValuePair<string, string> v in values)
        {
            if (!byName.TryGetValue(v.Key, out FieldInfo? f) || !Decode(f, v.Value))
            {
                unknown.Add(v.Key);
            }
        }

        return unknown;
    }

    private static FieldInfo[] Find()
    {
        var list = new List<FieldInfo>();
        foreach (Type t in typeof(ZibboPlane).Assembly.GetTypes())
        {
            if (t.ContainsGenericParameters || Array.IndexOf(HostOwned, t) >= 0)
            {
                continue;
            }

            foreach (FieldInfo f in t.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (f.IsLiteral || !Kept(f))
                {
                    continue;
                }

                list.Add(f);
            }
        }

        list.Sort(static (a, b) => string.CompareOrdinal(Name(a), Name(b)));
        return list.ToArray();
    }

    // A read-only field can still hold a list whose numbers the game changes.
    private static bool Kept(FieldInfo f) =>
        f.FieldType == typeof(List<int>) || (!f.IsInitOnly && IsPlain(f.FieldType));

    private static bool IsPlain(Type t) =>
        t.IsPrimitive || t.IsEnum || t == typeof(string) || t == typeof(CultureInfo) || t == typeof(decimal);

    private static string Name(FieldInfo f) => f.DeclaringType!.FullName + "." + f.Name;

    private static string? Encode(object? value, Type type)
    {
        switch (value)
        {
            case null:
                return "\0";
            case float x:
                return BitConverter.SingleToInt32Bits(x).ToString(CultureInfo.InvariantCulture);
            case double x:
                return BitConverter.DoubleToInt64Bits(x).ToString(CultureInfo.InvariantCulture);
            case CultureInfo c:
                return c.Name;
            case List<int> list:
                return string.Join(",", list.Select(i => i.ToString(CultureInfo.InvariantCulture)));
            case IConvertible c when type.IsEnum:
                return Convert.ToInt64(c, CultureInfo.InvariantCulture).ToString(CultureInfo.InvariantCulture);
            case IConvertible c:
                return c.ToString(CultureInfo.InvariantCulture);
            default:
                return null;
        }
    }

    private static bool Decode(FieldInfo f, string text)
    {
        Type t = f.FieldType;
        try
        {
            if (t == typeof(List<int>))
            {
                List<int>? parsed = text == "\0" ? null : text.Length == 0 ? new List<int>() : text.Split(',').Select(s => int.Parse(s, CultureInfo.InvariantCulture)).ToList();
                if (f.IsInitOnly)
                {
                    // The list itself stays (others hold it); its numbers are the recorded ones.
                    var kept = (List<int>)f.GetValue(null)!;
                    kept.Clear();
                    kept.AddRange(parsed ?? []);
                }
                else
                {
                    f.SetValue(null, parsed);
                }

                return true;
            }

            object? value = text == "\0" ? null
                : t == typeof(float) ? BitConverter.Int32BitsToSingle(int.Parse(text, CultureInfo.InvariantCulture))
                : t == typeof(double) ? BitConverter.Int64BitsToDouble(long.Parse(text, CultureInfo.InvariantCulture))
                : t == typeof(CultureInfo) ? CultureInfo.GetCultureInfo(text)
                : t.IsEnum ? Enum.ToObject(t, long.Parse(text, CultureInfo.InvariantCulture))
                : Convert.ChangeType(text, t, CultureInfo.InvariantCulture);
            f.SetValue(null, value);
            return true;
        }
        catch (Exception e) when (e is FormatException or OverflowException or InvalidCastException or CultureNotFoundException or ArgumentException)
        {
            return false;
        }
    }
}
