using ZibboCommander.Engine.Mathematics;

namespace ZibboCommander.Engine.Rendering;

/// <summary>A particle value: one constant, or a uniform draw between two constants (both included).</summary>
public struct MinMaxCurve
{
    public float constantMin;
    public float constantMax;

    public MinMaxCurve(float constant)
    {
        constantMin = constant;
        constantMax = constant;
    }

    public MinMaxCurve(float min, float max)
    {
        constantMin = min;
        constantMax = max;
    }

    /// <summary>Reads the upper constant; setting makes both constants equal.</summary>
    public float constant
    {
        readonly get => constantMax;
        set
        {
            constantMin = value;
            constantMax = value;
        }
    }

    public readonly bool isRange => constantMin != constantMax;

    public static implicit operator MinMaxCurve(float constant) => new(constant);

    public readonly float Evaluate(GameRandom random) => isRange ? random.Range(constantMin, constantMax) : constantMax;
}
