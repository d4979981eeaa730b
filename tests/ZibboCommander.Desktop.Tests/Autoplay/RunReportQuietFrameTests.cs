using System.Text.Json;
using ZibboCommander.Desktop.Autoplay;
using ZibboCommander.Engine.Core;

namespace ZibboCommander.Desktop.Tests.Autoplay;

public sealed class RunReportQuietFrameTests
{
    // Frames 61 to 100 allocate nothing, the ten after them 1000 bytes each.
    // The steady allocation figure leaves out frames that make objects, wherever in the tree they go:
    // a frame that makes a child of an existing object pays for it just as one that makes a root does.
    [Theory]
    [InlineData("none", 200)]
    [InlineData("root", 0)]
    [InlineData("child", 0)]
    [InlineData("rootThenParented", 0)]
    public void Frames_that_make_objects_are_left_out_of_the_steady_allocation_figure(string made, double mean)
    {
        var world = new GameWorld();
        var holder = new GameObject("Holder", world);
        var report = new RunReport();
        for (int frame = 0; frame < 100; frame++)
        {
            world.Step(1f / 60f);
            report.AfterStep(world, 0.1, 0);
        }

        for (int frame = 0; frame < 10; frame++)
        {
            switch (made)
            {
                case "root":
                    _ = new GameObject("Made", world);
                    break;
                case "child":
                    new GameObject("Made", world).transform.SetParent(holder.transform, false);
                    break;
                case "rootThenParented":
                    var go = new GameObject("Made", world);
                    go.transform.SetParent(holder.transform, true);
                    break;
            }

            world.Step(1f / 60f);
            report.AfterStep(world, 0.1, 1000);
        }

        using JsonDocument json = JsonDocument.Parse(report.ToJson(1.0, windowed: false));
        JsonElement bytes = json.RootElement.GetProperty("allocatedBytesPerFrame");
        Assert.Equal(mean, bytes.GetProperty("mean").GetDouble(), 3);
    }
}
