using StbImageSharp;

namespace ZibboCommander.Desktop.Tests.Support;

/// <summary>A decoded PNG with pixel look-ups, for checking what the game drew.</summary>
internal sealed class Png
{
    private readonly ImageResult image;

    private Png(ImageResult image)
    {
        this.image = image;
    }

    public int Width => image.Width;

    public int Height => image.Height;

    public static Png Load(string path) => new(ImageResult.FromMemory(File.ReadAllBytes(path), ColorComponents.RedGreenBlueAlpha));

    public (byte R, byte G, byte B) At(int x, int y)
    {
        int i = ((y * image.Width) + x) * 4;
        return (image.Data[i], image.Data[i + 1], image.Data[i + 2]);
    }

    /// <summary>Pixels in a rectangle that satisfy a test.</summary>
    public int Count(int x0, int y0, int x1, int y1, Func<(byte R, byte G, byte B), bool> test)
    {
        int n = 0;
        for (int y = y0; y < y1; y++)
        {
            for (int x = x0; x < x1; x++)
            {
                n += test(At(x, y)) ? 1 : 0;
            }
        }

        return n;
    }
}
