using System.Numerics;
using ZibboCommander.Engine.Core;

namespace ZibboCommander.Desktop.Autoplay;

/// <summary>
/// Something that hurts the plane on contact: where it is, how far it moved in the last frame and
/// how far it reaches around that point (half its size), whether it is an enemy's body (which
/// swerves and rams, so it is given more room), and the object it is, so a hit can be put down
/// to what dealt it.
/// </summary>
internal readonly record struct Threat(Vector3 Position, Vector3 Step, float Reach, bool Body, GameObject Source);
