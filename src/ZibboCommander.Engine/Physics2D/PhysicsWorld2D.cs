using System.Numerics;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using ZibboCommander.Engine.Core;

namespace ZibboCommander.Engine.Physics2D;

/// <summary>
/// The 2D trigger world of one <see cref="GameWorld"/>. Pairs are checked at every physics step
/// (after the bodies move) and once per frame after the late step for colliders that moved since the
/// last check, but not while the time scale is 0. Each check first finds the new pair set, then raises, in order, the exits of colliders
/// that left since the last check, the exits of pairs that stopped overlapping and the enters of new
/// pairs. Callbacks run from that buffered list, so they may destroy, deactivate or enable anything;
/// a collider enabled during a callback joins at the next check.
/// </summary>
public sealed partial class PhysicsWorld2D
{
    /// <summary>Every layer, the default mask of queries.</summary>
    public const int AllLayers = ~0;

    private readonly GameWorld world;
    private readonly int[] layerMasks = new int[LayerMask.LayerCount];
    private readonly DynamicTree<Collider2D> tree = new();
    private readonly List<Collider2D> colliders = new(256);
    private readonly List<Shape> shapeScratch = new(4);
    private int nextColliderId;

    internal PhysicsWorld2D(GameWorld world)
    {
        this.world = world;
        Array.Fill(layerMasks, AllLayers);
        queryCallback = QueryPair;
        rayCallback = RayHit;
    }

    /// <summary>World acceleration of bodies, times each body's gravityScale.</summary>
    public Vector2 gravity { get; set; } = new(0f, -9.81f);

    /// <summary>Colliders enabled and active now.</summary>
    public int colliderCount => colliders.Count;

    /// <summary>Overlapping pairs as of the last check.</summary>
    public int pairCount => contacts.Count;

    /// <summary>One physics step of <paramref name="deltaTime"/> game seconds: bodies move, then pairs are checked.</summary>
    internal void FixedStep(float deltaTime)
    {
        MoveBodies(deltaTime);
        CheckPairs();
    }

    /// <summary>
    /// After the frame's late step: pairs of colliders that moved since the last check. While the time scale is 0
    /// there is no physics: what moves by hand or by unscaled animation in a pause raises nothing, and its pairs
    /// are compared at the first check after time goes on.
    /// </summary>
    internal void FrameSync()
    {
        if (world.time.timeScale > 0f)
        {
            CheckPairs();
        }
    }

    /// <summary>Stops (or restarts) pairs between the two layers; pairs already overlapping end at the next check.</summary>
    public void IgnoreLayerCollision(int layer1, int layer2, bool ignore = true)
    {
        if (!ValidLayers(layer1, layer2, nameof(IgnoreLayerCollision)))
        {
            return;
        }

        if (ignore)
        {
            layerMasks[layer1] &= ~(1 << layer2);
            layerMasks[layer2] &= ~(1 << layer1);
        }
        else
        {
            layerMasks[layer1] |= 1 << layer2;
            layerMasks[layer2] |= 1 << layer1;
        }

        // Every pair is checked again at the next check.
        for (int i = 0; i < colliders.Count; i++)
        {
            colliders[i].state!.moved = true;
        }
    }

    public bool GetIgnoreLayerCollision(int layer1, int layer2) =>
        ValidLayers(layer1, layer2, nameof(GetIgnoreLayerCollision)) && (layerMasks[layer1] & (1 << layer2)) == 0;

    /// <summary>The layers that pair with <paramref name="layer"/>, as a mask.</summary>
    public int GetLayerCollisionMask(int layer) => (uint)layer < LayerMask.LayerCount ? layerMasks[layer] : 0;

    private bool ValidLayers(int layer1, int layer2, string operation)
    {
        if ((uint)layer1 < LayerMask.LayerCount && (uint)layer2 < LayerMask.LayerCount)
        {
            return true;
        }

        world.log.Error($"Physics2D.{operation}: layers are 0 to 31 (got {layer1} and {layer2}).");
        return false;
    }

    internal void Register(Collider2D collider)
    {
        ColliderState state = collider.state ??= new ColliderState(0);
        if (state.id == 0)
        {
            state.id = ++nextColliderId;
        }
        if (!Slots.Add(colliders, collider))
        {
            return;
        }

        // A fresh pose; shapes kept from an earlier time are reused unless they changed.
        state.posed = false;
        RefreshPose(collider, state);
        state.proxy = tree.AddProxy(ref state.box);
        tree.SetUserData(state.proxy, collider);
        state.moved = true;
    }

    internal void Unregister(Collider2D collider)
    {
        ColliderState? state = collider.state;
        if (state is null || !Slots.Remove(colliders, collider))
        {
            return;
        }

        // The tree keeps a freed node's data until the node is reused: a collider left there would keep
        // its object, and through it the whole finished scene, alive.
        tree.SetUserData(state.proxy, null!);
        tree.RemoveProxy(state.proxy);
        state.proxy = -1;
        state.moved = false;
        EndPairsOf(collider);
    }
}
