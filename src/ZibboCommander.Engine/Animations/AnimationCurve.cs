namespace ZibboCommander.Engine.Animations;

/// <summary>
/// A float over time, through keys joined by cubic Hermite segments. Before the first key it holds the
/// first value, after the last key the last value. Immutable: clips share their curves between objects.
/// </summary>
public sealed class AnimationCurve
{
    private readonly Keyframe[] keyArray;

    /// <summary>A curve through <paramref name="keys"/> (sorted by time here).</summary>
    public AnimationCurve(params Keyframe[] keys)
    {
        if (keys.Length == 0)
        {
            throw new ArgumentException("A curve needs at least one key.", nameof(keys));
        }

        keyArray = (Keyframe[])keys.Clone();
        for (int i = 0; i < keyArray.Length; i++)
        {
            if (!float.IsFinite(keyArray[i].time) || float.IsNaN(keyArray[i].value))
            {
                throw new ArgumentException($"Key {i} of the curve is not a number.", nameof(keys));
            }
        }

        SortStable(keyArray);
    }

    public int length => keyArray.Length;

    public Keyframe this[int index] => keyArray[index];

    /// <summary>Time of the last key.</summary>
    public float endTime => keyArray[^1].time;

    /// <summary>Straight segments between the points.</summary>
    public static AnimationCurve Linear(params (float time, float value)[] points)
    {
        Keyframe[] keys = Sorted(points);
        for (int i = 0; i < keys.Length; i++)
        {
            float inSlope = i > 0 ? Slope(keys[i - 1], keys[i]) : 0f;
            float outSlope = i < keys.Length - 1 ? Slope(keys[i], keys[i + 1]) : 0f;
            keys[i] = new Keyframe(keys[i].time, keys[i].value, inSlope, outSlope);
        }

        return new AnimationCurve(keys);
    }

    /// <summary>Flat tangents at every point: eases in and out of each key.</summary>
    public static AnimationCurve Smooth(params (float time, float value)[] points) => new(Sorted(points));

    /// <summary>Constant keys: each value holds until the next point.</summary>
    public static AnimationCurve Step(params (float time, float value)[] points)
    {
        Keyframe[] keys = Sorted(points);
        for (int i = 0; i < keys.Length; i++)
        {
            keys[i] = new Keyframe(keys[i].time, keys[i].value, Keyframe.Step, Keyframe.Step);
        }

        return new AnimationCurve(keys);
    }

    /// <summary>The value at <paramref name="time"/>.</summary>
    public float Evaluate(float time)
    {
        Keyframe[] keys = keyArray;
        int last = keys.Length - 1;
        if (time <= keys[0].time || last == 0)
        {
            return keys[0].value;
        }

        if (time >= keys[last].time)
        {
            return keys[last].value;
        }

        // Last key at or before the time.
        int lo = 0;
        int hi = last;
        while (hi - lo > 1)
        {
            int mid = (lo + hi) >> 1;
            if (keys[mid].time <= time)
            {
                lo = mid;
            }
            else
            {
                hi = mid;
            }
        }

        return Hermite(keys[lo], keys[hi], time);
    }

    private static float Hermite(in Keyframe k0, in Keyframe k1, float time)
    {
        float dt = k1.time - k0.time;
        if (dt <= 0f || float.IsInfinity(k0.outTangent) || float.IsInfinity(k1.inTangent))
        {
            return k0.value;
        }

        float s = (time - k0.time) / dt;
        float s2 = s * s;
        float s3 = s2 * s;
        float h00 = 2f * s3 - 3f * s2 + 1f;
        float h10 = s3 - 2f * s2 + s;
        float h01 = -2f * s3 + 3f * s2;
        float h11 = s3 - s2;
        return h00 * k0.value + h10 * dt * k0.outTangent + h01 * k1.value + h11 * dt * k1.inTangent;
    }

    private static float Slope(in Keyframe a, in Keyframe b) => b.time > a.time ? (b.value - a.value) / (b.time - a.time) : 0f;

    private static Keyframe[] Sorted((float time, float value)[] points)
    {
        if (points.Length == 0)
        {
            throw new ArgumentException("A curve needs at least one key.", nameof(points));
        }

        var keys = new Keyframe[points.Length];
        for (int i = 0; i < points.Length; i++)
        {
            keys[i] = new Keyframe(points[i].time, points[i].value);
        }

        // Sorted here too: linear tangents need the neighbours in order.
        SortStable(keys);
        return keys;
    }

    // Insertion sort: stable (two keys at one time make a jump, in the order given), and key lists are short.
    private static void SortStable(Keyframe[] keys)
    {
        for (int i = 1; i < keys.Length; i++)
        {
            Keyframe k = keys[i];
            int j = i - 1;
            while (j >= 0 && keys[j].time > k.time)
            {
                keys[j + 1] = keys[j];
                j--;
            }

            keys[j + 1] = k;
        }
    }
}
