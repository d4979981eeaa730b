using System.Numerics;
using BenchmarkDotNet.Attributes;
using ZibboCommander.Engine.Core;
using ZibboCommander.Engine.Rendering;
using ZibboCommander.Engine.UI;

namespace ZibboCommander.Benchmarks;

/// <summary>
/// One frame of the render world: 2,000 sprites over and around the main camera's view, a tenth of them
/// moving every frame (some across the view's edge, so visibility notices are sent), a few changing their
/// order in layer (re-filed in the sorted list). The second case adds particle systems and an interface.
/// </summary>
[MemoryDiagnoser]
public class RenderWorldBenchmarks
{
    private const int SpriteCount = 2000;
    private const int MovingCount = SpriteCount / 10;
    private const int Refiled = 20;

    private static readonly string[] layers = { "Ground", "Shadows", "Enemies", "Player", "Bullets", "Effects" };

    private GameWorld world = null!;
    private SpriteRenderer[] sprites = null!;
    private Vector3[] homes = null!;
    private int frame;

    [Params(false, true)]
    public bool withParticlesAndInterface;

    [GlobalSetup]
    public void Setup()
    {
        world = new GameWorld(seed: 1);
        var camObject = new GameObject("Main Camera", world) { tag = Camera.MainCameraTag };
        camObject.transform.position = new Vector3(0f, 0f, -10f);
        camObject.AddComponent<Camera>();

        Sprite goblin = Sprite.Create("enemies/goblin", 2f, 2f);
        var rng = new Random(3);
        var stage = new GameObject("Stage", world);
        sprites = new SpriteRenderer[SpriteCount];
        homes = new Vector3[SpriteCount];
        for (int i = 0; i < SpriteCount; i++)
        {
            var go = new GameObject("Sprite" + i);
            go.transform.SetParent(stage.transform, false);
            homes[i] = new Vector3((float)(rng.NextDouble() * 30.0 - 15.0), (float)(rng.NextDouble() * 50.0 - 25.0), 0f);
            go.transform.localPosition = homes[i];
            SpriteRenderer r = go.AddComponent<SpriteRenderer>();
            r.sprite = goblin;
            r.sortingLayerName = layers[i % layers.Length];
            r.sortingOrder = i % 7;
            go.AddComponent<VisibilityCounter>();
            sprites[i] = r;
        }

        if (withParticlesAndInterface)
        {
            AddParticles();
            AddInterface();
        }

        for (int i = 0; i < 120; i++)
        {
            Frame();
        }
    }

    [Benchmark]
    public void Frame()
    {
        frame++;
        float swing = MathF.Sin(frame * 0.05f) * 8f;
        int start = frame * MovingCount % SpriteCount;
        for (int k = 0; k < MovingCount; k++)
        {
            int i = (start + k) % SpriteCount;
            sprites[i].transform.localPosition = homes[i] + new Vector3(swing, 0f, 0f);
        }

        for (int k = 0; k < Refiled; k++)
        {
            SpriteRenderer r = sprites[(start + k * 97) % SpriteCount];
            r.sortingOrder = (r.sortingOrder + 1) % 7;
        }

        world.Step(1f / 60f);
    }

    private void AddParticles()
    {
        for (int i = 0; i < 20; i++)
        {
            var go = new GameObject("Smoke" + i, world);
            go.transform.position = new Vector3(i - 10f, 0f, 0f);
            ParticleSystem ps = go.AddComponent<ParticleSystem>();
            ps.main.startLifetime = 2f;
            ps.main.maxParticles = 200;
            ps.emission.rateOverTime = 50f;
            ps.colorOverLifetime.enabled = true;
        }
    }

    private void AddInterface()
    {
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
    }
}
