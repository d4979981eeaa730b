namespace ZibboCommander.Engine.Core;

// Leaving the application.
public sealed partial class GameWorld
{
    /// <summary>True once something asked the application to quit; the host then closes and sends the quit notice.</summary>
    public bool quitRequested { get; private set; }

    /// <summary>
    /// How the host opens an address in the platform's browser or store: given the address, whether it was
    /// opened. A world without one logs the request and opens nothing.
    /// </summary>
    public Func<string, bool>? urlOpener { get; set; }

    /// <summary>Opens <paramref name="address"/> in the platform's browser or store app, through the host.</summary>
    public bool OpenURL(string address)
    {
        if (urlOpener is null)
        {
            log.Info($"No browser to open '{address}'.");
            return false;
        }

        return urlOpener(address);
    }

    public void Quit()
    {
        if (!quitRequested)
        {
            log.Info("Application quit requested.");
        }

        quitRequested = true;
    }
}
