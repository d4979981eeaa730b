using System.Numerics;
using ZibboCommander.Engine.Mathematics;

namespace ZibboCommander.Engine.Rendering;

/// <summary>
/// How a renderer draws: a shader, a main texture (an art key; null means the renderer's own picture),
/// its offset and scale (scrolling water, clouds), a tint colour and named float properties.
/// Shared by every renderer that uses it until one asks for its own copy (<see cref="Renderer.material"/>).
/// </summary>
public sealed class Material
{
    private readonly List<string> floatNames = new(2);
    private readonly List<float> floatValues = new(2);
    private BlendMode? blendOverride;

    public Material(Shader shader)
    {
        this.shader = shader ?? throw new ArgumentNullException(nameof(shader));
        name = shader.name;
    }

    /// <summary>A material on the shader of that name ("Default" when empty).</summary>
    public Material(string shaderName)
        : this(Shader.Find(shaderName) ?? Shader.Find("Default")!)
    {
    }

    /// <summary>A copy of <paramref name="source"/> with its own properties.</summary>
    public Material(Material source)
    {
        shader = source.shader;
        name = source.name;
        mainTexture = source.mainTexture;
        mainTextureOffset = source.mainTextureOffset;
        mainTextureScale = source.mainTextureScale;
        color = source.color;
        blendOverride = source.blendOverride;
        floatNames.AddRange(source.floatNames);
        floatValues.AddRange(source.floatValues);
    }

    public string name { get; set; }

    public Shader shader { get; set; }

    /// <summary>Art key of the main texture; null draws the renderer's own sprite.</summary>
    public string? mainTexture { get; set; }

    public Vector2 mainTextureOffset { get; set; }

    public Vector2 mainTextureScale { get; set; } = Vector2.One;

    public Color color { get; set; } = Color.white;

    /// <summary>Follows the shader's name unless set.</summary>
    public BlendMode blend
    {
        get => blendOverride ?? shader.blend;
        set => blendOverride = value;
    }

    /// <summary>Named float properties set on this material, for the host's shaders.</summary>
    public int floatCount => floatNames.Count;

    public string GetFloatName(int index) => floatNames[index];

    public float GetFloatValue(int index) => floatValues[index];

    public void SetFloat(string propertyName, float value)
    {
        int i = floatNames.IndexOf(propertyName);
        if (i >= 0)
        {
            floatValues[i] = value;
            return;
        }

        floatNames.Add(propertyName);
        floatValues.Add(value);
    }

    public void SetInt(string propertyName, int value) => SetFloat(propertyName, value);

    /// <summary>The value set here, else the shader's default, else 0.</summary>
    public float GetFloat(string propertyName)
    {
        int i = floatNames.IndexOf(propertyName);
        if (i >= 0)
        {
            return floatValues[i];
        }

        return shader.TryGetDefault(propertyName, out float value) ? value : 0f;
    }

    public int GetInt(string propertyName) => (int)GetFloat(propertyName);

    /// <summary>The main texture and colour always; a float when set here or declared by the shader.</summary>
    public bool HasProperty(string propertyName) =>
        IsMainTexture(propertyName) || IsColor(propertyName) || floatNames.Contains(propertyName) || shader.TryGetDefault(propertyName, out _);

    public void SetColor(string propertyName, Color value)
    {
        if (IsColor(propertyName))
        {
            color = value;
        }
    }

    public Color GetColor(string propertyName) => IsColor(propertyName) ? color : Color.clear;

    /// <summary>Only the main texture ("_MainTex") has an offset.</summary>
    public void SetTextureOffset(string propertyName, Vector2 offset)
    {
        if (IsMainTexture(propertyName))
        {
            mainTextureOffset = offset;
        }
    }

    public Vector2 GetTextureOffset(string propertyName) => IsMainTexture(propertyName) ? mainTextureOffset : Vector2.Zero;

    public void SetTextureScale(string propertyName, Vector2 scale)
    {
        if (IsMainTexture(propertyName))
        {
            mainTextureScale = scale;
        }
    }

    public Vector2 GetTextureScale(string propertyName) => IsMainTexture(propertyName) ? mainTextureScale : Vector2.One;

    private static bool IsMainTexture(string propertyName) => propertyName == "_MainTex";

    private static bool IsColor(string propertyName) => propertyName is "_Color" or "_TintColor";

    public override string ToString() => $"{name} ({shader.name})";
}
