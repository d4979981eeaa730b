namespace ZibboCommander.Desktop.Autoplay;

/// <summary>
/// A uniform grid over the part of the view the plane flies in, holding in each cell the threats whose
/// swept box covers it, so a way tried looks only at the threats near it instead of at all of them. Its
/// storage is made once and reused every frame: filling and asking allocate nothing.
/// </summary>
internal sealed class ThreatGrid
{
    public const float CellSize = 1.5f;
    private const int MaxSide = 48;

    private readonly List<int>[] cells = new List<int>[MaxSide * MaxSide];
    private readonly List<int> used = new(MaxSide * MaxSide);
    private int[] stamps = new int[256];
    private int query;
    private float originX;
    private float originY;
    private int columns;
    private int rows;

    public ThreatGrid()
    {
        for (int i = 0; i < cells.Length; i++)
        {
            cells[i] = new List<int>(8);
        }
    }

    /// <summary>Empties the grid and lays it over left..right, down..up (clamped to its largest size).</summary>
    public void Reset(float left, float right, float down, float up, int threats)
    {
        foreach (int cell in used)
        {
            cells[cell].Clear();
        }

        used.Clear();
        originX = left;
        originY = down;
        columns = Math.Clamp((int)MathF.Ceiling((right - left) / CellSize), 1, MaxSide);
        rows = Math.Clamp((int)MathF.Ceiling((up - down) / CellSize), 1, MaxSide);
        if (stamps.Length < threats)
        {
            // Grows with the busiest frame seen, then stays.
            stamps = new int[Math.Max(threats, stamps.Length * 2)];
        }

        Array.Clear(stamps);
        query = 0;
    }

    /// <summary>Puts threat number <paramref name="index"/> into every cell its box covers.</summary>
    public void Add(int index, float minX, float maxX, float minY, float maxY)
    {
        (int c0, int c1, int r0, int r1) = Span(minX, maxX, minY, maxY);
        for (int r = r0; r <= r1; r++)
        {
            for (int c = c0; c <= c1; c++)
            {
                int cell = (r * columns) + c;
                List<int> list = cells[cell];
                if (list.Count == 0)
                {
                    used.Add(cell);
                }

                list.Add(index);
            }
        }
    }

    /// <summary>Fills <paramref name="found"/> with the threats in the cells the box covers, each once.</summary>
    public void Near(float minX, float maxX, float minY, float maxY, List<int> found)
    {
        found.Clear();
        query++;
        (int c0, int c1, int r0, int r1) = Span(minX, maxX, minY, maxY);
        for (int r = r0; r <= r1; r++)
        {
            for (int c = c0; c <= c1; c++)
            {
                List<int> list = cells[(r * columns) + c];
                for (int i = 0; i < list.Count; i++)
                {
                    int index = list[i];
                    if (stamps[index] != query)
                    {
                        stamps[index] = query;
                        found.Add(index);
                    }
                }
            }
        }
    }

    // Boxes past the grid's edge fall into its edge cells, so nothing outside is lost.
    private (int C0, int C1, int R0, int R1) Span(float minX, float maxX, float minY, float maxY) => (
        Math.Clamp((int)MathF.Floor((minX - originX) / CellSize), 0, columns - 1),
        Math.Clamp((int)MathF.Floor((maxX - originX) / CellSize), 0, columns - 1),
        Math.Clamp((int)MathF.Floor((minY - originY) / CellSize), 0, rows - 1),
        Math.Clamp((int)MathF.Floor((maxY - originY) / CellSize), 0, rows - 1));
}
