namespace ZibboCommander.Game.Player;

/// <summary>
/// The player's screen-effect switches, read where the effects happen. Off, the camera does not shake
/// and the big flashes (the bomb's blast, the plane's hit flash) show as a soft tint.
/// </summary>
public static class ScreenEffects
{
    /// <summary>How much of a flash still shows when flashes are off.</summary>
    public const float SoftTint = 0.3f;

    public static bool shake = true;

    public static bool flashes = true;

    /// <summary>The alpha a flash's sprite is drawn with.</summary>
    public static float FlashAlpha => flashes ? 1f : SoftTint;
}
