using System.Numerics;
using ZibboCommander.Engine.Core;
using ZibboCommander.Game.Enemies;

namespace ZibboCommander.Game.Tutorial;

/// <summary>The tutorial's aiming gun: its turn starts from where the gun points in the world, mount and all.</summary>
public sealed class Tut_TargetPlane : TargetPlane
{
    protected override Quaternion TurnFrom(Transform gun) => gun.rotation;
}
