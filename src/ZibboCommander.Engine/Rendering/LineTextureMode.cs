namespace ZibboCommander.Engine.Rendering;

public enum LineTextureMode
{
    /// <summary>The texture once along the whole line.</summary>
    Stretch,

    /// <summary>The texture repeated once per world unit of length.</summary>
    Tile,
}
