namespace ZibboCommander.Desktop.Rendering;

/// <summary>
/// Where one image landed: its content rectangle on a page, with the packer's padding
/// free around it. <see cref="Fits"/> is false for an image larger than the largest page.
/// </summary>
internal readonly record struct AtlasPlacement(int Page, int X, int Y, int Width, int Height, bool Fits);
