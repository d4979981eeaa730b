using ZibboCommander.Engine.Core;
using ZibboCommander.Engine.Mathematics;
using ZibboCommander.Engine.UI;
using ZibboCommander.Game.Audio;
using ZibboCommander.Game.Platform;
using ZibboCommander.Game.Player;
using ZibboCommander.Game.Save;
using ZibboCommander.Game.Texts;

namespace ZibboCommander.Game.Menus;

/// <summary>
/// The settings panel's desktop rows: music and effects volume in steps of ten, the screen-shake and
/// full-screen-flash switches, the text language (the system's, the default, Chinese, round in turn)
/// and fullscreen. Each change is stored at once and put to work at once; fullscreen is the window's
/// own memory, so it is only asked for here and shown as the window really is.
/// </summary>
public sealed class ComfortSettings : Behaviour
{
    public const string MusicVolumeText = "MusicVolumeValue";
    public const string EffectsVolumeText = "EffectsVolumeValue";
    public const string ShakeButton = "ButtonScreenShake";
    public const string FlashesButton = "ButtonScreenFlashes";
    public const string LanguageButton = "ButtonLanguage";
    public const string FullscreenButton = "ButtonFullscreen";
    public const string LanguageSystemKey = "SettingsLanguageSystem";
    public const string LanguageDefaultKey = "SettingsLanguageDefault";
    public const string LanguageChineseKey = "SettingsLanguageChinese";
    public const int Step = 10;

    public Color OnColor = new(1f, 1f, 1f, 1f);
    // Off darkens the button rather than fading it, so its pale caption still reads.
    public Color OffColor = new(0.5f, 0.55f, 0.58f, 1f);

    private ComfortPreferences Saved => new(Settings);

    private bool shownFullscreen;

    protected override void Start() => Refresh();

    // F11 or Alt+Enter may change the window while the panel is open.
    protected override void Update()
    {
        if (FullscreenSwitch.on != shownFullscreen)
        {
            Refresh();
        }
    }

    public void MusicVolumeDown() => SetMusic(Saved.MusicVolume - Step);

    public void MusicVolumeUp() => SetMusic(Saved.MusicVolume + Step);

    public void EffectsVolumeDown() => SetEffects(Saved.EffectsVolume - Step);

    public void EffectsVolumeUp() => SetEffects(Saved.EffectsVolume + Step);

    public void ScreenShakeOnOff()
    {
        Saved.StoreScreenShake(!Saved.ScreenShake);
        Changed();
    }

    public void ScreenFlashesOnOff()
    {
        Saved.StoreScreenFlashes(!Saved.ScreenFlashes);
        Changed();
    }

    /// <summary>The next language in the round: the system's, the default, Chinese.</summary>
    public void NextLanguage()
    {
        string? next = Saved.Language switch
        {
            null => Languages.DefaultLanguage,
            Languages.DefaultLanguage => Languages.ChineseSimplified,
            _ => null,
        };
        Saved.StoreLanguage(next);
        Languages.Choose(world!, next);
        SoundManager.Instance?.Play_ButtonClick();
        Refresh();
    }

    /// <summary>Asks the window for the other mode; without a window that can change, nothing happens.</summary>
    public void FullscreenOnOff()
    {
        if (!FullscreenSwitch.available)
        {
            return;
        }

        FullscreenSwitch.on = !FullscreenSwitch.on;
        SoundManager.Instance?.Play_ButtonClick();
        Refresh();
    }

    /// <summary>Shows the saved values: the two numbers and the switches' buttons, dimmed when off.</summary>
    public void Refresh()
    {
        ComfortPreferences saved = Saved;
        SetText(MusicVolumeText, saved.MusicVolume);
        SetText(EffectsVolumeText, saved.EffectsVolume);
        SetButton(ShakeButton, saved.ScreenShake);
        SetButton(FlashesButton, saved.ScreenFlashes);
        shownFullscreen = FullscreenSwitch.on;
        SetButton(FullscreenButton, FullscreenSwitch.available && shownFullscreen);
        if (SceneObjects.Component<Localize>(world, LanguageButton + "/Caption") is { } caption)
        {
            string key = saved.Language switch
            {
                Languages.DefaultLanguage => LanguageDefaultKey,
                Languages.ChineseSimplified => LanguageChineseKey,
                _ => LanguageSystemKey,
            };
            if (caption.Key != key)
            {
                caption.Key = key;
                caption.LoadKey();
            }
        }
    }

    private void SetMusic(int volume)
    {
        Saved.StoreMusicVolume(volume);
        Changed();
    }

    private void SetEffects(int volume)
    {
        Saved.StoreEffectsVolume(volume);
        Changed();

        // A click at the new loudness lets the player hear it.
        SoundManager.Instance?.Play_ButtonClick();
    }

    private void Changed()
    {
        ComfortPreferences.Apply(world!);
        Refresh();
    }

    private void SetText(string name, int value)
    {
        if (SceneObjects.Component<Text>(world, name) is { } text)
        {
            text.text = value.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
    }

    private void SetButton(string name, bool on)
    {
        if (SceneObjects.Component<Image>(world, name) is { } image)
        {
            image.color = on ? OnColor : OffColor;
        }
    }
}
