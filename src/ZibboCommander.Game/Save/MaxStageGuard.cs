using ZibboCommander.Engine.Settings;

namespace ZibboCommander.Game.Save;

/// <summary>
/// The highest stage cleared, kept under "MaxStage" with two companion keys that hold it
/// plus fixed offsets. The value counts only when all three agree; otherwise it is 1.
/// </summary>
public sealed class MaxStageGuard
{
    public const int FirstStage = 1;

    /// <summary>
    /// The highest max stage a save can give: a stage takes minutes to fly, so no run comes near it,
    /// while the map builds an entry for every stage up to the max (a saved 10⁹ would never open).
    /// </summary>
    public const int HighestStage = 999;

    // Changing either offset resets every player's map to stage 1.
    private const int firstOffset = 583907;
    private const int secondOffset = 142883;

    private readonly ISettingsStore store;

    public MaxStageGuard(ISettingsStore store) => this.store = store;

    public bool HasMaxStage => store.HasKey(SaveKeys.MaxStage);

    /// <summary>The accepted max stage, 1 to <see cref="HighestStage"/>. A tampered or missing companion gives 1, silently.</summary>
    public int Read()
    {
        if (!store.HasKey(SaveKeys.MaxStage))
        {
            return FirstStage;
        }

        int stage = store.GetInt(SaveKeys.MaxStage);
        bool first = unchecked(store.GetInt(SaveKeys.MaxStageCompanion1) - firstOffset) == stage;
        bool second = unchecked(store.GetInt(SaveKeys.MaxStageCompanion2) - secondOffset) == stage;
        return first && second ? Math.Clamp(stage, FirstStage, HighestStage) : FirstStage;
    }

    /// <summary>Sets "MaxStage" and both companions, then flushes.</summary>
    public void Write(int maxStage)
    {
        store.SetInt(SaveKeys.MaxStage, maxStage);
        store.SetInt(SaveKeys.MaxStageCompanion1, unchecked(maxStage + firstOffset));
        store.SetInt(SaveKeys.MaxStageCompanion2, unchecked(maxStage + secondOffset));
        store.Save();
    }

    /// <summary>The stage map's start: writes max stage 1 when "MaxStage" is absent; returns the accepted value.</summary>
    public int EnsureWritten()
    {
        if (!HasMaxStage)
        {
            Write(FirstStage);
        }

        return Read();
    }

    /// <summary>A stage clear: stores the stage when it is above the accepted max. True when it wrote.</summary>
    public bool RecordClear(int clearedStage)
    {
        int stage = Math.Min(clearedStage, HighestStage);
        if (stage <= Read())
        {
            return false;
        }

        Write(stage);
        return true;
    }
}
