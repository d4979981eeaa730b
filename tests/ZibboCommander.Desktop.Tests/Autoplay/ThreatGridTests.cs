/*
 * Checks the pilot's threat grid against a plain comparison of boxes. One grid and one result list
 * serve all twenty frames: each frame resets the grid to a new view, adds up to 299 random boxes,
 * then makes fifty queries and holds each answer against the boxes kept in an array. A missed or
 * repeated threat fails; an extra one whose box does not meet the query is allowed.
 */
using ZibboCommander.Desktop.Autoplay;

namespace ZibboCommander.Desktop.Tests.Autoplay;

/// <summary>The pilot's grid of threats: asked for a box, it must give every threat whose box meets it, each once.</summary>
public sealed class ThreatGridTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void A_box_finds_every_threat_whose_box_meets_it_once_even_past_the_grids_edge(int seed)
    {
        var random = new Random(seed);
        var grid = new ThreatGrid();
        var found = new List<int>();
        for (int frame = 0; frame < 20; frame++)
        {
            // The view of a frame, and threats in and around it, some far outside.
            float left = -6f + (float)random.NextDouble(), down = (float)random.NextDouble() * 100f;
            int count = random.Next(0, 300);
            var boxes = new (float MinX, float MaxX, float MinY, float MaxY)[count];
            // Reset comes before the first Add, since the same grid has served the frame before.
            grid.Reset(left, left + 12f, down, down + 20f, count);
            for (int i = 0; i < count; i++)
            {
                // The view is 12 by 20, and corners fall up to 8 outside it on each side.
                float x = left - 8f + ((float)random.NextDouble() * 28f), y = down - 8f + ((float)random.NextDouble() * 36f);
                boxes[i] = (x, x + ((float)random.NextDouble() * 6f), y, y + ((float)random.NextDouble() * 14f));
                grid.Add(i, boxes[i].MinX, boxes[i].MaxX, boxes[i].MinY, boxes[i].MaxY);
            }

            for (int q = 0; q < 50; q++)
            {
                float x = left - 4f + ((float)random.NextDouble() * 20f), y = down - 4f + ((float)random.NextDouble() * 28f);
                (float minX, float maxX, float minY, float maxY) = (x, x + ((float)random.NextDouble() * 5f), y, y + ((float)random.NextDouble() * 5f));
                grid.Near(minX, maxX, minY, maxY, found);

                Assert.Equal(found.Count, found.Distinct().Count());
                for (int i = 0; i < count; i++)
                {
                    // Boxes that only touch at an edge count as meeting.
                    bool meets = boxes[i].MaxX >= minX && boxes[i].MinX <= maxX && boxes[i].MaxY >= minY && boxes[i].MinY <= maxY;
                    Assert.True(!meets || found.Contains(i), $"frame {frame}, query {q}: threat {i} missed");
                }
            }
        }
    }
}
