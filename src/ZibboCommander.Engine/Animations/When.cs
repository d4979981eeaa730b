namespace ZibboCommander.Engine.Animations;

/// <summary>Conditions for <see cref="AnimatorController.Transition"/>; several on one transition must all hold.</summary>
public static class When
{
    /// <summary>The bool parameter <paramref name="name"/> equals <paramref name="value"/>.</summary>
    public static TransitionCondition Bool(string name, bool value) => new(ConditionKind.Bool, name, value, 0f);

    /// <summary>The trigger <paramref name="name"/> is set; taking the transition clears it.</summary>
    public static TransitionCondition Trigger(string name) => new(ConditionKind.Trigger, name, true, 0f);

    /// <summary>The current state's normalized time has reached <paramref name="normalizedTime"/> (1 = the end of its first pass).</summary>
    public static TransitionCondition ExitTime(float normalizedTime = 1f) => new(ConditionKind.ExitTime, "", true, normalizedTime);
}
