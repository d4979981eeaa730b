using System.Globalization;
using ZibboCommander.Engine.Core;
using ZibboCommander.Engine.Diagnostics;
using ZibboCommander.Engine.Settings;
using ZibboCommander.Game.Content;
using ZibboCommander.Game.Texts;

namespace ZibboCommander.Tests.Shared;

/// <summary>
/// How the menu tests and the host's journeys start the game's world: a new world (with a fresh run
/// of its own) on the given store with the game's content registered, ready for its first scene.
/// </summary>
internal static class MenuWorldStart
{
    /// <param name="system">The system's language the game sees; the machine's when null.</param>
    public static GameWorld Build(ISettingsStore store, Log log, int seed = 0, TimeProvider? wallClock = null, CultureInfo? system = null)
    {
        var world = new GameWorld(store, seed, log, wallClock);
        Languages.systemLanguageOverride = system;
        GameContent.Register(world);
        return world;
    }
}
