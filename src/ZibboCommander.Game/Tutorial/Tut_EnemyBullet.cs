using System.Numerics;
using ZibboCommander.Game.Enemies;

namespace ZibboCommander.Game.Tutorial;

/// <summary>The tutorial's pool bullet: an aimed shot flies straight at the plane, with no lean.</summary>
public sealed class Tut_EnemyBullet : EnemyBullet
{
    protected override void Aim(Vector3 from, Vector3 plane)
    {
        targetPosition = plane;
        directionVector = Normalized(targetPosition - from);
    }
}
