namespace ZibboCommander.Desktop.Hosting;

/// <summary>Pause and quit notices, handed on to the engine once it is wired in.</summary>
internal sealed partial class ZibboGame
{
    private void OnPauseChanged(bool paused)
    {
        _ = paused;
    }

    private void OnQuit()
    {
    }
}
