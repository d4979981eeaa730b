using System.Numerics;
using ZibboCommander.Engine.Core;
using ZibboCommander.Game.Player;

namespace ZibboCommander.Game.Enemies;

/// <summary>
/// A member of the stage's "EnemyBulletPool": rests at the pool's origin until an enemy claims it, is
/// launched on its next frame (straight down, or at the plane along the direction taken at launch) and
/// returns to the pool when it leaves the screen or hits the plane or its shield ("ResetBullet").
/// </summary>
public class EnemyBullet : Behaviour
{
    // A shot fired from off screen never shows, so it never leaves the screen either: past this distance from
    // the view it comes home, and the pool never runs dry of lost bullets.
    private const float LostDistance = 40f;

    public bool available = true;
    public bool initialized;
    public int speed = 10;
    public bool FireStraight = true;
    public float startTime;
    public Vector3 targetPosition;
    public Vector3 endPosition;
    public Vector3 enemyPosition;
    public Vector3 directionVector;
    public float distance;

    protected override void Update()
    {
        if (available)
        {
            if (initialized)
            {
                Launch();
            }
            else
            {
                return;
            }
        }

        Vector3 step = FireStraight ? -Vector3.UnitY : Normalized(directionVector);
        transform.Translate(step * (Time.deltaTime * speed));
        if (world!.rendering.mainCamera is { } view && Vector2.Distance(Flat(transform.position), Flat(view.transform.position)) > LostDistance)
        {
            ResetBullet();
        }
    }

    private void Launch()
    {
        available = false;
        initialized = false;
        Vector3 here = transform.position;
        transform.position = new Vector3(enemyPosition.X, enemyPosition.Y, here.Z);
        if (FireStraight)
        {
            return;
        }

        Vector3 from = transform.position;
        Vector3 plane = PlaneManager.Instance?.transform.position ?? from - Vector3.UnitY;
        Aim(from, plane);
        startTime = Time.time;
    }

    /// <summary>Sets <see cref="targetPosition"/> and <see cref="directionVector"/> for a shot from <paramref name="from"/> at the plane.</summary>
    protected virtual void Aim(Vector3 from, Vector3 plane)
    {
        targetPosition = plane + new Vector3(0f, 0f, -15f);
        directionVector = Normalized(targetPosition - from);
        distance = Vector3.Distance(Normalized(targetPosition), Normalized(from));

        // The weighting leans the flight towards the plane's plane; a zero distance would make it NaN.
        if (distance > 1e-6f)
        {
            directionVector = new Vector3(directionVector.X / distance, directionVector.Y / distance, directionVector.Z);
        }
    }

    protected override void OnBecameInvisible() => ResetBullet();

    /// <summary>Back to the pool's origin, unturned and free to be fired; a resting bullet stays as it is.</summary>
    public void ResetBullet()
    {
        if (available)
        {
            return;
        }

        available = true;
        initialized = false;
        transform.localPosition = Vector3.Zero;

        // A patterned gun turns the bullets it fires; back in the pool they point straight down again.
        transform.localRotation = Quaternion.Identity;
    }

    protected static Vector3 Normalized(Vector3 v) => v.LengthSquared() > 1e-12f ? Vector3.Normalize(v) : Vector3.Zero;

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Y);
}
