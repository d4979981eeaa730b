using ZibboCommander.Engine.Settings;

namespace ZibboCommander.Game.Save;

/// <summary>The player's choices: control scheme, sound and music switches, language.</summary>
public sealed class SavedPreferences
{
    public const int FingerControl = 1;
    public const int ParallelControl = 2;

    private readonly ISettingsStore store;

    public SavedPreferences(ISettingsStore store) => this.store = store;

    /// <summary>
    /// The saved control type. False when "ControlType" is absent or holds neither 1 nor
    /// 2 (a damaged value); the caller keeps its current scheme then.
    /// </summary>
    public bool TryReadControlType(out int controlType)
    {
        controlType = store.HasKey(SaveKeys.ControlType) ? store.GetInt(SaveKeys.ControlType) : 0;
        if (controlType == FingerControl || controlType == ParallelControl)
        {
            return true;
        }

        controlType = FingerControl;
        return false;
    }

    /// <summary>Stores the control type and flushes.</summary>
    public void StoreControlType(int controlType)
    {
        store.SetInt(SaveKeys.ControlType, controlType);
        store.Save();
    }

    /// <summary>The sound manager reads both switches only when "SoundOn" exists.</summary>
    public bool HasSoundSettings => store.HasKey(SaveKeys.SoundOn);

    /// <summary>1 when sound effects are on (also when absent), 0 when off.</summary>
    public int ReadSoundOn() => ReadSwitch(SaveKeys.SoundOn);

    /// <summary>1 when music is on (also when absent), 0 when off.</summary>
    public int ReadMusicOn() => ReadSwitch(SaveKeys.MusicOn);

    /// <summary>Either toggle stores both switches, then flushes.</summary>
    public void StoreSoundSettings(int soundOn, int musicOn)
    {
        store.SetInt(SaveKeys.SoundOn, soundOn != 0 ? 1 : 0);
        store.SetInt(SaveKeys.MusicOn, musicOn != 0 ? 1 : 0);
        store.Save();
    }

    /// <summary>The chosen language name of the XML texts, or null when absent or empty.</summary>
    public string? ReadChosenLanguage()
    {
        string value = store.HasKey(SaveKeys.ChosenLanguage) ? store.GetString(SaveKeys.ChosenLanguage) : string.Empty;
        return value.Length > 0 ? value : null;
    }

    private int ReadSwitch(string key) => !store.HasKey(key) || store.GetInt(key) != 0 ? 1 : 0;
}
