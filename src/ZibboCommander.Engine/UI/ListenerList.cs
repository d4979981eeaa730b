namespace ZibboCommander.Engine.UI;

/// <summary>
/// Listeners added in code. Invoking walks a snapshot, so a listener may add or remove listeners (itself
/// included) while the event runs; the snapshot buffer is reused unless the event is raised from inside itself.
/// </summary>
internal sealed class ListenerList<TDelegate>
    where TDelegate : Delegate
{
    private readonly List<TDelegate> items = new(2);
    private TDelegate?[] buffer = Array.Empty<TDelegate?>();
    private int depth;

    public int count => items.Count;

    public void Add(TDelegate call) => items.Add(call);

    public void Remove(TDelegate call) => items.Remove(call);

    public void Clear() => items.Clear();

    public ListenerList<TDelegate> Copy()
    {
        var copy = new ListenerList<TDelegate>();
        copy.items.AddRange(items);
        return copy;
    }

    /// <summary>Copies the listeners out; pair with <see cref="EndInvoke"/>.</summary>
    public TDelegate?[] BeginInvoke(out int n)
    {
        n = items.Count;
        TDelegate?[] snapshot = depth == 0 ? buffer : new TDelegate?[n];
        if (snapshot.Length < n)
        {
            snapshot = buffer = new TDelegate?[Math.Max(n, 4)];
        }

        items.CopyTo(snapshot!);
        depth++;
        return snapshot;
    }

    public void EndInvoke(TDelegate?[] snapshot, int n)
    {
        Array.Clear(snapshot, 0, n);
        depth--;
    }
}
