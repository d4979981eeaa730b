using nkast.Aether.Physics2D.Collision;
using ZibboCommander.Engine.Core;

namespace ZibboCommander.Engine.Physics2D;

// Pair checks and trigger callbacks.
public sealed partial class PhysicsWorld2D
{
    // Cores closer than this (plus circle radii) overlap; GJK reports touching shapes at about 0.
    private const float OverlapSlop = 10f * nkast.Aether.Physics2D.Settings.Epsilon;

    private readonly BroadPhaseQueryCallback queryCallback;
    private readonly List<Collider2D> movedColliders = new(256);
    private readonly List<TriggerEvent> events = new(64);
    private readonly List<TriggerEvent> pendingExits = new(16);
    private List<TriggerPair> contacts = new(256);
    private List<TriggerPair> nextContacts = new(256);
    private HashSet<long> contactKeys = new(256);
    private HashSet<long> nextKeys = new(256);
    private Collider2D? querying;
    private int dispatchIndex;

    private void CheckPairs()
    {
        RefreshPoses();
        for (int i = 0; i < colliders.Count; i++)
        {
            if (colliders[i].state!.moved)
            {
                movedColliders.Add(colliders[i]);
            }
        }

        events.AddRange(pendingExits);
        pendingExits.Clear();
        if (movedColliders.Count > 0)
        {
            FindPairs();
            for (int i = 0; i < movedColliders.Count; i++)
            {
                movedColliders[i].state!.moved = false;
            }

            movedColliders.Clear();
        }

        RaiseEvents();
    }

    // Pairs of two unmoved colliders stand; every moved collider looks for its pairs afresh.
    private void FindPairs()
    {
        nextContacts.Clear();
        nextKeys.Clear();
        for (int i = 0; i < contacts.Count; i++)
        {
            TriggerPair pair = contacts[i];
            if (!pair.a.state!.moved && !pair.b.state!.moved)
            {
                nextContacts.Add(pair);
                nextKeys.Add(pair.key);
            }
        }

        for (int i = 0; i < movedColliders.Count; i++)
        {
            querying = movedColliders[i];
            tree.Query(queryCallback, ref querying.state!.box);
        }

        querying = null;
        for (int i = 0; i < contacts.Count; i++)
        {
            if (!nextKeys.Contains(contacts[i].key))
            {
                events.Add(new TriggerEvent(contacts[i], enter: false));
            }
        }

        for (int i = 0; i < nextContacts.Count; i++)
        {
            if (!contactKeys.Contains(nextContacts[i].key))
            {
                events.Add(new TriggerEvent(nextContacts[i], enter: true));
            }
        }

        (contacts, nextContacts) = (nextContacts, contacts);
        (contactKeys, nextKeys) = (nextKeys, contactKeys);
        nextContacts.Clear();
        nextKeys.Clear();
    }

    private bool QueryPair(int proxyId)
    {
        Collider2D self = querying!;
        Collider2D other = tree.GetUserData(proxyId);
        ColliderState a = self.state!;
        ColliderState b = other.state!;

        // Two moved colliders: the one with the lower id records the pair.
        if (ReferenceEquals(self, other) || (b.moved && b.id < a.id) || ReferenceEquals(self.gameObject, other.gameObject))
        {
            return true;
        }

        if ((layerMasks[a.layer] & (1 << b.layer)) == 0 || !AABB.TestOverlap(ref a.box, ref b.box) || !Overlaps(a, b))
        {
            return true;
        }

        TriggerPair pair = a.id < b.id
            ? new TriggerPair(self, other, TriggerPair.Key(a.id, b.id))
            : new TriggerPair(other, self, TriggerPair.Key(b.id, a.id));
        nextContacts.Add(pair);
        nextKeys.Add(pair.key);
        return true;
    }

    private static bool Overlaps(ColliderState a, ColliderState b)
    {
        for (int i = 0; i < a.partCount; i++)
        {
            ref ShapePart pa = ref a.parts[i];
            for (int j = 0; j < b.partCount; j++)
            {
                ref ShapePart pb = ref b.parts[j];
                if (!AABB.TestOverlap(ref pa.box, ref pb.box))
                {
                    continue;
                }

                // The library's overlap test, with proxies kept per shape instead of made per call.
                var input = new DistanceInput
                {
                    ProxyA = pa.proxy,
                    ProxyB = pb.proxy,
                    TransformA = a.xf,
                    TransformB = b.xf,
                    UseRadii = false,
                };
                Distance.ComputeDistance(out DistanceOutput output, out _, input);
                if (output.Distance < pa.radius + pb.radius + OverlapSlop)
                {
                    return true;
                }
            }
        }

        return false;
    }

    /// <summary>Drops the pairs of a collider that leaves; their exits are raised at the next check.</summary>
    private void EndPairsOf(Collider2D collider)
    {
        for (int i = contacts.Count - 1; i >= 0; i--)
        {
            TriggerPair pair = contacts[i];
            if (!pair.Involves(collider))
            {
                continue;
            }

            contacts[i] = contacts[^1];
            contacts.RemoveAt(contacts.Count - 1);
            contactKeys.Remove(pair.key);
            if (!CancelUnraisedEnter(pair.key))
            {
                pendingExits.Add(new TriggerEvent(pair, enter: false));
            }
        }
    }

    // An enter of this check not raised yet is dropped, and so is its exit: neither side hears of the pair.
    private bool CancelUnraisedEnter(long key)
    {
        for (int i = dispatchIndex + 1; i < events.Count; i++)
        {
            TriggerEvent e = events[i];
            if (e.enter && !e.cancelled && e.pair.key == key)
            {
                e.cancelled = true;
                events[i] = e;
                return true;
            }
        }

        return false;
    }

    private void RaiseEvents()
    {
        for (dispatchIndex = 0; dispatchIndex < events.Count; dispatchIndex++)
        {
            TriggerEvent e = events[dispatchIndex];
            if (!e.cancelled)
            {
                Notify(e.pair.a.gameObject, e.pair.b, e.enter);
                Notify(e.pair.b.gameObject, e.pair.a, e.enter);
            }
        }

        events.Clear();
        dispatchIndex = 0;
    }

    // Every behaviour of the object hears it, enabled or not; a destroyed object hears nothing.
    private void Notify(GameObject target, Collider2D other, bool enter)
    {
        List<Component> components = target.components;
        for (int i = 0; i < components.Count && !target.destroyed; i++)
        {
            if (components[i] is not Behaviour b || b.destroyed)
            {
                continue;
            }

            try
            {
                if (enter)
                {
                    b.OnTriggerEnter2D(other);
                }
                else
                {
                    b.OnTriggerExit2D(other);
                }
            }
            catch (Exception ex)
            {
                world.ReportException(b, enter ? "OnTriggerEnter2D" : "OnTriggerExit2D", ex);
            }
        }
    }
}
