/*
 * Flies one pooled pair of side-gun bullets through launch, flight and parking, all driven from
 * Update. A pair waits while available is true; setting initialized asks for a launch, and the
 * next Update uses up both flags, moves the pair to the side gun and aims it. Each later frame
 * moves the two holders apart until both are past the plane manager's side bounds, and then the
 * pair is parked and available again.
 */
using System.Numerics;
using ZibboCommander.Engine.Animations;
using ZibboCommander.Engine.Core;
using ZibboCommander.Engine.Mathematics;
using ZibboCommander.Game.Run;

namespace ZibboCommander.Game.Player;

/// <summary>
/// A pool member of the side guns: a pair of bullets flying out diagonally left and right at
/// <see cref="angle"/> above the horizontal; parked again once both halves have left the sides.
/// </summary>
public class SideBullet : Behaviour
{
    private static readonly Vector3 LeftRest = new(-0.5f, 0f, 0f);
    private static readonly Vector3 RightRest = new(0.5f, 0f, 0f);

    public bool available = true;
    public bool initialized;
    /// <summary>
    /// Shared by all pairs through the run state and read every frame, so a change also affects
    /// pairs already in flight.
    /// </summary>
    public static int speed
    {
        get => RunState.current.flight.sideBulletSpeed;
        set => RunState.current.flight.sideBulletSpeed = value;
    }

    public float angle = 60f;
    public Vector3 direction;
    public Vector3 minusDirection;
    public GameObject? leftBullet;
    public GameObject? rightBullet;
    public GameObject? leftBulletHolder;
    public GameObject? rightBulletHolder;

    private Animation? flashLeft;
    private Animation? flashRight;

    protected override void Start()
    {
        // Child order matters: Update moves child 0 to the left and child 1 to the right.
        leftBulletHolder = transform.GetChild(0).gameObject;
        rightBulletHolder = transform.GetChild(1).gameObject;
        leftBullet = leftBulletHolder.transform.Find("Bullet_L")?.gameObject;
        rightBullet = rightBulletHolder.transform.Find("Bullet_R")?.gameObject;
        flashLeft = leftBulletHolder.GetComponent<Animation>();
        flashRight = rightBulletHolder.GetComponent<Animation>();
    }

    protected override void Update()
    {
        PlaneManager? guns = PlaneManager.Instance;
        // Without the plane manager there are no bounds or muzzle, so a flying pair stands still
        // and a requested launch stays pending.
        if (guns is null || leftBulletHolder is null || rightBulletHolder is null)
        {
            return;
        }

        if (available)
        {
            if (!initialized)
            {
                return;
            }

            available = false;
            initialized = false;
            if (guns.sideFirePosition is not null)
            {
                transform.position = guns.sideFirePosition.transform.position;
            }

            flashLeft?.Play();
            flashRight?.Play();
            Aim();
        }

        Transform left = leftBulletHolder.transform;
        Transform right = rightBulletHolder.transform;
        // One half alone past its side is not enough, because both share this parent and are
        // parked together.
        if (left.position.X < guns.boundLeft && right.position.X > guns.boundRight)
        {
            available = true;
            transform.localPosition = Bullet.ParkedPosition;
            left.localPosition = LeftRest;
            right.localPosition = RightRest;
            // A half switched off during the flight would otherwise stay hidden on the next
            // launch.
            ShowShot(left);
            ShowShot(right);
            return;
        }

        if (!available)
        {
            float step = Time.deltaTime * speed;
            right.Translate(direction * step);
            left.Translate(minusDirection * step);
        }
    }

    // Both halves point along their flight; the angle is read at each launch.
    private void Aim()
    {
        // At 60 degrees direction is about (0.5, 0.87) and minusDirection (-0.5, 0.87); the
        // sprites turn by 30 and -30 degrees.
        float radians = angle * Mathf.Deg2Rad;
        direction = Vector3.Normalize(new Vector3(MathF.Cos(radians), MathF.Sin(radians), 0f));
        minusDirection = new Vector3(-direction.X, direction.Y, direction.Z);
        if (leftBullet is not null)
        {
            leftBullet.transform.localRotation = Rotation.AboutZ(90f - angle);
        }

        if (rightBullet is not null)
        {
            rightBullet.transform.localRotation = Rotation.AboutZ(angle - 90f);
        }
    }

    private static void ShowShot(Transform holder)
    {
        if (holder.childCount > 0)
        {
            holder.GetChild(0).gameObject.SetActive(true);
        }
    }
}
