using ZibboCommander.Game.Run;

namespace ZibboCommander.Game.Player;

/// <summary>
/// The player's screen-effect switches, read where the effects happen. Off, the camera does not shake
/// and the big flashes (the bomb's blast, the plane's hit flash) show as a soft tint.
/// </summary>
public static class ScreenEffects
{
    /// <summary>How much of a flash still shows when flashes are off.</summary>
    public const float SoftTint = 0.3f;

    public static bool shake
    {
        get => RunState.current.comfort.shake;
        set => RunState.current.comfort.shake = value;
    }

    public static bool flashes
    {
        get => RunState.current.comfort.flashes;
        set => RunState.current.comfort.flashes = value;
    }

    /// <summary>The alpha a flash's sprite is drawn with.</summary>
    public static float FlashAlpha => flashes ? 1f : SoftTint;
}
