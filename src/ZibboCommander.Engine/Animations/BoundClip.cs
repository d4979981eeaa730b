/*
 * Sorts a clip's curves into four arrays by what they drive, so that playing the clip is a walk
 * over arrays with no lookup by name. Bind is the way in: it routes each curve by its target kind,
 * and BindMember and BindObject check component and setter before they add a track. Sample then
 * writes transforms, number members, references and active flags in that order, passing over
 * targets destroyed since binding. ClipRunner binds when it first steps or samples and keeps the
 * result, so a path or component that was missing then is not looked for again by that runner.
 */
using ZibboCommander.Engine.Core;

namespace ZibboCommander.Engine.Animations;

/// <summary>
/// A clip's curves resolved against one object tree: targets found by path and setters compiled once,
/// so sampling only evaluates curves and writes. A curve whose object, component or member is missing
/// is reported once when bound and left out.
/// </summary>
internal sealed class BoundClip
{
    private readonly TransformTrack[] transforms;
    private readonly MemberTrack[] members;
    private readonly ObjectTrack[] objects;
    private readonly ActiveTrack[] actives;

    private BoundClip(TransformTrack[] transforms, MemberTrack[] members, ObjectTrack[] objects, ActiveTrack[] actives)
    {
        this.transforms = transforms;
        this.members = members;
        this.objects = objects;
        this.actives = actives;
    }

    public static BoundClip Bind(AnimationClip clip, GameObject root)
    {
        // Comes before the curves are read. ClipBuilder.Build has already frozen the clips it
        // makes, so Freeze has to accept being called again.
        clip.Freeze();
        var transforms = new List<TransformTrack>();
        var members = new List<MemberTrack>();
        var objects = new List<ObjectTrack>();
        var actives = new List<ActiveTrack>();
        IReadOnlyList<CurveBinding> curves = clip.curves;
        for (int i = 0; i < curves.Count; i++)
        {
            CurveBinding b = curves[i];
            // An empty path is the animated object itself; other paths are searched from its
            // transform. A miss drops this curve alone and the loop goes on.
            GameObject? go = b.path.Length == 0 ? root : root.transform.Find(b.path)?.gameObject;
            if (go is null)
            {
                Warn(clip, root, $"no object at \"{b.path}\" for {b.propertyName}; the curve is left out.");
                continue;
            }

            switch (b.target)
            {
                case CurveTarget.Transform:
                    // The curve is non-null here and in the next two cases, because
                    // CurveBinding.Float sets it for the targets it assigns; only
                    // CurveBinding.Object leaves it null.
                    TrackFor(transforms, go.transform).Set(b.channel, b.curve!);
                    break;
                case CurveTarget.Active:
                    actives.Add(new ActiveTrack(go, b.curve!));
                    break;
                case CurveTarget.Member:
                    BindMember(clip, root, go, b, members);
                    break;
                default:
                    // Reached by reference curves, whose binding carries objectCurve in place of
                    // curve.
                    BindObject(clip, root, go, b, objects);
                    break;
            }
        }

        // Arrays rather than lists, since Sample takes refs to the elements and a list indexer
        // cannot give one.
        return new BoundClip(transforms.ToArray(), members.ToArray(), objects.ToArray(), actives.ToArray());
    }

    /// <summary>Writes the clip's values at <paramref name="time"/> (seconds within the clip).</summary>
    public void Sample(float time)
    {
        for (int i = 0; i < transforms.Length; i++)
        {
            if (!transforms[i].target.destroyed)
            {
                transforms[i].Sample(time);
            }
        }

        for (int i = 0; i < members.Length; i++)
        {
            ref MemberTrack m = ref members[i];
            if (!m.target.destroyed)
            {
                m.set(m.target, m.curve.Evaluate(time));
            }
        }

        for (int i = 0; i < objects.Length; i++)
        {
            ref ObjectTrack o = ref objects[i];
            if (!o.target.destroyed)
            {
                o.set(o.target, o.curve.Evaluate(time));
            }
        }

        // Flags come last, so an object switched on by this sample has already received its other
        // values for the same time.
        for (int i = 0; i < actives.Length; i++)
        {
            ref ActiveTrack a = ref actives[i];
            if (!a.target.destroyed)
            {
                // ClipBuilder.Active writes 1 for on and 0 for off, and the flag is split halfway:
                // 0.6 is on, exactly 0.5 is off.
                a.target.SetActive(a.curve.Evaluate(time) > 0.5f);
            }
        }
    }

    /// <summary>
    /// Keeps one track per transform, found by reference. PositionX and PositionY on "Body" plus
    /// ScaleX on "" give two tracks, not three, and each target is sampled once.
    /// </summary>
    private static TransformTrack TrackFor(List<TransformTrack> tracks, Transform target)
    {
        for (int i = 0; i < tracks.Count; i++)
        {
            if (ReferenceEquals(tracks[i].target, target))
            {
                return tracks[i];
            }
        }

        var track = new TransformTrack(target);
        tracks.Add(track);
        return track;
    }

    private static void BindMember(AnimationClip clip, GameObject root, GameObject go, CurveBinding b, List<MemberTrack> members)
    {
        Component? component = go.GetComponent(b.type);
        if (component is null)
        {
            Warn(clip, root, $"no {b.type.Name} on \"{go.path}\" for {b.propertyName}; the curve is left out.");
            return;
        }

        // The setter is built for the component's runtime class, not for b.type, which may be a
        // base class or an interface that lacks the member.
        Action<object, float>? set = MemberWriter.Float(component.GetType(), b.propertyName);
        if (set is null)
        {
            Warn(clip, root, $"{component.GetType().Name} has no writable number \"{b.propertyName}\"; the curve is left out.");
            return;
        }

        members.Add(new MemberTrack(component, set, b.curve!));
    }

    private static void BindObject(AnimationClip clip, GameObject root, GameObject go, CurveBinding b, List<ObjectTrack> objects)
    {
        Component? component = go.GetComponent(b.type);
        if (component is null)
        {
            Warn(clip, root, $"no {b.type.Name} on \"{go.path}\" for {b.propertyName}; the curve is left out.");
            return;
        }

        (Action<object, object?> set, Type valueType)? writer = MemberWriter.Object(component.GetType(), b.propertyName);
        if (writer is null)
        {
            Warn(clip, root, $"{component.GetType().Name} has no writable member \"{b.propertyName}\"; the curve is left out.");
            return;
        }

        ObjectCurve curve = b.objectCurve!;
        Type valueType = writer.Value.valueType;
        // Checks each key now, so a value of the wrong type shows up as one warning at binding
        // instead of in the middle of play. One bad key drops the whole curve.
        for (int k = 0; k < curve.length; k++)
        {
            object? value = curve[k].value;
            // Null fits a reference type or a Nullable, but not a plain value type such as int.
            // Other values must already be of the member's type, with no number conversion: a
            // boxed int does not fit a float member.
            bool fits = value is null ? !valueType.IsValueType || Nullable.GetUnderlyingType(valueType) is not null : valueType.IsInstanceOfType(value);
            if (!fits)
            {
                Warn(clip, root, $"key {k} of {b.propertyName} is not a {valueType.Name}; the curve is left out.");
                return;
            }
        }

        objects.Add(new ObjectTrack(component, writer.Value.set, curve));
    }

    /// <summary>
    /// Without a world log the problem is dropped silently, and the curve is still left out.
    /// </summary>
    private static void Warn(AnimationClip clip, GameObject root, string problem) =>
        root.worldLog?.Warning($"Clip '{clip.name}' on '{root.path}': {problem}");

    /// <summary>
    /// The setter takes a plain object, so target must be the component whose runtime class it was
    /// built for; BindMember pairs the two.
    /// </summary>
    private readonly struct MemberTrack
    {
        public readonly Component target;
        public readonly Action<object, float> set;
        public readonly AnimationCurve curve;

        public MemberTrack(Component target, Action<object, float> set, AnimationCurve curve)
        {
            this.target = target;
            this.set = set;
            this.curve = curve;
        }
    }

    private readonly struct ObjectTrack
    {
        public readonly Component target;
        public readonly Action<object, object?> set;
        public readonly ObjectCurve curve;

        public ObjectTrack(Component target, Action<object, object?> set, ObjectCurve curve)
        {
            this.target = target;
            this.set = set;
            this.curve = curve;
        }
    }

    private readonly struct ActiveTrack
    {
        public readonly GameObject target;
        public readonly AnimationCurve curve;

        public ActiveTrack(GameObject target, AnimationCurve curve)
        {
            this.target = target;
            this.curve = curve;
        }
    }
}
