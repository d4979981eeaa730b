/*
 * Builds the fences once, at start: each child is a holder, and each holder's children are nodes
 * taken in child order. That order decides which nodes a beam joins and the path of the collider.
 */
using System.Numerics;
using ZibboCommander.Engine.Core;
using ZibboCommander.Engine.Physics2D;
using ZibboCommander.Engine.Rendering;

namespace ZibboCommander.Game.Enemies;

/// <summary>Electric fences: each holder's nodes are joined by beams, and its edge collider runs through them.</summary>
public sealed class AirLavirint : Behaviour
{
    /// <summary>
    /// Reused for each holder, so after Start it keeps only the last holder's points.
    /// </summary>
    public List<Vector2> newVerticies = new();
    public EdgeCollider2D? col;
    public GameObject? currentAirHolder;

    protected override void Start()
    {
        for (int h = 0; h < transform.childCount; h++)
        {
            Transform holder = transform.GetChild(h);
            currentAirHolder = holder.gameObject;
            newVerticies.Clear();
            int nodes = holder.childCount;
            for (int j = 0; j < nodes; j++)
            {
                Transform node = holder.GetChild(j);
                // The last node has no successor, so four nodes give at most three beams.
                if (j < nodes - 1 && node.gameObject.GetComponent<LineRenderer>() is { } line)
                {
                    // A fence that flies keeps its beams in the posts' own space.
                    Transform next = holder.GetChild(j + 1);
                    line.positionCount = 2;
                    line.SetPosition(0, line.useWorldSpace ? node.position : Vector3.Zero);
                    // For nodes at local (2,1,0) and (5,1,0) the beam ends at (3,0,0).
                    line.SetPosition(1, line.useWorldSpace ? next.position : next.localPosition - node.localPosition);
                }

                Vector3 local = node.localPosition;
                newVerticies.Add(new Vector2(local.X, local.Y));
            }

            col = holder.gameObject.GetComponent<EdgeCollider2D>();
            if (col is not null && newVerticies.Count > 1)
            {
                // An edge needs two points; the array copy survives the next Clear.
                col.points = newVerticies.ToArray();
            }
        }
    }
}
