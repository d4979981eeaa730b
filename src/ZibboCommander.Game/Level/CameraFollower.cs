/*
 * Records the object's x and y distance from the main camera at start and reapplies it after each
 * frame's updates.
 */
using System.Numerics;
using ZibboCommander.Engine.Core;

namespace ZibboCommander.Game.Level;

/// <summary>Keeps its object at the same place on screen while the camera climbs.</summary>
public sealed class CameraFollower : Behaviour
{
    private Vector3 offset;
    private Transform? view;

    protected override void Start()
    {
        view = world!.rendering.mainCamera?.transform;
        if (view is not null)
        {
            // Camera z is left out, so the object keeps its own depth.
            offset = transform.position - new Vector3(view.position.X, view.position.Y, 0f);
        }
    }

    protected override void LateUpdate()
    {
        if (view is not null)
        {
            transform.position = new Vector3(view.position.X, view.position.Y, 0f) + offset;
        }
    }
}
