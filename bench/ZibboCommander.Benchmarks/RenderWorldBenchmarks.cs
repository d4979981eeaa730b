using System.Numerics;
using BenchmarkDotNet.Attributes;
using ZibboCommander.Engine.Core;
using ZibboCommander.Engine.Rendering;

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
        world = BenchWorlds.WithCamera();
        sprites = BenchWorlds.ScatterSprites(world, SpriteCount, out homes);
        for (int i = 0; i < SpriteCount; i++)
        {
            SpriteRenderer r = sprites[i];
            r.sortingLayerName = layers[i % layers.Length];
            r.sortingOrder = i % 7;
            r.gameObject.AddComponent<VisibilityCounter>();
        }

        if (withParticlesAndInterface)
        {
            AddParticles();
            BenchWorlds.AddButtonGrid(world);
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
}
