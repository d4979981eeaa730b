namespace ZibboCommander.Engine.Core;

// Leaving the application.
public sealed partial class GameWorld
{
    /// <summary>True once something asked the application to quit; the host then closes and sends the quit notice.</summary>
    public bool quitRequested { get; private set; }

    public void Quit()
    {
        if (!quitRequested)
        {
            log.Info("Application quit requested.");
        }

        quitRequested = true;
    }
}
