using System.Numerics;

namespace ZibboCommander.Desktop.Autoplay;

/// <summary>Something that hurts the plane on contact: where it is and how far it moved in the last frame.</summary>
internal readonly record struct Threat(Vector3 Position, Vector3 Step);
