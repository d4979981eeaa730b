using System.Numerics;
using BenchmarkDotNet.Attributes;
using ZibboCommander.Engine.Core;
using ZibboCommander.Engine.Rendering;
using ZibboCommander.Engine.UI;

namespace ZibboCommander.Benchmarks;

/// <summary>
/// What a still interface costs per frame: a world frame with a canvas of 60 buttons with labels
/// (about 180 laid-out objects) that nothing moves, against the same world without the canvas.
/// </summary>
[MemoryDiagnoser]
public class StillInterfaceBenchmarks
{
    private GameWorld bare = null!;
    private GameWorld withInterface = null!;

    [GlobalSetup]
    public void Setup()
    {
        bare = MakeWorld(false);
        withInterface = MakeWorld(true);
        for (int i = 0; i < 120; i++)
        {
            bare.Step(1f / 60f);
            withInterface.Step(1f / 60f);
        }
    }

    [Benchmark(Baseline = true)]
    public void WithoutInterface() => bare.Step(1f / 60f);

    [Benchmark]
    public void WithStillInterface() => withInterface.Step(1f / 60f);

    private static GameWorld MakeWorld(bool addInterface)
    {
        var world = new GameWorld(seed: 1);
        var camObject = new GameObject("Main Camera", world) { tag = Camera.MainCameraTag };
        camObject.transform.position = new Vector3(0f, 0f, -10f);
        camObject.AddComponent<Camera>();
        if (!addInterface)
        {
            return world;
        }

        var canvasObject = new GameObject("Canvas", world);
        Canvas canvas = canvasObject.AddComponent<Canvas>();
        var grid = new GameObject("Grid");
        RectTransform gridRect = grid.AddComponent<RectTransform>();
        gridRect.anchorMin = Vector2.Zero;
        gridRect.anchorMax = Vector2.One;
        gridRect.sizeDelta = Vector2.Zero;
        grid.AddComponent<GridLayoutGroup>().cellSize = new Vector2(100f, 60f);
        grid.transform.SetParent(canvas.transform, false);
        for (int i = 0; i < 60; i++)
        {
            var entry = new GameObject("Entry" + i);
            entry.AddComponent<RectTransform>();
            entry.AddComponent<Image>();
            entry.AddComponent<Button>();
            var label = new GameObject("Label");
            label.AddComponent<RectTransform>();
            label.AddComponent<Text>().text = "STAGE " + i;
            label.transform.SetParent(entry.transform, false);
            entry.transform.SetParent(grid.transform, false);
        }

        return world;
    }
}
