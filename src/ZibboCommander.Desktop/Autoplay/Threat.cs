using System.Numerics;

namespace ZibboCommander.Desktop.Autoplay;

/// <summary>
/// Something that hurts the plane on contact: where it is, how far it moved in the last frame and
/// how far it reaches around that point (a bullet next to nothing, an enemy's body half its size).
/// </summary>
internal readonly record struct Threat(Vector3 Position, Vector3 Step, float Reach = 0f);
