namespace ZibboCommander.Desktop.Tests.Autoplay;

/// <summary>
/// The tests that play whole game worlds through the host. The game keeps its run state in class-wide
/// fields (stars, the stage, the plane's levels), so they run alone, never beside another collection that
/// builds a stage world and resets those fields in the middle of their run.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class HostPlayerCollection
{
    public const string Name = "Host player";
}
