using System.Globalization;
using ZibboCommander.Engine.Diagnostics;
using ZibboCommander.Engine.Settings;

namespace ZibboCommander.Game.Save;

/// <summary>
/// "VremeQuit": the local date and time the player last left the menu; the daily rewards
/// use its day, month and year. Written as culture-independent ISO 8601 text, so a change
/// of the system's culture between two runs cannot break it. Older saves hold the
/// culture's general date-time text; those are read with the current culture, then the
/// invariant one. Text that is neither counts as absent.
/// </summary>
public sealed class QuitTime
{
    private readonly ISettingsStore store;
    private readonly Log? log;

    public QuitTime(ISettingsStore store, Log? log = null)
    {
        this.store = store;
        this.log = log;
    }

    public bool HasQuitTime => store.HasKey(SaveKeys.QuitTime);

    /// <summary>Stores <paramref name="localNow"/> and flushes.</summary>
    public void Stamp(DateTime localNow)
    {
        store.SetString(SaveKeys.QuitTime, Format(localNow));
        store.Save();
    }

    /// <summary>The stored time; false when absent or unreadable (then as if absent).</summary>
    public bool TryRead(out DateTime quitTime)
    {
        quitTime = default;
        if (!store.HasKey(SaveKeys.QuitTime))
        {
            return false;
        }

        string text = store.GetString(SaveKeys.QuitTime);
        if (TryParse(text, out quitTime))
        {
            return true;
        }

        log?.Warning($"[Save] Unreadable quit time \"{text}\" ignored, treated as absent");
        return false;
    }

    /// <summary>Round-trip text of the wall-clock time, without a zone: "2025-03-01T18:04:05.0000000".</summary>
    public static string Format(DateTime localTime) =>
        DateTime.SpecifyKind(localTime, DateTimeKind.Unspecified).ToString("o", CultureInfo.InvariantCulture);

    public static bool TryParse(string text, out DateTime time)
    {
        if (DateTime.TryParseExact(text, "o", CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out time))
        {
            // A stamp carrying a zone is brought to the local clock, like every other date here.
            if (time.Kind == DateTimeKind.Utc)
            {
                time = time.ToLocalTime();
            }

            return true;
        }

        return DateTime.TryParse(text, CultureInfo.CurrentCulture, DateTimeStyles.None, out time)
            || DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.None, out time);
    }
}
