
namespace ZibboCommander.Game.Content.Enemies;

/// <summary>
/// One wave formation: its resource name under "EnemyWaves/", the kind of its enemies and their look,
/// the flight paths its slots take in turn, how many slots, their sideways spacing, the flight time,
/// whether they fire, whether every other slot flies mirrored, the release rhythm, any special part and
/// whether its enemies are pushed off their paths towards the plane, and how many long bullets each fires in a volley.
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
    WaveSpecial special = WaveSpecial.None,
    bool pursues = false,
    int longBullets = 0)
{
    public string title => resource[(resource.LastIndexOf('/') + 1)..];
}
