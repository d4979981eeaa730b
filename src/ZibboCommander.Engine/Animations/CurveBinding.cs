using ZibboCommander.Engine.Core;

namespace ZibboCommander.Engine.Animations;

/// <summary>
/// One curve of a clip and what it drives: the object at <see cref="path"/> below the animated object
/// ("" for itself, "Body/Flash" for a descendant), a component <see cref="type"/> on it and a
/// <see cref="propertyName"/>. Transform channels are "localPosition.x", "localEulerAngles.z",
/// "localScale.y" and so on; the object's active flag is "m_IsActive" with type <see cref="GameObject"/>;
/// anything else is a member path of the component, dots going into fields and properties
/// ("color.a", "fillAmount", "material.mainTextureOffset.x", "sprite").
/// </summary>
public sealed class CurveBinding
{
    private CurveBinding(string path, Type type, string propertyName)
    {
        this.path = path ?? "";
        this.type = type;
        this.propertyName = propertyName;
    }

    public string path { get; }

    public Type type { get; }

    public string propertyName { get; }

    /// <summary>The float curve; null for a reference curve.</summary>
    public AnimationCurve? curve { get; private set; }

    /// <summary>The reference curve; null for a float curve.</summary>
    public ObjectCurve? objectCurve { get; private set; }

    internal CurveTarget target { get; private set; }

    internal TransformChannel channel { get; private set; }

    internal float endTime => curve?.endTime ?? objectCurve!.endTime;

    internal static CurveBinding Float(string path, Type type, string propertyName, AnimationCurve curve)
    {
        var binding = new CurveBinding(path, type, propertyName) { curve = curve, target = CurveTarget.Member };
        if (typeof(Transform).IsAssignableFrom(type) && TryChannel(propertyName, out TransformChannel channel))
        {
            binding.target = CurveTarget.Transform;
            binding.channel = channel;
        }
        else if (type == typeof(GameObject))
        {
            if (!IsActiveName(propertyName))
            {
                throw new ArgumentException($"A game object curve can only drive \"m_IsActive\", not \"{propertyName}\".", nameof(propertyName));
            }

            binding.target = CurveTarget.Active;
        }
        else if (!typeof(Component).IsAssignableFrom(type) && !type.IsInterface)
        {
            throw new ArgumentException($"{type.Name} is not a component type.", nameof(type));
        }

        return binding;
    }

    internal static CurveBinding Object(string path, Type type, string propertyName, ObjectCurve curve)
    {
        if (!typeof(Component).IsAssignableFrom(type) && !type.IsInterface)
        {
            throw new ArgumentException($"{type.Name} is not a component type.", nameof(type));
        }

        return new CurveBinding(path, type, propertyName) { objectCurve = curve, target = CurveTarget.ObjectMember };
    }

    private static bool IsActiveName(string name) =>
        name is "m_IsActive" or "isActive" or "activeSelf" or "active";

    private static bool TryChannel(string name, out TransformChannel channel)
    {
        channel = default;
        int dot = name.LastIndexOf('.');
        if (dot < 0 || dot != name.Length - 2)
        {
            return false;
        }

        ReadOnlySpan<char> member = name.AsSpan(0, dot);
        int axis = char.ToLowerInvariant(name[^1]) - 'x';
        if (axis < 0 || axis > 2)
        {
            return false;
        }

        int first;
        if (member.Equals("localPosition", StringComparison.OrdinalIgnoreCase) || member.Equals("m_LocalPosition", StringComparison.OrdinalIgnoreCase))
        {
            first = (int)TransformChannel.PositionX;
        }
        else if (member.Equals("localEulerAngles", StringComparison.OrdinalIgnoreCase) || member.Equals("localEulerAnglesRaw", StringComparison.OrdinalIgnoreCase))
        {
            first = (int)TransformChannel.EulerX;
        }
        else if (member.Equals("localScale", StringComparison.OrdinalIgnoreCase) || member.Equals("m_LocalScale", StringComparison.OrdinalIgnoreCase))
        {
            first = (int)TransformChannel.ScaleX;
        }
        else
        {
            return false;
        }

        channel = (TransformChannel)(first + axis);
        return true;
    }

    public override string ToString() => $"{(path.Length == 0 ? "(self)" : path)} {type.Name}.{propertyName}";
}
