using ZibboCommander.Engine.Core;

namespace ZibboCommander.Engine.Animations;

/// <summary>
/// The moving part of one playing clip on one object: its time, its binding to the object's tree, and
/// the stepping that samples the curves and fires the events.
/// <para>
/// Time is kept unwrapped (a looping clip's time grows past its length) so every pass over an event is
/// told apart. A step covers the stretch from the previous time to the new one: forward, events in
/// (previous, new]; backward, in [new, previous). The first step after a start samples the start time
/// without advancing and includes it, so a full pass in either direction fires every event once, ends
/// included. Where a loop wraps, the tail events fire before the head events; a ping-pong turning point
/// fires once.
/// </para>
/// </summary>
internal sealed class ClipRunner
{
    // Within this of the end a Once clip has ended (frame deltas summed in floats fall just short).
    private const double EndEpsilon = 1e-5;

    // A long frame over a short looping clip fires the events of at most this many passes.
    private const int MaxPasses = 8;

    public readonly AnimationClip clip;
    private BoundClip? binding;

    /// <summary>Seconds, unwrapped.</summary>
    public double time;

    /// <summary>The next step samples the current time first and includes it in the events.</summary>
    public bool startPending;

    /// <summary>Seconds the pending start advances at once (a queued clip's share of the frame it starts in).</summary>
    public float carry;

    /// <summary>Bumped by every start, stop and jump; an event that changes it ends that step's events.</summary>
    public int version;

    /// <summary>Time runs on past the ends while sampling holds the end frames (non-looping animator states).</summary>
    public bool unbounded;

    public ClipRunner(AnimationClip clip)
    {
        this.clip = clip;
    }

    public bool bound => binding is not null;

    public void Start(double at, float carrySeconds = 0f)
    {
        time = at;
        startPending = true;
        carry = carrySeconds;
        version++;
    }

    /// <summary>Forgets the pending start and moves to <paramref name="at"/> (a stop, a rewind while stopped).</summary>
    public void Reset(double at)
    {
        time = at;
        startPending = false;
        carry = 0f;
        version++;
    }

    /// <summary>A fresh runner at the same point, bound again when it first steps (for a copied object).</summary>
    public ClipRunner CopyUnbound() => new(clip)
    {
        time = time,
        startPending = startPending,
        carry = carry,
        unbounded = unbounded,
    };

    /// <summary>At the same point as <paramref name="source"/>, as <see cref="CopyUnbound"/> makes it, keeping this runner's binding.</summary>
    public void ResetFrom(ClipRunner source)
    {
        time = source.time;
        startPending = source.startPending;
        carry = source.carry;
        unbounded = source.unbounded;
        version = 0;
    }

    /// <summary>Writes the pose at the current time, without events.</summary>
    public void SampleNow(WrapMode mode, GameObject root)
    {
        binding ??= BoundClip.Bind(clip, root);
        binding.Sample((float)LocalTime(mode, time, clip.length));
    }

    /// <summary>
    /// Advances by <paramref name="delta"/> × <paramref name="speed"/> (or only the pending start), samples,
    /// then fires the events passed, as messages to <paramref name="host"/>'s object.
    /// <paramref name="leftover"/> is the part of the delta after a Once clip ended.
    /// </summary>
    public StepResult Step(float delta, float speed, WrapMode mode, Behaviour host, out float leftover)
    {
        binding ??= BoundClip.Bind(clip, host.gameObject);
        leftover = 0f;
        double length = clip.length;
        bool includeStart = startPending;
        double advance = startPending ? carry : delta;
        startPending = false;
        carry = 0f;

        int direction = speed < 0f ? -1 : 1;
        bool looping = length > 0 && (mode == WrapMode.Loop || mode == WrapMode.PingPong);
        double from = time;
        if (!looping && !unbounded)
        {
            from = Math.Clamp(from, 0, Math.Max(length, 0));
        }

        double to = from + advance * speed;
        bool ended = false;
        if (looping)
        {
            double limit = MaxPasses * length;
            if (Math.Abs(to - from) > limit)
            {
                from = to - direction * limit;
                includeStart = false;
            }
        }
        else if (mode == WrapMode.Once && !unbounded)
        {
            if (direction > 0 && to >= length - EndEpsilon)
            {
                leftover = speed > 0f ? (float)Math.Max(0, (to - length) / speed) : 0f;
                to = length;
                ended = true;
            }
            else if (direction < 0 && to <= EndEpsilon)
            {
                leftover = (float)Math.Max(0, to / speed);
                to = 0;
                ended = true;
            }
        }
        else if (!unbounded)
        {
            to = Math.Clamp(to, 0, Math.Max(length, 0));
        }

        time = to;
        int before = version;
        binding.Sample((float)LocalTime(mode, to, length));
        if (clip.eventArray.Length > 0 && (includeStart || to != from))
        {
            FireEvents(from, to, includeStart, direction, looping ? mode : WrapMode.Once, length, host, before);
        }

        return ended && version == before ? StepResult.Finished : StepResult.Running;
    }

    /// <summary>The time within the clip that <paramref name="time"/> samples.</summary>
    public static double LocalTime(WrapMode mode, double time, double length)
    {
        if (length <= 0)
        {
            return 0;
        }

        switch (mode)
        {
            case WrapMode.Loop:
                return Math.Clamp(time - Math.Floor(time / length) * length, 0, length);
            case WrapMode.PingPong:
            {
                double r = time - Math.Floor(time / (2 * length)) * 2 * length;
                return r <= length ? r : 2 * length - r;
            }

            default:
                return Math.Clamp(time, 0, length);
        }
    }

    private void FireEvents(double from, double to, bool includeStart, int direction, WrapMode mode, double length, Behaviour host, int before)
    {
        AnimationEvent[] events = clip.eventArray;
        if (mode == WrapMode.Once)
        {
            // One pass: the clip's own times.
            if (direction > 0)
            {
                for (int i = 0; i < events.Length; i++)
                {
                    if (InForward(events[i].time, from, to, includeStart) && !Fire(events[i], host, before))
                    {
                        return;
                    }
                }
            }
            else
            {
                for (int i = events.Length - 1; i >= 0; i--)
                {
                    if (InBackward(events[i].time, to, from, includeStart) && !Fire(events[i], host, before))
                    {
                        return;
                    }
                }
            }

            return;
        }

        bool pingPong = mode == WrapMode.PingPong;
        if (direction > 0)
        {
            // A start on a pass boundary belongs to the pass that follows it.
            long first = (long)Math.Floor(from / length);
            long last = (long)Math.Floor(to / length);
            for (long k = first; k <= last; k++)
            {
                bool reversed = pingPong && (k & 1) != 0;
                for (int n = 0; n < events.Length; n++)
                {
                    int i = reversed ? events.Length - 1 - n : n;
                    double at = Occurrence(k, events[i].time, length, reversed);
                    if (InForward(at, from, to, includeStart) && !(pingPong && IsTurnDuplicate(k, at, length)) && !Fire(events[i], host, before))
                    {
                        return;
                    }
                }
            }
        }
        else
        {
            // Going down, a start on a boundary belongs to the pass below it.
            long first = (long)Math.Ceiling(from / length) - 1;
            long last = (long)Math.Floor(to / length) - 1;
            for (long k = first; k >= last; k--)
            {
                bool reversed = pingPong && (k & 1) != 0;
                for (int n = 0; n < events.Length; n++)
                {
                    int i = reversed ? n : events.Length - 1 - n;
                    double at = Occurrence(k, events[i].time, length, reversed);
                    if (InBackward(at, to, from, includeStart) && !(pingPong && IsTurnDuplicate(k, at, length)) && !Fire(events[i], host, before))
                    {
                        return;
                    }
                }
            }
        }
    }

    private static double Occurrence(long pass, float eventTime, double length, bool reversed) =>
        reversed ? pass * length + (length - eventTime) : pass * length + eventTime;

    // A ping-pong turning point is the end of one pass and the start of the next; it counts once.
    private static bool IsTurnDuplicate(long pass, double at, double length) =>
        (pass >= 1 && at == pass * length) || (pass <= -1 && at == (pass + 1) * length);

    private static bool InForward(double at, double from, double to, bool includeStart) =>
        (at > from || (includeStart && at == from)) && at <= to;

    private static bool InBackward(double at, double to, double from, bool includeStart) =>
        (at < from || (includeStart && at == from)) && at >= to;

    /// <summary>Sends the event; false when the receiver stopped, restarted or moved this clip, or switched its host off.</summary>
    private bool Fire(AnimationEvent e, Behaviour host, int before)
    {
        e.Send(host.gameObject);
        return version == before && !host.destroyed && host.isActiveAndEnabled;
    }
}
