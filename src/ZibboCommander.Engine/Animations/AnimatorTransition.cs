namespace ZibboCommander.Engine.Animations;

/// <summary>A move from one state (or any state) to another when all its conditions hold. Instant: no blending.</summary>
internal sealed class AnimatorTransition
{
    internal AnimatorTransition(int from, int to, TransitionCondition[] conditions, int[] parameters)
    {
        this.from = from;
        this.to = to;
        this.conditions = conditions;
        parameterIndices = parameters;
    }

    /// <summary>Index of the source state; −1 for any state.</summary>
    internal int from { get; }

    internal int to { get; }

    internal TransitionCondition[] conditions { get; }

    // Parameter index per condition (−1 for exit time).
    internal int[] parameterIndices { get; }
}
