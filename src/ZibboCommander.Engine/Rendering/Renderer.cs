using System.Numerics;
using ZibboCommander.Engine.Core;

namespace ZibboCommander.Engine.Rendering;

/// <summary>
/// Something drawn in the world. While enabled and active it is in the world's sorted renderer list
/// (sorting layer, then <see cref="sortingOrder"/>, then the order in which renderers were first enabled).
/// After each frame's late step the engine computes <see cref="bounds"/> and whether any camera sees it;
/// when that changes, OnBecameVisible / OnBecameInvisible is called on every awoken behaviour of this
/// object (enabled or not). Disabling, deactivating or destroying a visible renderer calls
/// OnBecameInvisible at once.
/// <para><see cref="sharedMaterial"/> may be shared by many renderers; reading <see cref="material"/> gives this
/// renderer its own copy the first time, so changes to it touch no other renderer.</para>
/// </summary>
public abstract class Renderer : Behaviour
{
    private static readonly SortingLayerTable fallbackLayers = new();

    private string layerName = SortingLayerTable.DefaultLayer;
    private int order;
    private Material? sharedMat;
    private bool ownsMaterial;

    // Kept by the render world: the key this renderer is filed under in the sorted list.
    internal int sortLayerKey;
    internal int sortOrderKey;
    internal long serial;
    internal bool registered;
    internal bool visible;
    internal Bounds lastBounds;
    internal Matrix4x4 lastMatrix = Matrix4x4.Identity;

    // While registered: its entry in the world's culling table, and the next renderer on the same
    // transform (the transform tells each of them when it moves).
    internal RenderWorld? cullWorld;
    internal int cullSlot = -1;
    internal Renderer? nextOnTransform;

    public string sortingLayerName
    {
        get => layerName;
        set
        {
            string name = string.IsNullOrEmpty(value) ? SortingLayerTable.DefaultLayer : value;
            if (name == layerName)
            {
                return;
            }

            layerName = name;
            if (Layers.NameToID(name) < 0)
            {
                worldLog?.Warning($"Sorting layer '{name}' is not in the table; '{gameObject?.path}' draws on \"Default\".");
            }

            world?.rendering.Refile(this);
        }
    }

    public int sortingLayerID
    {
        get => Layers.GetLayerValueFromName(layerName);
        set => sortingLayerName = Layers.IDToName(value);
    }

    /// <summary>Order within the sorting layer: higher draws later, over lower.</summary>
    public int sortingOrder
    {
        get => order;
        set
        {
            if (order == value)
            {
                return;
            }

            order = value;
            world?.rendering.Refile(this);
        }
    }

    public Material? sharedMaterial
    {
        get => sharedMat;
        set
        {
            sharedMat = value;
            ownsMaterial = false;
        }
    }

    /// <summary>This renderer's own material: a copy of the shared one, made on first use. Assigning makes the given one its own.</summary>
    public Material material
    {
        get
        {
            if (!ownsMaterial || sharedMat is null)
            {
                sharedMat = sharedMat is null
                    ? new Material(DefaultShaderName)
                    : new Material(sharedMat) { name = sharedMat.name + " (Instance)" };
                ownsMaterial = true;
            }

            return sharedMat;
        }
        set
        {
            sharedMat = value;
            ownsMaterial = value is not null;
        }
    }

    /// <summary>The world box of what it draws, from the current transform.</summary>
    public Bounds bounds => TryComputeBounds(transform.localToWorldMatrix, out Bounds b) ? b : new Bounds(transform.position, Vector3.Zero);

    /// <summary>Whether any camera saw it at the last late step.</summary>
    public bool isVisible => visible;

    /// <summary>The object's local-to-world matrix taken at the last late step (what the host draws with).</summary>
    public Matrix4x4 localToWorldMatrix => lastMatrix;

    /// <summary>The box computed at the last late step; empty when there was nothing to draw.</summary>
    public Bounds frameBounds => lastBounds;

    private protected virtual string DefaultShaderName => "Sprites/Default";

    private SortingLayerTable Layers => (world ?? GameWorld.current)?.rendering.sortingLayers ?? fallbackLayers;

    /// <summary>The world box of what it draws under <paramref name="localToWorld"/>; false when it draws nothing.</summary>
    internal abstract bool TryComputeBounds(in Matrix4x4 localToWorld, out Bounds result);

    /// <summary>
    /// Whether its box is measured again every frame. A renderer that says false calls
    /// <see cref="MeasureAgain"/> whenever something its box is made from changes, and is otherwise
    /// measured again only when its transform or one above it changes.
    /// </summary>
    internal virtual bool measuredEachFrame => true;

    /// <summary>Its box must be measured again at the next late step.</summary>
    internal void MeasureAgain()
    {
        if (cullSlot >= 0)
        {
            cullWorld!.MarkStale(cullSlot);
        }
    }

    protected internal override void OnEnable() => world?.rendering.Register(this);

    protected internal override void OnDisable() => world?.rendering.Unregister(this);

    internal override void OnCloned(Component original)
    {
        registered = false;
        visible = false;
        serial = 0;
        ownsMaterial = false;
        cullWorld = null;
        cullSlot = -1;
        nextOnTransform = null;
    }

    /// <summary>The world box of a local rectangle (z = 0) under a matrix.</summary>
    internal static Bounds BoundsOfRect(in Matrix4x4 m, Vector2 min, Vector2 max)
    {
        Vector3 a = Vector3.Transform(new Vector3(min.X, min.Y, 0f), m);
        Vector3 b = Vector3.Transform(new Vector3(max.X, min.Y, 0f), m);
        Vector3 c = Vector3.Transform(new Vector3(min.X, max.Y, 0f), m);
        Vector3 d = Vector3.Transform(new Vector3(max.X, max.Y, 0f), m);
        var result = default(Bounds);
        result.SetMinMax(Vector3.Min(Vector3.Min(a, b), Vector3.Min(c, d)), Vector3.Max(Vector3.Max(a, b), Vector3.Max(c, d)));
        return result;
    }
}
