using nkast.Aether.Physics2D.Collision;

namespace ZibboCommander.Engine.Physics2D;

// Pair checks: which colliders moved, who looks for their pairs, and the overlap test.
public sealed partial class PhysicsWorld2D
{
    // Cores closer than this (plus circle radii) overlap; GJK reports touching shapes at about 0.
    private const float OverlapSlop = 10f * nkast.Aether.Physics2D.Settings.Epsilon;

    // Query modes per layer; 0: its colliders do not look.
    private const byte QueryMoved = 1;
    private const byte QueryAll = 2;

    private readonly BroadPhaseQueryCallback queryCallback;
    private readonly int[] layerTotal = new int[LayerMask.LayerCount];
    private readonly int[] layerMoved = new int[LayerMask.LayerCount];
    private readonly byte[] queryMode = new byte[LayerMask.LayerCount];

    // For two different layers that pair, the one whose colliders look for the pairs.
    private readonly int[] edgeOwner = new int[LayerMask.LayerCount * LayerMask.LayerCount];
    private readonly List<Collider2D> movedColliders = new(256);
    private List<TriggerPair> contacts = new(256);
    private List<TriggerPair> nextContacts = new(256);
    private HashSet<long> contactKeys = new(256);
    private HashSet<long> nextKeys = new(256);
    private Collider2D? querying;

    private static readonly Comparison<TriggerPair> byKey = static (x, y) => x.key.CompareTo(y.key);

    private void CheckPairs()
    {
        RefreshPoses();
        Array.Clear(layerTotal);
        Array.Clear(layerMoved);
        for (int i = 0; i < colliders.Count; i++)
        {
            ColliderState state = colliders[i].state!;
            layerTotal[state.layer]++;
            if (state.moved)
            {
                layerMoved[state.layer]++;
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

    // Pairs of two unmoved colliders stand; the pairs of moved colliders are looked for afresh.
    private void FindPairs()
    {
        PlanQueries();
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

        for (int i = 0; i < colliders.Count; i++)
        {
            ColliderState state = colliders[i].state!;
            byte mode = queryMode[state.layer];
            if (mode == QueryAll || (mode == QueryMoved && state.moved))
            {
                querying = colliders[i];
                tree.Query(queryCallback, ref state.box);
            }
        }

        querying = null;

        // The tree hands pairs over in the order of its nodes, and its nodes are laid out by every
        // collider the world ever had: the pairs go by their colliders' ids instead, so two worlds
        // that play the same frames raise the same enters in the same order, whatever came before.
        nextContacts.Sort(byKey);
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

    /// <summary>
    /// Chooses, for each two layers that pair and have moved colliders, which side looks for their
    /// pairs: the side with fewer queries to make. Many bullets against a few enemies makes the enemies
    /// look. A side looks from all its colliders when the other side has moved ones, else from its moved
    /// ones; a layer that pairs with itself looks from its moved colliders.
    /// </summary>
    private void PlanQueries()
    {
        Array.Clear(queryMode);
        for (int l = 0; l < LayerMask.LayerCount; l++)
        {
            if (layerTotal[l] == 0)
            {
                continue;
            }

            for (int k = l; k < LayerMask.LayerCount; k++)
            {
                if (layerTotal[k] == 0 || (layerMasks[l] & (1 << k)) == 0 || layerMoved[l] + layerMoved[k] == 0)
                {
                    continue;
                }

                if (l == k)
                {
                    queryMode[l] = Math.Max(queryMode[l], QueryMoved);
                    continue;
                }

                int costL = layerMoved[k] > 0 ? layerTotal[l] : layerMoved[l];
                int costK = layerMoved[l] > 0 ? layerTotal[k] : layerMoved[k];
                int owner = costL <= costK ? l : k;
                int other = owner == l ? k : l;
                queryMode[owner] = Math.Max(queryMode[owner], layerMoved[other] > 0 ? QueryAll : QueryMoved);
                edgeOwner[l * LayerMask.LayerCount + k] = owner;
                edgeOwner[k * LayerMask.LayerCount + l] = owner;
            }
        }
    }

    private bool QueryPair(int proxyId)
    {
        Collider2D self = querying!;
        Collider2D other = tree.GetUserData(proxyId);
        ColliderState a = self.state!;
        ColliderState b = other.state!;
        if (ReferenceEquals(self, other) || (!a.moved && !b.moved) || ReferenceEquals(self.gameObject, other.gameObject))
        {
            return true;
        }

        if ((layerMasks[a.layer] & (1 << b.layer)) == 0)
        {
            return true;
        }

        // Each pair is recorded by one query: within a layer by the moved collider (the lower id of two
        // moved ones), across layers by the layer chosen to look.
        bool mine = a.layer == b.layer
            ? a.moved && (!b.moved || a.id < b.id)
            : edgeOwner[a.layer * LayerMask.LayerCount + b.layer] == a.layer;
        if (!mine || !AABB.TestOverlap(ref a.box, ref b.box) || !Overlaps(a, b) || SameBody(self, other))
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

    // Colliders of one body are parts of one thing: they never pair with each other.
    private static bool SameBody(Collider2D a, Collider2D b)
    {
        Rigidbody2D? body = a.attachedRigidbody;
        return body is not null && ReferenceEquals(body, b.attachedRigidbody);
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
}
