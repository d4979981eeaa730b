namespace ZibboCommander.Desktop.Art;

/// <summary>
/// One sprite in the atlas: the page and pixel rectangle it occupies, and its size in the
/// 2× authoring pixels of its view box (80 per world unit), which does not change with the
/// raster scale. <see cref="IsMarker"/> marks the magenta stand-in for missing art; <see cref="Opaque"/>
/// a picture with no see-through pixel, which hides whatever it is drawn over.
/// </summary>
internal readonly record struct SpriteRegion(int Page, int X, int Y, int Width, int Height, float ViewWidth, float ViewHeight, bool IsMarker, bool Opaque = false)
{
    public const float AuthoringPixelsPerUnit = 80f;

    public float WorldWidth => ViewWidth / AuthoringPixelsPerUnit;

    public float WorldHeight => ViewHeight / AuthoringPixelsPerUnit;
}
