using System.Numerics;
using ZibboCommander.Engine.Core;
using ZibboCommander.Engine.Rendering;
using ZibboCommander.Game.Level;
using ZibboCommander.Game.Run;

namespace ZibboCommander.Game.Bosses;

/// <summary>
/// A boss turret's aimed bullet: a copy of its pool's template, sent at where the plane was when it was
/// fired, faster when it has to climb to the plane. Gone once it falls out of view far enough below.
/// </summary>
public class SmallWingTurretBullet : Behaviour
{
    /// <summary>Shared by every such bullet; the last bullet turret to start sets it.</summary>
    public static float speed
    {
        get => RunState.current.flight.turretBulletSpeed;
        set => RunState.current.flight.turretBulletSpeed = value;
    }

    public bool available = true;
    public bool initialized;
    public Vector3 direction;
    public int damage;
    public Transform? mainCameraPosition;
    public float distance;
    public Vector3 targetPosition;
    public float actualSpeed;

    /// <summary>How far below the camera a bullet out of view may go before it is removed.</summary>
    public const float BelowCameraLimit = 12f;

    public const float LostDistance = 40f;

    protected override void Start() => mainCameraPosition = Camera.main?.transform;

    /// <summary>Takes aim at the plane and sets off.</summary>
    public void Launch()
    {
        initialized = true;
        Invoke(nameof(DisableBullet), 7f);
        Vector3 here = transform.position;
        targetPosition = PlayerTarget(here) + new Vector3(0f, 0f, -15f);
        direction = targetPosition - here;
        distance = Vector3.Distance(Normalized(targetPosition), Normalized(here));
        direction = Normalized(direction);
        if (distance > 1e-6f)
        {
            direction = new Vector3(direction.X / distance, direction.Y / distance, direction.Z);
        }

        actualSpeed = SpeedFor(targetPosition.Y, here.Y, Stage);
    }

    /// <summary>The stage counter of the flight the bullet belongs to.</summary>
    protected virtual int Stage => LevelGenerator.currentStage;

    /// <summary>The base speed down to the plane; climbing to a plane above, 6 faster on every third stage and 3 on the others.</summary>
    protected virtual float SpeedFor(float targetY, float ownY, int stage)
    {
        if (targetY <= ownY)
        {
            return speed;
        }

        return speed + (stage % 3 == 0 ? 6f : 3f);
    }

    private static Vector3 PlayerTarget(Vector3 fallback) =>
        Player.PlaneManager.Instance?.transform.position ?? fallback - Vector3.UnitY;

    public void DisableBullet()
    {
    }

    protected override void Update()
    {
        if (available || !initialized)
        {
            return;
        }

        transform.Translate(Normalized(direction) * (actualSpeed * Time.deltaTime));
        // Below the view it is gone; a shot that missed sideways or upwards is removed once far out of view, so none pile up.
        if (mainCameraPosition is not null && (transform.position.Y < mainCameraPosition.position.Y - BelowCameraLimit
            || Vector2.Distance(new Vector2(transform.position.X, transform.position.Y), new Vector2(mainCameraPosition.position.X, mainCameraPosition.position.Y)) > LostDistance))
        {
            Destroy(gameObject);
        }
    }

    /// <summary>The plane was hit: the bullet is spent.</summary>
    public void ResetBullet()
    {
        if (!available)
        {
            Destroy(gameObject);
        }
    }

    private static Vector3 Normalized(Vector3 v) => v.LengthSquared() > 1e-12f ? Vector3.Normalize(v) : Vector3.Zero;
}
