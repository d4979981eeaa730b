using ZibboCommander.Engine.Mathematics;

namespace ZibboCommander.Engine.Rendering;

/// <summary>A particle colour: one colour, or a uniform blend between two colours.</summary>
public struct MinMaxGradient
{
    public Color colorMin;
    public Color colorMax;

    public MinMaxGradient(Color color)
    {
        colorMin = color;
        colorMax = color;
    }

    public MinMaxGradient(Color min, Color max)
    {
        colorMin = min;
        colorMax = max;
    }

    /// <summary>Reads the upper colour; setting makes both equal.</summary>
    public Color color
    {
        readonly get => colorMax;
        set
        {
            colorMin = value;
            colorMax = value;
        }
    }

    public static implicit operator MinMaxGradient(Color color) => new(color);

    public readonly Color Evaluate(GameRandom random) => colorMin == colorMax ? colorMax : Color.Lerp(colorMin, colorMax, random.value);
}
