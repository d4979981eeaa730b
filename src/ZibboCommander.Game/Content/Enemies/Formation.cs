
namespace ZibboCommander.Game.Content.Enemies;

/// <summary>
/// One wave formation: its resource name under "EnemyWaves/", the kind of its enemies and their look,
/// the flight paths its slots take in turn, how many slots, their sideways spacing, the flight time,
/// whether they fire, whether every other slot flies mirrored, the release rhythm and any special part.
/// </summary>
public sealed record Formation(
    string resource,
    EnemyKit.Kind kind,
    EnemyLook look,
    FlightPath[] paths,
    int count,
    float spacing = 0f,
    float length = 6f,
    bool gun = false,
    bool mirror = false,
    float gap = 0.35f,
    WaveSpecial special = WaveSpecial.None)
{
    public string title => resource[(resource.LastIndexOf('/') + 1)..];
}
