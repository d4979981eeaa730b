/*
 * Steers a projectile towards its target each frame while a coroutine started in Start counts down
 * to the explosion. Both run independently: without a target it flies straight on, and it still
 * explodes when the time is up.
 */
using System.Collections;
using System.Numerics;
using ZibboCommander.Engine.Core;
using ZibboCommander.Engine.Routines;

namespace ZibboCommander.Game.Intro;

/// <summary>A homing projectile of the cut-scenes: it turns towards its target, flies forward and explodes after a time.</summary>
public sealed class OP : Behaviour
{
    public Transform? target;
    public float speed;
    public float autoDestroyAfter;
    public GameObject? explosion;
    public float homingSensitivity = 0.1f;

    protected override void Start() => StartCoroutine(AutoExplode());

    protected override void Update()
    {
        if (target)
        {
            Vector3 towards = target!.position - transform.position;
            // Normalizing a zero vector gives NaN, so within a millionth of a unit the old
            // rotation is kept.
            if (towards.LengthSquared() > 1e-12f)
            {
                Quaternion look = LookRotation(Vector3.Normalize(towards));
                // Turns by a fraction of the remaining angle per update: at 0.1, 90 degrees off
                // becomes 81, then 72.9.
                transform.rotation = Quaternion.Slerp(transform.rotation, look, homingSensitivity);
            }
        }

        Vector3 forward = Vector3.Transform(Vector3.UnitZ, transform.rotation);
        transform.position += forward * speed * Time.deltaTime;
    }

    public void ExplodeSelf()
    {
        if (explosion is not null)
        {
            Instantiate(explosion, transform.position, Quaternion.Identity);
        }

        Destroy(gameObject);
    }

    public IEnumerator AutoExplode()
    {
        yield return new WaitForSeconds(autoDestroyAfter);
        ExplodeSelf();
    }

    // The rotation whose forward (z) axis points along the direction, with y kept as near up as it can be.
    private static Quaternion LookRotation(Vector3 forward)
    {
        // A direction almost parallel to y would make the cross product vanish, so z stands in as
        // up.
        Vector3 up = MathF.Abs(Vector3.Dot(forward, Vector3.UnitY)) > 0.999f ? Vector3.UnitZ : Vector3.UnitY;
        Vector3 right = Vector3.Normalize(Vector3.Cross(up, forward));
        Vector3 trueUp = Vector3.Cross(forward, right);
        // System.Numerics multiplies row vectors, so the third row is where UnitZ lands, matching
        // the forward used in Update.
        var basis = new Matrix4x4(
            right.X, right.Y, right.Z, 0f,
            trueUp.X, trueUp.Y, trueUp.Z, 0f,
            forward.X, forward.Y, forward.Z, 0f,
            0f, 0f, 0f, 1f);
        return Quaternion.CreateFromRotationMatrix(basis);
    }
}
