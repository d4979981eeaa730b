using ZibboCommander.Engine.Settings;

namespace ZibboCommander.SettingsCrashProbe;

/// <summary>
/// The states the probe saves, one per (round, generation); every key depends on both, so a
/// store that mixes two saves, or holds half of one, fails <see cref="Check"/>.
/// Compiled into the engine tests as well.
/// </summary>
internal static class CrashProbeState
{
    public const int keyCount = 200;

    // Large enough that a save takes a while, so kills land inside one.
    public const int payloadLength = 1 << 20;

    public static void Write(ISettingsStore store, int round, int generation)
    {
        store.SetInt("round", round);
        store.SetInt("generation", generation);
        for (int i = 0; i < keyCount; i++)
        {
            store.SetString("key" + i, Entry(round, generation, i));
        }

        store.SetString("payload", Payload(round, generation));
    }

    /// <summary>Null when the store holds one whole state, else what is wrong.</summary>
    public static string? Check(ISettingsStore store, out int round, out int generation)
    {
        round = store.GetInt("round", -1);
        generation = store.GetInt("generation", -1);
        if (round < 0 || generation < 0)
        {
            return "no round or generation";
        }

        for (int i = 0; i < keyCount; i++)
        {
            if (store.GetString("key" + i) != Entry(round, generation, i))
            {
                return $"key{i} does not belong to round {round} generation {generation}";
            }
        }

        return store.GetString("payload") == Payload(round, generation)
            ? null
            : $"payload does not belong to round {round} generation {generation}";
    }

    private static string Entry(int round, int generation, int index) => $"{round}/{generation}/{index} 设置";

    private static string Payload(int round, int generation)
    {
        char letter = (char)('a' + ((round * 7) + generation) % 26);
        return new string(letter, payloadLength) + $"|{round}/{generation}|中文";
    }
}
