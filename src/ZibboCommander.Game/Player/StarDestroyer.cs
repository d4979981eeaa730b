using System.Numerics;
using ZibboCommander.Engine.Core;
using ZibboCommander.Engine.Physics2D;

namespace ZibboCommander.Game.Player;

/// <summary>
/// On a star pick-up's collider object: the magnet pulls the star to the plane, and a star that
/// falls off the bottom of the screen is removed.
/// </summary>
public class StarDestroyer : Behaviour
{
    private const float DragSpeed = 25f;

    public GameObject? mainCameraPosition;
    public bool dragging;
    public GameObject? parentPosition;

    protected override void Start()
    {
        mainCameraPosition = world!.rendering.mainCamera?.gameObject;
        parentPosition = transform.parent?.gameObject;
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (other.CompareTag("Magnet"))
        {
            dragging = true;
        }
    }

    // The drag runs every frame while the flag is up.
    protected override void Update()
    {
        if (!dragging || parentPosition is null)
        {
            return;
        }

        PlaneManager? plane = PlaneManager.Instance;
        if (plane is null)
        {
            return;
        }

        Transform star = parentPosition.transform;
        Vector3 from = star.position;
        Vector3 planeAt = plane.transform.position;
        var to = new Vector3(planeAt.X, planeAt.Y, from.Z);
        Vector3 d = to - from;
        float length = d.Length();
        float step = DragSpeed * Time.deltaTime;
        star.position = length <= step || length == 0f ? to : from + d / length * step;
    }

    protected override void OnBecameInvisible()
    {
        Transform? pickup = transform.parent?.parent;
        if (pickup is null || mainCameraPosition is null)
        {
            return;
        }

        if (pickup.position.Y < mainCameraPosition.transform.position.Y - 12f)
        {
            Destroy(pickup.gameObject);
        }
    }
}
