namespace ZibboCommander.Desktop.Rendering;

/// <summary>
/// One page of the skyline packer: the top edge of everything placed so far, as segments
/// from left to right. A rectangle goes where its top ends lowest (bottom-left rule).
/// </summary>
internal sealed class SkylinePage
{
    private readonly List<(int X, int Y, int Width)> skyline = new();

    public SkylinePage(int width, int height)
    {
        Width = width;
        Height = height;
        skyline.Add((0, 0, width));
    }

    public int Width { get; }

    public int Height { get; }

    public int UsedWidth { get; private set; }

    public int UsedHeight { get; private set; }

    public bool TryPlace(int width, int height, out int x, out int y)
    {
        int bestIndex = -1;
        int bestTop = int.MaxValue;
        int bestX = 0;
        int bestY = 0;
        for (int i = 0; i < skyline.Count; i++)
        {
            int left = skyline[i].X;
            if (left + width > Width)
            {
                break;
            }

            int top = RestingY(i, width);
            if (top + height <= Height && top + height < bestTop)
            {
                bestTop = top + height;
                bestIndex = i;
                bestX = left;
                bestY = top;
            }
        }

        x = bestX;
        y = bestY;
        if (bestIndex < 0)
        {
            return false;
        }

        Raise(bestIndex, bestX, bestY + height, width);
        UsedWidth = Math.Max(UsedWidth, bestX + width);
        UsedHeight = Math.Max(UsedHeight, bestY + height);
        return true;
    }

    /// <summary>The height a rectangle starting at segment <paramref name="index"/> rests on.</summary>
    private int RestingY(int index, int width)
    {
        int right = skyline[index].X + width;
        int y = 0;
        for (int i = index; i < skyline.Count && skyline[i].X < right; i++)
        {
            y = Math.Max(y, skyline[i].Y);
        }

        return y;
    }

    private void Raise(int index, int x, int newY, int width)
    {
        int right = x + width;
        skyline.Insert(index, (x, newY, width));
        int i = index + 1;
        while (i < skyline.Count && skyline[i].X < right)
        {
            var s = skyline[i];
            int segmentRight = s.X + s.Width;
            if (segmentRight <= right)
            {
                skyline.RemoveAt(i);
                continue;
            }

            skyline[i] = (right, s.Y, segmentRight - right);
            break;
        }

        // Merge neighbours at the same height so the skyline stays short.
        for (int j = skyline.Count - 1; j > 0; j--)
        {
            if (skyline[j].Y == skyline[j - 1].Y)
            {
                var a = skyline[j - 1];
                skyline[j - 1] = (a.X, a.Y, a.Width + skyline[j].Width);
                skyline.RemoveAt(j);
            }
        }
    }
}
