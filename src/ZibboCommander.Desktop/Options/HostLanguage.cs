namespace ZibboCommander.Desktop.Options;

/// <summary>The language the player forced on the command line; <see cref="System"/> leaves the choice to the game.</summary>
internal enum HostLanguage
{
    System,
    Default,
    Chinese,
}
