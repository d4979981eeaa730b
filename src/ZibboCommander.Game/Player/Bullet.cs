using System.Numerics;
using ZibboCommander.Engine.Animations;
using ZibboCommander.Engine.Core;
using ZibboCommander.Game.Run;

namespace ZibboCommander.Game.Player;

/// <summary>
/// A pool member of the main or wing gun: parked far to the side until the gun asks for it, then it
/// flies straight up from the fire position and parks again past the top of the playfield.
/// </summary>
public class Bullet : Behaviour
{
    public static readonly Vector3 ParkedPosition = new(-35f, 0f, 0f);

    public bool available = true;
    public bool initialized;
    public static int speed
    {
        get => RunState.current.flight.bulletSpeed;
        set => RunState.current.flight.bulletSpeed = value;
    }

    private Animation? flash0;
    private Animation? flash1;
    private GameObject? shot0;
    private GameObject? shot1;

    protected override void Awake()
    {
        Transform t = transform;
        if (t.childCount > 1)
        {
            flash0 = t.GetChild(0).gameObject.GetComponent<Animation>();
            flash1 = t.GetChild(1).gameObject.GetComponent<Animation>();
            shot0 = t.GetChild(0).childCount > 0 ? t.GetChild(0).GetChild(0).gameObject : null;
            shot1 = t.GetChild(1).childCount > 0 ? t.GetChild(1).GetChild(0).gameObject : null;
        }
    }

    protected override void Update()
    {
        PlaneManager? guns = PlaneManager.Instance;
        if (guns is null)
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
            if (guns.firePosition is not null)
            {
                transform.position = guns.firePosition.transform.position;
            }

            PlayBulletLaunchAnimation();
        }

        if (transform.position.Y > guns.boundUp)
        {
            available = true;
            transform.localPosition = ParkedPosition;
            shot0?.SetActive(true);
            shot1?.SetActive(true);
        }
        else if (!available)
        {
            transform.Translate(0f, Time.deltaTime * speed, 0f);
        }
    }

    /// <summary>The launch flash of both halves.</summary>
    public void PlayBulletLaunchAnimation()
    {
        flash0?.Play();
        flash1?.Play();
    }
}
