/*
 * Carries one transition test as a kind plus its operands: ToString reads parameter and expected
 * for Bool, parameter alone for Trigger, and exitTime otherwise.
 */
namespace ZibboCommander.Engine.Animations;

/// <summary>One condition of an <see cref="AnimatorController"/> transition; made with <see cref="When"/>.</summary>
public readonly struct TransitionCondition
{
    internal readonly ConditionKind kind;
    internal readonly string parameter;
    internal readonly bool expected;
    /// <summary>
    /// Meaningful for ExitTime conditions; When passes 0 for the other kinds, so check kind first.
    /// </summary>
    internal readonly float exitTime;

    internal TransitionCondition(ConditionKind kind, string parameter, bool expected, float exitTime)
    {
        this.kind = kind;
        this.parameter = parameter;
        this.expected = expected;
        this.exitTime = exitTime;
    }

    public override string ToString() => kind switch
    {
        ConditionKind.Bool => $"{parameter} == {expected}",
        ConditionKind.Trigger => $"trigger {parameter}",
        _ => $"exit time {exitTime}",
    };
}
