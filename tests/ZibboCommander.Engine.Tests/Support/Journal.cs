namespace ZibboCommander.Engine.Tests.Support;

/// <summary>An ordered list of "who:what" entries shared by the behaviours of a test.</summary>
public sealed class Journal
{
    public List<string> entries { get; } = new();

    public void Add(string entry) => entries.Add(entry);

    public int Count(string entry) => entries.Count(e => e == entry);

    public void Clear() => entries.Clear();
}
