using ZibboCommander.Engine.Core;
using ZibboCommander.Engine.UI;
using ZibboCommander.Game.Player;
using ZibboCommander.Game.Run;
using ZibboCommander.Game.Save;
using ZibboCommander.Game.Texts;

namespace ZibboCommander.Game.Hud;

/// <summary>
/// The first flight's hint line: which keys, buttons or moves do what, for the device the player
/// used last (the host says which). It shows while the plane waits to start and for a few seconds of
/// play, then never again: "ControlHintsShown" is stored when it goes (not after the tutorial, whose
/// hint leaves out the pause key).
/// </summary>
public sealed class ControlHints : Behaviour
{
    public const int Pointer = 0;
    public const int Keyboard = 1;
    public const int GamePad = 2;

    /// <summary>The text key of each device's hint, by device number.</summary>
    public static readonly string[] HintKeys = { "HintPointer", "HintKeyboard", "HintGamePad" };

    /// <summary>The same hints without the pause and back keys, for a flight that has none (the tutorial).</summary>
    public static readonly string[] NoBackKeyHintKeys = { "HintPointerNoBackKey", "HintKeyboardNoBackKey", "HintGamePadNoBackKey" };

    /// <summary>The input device used last, set by the host: <see cref="Pointer"/>, <see cref="Keyboard"/> or <see cref="GamePad"/>.</summary>
    public static int device
    {
        get => RunState.current.comfort.controlHintsDevice;
        set => RunState.current.comfort.controlHintsDevice = value;
    }

    /// <summary>Real seconds the hint stays once play has begun.</summary>
    public float lingerSeconds = 5f;

    private Text? text;
    private int shownDevice = -1;
    private float playingFor;

    protected override void Start()
    {
        text = GetComponentInChildren<Text>();
        if (Settings.HasKey(SaveKeys.ControlHintsShown))
        {
            gameObject.SetActive(false);
        }
    }

    protected override void Update()
    {
        PlaneManager? plane = PlaneManager.Instance;
        int now = Math.Clamp(device, Pointer, GamePad);
        if (now != shownDevice && text is not null)
        {
            string[] keys = plane is { HasBackKey: false } ? NoBackKeyHintKeys : HintKeys;
            text.text = Localization.Get(keys[now]);
            shownDevice = now;
        }

        if (plane is null || !plane.isShooting)
        {
            return;
        }

        playingFor += Time.unscaledDeltaTime;
        if (playingFor >= lingerSeconds)
        {
            // A hint that left out the pause key has not told the whole story: the next flight tells it.
            if (plane.HasBackKey)
            {
                Settings.SetInt(SaveKeys.ControlHintsShown, 1);
                Settings.Save();
            }

            gameObject.SetActive(false);
        }
    }
}
