namespace ZibboCommander.Engine.Core;

/// <summary>
/// Unordered registries in constant time: an item is added at the end and records its index; on removal
/// the last item moves into its place. Neither allocates once the list has grown.
/// </summary>
internal static class Slots
{
    /// <summary>Adds <paramref name="item"/> unless it already holds a slot; false when it did.</summary>
    public static bool Add<T>(List<T> list, T item)
        where T : class, ISlotted
    {
        if (item.slot >= 0)
        {
            return false;
        }

        item.slot = list.Count;
        list.Add(item);
        return true;
    }

    /// <summary>Removes <paramref name="item"/>; false (and nothing changes) when its slot in <paramref name="list"/> is not its own.</summary>
    public static bool Remove<T>(List<T> list, T item)
        where T : class, ISlotted
    {
        int index = item.slot;
        if (index < 0 || index >= list.Count || !ReferenceEquals(list[index], item))
        {
            return false;
        }

        int last = list.Count - 1;
        T moved = list[last];
        list[index] = moved;
        moved.slot = index;
        list.RemoveAt(last);
        item.slot = -1;
        return true;
    }
}
