using ZibboCommander.Desktop.Hosting;

namespace ZibboCommander.Desktop.Tests.Hosting;

public sealed class FullscreenRequestTests
{
    [Theory]
    [InlineData(false, 0, false, false)]
    [InlineData(false, 0, true, true)] // the settings ask for fullscreen
    [InlineData(true, 0, false, false)] // ... or for a window
    [InlineData(false, 1, false, true)] // F11 flips whatever the settings last said
    [InlineData(true, 1, true, false)]
    [InlineData(true, 2, false, true)] // two presses in one frame come back
    public void The_window_mode_follows_the_keys_first_then_the_settings(bool current, int keyPresses, bool gameWants, bool next)
    {
        Assert.Equal(next, FullscreenRequest.Next(current, keyPresses, gameWants));
    }
}
