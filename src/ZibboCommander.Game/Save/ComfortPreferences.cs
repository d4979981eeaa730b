using ZibboCommander.Engine.Core;
using ZibboCommander.Engine.Settings;
using ZibboCommander.Game.Player;
using ZibboCommander.Game.Texts;

namespace ZibboCommander.Game.Save;

/// <summary>
/// The desktop player's comforts, kept beside the other choices: music and effects volumes (0..100)
/// the screen-shake and full-screen-flash switches and the text language. A damaged volume is clamped
/// into 0..100, a damaged switch reads as on, an unknown language follows the system. The sound and music switches stay where they were and still mute.
/// </summary>
public sealed class ComfortPreferences
{
    public const int FullVolume = 100;

    private readonly ISettingsStore store;

    public ComfortPreferences(ISettingsStore store) => this.store = store;

    public int MusicVolume => ReadVolume(SaveKeys.MusicVolume);

    public int EffectsVolume => ReadVolume(SaveKeys.EffectsVolume);

    public bool ScreenShake => ReadSwitch(SaveKeys.ScreenShake);

    public bool ScreenFlashes => ReadSwitch(SaveKeys.ScreenFlashes);

    /// <summary>The table the player picked, or null to follow the system language.</summary>
    public string? Language =>
        store.HasKey(SaveKeys.TextLanguage) && store.GetString(SaveKeys.TextLanguage) is Languages.DefaultLanguage or Languages.ChineseSimplified
            ? store.GetString(SaveKeys.TextLanguage)
            : null;

    /// <summary>Reads every comfort and puts it to work: the world's group volumes and the screen-effect switches.</summary>
    public static void Apply(GameWorld world)
    {
        var saved = new ComfortPreferences(world.settings);
        world.audio.musicVolume = saved.MusicVolume / (float)FullVolume;
        world.audio.effectsVolume = saved.EffectsVolume / (float)FullVolume;
        ScreenEffects.shake = saved.ScreenShake;
        ScreenEffects.flashes = saved.ScreenFlashes;
    }

    public void StoreMusicVolume(int volume) => Store(SaveKeys.MusicVolume, Math.Clamp(volume, 0, FullVolume));

    public void StoreEffectsVolume(int volume) => Store(SaveKeys.EffectsVolume, Math.Clamp(volume, 0, FullVolume));

    public void StoreScreenShake(bool on) => Store(SaveKeys.ScreenShake, on ? 1 : 0);

    public void StoreScreenFlashes(bool on) => Store(SaveKeys.ScreenFlashes, on ? 1 : 0);

    /// <summary>Keeps a table name, or forgets the choice (null) so the system language leads again.</summary>
    public void StoreLanguage(string? table)
    {
        if (table is null)
        {
            store.DeleteKey(SaveKeys.TextLanguage);
        }
        else
        {
            store.SetString(SaveKeys.TextLanguage, table);
        }

        store.Save();
    }

    private void Store(string key, int value)
    {
        store.SetInt(key, value);
        store.Save();
    }

    private int ReadVolume(string key) => store.HasKey(key) ? Math.Clamp(store.GetInt(key), 0, FullVolume) : FullVolume;

    private bool ReadSwitch(string key) => !store.HasKey(key) || store.GetInt(key) != 0;
}
