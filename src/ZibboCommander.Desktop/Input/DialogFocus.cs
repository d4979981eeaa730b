using System.Numerics;
using ZibboCommander.Engine.Core;
using ZibboCommander.Engine.UI;
using ZibboCommander.Game.Hud;

namespace ZibboCommander.Desktop.Input;

/// <summary>
/// The keyboard focus among what the screen offers to press: refreshed each frame from the world,
/// it stays on the same object while that object is still there, and falls back to the target
/// nearest the finger, never to one that ends the run (<see cref="EndsRun"/>) while another is offered.
/// Arrows move it to the nearest target that way, preferring one in line.
/// </summary>
internal sealed class DialogFocus
{
    private readonly List<InterfaceTarget> targets = new(32);
    private readonly List<GameObject> before = new(32);

    // The targets that came up last (the newest dialog): the arrows keep to them while any is left.
    private readonly List<GameObject> newest = new(32);
    private GameObject? focused;

    public IReadOnlyList<InterfaceTarget> Targets => targets;

    public bool HasTargets => targets.Count > 0;

    /// <summary>The focused target; only meaningful while <see cref="HasTargets"/>.</summary>
    public InterfaceTarget Focused => targets[IndexOf(focused)];

    /// <summary>Lists the targets again; a focus that went away moves to the target nearest <paramref name="near"/> (the finger).</summary>
    /// <remarks>A dialog that opens over another takes the focus: it goes to the new target nearest the old focus.</remarks>
    public void Refresh(GameWorld world, Vector2 near)
    {
        before.Clear();
        for (int i = 0; i < targets.Count; i++)
        {
            before.Add(targets[i].gameObject);
        }

        Vector2 from = focused is not null && IndexOf(focused) is int old and >= 0 ? targets[old].screenRect.center : near;
        InterfaceTargets.Collect(world, targets);
        if (targets.Count == 0)
        {
            focused = null;
            return;
        }

        bool opened = false;
        for (int i = 0; i < targets.Count && !opened; i++)
        {
            opened = !before.Contains(targets[i].gameObject);
        }

        if (opened || IndexOf(focused) < 0)
        {
            focused = Nearest(from, newOnly: opened);
        }

        if (opened)
        {
            newest.Clear();
            for (int i = 0; i < targets.Count; i++)
            {
                if (!before.Contains(targets[i].gameObject))
                {
                    newest.Add(targets[i].gameObject);
                }
            }
        }

        for (int i = newest.Count - 1; i >= 0; i--)
        {
            if (IndexOf(newest[i]) < 0)
            {
                newest.RemoveAt(i);
            }
        }
    }

    private GameObject Nearest(Vector2 point, bool newOnly)
    {
        // The focus never starts on what ends the run, unless nothing else is offered.
        int best = -1;
        bool bestEnds = true;
        for (int i = 0; i < targets.Count; i++)
        {
            if (newOnly && before.Contains(targets[i].gameObject))
            {
                continue;
            }

            bool ends = targets[i].gameObject.GetComponent<EndsRun>() is not null;
            if (best < 0 || (bestEnds && !ends)
                || (ends == bestEnds && Vector2.DistanceSquared(targets[i].screenRect.center, point) < Vector2.DistanceSquared(targets[best].screenRect.center, point)))
            {
                best = i;
                bestEnds = ends;
            }
        }

        return targets[best].gameObject;
    }

    public void Clear()
    {
        targets.Clear();
        before.Clear();
        newest.Clear();
        focused = null;
    }

    public void Move(FocusDirection direction)
    {
        if (targets.Count == 0)
        {
            return;
        }

        Vector2 from = Focused.screenRect.center;
        Vector2 way = direction switch
        {
            FocusDirection.Up => Vector2.UnitY,
            FocusDirection.Down => -Vector2.UnitY,
            FocusDirection.Left => -Vector2.UnitX,
            _ => Vector2.UnitX,
        };
        var across = new Vector2(way.Y, -way.X);
        float best = float.MaxValue;
        GameObject? next = null;
        for (int i = 0; i < targets.Count; i++)
        {
            if (newest.Count > 0 && !newest.Contains(targets[i].gameObject))
            {
                continue;
            }

            Vector2 d = targets[i].screenRect.center - from;
            float along = Vector2.Dot(d, way);
            if (along <= 1f)
            {
                continue;
            }

            // Off-line distance counts double, so the focus keeps to a row or a column.
            float score = along + 2f * MathF.Abs(Vector2.Dot(d, across));
            if (score < best)
            {
                best = score;
                next = targets[i].gameObject;
            }
        }

        if (next is not null)
        {
            focused = next;
        }
    }

    private int IndexOf(GameObject? gameObject)
    {
        for (int i = 0; i < targets.Count; i++)
        {
            if (ReferenceEquals(targets[i].gameObject, gameObject))
            {
                return i;
            }
        }

        return -1;
    }
}
