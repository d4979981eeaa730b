using System.Numerics;
using ZibboCommander.Engine.Animations;
using ZibboCommander.Engine.Core;
using ZibboCommander.Engine.Mathematics;
using ZibboCommander.Engine.Tests.Settings;

namespace ZibboCommander.Engine.Tests.Animations;

/// <summary>A world with a log sink, and live objects with an animation component.</summary>
internal sealed class AnimationRig
{
    public readonly RecordingLogSink log;
    public readonly GameWorld world;

    public AnimationRig()
    {
        world = new GameWorld(log: RecordingLogSink.NewLog(out log));
    }

    /// <summary>A live object with an event recorder and an animation holding <paramref name="clips"/> (the first is the default), not playing.</summary>
    public Animation Animated(string name, params AnimationClip[] clips)
    {
        var go = new GameObject(name, world);
        go.AddComponent<EventRecorder>();
        var animation = go.AddComponent<Animation>();
        for (int i = 0; i < clips.Length; i++)
        {
            animation.AddClip(clips[i]);
        }

        animation.clip = clips.Length > 0 ? clips[0] : null;
        return animation;
    }

    public void Step(float seconds, int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            world.Step(seconds);
        }
    }

    public static float X(Component c) => c.transform.localPosition.X;

    public static EventRecorder Recorder(Component c) => c.GetComponent<EventRecorder>()!;

    /// <summary>Position x runs 0 → 1 over one second; "Mark" events at 0, 0.25, 0.5, 0.75 and 1 carry "E0" … "E4".</summary>
    public static ClipBuilder Marked(string name = "Marked") => Clip.Named(name, 1f)
        .PositionX("", (0f, 0f), (1f, 1f))
        .Event(0f, "Mark", "E0")
        .Event(0.25f, "Mark", "E1")
        .Event(0.5f, "Mark", "E2")
        .Event(0.75f, "Mark", "E3")
        .Event(1f, "Mark", "E4");
}

/// <summary>Records the animation events its object receives.</summary>
public sealed class EventRecorder : Behaviour
{
    public readonly List<string> calls = new();

    public void Mark(string tag) => calls.Add(tag);

    public void Ping() => calls.Add("Ping");

    public void Amount(float value) => calls.Add($"float {value}");

    public void Count(int value) => calls.Add($"int {value}");

    public void Take(object value) => calls.Add($"object {value}");

    /// <summary>Stops this object's animation from inside an event.</summary>
    public void Halt()
    {
        calls.Add("Halt");
        GetComponent<Animation>()!.Stop();
    }
}

/// <summary>Stands in for a sprite renderer: a colour property, a sprite reference and a bool.</summary>
public sealed class FakeSprite : Component
{
    public Color color { get; set; } = Color.white;

    public object? sprite;

    public bool visible = true;
}

/// <summary>Stands in for an interface image: a fill amount field and a colour field.</summary>
public sealed class FakeImage : Component
{
    public float fillAmount;

    public Color color = Color.white;
}

/// <summary>Stands in for a renderer with a material whose texture offset is a vector property.</summary>
public sealed class FakeRenderer : Component
{
    public FakeMaterial? material { get; set; } = new();
}

public sealed class FakeMaterial
{
    public Vector2 mainTextureOffset { get; set; }
}
