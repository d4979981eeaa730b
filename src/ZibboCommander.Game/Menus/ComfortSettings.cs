using ZibboCommander.Engine.Core;
using ZibboCommander.Engine.Mathematics;
using ZibboCommander.Engine.UI;
using ZibboCommander.Game.Audio;
using ZibboCommander.Game.Player;
using ZibboCommander.Game.Save;

namespace ZibboCommander.Game.Menus;

/// <summary>
/// The settings panel's desktop rows: music and effects volume in steps of ten, and the screen-shake
/// and full-screen-flash switches. Each change is stored at once and put to work at once.
/// </summary>
public sealed class ComfortSettings : Behaviour
{
    public const string MusicVolumeText = "MusicVolumeValue";
    public const string EffectsVolumeText = "EffectsVolumeValue";
    public const string ShakeButton = "ButtonScreenShake";
    public const string FlashesButton = "ButtonScreenFlashes";
    public const int Step = 10;

    public Color OnColor = new(1f, 1f, 1f, 1f);
    public Color OffColor = new(1f, 1f, 1f, 0.45f);

    private ComfortPreferences Saved => new(Settings);

    protected override void Start() => Refresh();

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

    /// <summary>Shows the saved values: the two numbers and the switches' buttons, dimmed when off.</summary>
    public void Refresh()
    {
        ComfortPreferences saved = Saved;
        SetText(MusicVolumeText, saved.MusicVolume);
        SetText(EffectsVolumeText, saved.EffectsVolume);
        SetButton(ShakeButton, saved.ScreenShake);
        SetButton(FlashesButton, saved.ScreenFlashes);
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
