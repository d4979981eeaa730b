using System.Numerics;
using ZibboCommander.Engine.Core;
using ZibboCommander.Engine.Mathematics;

namespace ZibboCommander.Engine.Animations;

/// <summary>
/// Fluent description of an <see cref="AnimationClip"/>; converts to the clip where one is expected.
/// Every curve takes the path of its object below the animated one ("" itself, "Body/Flash" a descendant).
/// Component curves name the component type and bind by member path, so any component with a matching
/// member works (<c>Color&lt;SpriteRenderer&gt;</c>, <c>Alpha&lt;Image&gt;</c>, <c>Sprite&lt;SpriteRenderer&gt;</c>).
/// </summary>
public sealed class ClipBuilder
{
    private readonly string name;
    private readonly float length;
    private readonly List<CurveBinding> curves = new();
    private readonly List<AnimationEvent> events = new();
    private WrapMode wrap = WrapMode.Once;
    private float rate = 60f;
    private AnimationClip? built;

    internal ClipBuilder(string name, float length)
    {
        this.name = name;
        this.length = length;
    }

    public static implicit operator AnimationClip(ClipBuilder builder) => builder.Build();

    // Transform.
    public ClipBuilder PositionX(string path, params (float time, float value)[] keys) => Channel(path, "localPosition.x", AnimationCurve.Linear(keys));

    public ClipBuilder PositionY(string path, params (float time, float value)[] keys) => Channel(path, "localPosition.y", AnimationCurve.Linear(keys));

    public ClipBuilder PositionZ(string path, params (float time, float value)[] keys) => Channel(path, "localPosition.z", AnimationCurve.Linear(keys));

    public ClipBuilder PositionX(string path, AnimationCurve curve) => Channel(path, "localPosition.x", curve);

    public ClipBuilder PositionY(string path, AnimationCurve curve) => Channel(path, "localPosition.y", curve);

    public ClipBuilder PositionZ(string path, AnimationCurve curve) => Channel(path, "localPosition.z", curve);

    /// <summary>Local position, x, y and z each on a straight line between the keys.</summary>
    public ClipBuilder Position(string path, params (float time, Vector3 value)[] keys) => Vector(path, "localPosition", keys);

    /// <summary>Euler angle about the view axis, in degrees (the 2D turn).</summary>
    public ClipBuilder RotationZ(string path, params (float time, float degrees)[] keys) => Channel(path, "localEulerAngles.z", AnimationCurve.Linear(keys));

    /// <summary>Euler angle about the vertical axis, in degrees (a bank).</summary>
    public ClipBuilder RotationY(string path, params (float time, float degrees)[] keys) => Channel(path, "localEulerAngles.y", AnimationCurve.Linear(keys));

    public ClipBuilder RotationX(string path, params (float time, float degrees)[] keys) => Channel(path, "localEulerAngles.x", AnimationCurve.Linear(keys));

    public ClipBuilder RotationZ(string path, AnimationCurve curve) => Channel(path, "localEulerAngles.z", curve);

    public ClipBuilder RotationY(string path, AnimationCurve curve) => Channel(path, "localEulerAngles.y", curve);

    public ClipBuilder RotationX(string path, AnimationCurve curve) => Channel(path, "localEulerAngles.x", curve);

    /// <summary>All three euler angles, in degrees.</summary>
    public ClipBuilder Rotation(string path, params (float time, Vector3 degrees)[] keys) => Vector(path, "localEulerAngles", keys);

    public ClipBuilder ScaleX(string path, params (float time, float value)[] keys) => Channel(path, "localScale.x", AnimationCurve.Linear(keys));

    public ClipBuilder ScaleY(string path, params (float time, float value)[] keys) => Channel(path, "localScale.y", AnimationCurve.Linear(keys));

    public ClipBuilder ScaleZ(string path, params (float time, float value)[] keys) => Channel(path, "localScale.z", AnimationCurve.Linear(keys));

    public ClipBuilder ScaleX(string path, AnimationCurve curve) => Channel(path, "localScale.x", curve);

    public ClipBuilder ScaleY(string path, AnimationCurve curve) => Channel(path, "localScale.y", curve);

    public ClipBuilder ScaleZ(string path, AnimationCurve curve) => Channel(path, "localScale.z", curve);

    public ClipBuilder Scale(string path, params (float time, Vector3 value)[] keys) => Vector(path, "localScale", keys);

    /// <summary>The object's active flag, switched at each key.</summary>
    public ClipBuilder Active(string path, params (float time, bool active)[] keys)
    {
        var points = new (float, float)[keys.Length];
        for (int i = 0; i < keys.Length; i++)
        {
            points[i] = (keys[i].time, keys[i].active ? 1f : 0f);
        }

        return Add(CurveBinding.Float(path, typeof(GameObject), "m_IsActive", AnimationCurve.Step(points)));
    }

    // Components, bound by member path.

    /// <summary>The <c>color</c> of a <typeparamref name="T"/> (a sprite renderer, an image): r, g, b and a on straight lines.</summary>
    public ClipBuilder Color<T>(string path, params (float time, Color color)[] keys) where T : class
    {
        var r = new (float, float)[keys.Length];
        var g = new (float, float)[keys.Length];
        var b = new (float, float)[keys.Length];
        var a = new (float, float)[keys.Length];
        for (int i = 0; i < keys.Length; i++)
        {
            Color c = keys[i].color;
            r[i] = (keys[i].time, c.r);
            g[i] = (keys[i].time, c.g);
            b[i] = (keys[i].time, c.b);
            a[i] = (keys[i].time, c.a);
        }

        return Float<T>(path, "color.r", AnimationCurve.Linear(r))
            .Float<T>(path, "color.g", AnimationCurve.Linear(g))
            .Float<T>(path, "color.b", AnimationCurve.Linear(b))
            .Float<T>(path, "color.a", AnimationCurve.Linear(a));
    }

    /// <summary>The alpha of the <c>color</c> of a <typeparamref name="T"/>.</summary>
    public ClipBuilder Alpha<T>(string path, params (float time, float alpha)[] keys) where T : class => Float<T>(path, "color.a", AnimationCurve.Linear(keys));

    /// <summary>The <c>fillAmount</c> of an image.</summary>
    public ClipBuilder FillAmount<T>(string path, params (float time, float amount)[] keys) where T : class => Float<T>(path, "fillAmount", AnimationCurve.Linear(keys));

    /// <summary>The x of <c>material.mainTextureOffset</c> of a renderer (a scrolling texture).</summary>
    public ClipBuilder TextureOffsetX<T>(string path, params (float time, float offset)[] keys) where T : class =>
        Float<T>(path, "material.mainTextureOffset.x", AnimationCurve.Linear(keys));

    /// <summary>The y of <c>material.mainTextureOffset</c> of a renderer.</summary>
    public ClipBuilder TextureOffsetY<T>(string path, params (float time, float offset)[] keys) where T : class =>
        Float<T>(path, "material.mainTextureOffset.y", AnimationCurve.Linear(keys));

    /// <summary>The <c>sprite</c> of a renderer or image, swapped at each key.</summary>
    public ClipBuilder Sprite<T>(string path, params (float time, object? sprite)[] keys) where T : class => Objects<T>(path, "sprite", keys);

    /// <summary>Any float, int or bool member path of a <typeparamref name="T"/> (<c>"alpha"</c> of a canvas group), on straight lines.</summary>
    public ClipBuilder Float<T>(string path, string member, params (float time, float value)[] keys) where T : class =>
        Float<T>(path, member, AnimationCurve.Linear(keys));

    public ClipBuilder Float<T>(string path, string member, AnimationCurve curve) where T : class =>
        Add(CurveBinding.Float(path, typeof(T), member, curve));

    /// <summary>Any reference member path of a <typeparamref name="T"/>, switched at each key.</summary>
    public ClipBuilder Objects<T>(string path, string member, params (float time, object? value)[] keys) where T : class =>
        Add(CurveBinding.Object(path, typeof(T), member, new ObjectCurve(keys)));

    // Events.
    public ClipBuilder Event(float time, string functionName) => AddEvent(new AnimationEvent(time, functionName));

    public ClipBuilder Event(float time, string functionName, float value) => AddEvent(new AnimationEvent(time, functionName, value));

    public ClipBuilder Event(float time, string functionName, int value) => AddEvent(new AnimationEvent(time, functionName, value));

    public ClipBuilder Event(float time, string functionName, string value) => AddEvent(new AnimationEvent(time, functionName, value));

    public ClipBuilder Event(float time, string functionName, object? value) => AddEvent(new AnimationEvent(time, functionName, value));

    // Wrap modes and settings.
    public ClipBuilder Once() => Wrap(WrapMode.Once);

    public ClipBuilder Loop() => Wrap(WrapMode.Loop);

    public ClipBuilder PingPong() => Wrap(WrapMode.PingPong);

    public ClipBuilder ClampForever() => Wrap(WrapMode.ClampForever);

    public ClipBuilder Wrap(WrapMode mode)
    {
        ThrowIfBuilt();
        wrap = mode;
        return this;
    }

    public ClipBuilder FrameRate(float framesPerSecond)
    {
        ThrowIfBuilt();
        rate = framesPerSecond;
        return this;
    }

    /// <summary>The clip (the same one on every call).</summary>
    public AnimationClip Build()
    {
        if (built is not null)
        {
            return built;
        }

        var clip = new AnimationClip(name, length, rate) { wrapMode = wrap };
        for (int i = 0; i < curves.Count; i++)
        {
            clip.AddBinding(curves[i]);
        }

        for (int i = 0; i < events.Count; i++)
        {
            clip.AddEvent(events[i]);
        }

        clip.Freeze();
        built = clip;
        return clip;
    }

    private ClipBuilder Channel(string path, string property, AnimationCurve curve) => Add(CurveBinding.Float(path, typeof(Transform), property, curve));

    private ClipBuilder Vector(string path, string property, (float time, Vector3 value)[] keys)
    {
        var x = new (float, float)[keys.Length];
        var y = new (float, float)[keys.Length];
        var z = new (float, float)[keys.Length];
        for (int i = 0; i < keys.Length; i++)
        {
            x[i] = (keys[i].time, keys[i].value.X);
            y[i] = (keys[i].time, keys[i].value.Y);
            z[i] = (keys[i].time, keys[i].value.Z);
        }

        return Channel(path, property + ".x", AnimationCurve.Linear(x))
            .Channel(path, property + ".y", AnimationCurve.Linear(y))
            .Channel(path, property + ".z", AnimationCurve.Linear(z));
    }

    private ClipBuilder Add(CurveBinding binding)
    {
        ThrowIfBuilt();
        curves.Add(binding);
        return this;
    }

    private ClipBuilder AddEvent(AnimationEvent e)
    {
        ThrowIfBuilt();
        events.Add(e);
        return this;
    }

    private void ThrowIfBuilt()
    {
        if (built is not null)
        {
            throw new InvalidOperationException($"Clip '{name}' is already built.");
        }
    }
}
