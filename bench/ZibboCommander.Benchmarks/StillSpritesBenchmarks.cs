using System.Numerics;
using BenchmarkDotNet.Attributes;
using ZibboCommander.Engine.Core;
using ZibboCommander.Engine.Rendering;

namespace ZibboCommander.Benchmarks;

/// <summary>
/// The render world's frame with 2,000 sprites that stand still or 2,000 that all move, against an
/// anchor in the same run: the bare arithmetic of one world matrix and one box per sprite, which a
/// frame that measured everything again would pay at the least. Still sprites should cost near nothing.
/// </summary>
[MemoryDiagnoser]
public class StillSpritesBenchmarks
{
    private const int SpriteCount = 2000;

    private GameWorld world = null!;
    private Transform[] transforms = null!;
    private Vector3[] homes = null!;
    private Matrix4x4[] anchorOut = null!;
    private int frame;

    [Params(false, true)]
    public bool moving;

    [GlobalSetup]
    public void Setup()
    {
        world = BenchWorlds.WithCamera();
        SpriteRenderer[] sprites = BenchWorlds.ScatterSprites(world, SpriteCount, out homes);
        transforms = Array.ConvertAll(sprites, r => r.transform);
        anchorOut = new Matrix4x4[SpriteCount];

        for (int i = 0; i < 120; i++)
        {
            Frame();
        }
    }

    [Benchmark]
    public void Frame()
    {
        frame++;
        if (moving)
        {
            var swing = new Vector3(MathF.Sin(frame * 0.05f) * 0.5f, 0f, 0f);
            for (int i = 0; i < SpriteCount; i++)
            {
                transforms[i].localPosition = homes[i] + swing;
            }
        }

        world.Step(1f / 60f);
    }

    /// <summary>One matrix from position, rotation and scale, and its corners' box, per sprite.</summary>
    [Benchmark(Baseline = true)]
    public float Anchor()
    {
        float sum = 0f;
        for (int i = 0; i < SpriteCount; i++)
        {
            Matrix4x4 m = Matrix4x4.CreateScale(Vector3.One) * Matrix4x4.CreateFromQuaternion(Quaternion.Identity) * Matrix4x4.CreateTranslation(homes[i]);
            anchorOut[i] = m;
            Vector3 a = Vector3.Transform(new Vector3(-1f, -1f, 0f), m);
            Vector3 b = Vector3.Transform(new Vector3(1f, 1f, 0f), m);
            sum += Vector3.Max(a, b).X - Vector3.Min(a, b).X;
        }

        return sum;
    }
}
