/*
 * Lets the player pick the control type and switch sound and music, keeping three things in step:
 * the static values the game reads, the look of the panel and the saved preferences. Start
 * restores the control type, while the sound and music values are taken as SoundManager already
 * holds them. For both switches 1 means on, and the mark image is enabled when the switch is off.
 */
using ZibboCommander.Engine.Core;
using ZibboCommander.Engine.Mathematics;
using ZibboCommander.Engine.UI;
using ZibboCommander.Game.Audio;
using ZibboCommander.Game.Player;
using ZibboCommander.Game.Save;

namespace ZibboCommander.Game.Menus;

/// <summary>The settings panel: finger or parallel control, and the sound and music switches with their off marks.</summary>
public sealed class PlaneControlSettings : Behaviour
{
    public const string SoundMark = "SoundOnOff";
    public const string MusicMark = "MusicOnOff";

    public Image? FingerControl;
    public Image? ParallelControl;
    public Color FullColor = new(1f, 1f, 1f, 1f);
    public Color HalfTransparentColor = new(1f, 1f, 1f, 0.5f);

    protected override void Start()
    {
        // Without a stored choice, PlaneManager.controlType keeps the value it already has.
        if (new SavedPreferences(Settings).TryReadControlType(out int saved))
        {
            PlaneManager.controlType = saved;
        }

        FingerControl = SceneObjects.Component<Image>(world, "ButtonFingerControl");
        ParallelControl = SceneObjects.Component<Image>(world, "ButtonParallelControl");
        RefreshState();
        if (SceneManager.activeSceneName == MenuManager.MainSceneName)
        {
            InitialiseSoundSettings();
        }
    }

    public void RefreshState()
    {
        // Only two looks exist: a value other than FingerControl highlights the parallel button.
        bool finger = PlaneManager.controlType == SavedPreferences.FingerControl;
        if (FingerControl is not null)
        {
            FingerControl.color = finger ? FullColor : HalfTransparentColor;
        }

        if (ParallelControl is not null)
        {
            ParallelControl.color = finger ? HalfTransparentColor : FullColor;
        }
    }

    public void ActivateFingerControl() => SetControl(SavedPreferences.FingerControl);

    public void ActivateParallelControl() => SetControl(SavedPreferences.ParallelControl);

    /// <summary>
    /// Only turns marks on, so it counts on them being disabled in the scene beforehand.
    /// </summary>
    public void InitialiseSoundSettings()
    {
        if (SoundManager.soundOn != 1)
        {
            SetMark(SoundMark, true);
        }

        if (SoundManager.musicOn != 1)
        {
            SetMark(MusicMark, true);
        }
    }

    public void SoundOnOff()
    {
        if (SoundManager.soundOn == 1)
        {
            SoundManager.soundOn = 0;
            SetMark(SoundMark, true);
        }
        else
        {
            // The switch is set before the click is requested, so turning sound on is confirmed by
            // a click; turning it off requests none.
            SoundManager.soundOn = 1;
            SoundManager.Instance?.Play_ButtonClick();
            SetMark(SoundMark, false);
        }

        StoreSwitches();
    }

    public void MusicOnOff()
    {
        if (SoundManager.musicOn == 1)
        {
            // Stopping comes before the switch goes to 0, and starting below comes after it goes
            // to 1, so SoundManager is called with musicOn at 1 both times.
            SoundManager.Instance?.Stop_MenuMusic();
            SoundManager.musicOn = 0;
            SetMark(MusicMark, true);
        }
        else
        {
            SoundManager.musicOn = 1;
            SoundManager.Instance?.Play_MenuMusic();
            SetMark(MusicMark, false);
        }

        StoreSwitches();
    }

    private void SetControl(int controlType)
    {
        PlaneManager.controlType = controlType;
        RefreshState();
        new SavedPreferences(Settings).StoreControlType(controlType);
    }

    /// <summary>
    /// Both values are written together, so changing one switch also stores the other's current
    /// value.
    /// </summary>
    private void StoreSwitches() => new SavedPreferences(Settings).StoreSoundSettings(SoundManager.soundOn, SoundManager.musicOn);

    private void SetMark(string name, bool shown)
    {
        if (SceneObjects.Component<Image>(world, name) is { } mark)
        {
            mark.enabled = shown;
        }
    }
}
