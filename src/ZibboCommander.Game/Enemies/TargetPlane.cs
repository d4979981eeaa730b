using System.Numerics;
using ZibboCommander.Engine.Core;
using ZibboCommander.Game.Player;

namespace ZibboCommander.Game.Enemies;

/// <summary>A gun that keeps turning towards the player's plane, a few degrees a frame.</summary>
public class TargetPlane : Behaviour
{
    public GameObject? thisGun;
    public float speedOfRotation = 3f;

    protected override void Start() => thisGun = gameObject;

    protected override void Update() => TargetAndFire();

    public void TargetAndFire()
    {
        PlaneManager? plane = PlaneManager.Instance;
        if (thisGun is null || plane is null)
        {
            return;
        }

        Transform gun = thisGun.transform;
        gun.localRotation = Homming.TurnTowards(gun.position, TurnFrom(gun), plane.transform.position, speedOfRotation);
    }

    /// <summary>The rotation the turn starts from: the gun's own, within its mount.</summary>
    protected virtual Quaternion TurnFrom(Transform gun) => gun.localRotation;
}
