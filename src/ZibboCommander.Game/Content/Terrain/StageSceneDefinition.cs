namespace ZibboCommander.Game.Content.Terrain;

/// <summary>A stage scene: its name and build index and the styles whose presets its level generator holds.</summary>
public sealed class StageSceneDefinition
{
    public StageSceneDefinition(string name, int buildIndex, params (TerrainKit kit, PresetLayout[] layouts)[] styles)
    {
        this.name = name;
        this.buildIndex = buildIndex;
        this.styles = styles;
    }

    public string name { get; }

    public int buildIndex { get; }

    /// <summary>The first style gives the starting terrain and the bridges.</summary>
    public (TerrainKit kit, PresetLayout[] layouts)[] styles { get; }
}
