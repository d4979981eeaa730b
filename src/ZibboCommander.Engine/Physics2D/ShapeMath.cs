using System.Numerics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace ZibboCommander.Engine.Physics2D;

/// <summary>Conversions between the engine's vectors and the physics library's.</summary>
internal static class ShapeMath
{
    /// <summary>Shapes thinner than this (after scale) are left out: the library cannot use them.</summary>
    public const float MinExtent = 1e-4f;

    public static AVector2 ToAether(Vector2 v) => new(v.X, v.Y);

    public static AVector2 ToAether(float x, float y) => new(x, y);

    public static Vector2 ToEngine(AVector2 v) => new(v.X, v.Y);

    /// <summary>The turn about z in radians, in the same z-x-y order as the transform's Euler angles.</summary>
    public static float ZAngle(Quaternion q) =>
        MathF.Atan2(2f * (q.W * q.Z + q.X * q.Y), 1f - 2f * (q.X * q.X + q.Z * q.Z));
}
