namespace ZibboCommander.Engine.Animations;

/// <summary>
/// Keyframed curves and events over <see cref="length"/> seconds. Built once (usually with <see cref="Clip"/>)
/// and shared by every object that plays it: a clip cannot change once an object has played it.
/// </summary>
public sealed class AnimationClip
{
    private readonly List<CurveBinding> curveList = new();
    private readonly List<AnimationEvent> eventList = new();
    private WrapMode wrap;
    private float clipLength;
    private bool frozen;

    /// <summary>A clip of <paramref name="length"/> seconds; 0 or less: as long as its last key or event.</summary>
    public AnimationClip(string name, float length = 0f, float frameRate = 60f)
    {
        this.name = name ?? "";
        clipLength = float.IsFinite(length) && length > 0f ? length : 0f;
        this.frameRate = float.IsFinite(frameRate) && frameRate > 0f ? frameRate : 60f;
        lengthGiven = clipLength > 0f;
    }

    public string name { get; }

    /// <summary>Seconds.</summary>
    public float length
    {
        get
        {
            if (!lengthGiven && !frozen)
            {
                return DerivedLength();
            }

            return clipLength;
        }
    }

    /// <summary>Keys per second the clip was authored at (for tools; sampling is continuous).</summary>
    public float frameRate { get; }

    /// <summary>The wrap mode new states of this clip start with.</summary>
    public WrapMode wrapMode
    {
        get => wrap;
        set
        {
            ThrowIfFrozen();
            wrap = value;
        }
    }

    public IReadOnlyList<CurveBinding> curves => curveList;

    /// <summary>The events, in time order (events at one time keep the order they were added in).</summary>
    public IReadOnlyList<AnimationEvent> events => eventList;

    internal bool lengthGiven { get; }

    internal AnimationEvent[] eventArray { get; private set; } = Array.Empty<AnimationEvent>();

    /// <summary>A float curve: a transform channel, the active flag ("m_IsActive" on <see cref="Core.GameObject"/>) or a member path of a component.</summary>
    public void SetCurve(string relativePath, Type type, string propertyName, AnimationCurve curve)
    {
        ThrowIfFrozen();
        curveList.Add(CurveBinding.Float(relativePath, type, propertyName, curve));
    }

    /// <summary>A reference curve on a member path of a component ("sprite").</summary>
    public void SetObjectCurve(string relativePath, Type type, string propertyName, ObjectCurve curve)
    {
        ThrowIfFrozen();
        curveList.Add(CurveBinding.Object(relativePath, type, propertyName, curve));
    }

    internal void AddBinding(CurveBinding binding)
    {
        ThrowIfFrozen();
        curveList.Add(binding);
    }

    public void AddEvent(AnimationEvent animationEvent)
    {
        ThrowIfFrozen();
        int at = eventList.Count;
        while (at > 0 && eventList[at - 1].time > animationEvent.time)
        {
            at--;
        }

        eventList.Insert(at, animationEvent);
    }

    /// <summary>Fixes the clip for playing: its length, and events kept within 0..length.</summary>
    internal void Freeze()
    {
        if (frozen)
        {
            return;
        }

        if (!lengthGiven)
        {
            clipLength = DerivedLength();
        }

        for (int i = 0; i < eventList.Count; i++)
        {
            AnimationEvent e = eventList[i];
            e.time = Math.Clamp(e.time, 0f, clipLength);
        }

        eventArray = eventList.ToArray();
        frozen = true;
    }

    private float DerivedLength()
    {
        float end = 0f;
        for (int i = 0; i < curveList.Count; i++)
        {
            end = MathF.Max(end, curveList[i].endTime);
        }

        for (int i = 0; i < eventList.Count; i++)
        {
            end = MathF.Max(end, eventList[i].time);
        }

        return end;
    }

    private void ThrowIfFrozen()
    {
        if (frozen)
        {
            throw new InvalidOperationException($"Clip '{name}' is already in use and can no longer change.");
        }
    }

    public override string ToString() => $"{name} ({length} s, {wrap})";
}
