using System.Collections;
using System.Numerics;
using ZibboCommander.Engine.Animations;
using ZibboCommander.Engine.Core;
using ZibboCommander.Engine.Mathematics;
using ZibboCommander.Engine.Routines;
using ZibboCommander.Game.Audio;

namespace ZibboCommander.Game.Enemies;

/// <summary>
/// A homing rocket: turns its own down axis towards the player's plane by a few degrees a frame and flies
/// along it; it blows up by itself 2.5 s after its animation starts the countdown, unless it hit the plane first.
/// </summary>
public sealed class Homming : Behaviour
{
    private static readonly WaitForSeconds Fuse = new(2.5f);
    private static readonly WaitForSeconds Blast = new(0.2f);

    public GameObject? Target;
    public float speedOfRotation = 3f;
    public float speed = 3f;

    protected override void Start() => Target = Find("ZibboPlaneGameplayHOLDER");

    protected override void Update() => TargetAndFire();

    public void TargetAndFire()
    {
        if (!Target)
        {
            return;
        }

        transform.localRotation = TurnTowards(transform, Target!.transform.position, speedOfRotation);
        transform.Translate(0f, -Time.deltaTime * speed, 0f);
    }

    /// <summary>The rotation that turns <paramref name="self"/>'s down axis at most <paramref name="degrees"/> towards <paramref name="target"/>.</summary>
    public static Quaternion TurnTowards(Transform self, Vector3 target, float degrees) =>
        TurnTowards(self.position, self.localRotation, target, degrees);

    /// <summary>The same turn for an object at <paramref name="from"/> that starts from the rotation <paramref name="start"/>.</summary>
    public static Quaternion TurnTowards(Vector3 from, Quaternion start, Vector3 target, float degrees)
    {
        Vector3 d = target - from;
        float a = MathF.Atan2(d.Y, d.X) * Mathf.Rad2Deg;

        // A turn of −a − 90 about the backward axis is a turn of a + 90 about the forward one.
        float current = Rotation.ToEuler(start).Z;
        float turn = Mathf.Clamp(Mathf.DeltaAngle(current, a + 90f), -degrees, degrees);
        return Rotation.AboutZ(current + turn);
    }

    public IEnumerator AutoDestruct()
    {
        yield return Fuse;
        GetComponent<Animation>()?.Play("Death");
        SoundManager.Instance?.Play_EnemyPlaneExplode();
        yield return Blast;
        enabled = false;
    }

    public void AvoidAutoDestruction() => StopCoroutine(nameof(AutoDestruct));

    public void HommingRocketHelicopterPosition()
    {
        Transform? grand = transform.parent?.parent;
        if (grand is null)
        {
            return;
        }

        int i = Random.Range(0, 4);
        if (i < grand.childCount && grand.GetChild(i).gameObject.activeSelf)
        {
            transform.parent!.localPosition = Vector3.Zero;
        }
    }
}
