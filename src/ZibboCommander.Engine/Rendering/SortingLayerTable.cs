namespace ZibboCommander.Engine.Rendering;

/// <summary>
/// The sorting layers of one world, back to front. A layer's id is its place in the table, so renderers
/// on a later layer draw over those on an earlier one whatever their order within the layer.
/// The game may replace the table at start-up (<see cref="SetLayers"/>); renderers keep their layer names.
/// </summary>
public sealed class SortingLayerTable
{
    public const string DefaultLayer = "Default";

    private static readonly string[] standardLayers =
    {
        "Default", "Background", "Ground", "Shadows", "Enemies", "Player", "Bullets", "Effects", "Foreground", "UI",
    };

    private readonly List<string> names = new(standardLayers);

    /// <summary>Raised by every change, so the sorted renderer list knows to re-sort.</summary>
    internal int version { get; private set; }

    public int count => names.Count;

    public string this[int id] => IDToName(id);

    /// <summary>Replaces the table (back to front). "Default" is put first when it is missing; repeats are dropped.</summary>
    public void SetLayers(params string[] layerNames)
    {
        names.Clear();
        if (Array.IndexOf(layerNames, DefaultLayer) < 0)
        {
            names.Add(DefaultLayer);
        }

        foreach (string layer in layerNames)
        {
            if (!string.IsNullOrWhiteSpace(layer) && !names.Contains(layer))
            {
                names.Add(layer);
            }
        }

        version++;
    }

    /// <summary>The id of the layer; -1 when the table has no such layer.</summary>
    public int NameToID(string? layerName) => layerName is null ? -1 : names.IndexOf(layerName);

    /// <summary>The name of the layer; "" for an unknown id.</summary>
    public string IDToName(int id) => id >= 0 && id < names.Count ? names[id] : "";

    /// <summary>Where the layer draws (0 is the back); an unknown name draws as "Default".</summary>
    public int GetLayerValueFromName(string? layerName)
    {
        int id = NameToID(layerName);
        return id >= 0 ? id : Math.Max(0, names.IndexOf(DefaultLayer));
    }
}
