namespace ZibboCommander.Engine.Assets;

/// <summary>A text resource (language tables, XML).</summary>
public sealed class TextAsset
{
    public TextAsset(string name, string text)
    {
        this.name = name;
        this.text = text;
    }

    public string name { get; }

    public string text { get; }
}
