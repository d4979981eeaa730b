/*
 * Holds reference keys in a private array that the constructors copy and sort by time, so later
 * changes to the caller's array cannot reach it. The tuple constructor converts its pairs and
 * chains to the main one, so both forms get the same checks. Evaluate and endTime depend on those
 * checks: at least one key, finite times, ascending order.
 */
namespace ZibboCommander.Engine.Animations;

/// <summary>
/// References over time (sprite swaps): each key's value holds until the next key; before the first key
/// the first value. Immutable.
/// </summary>
public sealed class ObjectCurve
{
    private readonly ObjectKeyframe[] keyArray;

    public ObjectCurve(params ObjectKeyframe[] keys)
    {
        if (keys.Length == 0)
        {
            throw new ArgumentException("A curve needs at least one key.", nameof(keys));
        }

        keyArray = (ObjectKeyframe[])keys.Clone();
        for (int i = 0; i < keyArray.Length; i++)
        {
            if (!float.IsFinite(keyArray[i].time))
            {
                throw new ArgumentException($"Key {i} of the curve has no valid time.", nameof(keys));
            }
        }

        // Insertion sort; the strict comparison keeps keys with equal times in the order given,
        // and Evaluate then returns the last of them.
        for (int i = 1; i < keyArray.Length; i++)
        {
            ObjectKeyframe k = keyArray[i];
            int j = i - 1;
            while (j >= 0 && keyArray[j].time > k.time)
            {
                keyArray[j + 1] = keyArray[j];
                j--;
            }

            keyArray[j + 1] = k;
        }
    }

    public ObjectCurve(params (float time, object? value)[] keys)
        : this(ToKeys(keys))
    {
    }

    public int length => keyArray.Length;

    public ObjectKeyframe this[int index] => keyArray[index];

    public float endTime => keyArray[^1].time;

    public object? Evaluate(float time)
    {
        ObjectKeyframe[] keys = keyArray;
        int found = 0;
        // With keys at 0, 1 and 2, time 1.5 stops at the third key and returns the second's value.
        for (int i = 1; i < keys.Length && keys[i].time <= time; i++)
        {
            found = i;
        }

        return keys[found].value;
    }

    private static ObjectKeyframe[] ToKeys((float time, object? value)[] keys)
    {
        var result = new ObjectKeyframe[keys.Length];
        for (int i = 0; i < keys.Length; i++)
        {
            result[i] = new ObjectKeyframe(keys[i].time, keys[i].value);
        }

        return result;
    }
}
