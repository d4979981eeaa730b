namespace ZibboCommander.Engine.Rendering;

public enum SpriteDrawMode
{
    /// <summary>The sprite once, at its own size.</summary>
    Simple,

    /// <summary>The sprite repeated over <see cref="SpriteRenderer.size"/> from the pivot (water, clouds).</summary>
    Tiled,
}
