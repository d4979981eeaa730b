using BenchmarkDotNet.Attributes;
using ZibboCommander.Engine.Animations;
using ZibboCommander.Engine.Core;
using ZibboCommander.Engine.Mathematics;

namespace ZibboCommander.Benchmarks;

/// <summary>
/// One 60 Hz frame of a world with 200 animated objects: each plays a looping one-second clip that moves
/// the object and fades the colour of its body, with one event per second calling a receiver by name.
/// The baseline is the same world with the objects standing still.
/// </summary>
[MemoryDiagnoser]
public class AnimationBenchmarks
{
    private const int Objects = 200;
    private const float Frame = 1f / 60f;

    private GameWorld animated = null!;
    private GameWorld still = null!;

    [GlobalSetup]
    public void Setup()
    {
        AnimationClip clip = Clip.Named("Hover", 1f)
            .PositionX("", (0f, 0f), (0.5f, 1f), (1f, 0f))
            .PositionY("", AnimationCurve.Smooth((0f, 0f), (0.5f, 0.5f), (1f, 0f)))
            .Color<BodyColour>("Body", (0f, Color.white), (0.5f, new Color(1f, 0.3f, 0.3f, 0.6f)), (1f, Color.white))
            .Event(0.5f, "Beat")
            .Loop();

        animated = Build(clip);
        still = Build(null);

        // Bind every clip and warm the message caches.
        for (int i = 0; i < 120; i++)
        {
            animated.Step(Frame);
            still.Step(Frame);
        }

        var receivers = new List<BeatReceiver>();
        int beats = 0;
        for (int i = 0; i < animated.rootObjects.Count; i++)
        {
            animated.rootObjects[i].GetComponents(receivers);
            beats += receivers[0].beats;
        }

        if (beats < Objects)
        {
            throw new InvalidOperationException($"Only {beats} events reached the receivers in two seconds.");
        }
    }

    [Benchmark]
    public void AnimatedFrame() => animated.Step(Frame);

    [Benchmark(Baseline = true)]
    public void StillFrame() => still.Step(Frame);

    private static GameWorld Build(AnimationClip? clip)
    {
        var world = new GameWorld(seed: 7);
        for (int i = 0; i < Objects; i++)
        {
            var go = new GameObject("Goblin" + i, world);
            var body = new GameObject("Body");
            body.transform.SetParent(go.transform, false);
            body.AddComponent<BodyColour>();
            go.AddComponent<BeatReceiver>();
            if (clip is null)
            {
                continue;
            }

            var animation = go.AddComponent<Animation>();
            animation.clip = clip;
            animation["Hover"]!.time = i / (float)Objects;
            animation.Play();
        }

        return world;
    }
}
