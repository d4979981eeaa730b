using System.Collections.Concurrent;

namespace ZibboCommander.Engine.Rendering;

/// <summary>
/// A named drawing effect ("Default", "Sprites/Default", "Additive", "Particles/Additive", the lightning
/// effect...). The host maps names to its effects; the engine only knows the blend and the float
/// properties a shader declares, with their defaults. One instance per name.
/// </summary>
public sealed class Shader
{
    private static readonly ConcurrentDictionary<string, Shader> known = new(StringComparer.Ordinal);

    private readonly object gate = new();
    private string[] floatNames = Array.Empty<string>();
    private float[] floatDefaults = Array.Empty<float>();

    private Shader(string name)
    {
        this.name = name;
        blend = name.Contains("Additive", StringComparison.OrdinalIgnoreCase) ? BlendMode.Additive : BlendMode.Alpha;
    }

    public string name { get; }

    /// <summary>Additive when the name says so ("Particles/Additive"), alpha otherwise.</summary>
    public BlendMode blend { get; }

    /// <summary>The shader of that name; null for an empty name.</summary>
    public static Shader? Find(string? name) =>
        string.IsNullOrWhiteSpace(name) ? null : known.GetOrAdd(name, static n => new Shader(n));

    /// <summary>Declares a float property with its default; materials on this shader then have it.</summary>
    public Shader DeclareFloat(string propertyName, float defaultValue)
    {
        lock (gate)
        {
            int i = Array.IndexOf(floatNames, propertyName);
            if (i >= 0)
            {
                floatDefaults[i] = defaultValue;
                return this;
            }

            string[] names = new string[floatNames.Length + 1];
            float[] defaults = new float[names.Length];
            floatNames.CopyTo(names, 0);
            floatDefaults.CopyTo(defaults, 0);
            names[^1] = propertyName;
            defaults[^1] = defaultValue;
            floatDefaults = defaults;
            floatNames = names;
        }

        return this;
    }

    internal bool TryGetDefault(string propertyName, out float value)
    {
        string[] names = floatNames;
        float[] defaults = floatDefaults;
        for (int i = 0; i < names.Length && i < defaults.Length; i++)
        {
            if (string.Equals(names[i], propertyName, StringComparison.Ordinal))
            {
                value = defaults[i];
                return true;
            }
        }

        value = 0f;
        return false;
    }

    public override string ToString() => name;
}
