using ZibboCommander.Engine.Core;
using ZibboCommander.Engine.Mathematics;

namespace ZibboCommander.Benchmarks;

/// <summary>A colour holder shaped like a sprite renderer's.</summary>
public sealed class BodyColour : Component
{
    public Color color { get; set; } = Color.white;
}
