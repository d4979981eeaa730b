using System.Text;
using ZibboCommander.Engine.Diagnostics;
using ZibboCommander.Engine.Settings;

namespace ZibboCommander.Game.Save;

/// <summary>
/// "UpgradesStatesInfo": one "0"/"1" flag per upgrade in the hangar's numbering, each
/// followed by "#". "1" means the upgrade was bought once from its explanation pop-up.
/// Written without a flush: the upgrade's own save flushes right after.
/// </summary>
public sealed class HangarInfo
{
    public const int FlagCount = 12;
    public const string Bought = "1";
    public const string NotBought = "0";

    private readonly ISettingsStore store;
    private readonly Log? log;

    public HangarInfo(ISettingsStore store, Log? log = null)
    {
        this.store = store;
        this.log = log;
    }

    /// <summary>The twelve flags; creates the record with every flag "0" when absent (no flush).</summary>
    public string[] LoadOrCreate()
    {
        if (!store.HasKey(SaveKeys.UpgradesStatesInfo))
        {
            string[] fresh = Decode(string.Empty, out _);
            Store(fresh);
            return fresh;
        }

        string text = store.GetString(SaveKeys.UpgradesStatesInfo);
        string[] flags = Decode(text, out bool damaged);
        if (damaged)
        {
            log?.Warning($"[Save] Damaged record \"{SaveKeys.UpgradesStatesInfo}\", unreadable flags count as \"0\": \"{text}\"");
        }

        return flags;
    }

    /// <summary>Writes the flags (no flush).</summary>
    public void Store(IReadOnlyList<string> flags) => store.SetString(SaveKeys.UpgradesStatesInfo, Encode(flags));

    public static string Encode(IReadOnlyList<string> flags)
    {
        var text = new StringBuilder(FlagCount * 2);
        for (int i = 0; i < FlagCount; i++)
        {
            text.Append(i < flags.Count && flags[i] == Bought ? Bought : NotBought).Append('#');
        }

        return text.ToString();
    }

    /// <summary>
    /// Twelve flags, each exactly "0" or "1". Missing entries and anything but "1" read as
    /// "0" and set <paramref name="damaged"/>; an empty text is a fresh record.
    /// </summary>
    public static string[] Decode(string text, out bool damaged)
    {
        var flags = new string[FlagCount];
        string[] parts = text.Split('#');
        damaged = false;
        for (int i = 0; i < FlagCount; i++)
        {
            string part = i < parts.Length ? parts[i] : string.Empty;
            flags[i] = part == Bought ? Bought : NotBought;
            damaged |= text.Length > 0 && part != Bought && part != NotBought;
        }

        return flags;
    }
}
