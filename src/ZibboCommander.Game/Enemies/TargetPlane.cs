using ZibboCommander.Engine.Core;
using ZibboCommander.Game.Player;

namespace ZibboCommander.Game.Enemies;

/// <summary>A gun that keeps turning towards the player's plane, a few degrees a frame.</summary>
public sealed class TargetPlane : Behaviour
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

        thisGun.transform.localRotation = Homming.TurnTowards(thisGun.transform, plane.transform.position, speedOfRotation);
    }
}
