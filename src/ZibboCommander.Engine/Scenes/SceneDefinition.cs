namespace ZibboCommander.Engine.Scenes;

/// <summary>A scene of the build: its name, build index and the builder that lays out its objects.</summary>
public sealed class SceneDefinition
{
    public SceneDefinition(string name, int buildIndex, Action<SceneBuilder> build)
    {
        this.name = name;
        this.buildIndex = buildIndex;
        this.build = build;
    }

    public string name { get; }

    public int buildIndex { get; }

    public Action<SceneBuilder> build { get; }
}
