namespace ZibboCommander.Desktop.Hosting;

/// <summary>Which window mode a frame lays out, from the F11 / Alt+Enter presses and the game's settings.</summary>
internal static class FullscreenRequest
{
    /// <summary>
    /// The keys are the player's latest word: each press flips the mode. Without a press the mode the
    /// game asks for (its settings panel) is taken.
    /// </summary>
    public static bool Next(bool current, int keyToggles, bool gameWants) =>
        keyToggles > 0 ? current ^ (keyToggles % 2 == 1) : gameWants;
}
