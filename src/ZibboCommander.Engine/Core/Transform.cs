using System.Numerics;
using ZibboCommander.Engine.Mathematics;

namespace ZibboCommander.Engine.Core;

/// <summary>
/// Position, rotation and scale of a game object, and its place in the hierarchy.
/// The world matrix is kept until the transform or one above it changes, so what stands still
/// costs nothing to draw or cull: a change marks the transform and everything below it, and
/// the matrix is made again on the next read.
/// </summary>
public sealed class Transform : Component
{
    internal readonly List<Transform> children = new();
    private Transform? parentTransform;
    private Vector3 localPositionValue;
    private Quaternion localRotationValue = Quaternion.Identity;
    private Vector3 localScaleValue = Vector3.One;
    private Matrix4x4 worldMatrix;
    private bool worldDirty = true;

    // Shared by every transform, so no two changes anywhere have the same stamp (a copy's stamps
    // never meet its original's).
    private static long lastStamp;

    /// <summary>Changes whenever the world matrix may have changed; what is derived from it can be kept while it holds.</summary>
    internal long worldVersion { get; private set; }

    /// <summary>Kept by the interface layout: what this object's last layout was made from.</summary>
    internal UI.LayoutSnapshot? layoutSnapshot;

    /// <summary>The first of the enabled renderers on this object (chained by their own link), told when it moves.</summary>
    internal Rendering.Renderer? firstRenderer;

    // Setting a value it already has changes nothing, so what is derived from it is kept.
    public Vector3 localPosition
    {
        get => localPositionValue;
        set
        {
            if (value != localPositionValue)
            {
                localPositionValue = value;
                MarkWorldDirty();
            }
        }
    }

    public Quaternion localRotation
    {
        get => localRotationValue;
        set
        {
            if (value != localRotationValue)
            {
                localRotationValue = value;
                MarkWorldDirty();
            }
        }
    }

    public Vector3 localScale
    {
        get => localScaleValue;
        set
        {
            if (value != localScaleValue)
            {
                localScaleValue = value;
                MarkWorldDirty();
            }
        }
    }

    public Transform? parent
    {
        get => parentTransform;
        set => SetParent(value, true);
    }

    public Transform root
    {
        get
        {
            Transform t = this;
            while (t.parentTransform is not null)
            {
                t = t.parentTransform;
            }

            return t;
        }
    }

    public int childCount => children.Count;

    public Transform GetChild(int index) => children[index];

    public int GetSiblingIndex() => parentTransform is null ? 0 : parentTransform.children.IndexOf(this);

    public Matrix4x4 localToWorldMatrix
    {
        get
        {
            if (worldDirty)
            {
                Matrix4x4 local = LocalMatrix();
                worldMatrix = parentTransform is null ? local : local * parentTransform.localToWorldMatrix;
                worldDirty = false;
            }

            return worldMatrix;
        }
    }

    /// <summary>
    /// Scale, then rotation, then translation, written out: the same numbers as multiplying the three
    /// matrices, without the two full products.
    /// </summary>
    private Matrix4x4 LocalMatrix()
    {
        Matrix4x4 m = localRotationValue.IsIdentity ? Matrix4x4.Identity : Matrix4x4.CreateFromQuaternion(localRotationValue);
        Vector3 s = localScaleValue;
        m.M11 *= s.X;
        m.M12 *= s.X;
        m.M13 *= s.X;
        m.M21 *= s.Y;
        m.M22 *= s.Y;
        m.M23 *= s.Y;
        m.M31 *= s.Z;
        m.M32 *= s.Z;
        m.M33 *= s.Z;
        m.M41 = localPositionValue.X;
        m.M42 = localPositionValue.Y;
        m.M43 = localPositionValue.Z;
        return m;
    }

    /// <summary>
    /// A dirty transform has only dirty transforms below it (a matrix is made from its parent's,
    /// which is made first), so marking stops at the first one already marked.
    /// </summary>
    private void MarkWorldDirty()
    {
        worldVersion = Interlocked.Increment(ref lastStamp);
        if (worldDirty)
        {
            return;
        }

        worldDirty = true;

        // Culling keeps a renderer's box until its transform leaves this clean state.
        for (Rendering.Renderer? r = firstRenderer; r is not null; r = r.nextOnTransform)
        {
            r.MeasureAgain();
        }

        for (int i = 0; i < children.Count; i++)
        {
            children[i].MarkWorldDirty();
        }
    }

    /// <summary>The state of a new copy of <paramref name="source"/>, for a finished copy made again (its links to its own children stay).</summary>
    internal void ResetAsCopy(Transform source)
    {
        localPositionValue = source.localPositionValue;
        localRotationValue = source.localRotationValue;
        localScaleValue = source.localScaleValue;
        layoutSnapshot = null;
        firstRenderer = null;
        destroyed = false;
        worldDirty = false;
        MarkWorldDirty();
    }

    /// <summary>A copy keeps its values but not the original's derived matrix.</summary>
    internal override void OnCloned(Component original)
    {
        worldDirty = false;
        MarkWorldDirty();
    }

    public Vector3 position
    {
        get => parentTransform is null ? localPosition : parentTransform.TransformPoint(localPosition);
        set => localPosition = parentTransform is null ? value : parentTransform.InverseTransformPoint(value);
    }

    public Quaternion rotation
    {
        get => parentTransform is null ? localRotation : Quaternion.Normalize(parentTransform.rotation * localRotation);
        set => localRotation = parentTransform is null
            ? value
            : Quaternion.Normalize(Quaternion.Inverse(parentTransform.rotation) * value);
    }

    public Vector3 eulerAngles
    {
        get => Rotation.ToEuler(rotation);
        set => rotation = Rotation.Euler(value);
    }

    public Vector3 localEulerAngles
    {
        get => Rotation.ToEuler(localRotation);
        set => localRotation = Rotation.Euler(value);
    }

    public Vector3 lossyScale
    {
        get
        {
            Vector3 s = localScale;
            for (Transform? p = parentTransform; p is not null; p = p.parentTransform)
            {
                s *= p.localScale;
            }

            return s;
        }
    }

    public Vector3 right => Vector3.Transform(Vector3.UnitX, rotation);

    public Vector3 up => Vector3.Transform(Vector3.UnitY, rotation);

    public Vector3 forward => Vector3.Transform(Vector3.UnitZ, rotation);

    public Vector3 TransformPoint(Vector3 point) => Vector3.Transform(point, localToWorldMatrix);

    public Vector3 InverseTransformPoint(Vector3 point) =>
        Matrix4x4.Invert(localToWorldMatrix, out Matrix4x4 inverse) ? Vector3.Transform(point, inverse) : point - position;

    public Vector3 TransformDirection(Vector3 direction) => Vector3.Transform(direction, rotation);

    public void Translate(Vector3 translation, Space relativeTo = Space.Self)
    {
        position += relativeTo == Space.Self ? Vector3.Transform(translation, rotation) : translation;
    }

    public void Translate(float x, float y, float z, Space relativeTo = Space.Self) => Translate(new Vector3(x, y, z), relativeTo);

    public void Rotate(Vector3 eulerDegrees, Space relativeTo = Space.Self)
    {
        Quaternion delta = Rotation.Euler(eulerDegrees);
        if (relativeTo == Space.Self)
        {
            localRotation = Quaternion.Normalize(localRotation * delta);
        }
        else
        {
            rotation = Quaternion.Normalize(delta * rotation);
        }
    }

    public void Rotate(float x, float y, float z, Space relativeTo = Space.Self) => Rotate(new Vector3(x, y, z), relativeTo);

    /// <summary>Child by name, or by a path of names separated by '/' ("BossHealthBar/HealthBarText"). Inactive children count.</summary>
    public Transform? Find(string path)
    {
        Transform current = this;
        int start = 0;
        while (start <= path.Length)
        {
            int slash = path.IndexOf('/', start);
            int end = slash < 0 ? path.Length : slash;
            ReadOnlySpan<char> part = path.AsSpan(start, end - start);
            Transform? next = null;
            for (int i = 0; i < current.children.Count; i++)
            {
                if (part.SequenceEqual(current.children[i].gameObject.name))
                {
                    next = current.children[i];
                    break;
                }
            }

            if (next is null)
            {
                return null;
            }

            current = next;
            if (slash < 0)
            {
                return current;
            }

            start = slash + 1;
        }

        return current;
    }

    public bool IsChildOf(Transform other)
    {
        for (Transform? t = this; t is not null; t = t.parentTransform)
        {
            if (ReferenceEquals(t, other))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// Moves this object under <paramref name="newParent"/> (null: to the scene root).
    /// With <paramref name="worldPositionStays"/> the world position, rotation and scale are kept.
    /// </summary>
    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        if (ReferenceEquals(newParent, parentTransform))
        {
            return;
        }

        if (newParent is not null && newParent.IsChildOf(this))
        {
            gameObject.world?.log.Error($"Cannot parent '{gameObject.path}' under its own child '{newParent.gameObject.path}'.");
            return;
        }

        Vector3 worldPosition = position;
        Quaternion worldRotation = rotation;
        Vector3 worldScale = lossyScale;

        gameObject.Reparent(newParent);

        if (worldPositionStays)
        {
            position = worldPosition;
            rotation = worldRotation;
            Vector3 parentScale = newParent?.lossyScale ?? Vector3.One;
            localScale = new Vector3(
                parentScale.X == 0f ? worldScale.X : worldScale.X / parentScale.X,
                parentScale.Y == 0f ? worldScale.Y : worldScale.Y / parentScale.Y,
                parentScale.Z == 0f ? worldScale.Z : worldScale.Z / parentScale.Z);
        }
    }

    internal void SetParentLink(Transform? newParent)
    {
        parentTransform?.children.Remove(this);
        parentTransform = newParent;
        newParent?.children.Add(this);
        worldDirty = false;
        MarkWorldDirty();
    }

    public void SetSiblingIndex(int index)
    {
        if (parentTransform is null)
        {
            return;
        }

        List<Transform> siblings = parentTransform.children;
        siblings.Remove(this);
        siblings.Insert(Math.Clamp(index, 0, siblings.Count), this);

        // The drawing order below the parent changed: what was laid out from it is stale.
        MarkWorldDirty();
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    public void SetAsFirstSibling() => SetSiblingIndex(0);
}
