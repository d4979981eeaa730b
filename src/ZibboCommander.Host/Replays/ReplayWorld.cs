using ZibboCommander.Desktop.Publisher;
using ZibboCommander.Engine.Core;
using ZibboCommander.Engine.Diagnostics;
using ZibboCommander.Engine.Settings;
using ZibboCommander.Game.Content.Services;
using ZibboCommander.Game.Platform;

namespace ZibboCommander.Desktop.Replays;

/// <summary>
/// The world a recorded run is played in: its settings are the recorded ones in memory, so nothing the
/// replayed run saves reaches the player's files, its seed is the recorded one, and the store never opens.
/// </summary>
internal static class ReplayWorld
{
    /// <summary>A world for <paramref name="file"/>, its scenes put in by <paramref name="registerScenes"/>, its services started.</summary>
    public static (GameWorld world, EngineOverlays overlays) Open(ReplayFile file, Log log, Action<GameWorld> registerScenes)
    {
        var world = new GameWorld(SettingsEntries.ToMemory(file.Header.Settings), file.Header.Seed, log);
        registerScenes(world);
        var overlays = new EngineOverlays(world);
        HostPlayer.currentActivity = new DesktopPublisherHost(world, overlays, new StorePage(log, _ => false));

        // Before the services load the texts, the language the run was played in; the rest of the
        // recorded values follow once the services stand, since these set their own as they start.
        GameStatics.Apply(file.Header.Statics.Where(v => v.Key == GameStatics.LanguageField));
        ServicesContent.Start(world);
        return (world, overlays);
    }
}
