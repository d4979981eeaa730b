using System.Numerics;
using ZibboCommander.Engine.Core;

namespace ZibboCommander.Desktop.Autoplay;

/// <summary>
/// Something that hurts the plane on contact: where it is, how far it moved in the last frame and
/// how far it reaches around that point (a bullet next to nothing, an enemy's body half its size),
/// and the object it is, so a hit can be put down to what dealt it.
/// </summary>
internal readonly record struct Threat(Vector3 Position, Vector3 Step, float Reach, GameObject Source);
