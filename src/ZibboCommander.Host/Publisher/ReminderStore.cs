/*
 * Keeps the whole list of reminders as one JSON array under a single settings key. No copy is held
 * in memory: every operation loads the list, and those that change it write all of it back and
 * save. Callers pass the current time in, so the class reads no clock. Loading also repairs,
 * because entries that cannot be read are dropped and the cleaned list is stored at once.
 */
using System.Globalization;
using System.Text.Json;
using ZibboCommander.Engine.Diagnostics;
using ZibboCommander.Engine.Settings;

namespace ZibboCommander.Desktop.Publisher;

/// <summary>
/// The desktop's local notifications: scheduled reminders (id, due time, text) live in the settings store;
/// on the next start the ones that fell due are shown as toasts and removed.
/// </summary>
public sealed class ReminderStore
{
    public const string Key = "DesktopReminders";

    private readonly ISettingsStore store;
    private readonly Log log;

    public ReminderStore(ISettingsStore store, Log log)
    {
        this.store = store;
        this.log = log;
    }

    /// <summary>Schedules (or re-schedules) reminder <paramref name="id"/> after <paramref name="delaySecondsText"/> seconds.</summary>
    public void Schedule(string delaySecondsText, string text, int id, DateTime nowUtc)
    {
        // The delay is parsed with the invariant culture, so "1.5" means the same on every system.
        // Zero is accepted and falls due at once; the upper limit, 3.2e8 seconds, is about 3,700
        // days.
        if (!double.TryParse(delaySecondsText, NumberStyles.Float, CultureInfo.InvariantCulture, out double seconds) || seconds < 0 || seconds > 3.2e8)
        {
            log.Warning($"Reminder {id}: delay '{delaySecondsText}' is not a number of seconds; not scheduled.");
            return;
        }

        List<Reminder> all = Load();
        // Removing the old entry first keeps one reminder per id, so scheduling again replaces the
        // time and the text.
        all.RemoveAll(r => r.id == id);
        all.Add(new Reminder(id, nowUtc.AddSeconds(seconds), text));
        Write(all);
    }

    public void Cancel(int id)
    {
        List<Reminder> all = Load();
        // An unknown id changes nothing and costs no save.
        if (all.RemoveAll(r => r.id == id) > 0)
        {
            Write(all);
        }
    }

    public IReadOnlyList<Reminder> Pending() => Load();

    /// <summary>Removes and returns the reminders due at <paramref name="nowUtc"/>, earliest first.</summary>
    public IReadOnlyList<Reminder> TakeDue(DateTime nowUtc)
    {
        List<Reminder> all = Load();
        List<Reminder> due = all.FindAll(r => r.dueUtc <= nowUtc);
        if (due.Count > 0)
        {
            // The shortened list is saved before the due ones are returned, so a reminder is
            // handed out once even if showing it fails. The test must match the one above, or
            // entries would be lost or repeated.
            all.RemoveAll(r => r.dueUtc <= nowUtc);
            Write(all);
            due.Sort(static (a, b) => a.dueUtc.CompareTo(b.dueUtc));
        }

        return due;
    }

    private List<Reminder> Load()
    {
        string json = store.GetString(Key);
        if (json.Length == 0)
        {
            return new List<Reminder>();
        }

        try
        {
            Stored?[]? stored = JsonSerializer.Deserialize<Stored?[]>(json);
            var list = new List<Reminder>();
            int damaged = 0;
            // The JSON text "null" deserializes to a null array, which counts as an empty list.
            foreach (Stored? s in stored ?? Array.Empty<Stored?>())
            {
                // RoundtripKind keeps the UTC mark of the stored time; without it the parse would
                // convert to local time.
                if (s?.text is not null && DateTime.TryParse(s.due, CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out DateTime due))
                {
                    list.Add(new Reminder(s.id, due.ToUniversalTime(), s.text));
                }
                else
                {
                    damaged++;
                }
            }

            if (damaged > 0)
            {
                log.Warning($"Reminders: {damaged} damaged entries in the settings store are dropped; the other {list.Count} are kept.");
                // Writing the good entries back means the same damage is not reported on the next
                // load.
                Write(list);
            }

            return list;
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or ArgumentException)
        {
            log.Warning("Reminders in the settings store are unreadable; they are dropped.");
            var none = new List<Reminder>();
            Write(none);
            return none;
        }
    }

    private void Write(List<Reminder> all)
    {
        var stored = new Stored[all.Count];
        for (int i = 0; i < all.Count; i++)
        {
            stored[i] = new Stored { id = all[i].id, due = all[i].dueUtc.ToString("o", CultureInfo.InvariantCulture), text = all[i].text };
        }

        store.SetString(Key, JsonSerializer.Serialize(stored));
        store.Save();
    }

    /// <summary>
    /// The property names are the JSON names, so renaming one makes stored reminders unreadable.
    /// The strings are nullable because a missing property arrives as null, which Load counts as
    /// damage.
    /// </summary>
    private sealed class Stored
    {
        public int id { get; set; }

        public string? due { get; set; }

        public string? text { get; set; }
    }
}
