/*
 * Sets up a two-point beam in Start, then casts a ray straight up in Update to damage what the
 * beam meets. The drawn line and the ray are independent: the line keeps its length, while the ray
 * is measured from PlaneManager's upper bound. Without a PlaneManager no ray is cast.
 */
using System.Numerics;
using ZibboCommander.Engine.Core;
using ZibboCommander.Engine.Physics2D;
using ZibboCommander.Engine.Rendering;
using ZibboCommander.Game.Content;
using ZibboCommander.Game.Enemies;

namespace ZibboCommander.Game.Player;

/// <summary>An upward beam 40 units long that also hurts the first enemy above it every frame.</summary>
public sealed class Laser2D : Behaviour
{
    public const int DirectDamage = 100;

    // The beam's own side (the plane and its weapons) never blocks it.
    private const int RayMask = ~((1 << GameLayers.Player) | (1 << GameLayers.PlayerWeapon));

    public LineRenderer? lr;
    public float z = -1f;
    public float startWidth;
    public float endWidth;

    protected override void Start()
    {
        lr = GetComponent<LineRenderer>();
        if (lr is null)
        {
            return;
        }

        lr.startWidth = startWidth;
        lr.endWidth = endWidth;
        lr.positionCount = 2;
        lr.SetPosition(0, new Vector3(0f, 0f, z));
        lr.SetPosition(1, new Vector3(0f, 40f, z));
    }

    protected override void Update()
    {
        PlaneManager? plane = PlaneManager.Instance;
        if (!plane)
        {
            return;
        }

        Vector3 p = transform.position;
        // Ends the ray 5 units above boundUp wherever the beam starts: boundUp 20 and p.Y -10 give
        // 35.
        float length = plane!.boundUp - p.Y + 5f;
        RaycastHit2D hit = Physics2D.Raycast(new Vector2(p.X, p.Y), Vector2.UnitY, length, RayMask);
        // Only the nearest hit counts, so another collider in between shields an enemy.
        if (hit && hit.collider!.CompareTag("Enemy"))
        {
            hit.collider.GetComponent<Enemy>()?.TakeDamage(DirectDamage);
        }
    }
}
