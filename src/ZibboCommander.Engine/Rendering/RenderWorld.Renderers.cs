using System.Runtime.InteropServices;

namespace ZibboCommander.Engine.Rendering;

// The sorted list of enabled renderers. A renderer is filed under (layer, order, serial) when enabled and
// re-filed when its layer or order changes, so the list is always in drawing order without sorting per frame.
public sealed partial class RenderWorld
{
    private static readonly RendererOrder order = new();

    private readonly List<Renderer> sorted = new(1024);

    // Beside each renderer of the sorted list, at the same place: its entry in the culling table.
    private readonly List<int> sortedSlots = new(1024);
    private int filedLayerVersion;

    /// <summary>Every enabled renderer in drawing order (back first).</summary>
    public ReadOnlySpan<Renderer> renderers => CollectionsMarshal.AsSpan(sorted);

    internal void Register(Renderer renderer)
    {
        if (renderer.registered)
        {
            return;
        }

        if (renderer.serial == 0)
        {
            renderer.serial = ++nextSerial;
        }

        TakeKey(renderer);
        TakeCullSlot(renderer);
        int place = SlotFor(renderer);
        sorted.Insert(place, renderer);
        sortedSlots.Insert(place, renderer.cullSlot);
        renderer.registered = true;
    }

    internal void Unregister(Renderer renderer)
    {
        if (!renderer.registered)
        {
            return;
        }

        int i = IndexOf(renderer);
        if (i >= 0)
        {
            sorted.RemoveAt(i);
            sortedSlots.RemoveAt(i);
        }

        ReleaseCullSlot(renderer);
        renderer.registered = false;
        if (renderer.visible)
        {
            renderer.visible = false;
            Notify(renderer, false);
        }
    }

    /// <summary>Moves a renderer whose layer or order changed to its new place.</summary>
    internal void Refile(Renderer renderer)
    {
        if (!renderer.registered)
        {
            return;
        }

        int i = IndexOf(renderer);
        if (i >= 0)
        {
            sorted.RemoveAt(i);
            sortedSlots.RemoveAt(i);
        }

        TakeKey(renderer);
        int place = SlotFor(renderer);
        sorted.Insert(place, renderer);
        sortedSlots.Insert(place, renderer.cullSlot);
    }

    /// <summary>After the layer table changed, every key is taken again and the list sorted once.</summary>
    private void RefreshSorting()
    {
        if (filedLayerVersion == sortingLayers.version)
        {
            return;
        }

        filedLayerVersion = sortingLayers.version;
        for (int i = 0; i < sorted.Count; i++)
        {
            TakeKey(sorted[i]);
        }

        sorted.Sort(order);
        for (int i = 0; i < sorted.Count; i++)
        {
            sortedSlots[i] = sorted[i].cullSlot;
        }

        frameStats.fullSorts++;
    }

    private void TakeKey(Renderer r)
    {
        r.sortLayerKey = sortingLayers.GetLayerValueFromName(r.sortingLayerName);
        r.sortOrderKey = r.sortingOrder;
    }

    /// <summary>The first place whose renderer sorts after <paramref name="r"/>.</summary>
    private int SlotFor(Renderer r)
    {
        int lo = 0;
        int hi = sorted.Count;
        while (lo < hi)
        {
            int mid = (lo + hi) >>> 1;
            if (RendererOrder.Compare(sorted[mid], r) <= 0)
            {
                lo = mid + 1;
            }
            else
            {
                hi = mid;
            }
        }

        return lo;
    }

    private int IndexOf(Renderer r)
    {
        int lo = 0;
        int hi = sorted.Count - 1;
        while (lo <= hi)
        {
            int mid = (lo + hi) >>> 1;
            int c = RendererOrder.Compare(sorted[mid], r);
            if (c == 0)
            {
                return ReferenceEquals(sorted[mid], r) ? mid : sorted.IndexOf(r);
            }

            if (c < 0)
            {
                lo = mid + 1;
            }
            else
            {
                hi = mid - 1;
            }
        }

        // Keys from before a layer-table change: fall back to a scan.
        return sorted.IndexOf(r);
    }

    private sealed class RendererOrder : IComparer<Renderer>
    {
        public static int Compare(Renderer a, Renderer b)
        {
            if (a.sortLayerKey != b.sortLayerKey)
            {
                return a.sortLayerKey < b.sortLayerKey ? -1 : 1;
            }

            if (a.sortOrderKey != b.sortOrderKey)
            {
                return a.sortOrderKey < b.sortOrderKey ? -1 : 1;
            }

            return a.serial.CompareTo(b.serial);
        }

        int IComparer<Renderer>.Compare(Renderer? a, Renderer? b) => Compare(a!, b!);
    }
}
