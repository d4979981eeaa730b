using ZibboCommander.Engine.Core;

namespace ZibboCommander.Engine.Animations;

/// <summary>
/// Runs an <see cref="AnimatorController"/> on its object: one current state whose clip plays (events
/// fire as in <see cref="Animation"/>), bool and trigger parameters, and transitions between states.
/// <list type="bullet">
/// <item>Each update (in the world's animation pass after every Update, scaled or real time by <see cref="updateMode"/>) first
/// takes at most one transition whose conditions hold, then advances the current state.</item>
/// <item>A state entered (by a transition or <see cref="Play(string)"/>) is sampled at its start on the
/// next update, without advancing, and the events at its start fire then.</item>
/// <item>On becoming enabled and active the animator enters its default state; parameters keep their values.</item>
/// <item>A trigger stays set until a transition uses it or it is reset.</item>
/// </list>
/// </summary>
public sealed class Animator : Behaviour
{
    private AnimatorController? source;
    private AnimatorController? runtimeFor;
    private bool[] values = Array.Empty<bool>();
    private ClipRunner?[] runners = Array.Empty<ClipRunner?>();
    private int current = -1;
    private float animatorSpeed = 1f;

    public AnimatorController? controller
    {
        get => source;
        set
        {
            source = value;
            value?.Freeze();
            EnsureRuntime();
            if (isActiveAndEnabled && source is not null)
            {
                Enter(source.defaultState, 0f);
            }
        }
    }

    /// <summary>Multiplies every state's speed; negative plays backwards.</summary>
    public float speed
    {
        get => animatorSpeed;
        set
        {
            if (float.IsFinite(value))
            {
                animatorSpeed = value;
            }
        }
    }

    public AnimatorUpdateMode updateMode { get; set; }

    /// <summary>Enters <paramref name="stateName"/> from its start, unless it is the current state already (then it goes on).</summary>
    public void Play(string stateName) => Play(stateName, -1, float.NegativeInfinity);

    /// <summary>Enters <paramref name="stateName"/> at <paramref name="normalizedTime"/> (also when current); negative infinity: as <see cref="Play(string)"/>.</summary>
    public void Play(string stateName, int layer, float normalizedTime = float.NegativeInfinity)
    {
        EnsureRuntime();
        int index = source?.IndexOfState(stateName) ?? -1;
        if (index < 0)
        {
            Warn($"has no state \"{stateName}\" to play.");
            return;
        }

        if (float.IsNegativeInfinity(normalizedTime))
        {
            if (index != current)
            {
                Enter(index, 0f);
            }

            return;
        }

        Enter(index, float.IsFinite(normalizedTime) ? normalizedTime : 0f);
    }

    public void SetBool(string name, bool value)
    {
        int i = Parameter(name, ConditionKind.Bool);
        if (i >= 0)
        {
            values[i] = value;
        }
    }

    public bool GetBool(string name)
    {
        int i = Parameter(name, ConditionKind.Bool);
        return i >= 0 && values[i];
    }

    public void SetTrigger(string name)
    {
        int i = Parameter(name, ConditionKind.Trigger);
        if (i >= 0)
        {
            values[i] = true;
        }
    }

    public void ResetTrigger(string name)
    {
        int i = Parameter(name, ConditionKind.Trigger);
        if (i >= 0)
        {
            values[i] = false;
        }
    }

    /// <summary>The current state (layer 0, the only one); a blank info before any state is entered.</summary>
    public AnimatorStateInfo GetCurrentAnimatorStateInfo(int layerIndex)
    {
        if (source is null || current < 0 || layerIndex != 0)
        {
            return default;
        }

        AnimatorState state = source.states[current];
        float length = state.clip.length;
        ClipRunner runner = runners[current]!;
        float normalized = length > 0f ? (float)(runner.time / length) : 0f;
        return new AnimatorStateInfo(state.name, normalized, length, state.speed * animatorSpeed, state.loop);
    }

    /// <summary>True if the controller has a state of that name.</summary>
    public bool HasState(int layerIndex, string stateName) => layerIndex == 0 && source is not null && source.IndexOfState(stateName) >= 0;

    protected internal override void OnEnable()
    {
        EnsureRuntime();
        if (source is not null)
        {
            Enter(source.defaultState, 0f);
        }
    }

    internal override void AnimationUpdate()
    {
        GameWorld? w = gameObject.world;
        if (w is null || source is null || current < 0)
        {
            return;
        }

        TakeTransition();
        AnimatorState state = source.states[current];
        float delta = updateMode == AnimatorUpdateMode.UnscaledTime ? w.time.unscaledDeltaTime : w.time.deltaTime;
        runners[current]!.Step(delta, state.speed * animatorSpeed, state.loop ? WrapMode.Loop : WrapMode.ClampForever, this, out _);
    }

    internal override void OnCloned(Component original)
    {
        // The cloner copied the arrays; the runners are per object and must bind to the copy's tree.
        var copied = new ClipRunner?[runners.Length];
        for (int i = 0; i < runners.Length; i++)
        {
            copied[i] = runners[i]?.CopyUnbound();
        }

        runners = copied;
    }

    private void TakeTransition()
    {
        AnimatorTransition[] transitions = source!.transitions;
        for (int i = 0; i < transitions.Length; i++)
        {
            AnimatorTransition t = transitions[i];
            bool applies = t.from < 0 ? t.to != current : t.from == current;
            if (applies && Holds(t))
            {
                Consume(t);
                Enter(t.to, 0f);
                return;
            }
        }
    }

    private bool Holds(AnimatorTransition t)
    {
        TransitionCondition[] conditions = t.conditions;
        for (int i = 0; i < conditions.Length; i++)
        {
            TransitionCondition c = conditions[i];
            bool met = c.kind switch
            {
                ConditionKind.ExitTime => CurrentNormalizedTime() >= c.exitTime,
                ConditionKind.Trigger => values[t.parameterIndices[i]],
                _ => values[t.parameterIndices[i]] == c.expected,
            };
            if (!met)
            {
                return false;
            }
        }

        return true;
    }

    private void Consume(AnimatorTransition t)
    {
        for (int i = 0; i < t.conditions.Length; i++)
        {
            if (t.conditions[i].kind == ConditionKind.Trigger)
            {
                values[t.parameterIndices[i]] = false;
            }
        }
    }

    private float CurrentNormalizedTime()
    {
        float length = source!.states[current].clip.length;
        return length > 0f ? (float)(runners[current]!.time / length) : 1f;
    }

    private void Enter(int index, float normalizedTime)
    {
        AnimatorState state = source!.states[index];
        ClipRunner runner = runners[index] ??= new ClipRunner(state.clip) { unbounded = !state.loop };
        current = index;
        runner.Start(normalizedTime * state.clip.length);
    }

    private void EnsureRuntime()
    {
        if (runtimeFor == source)
        {
            return;
        }

        runtimeFor = source;
        current = -1;
        if (source is null)
        {
            values = Array.Empty<bool>();
            runners = Array.Empty<ClipRunner?>();
            return;
        }

        source.Freeze();
        values = source.NewValues();
        runners = new ClipRunner?[source.states.Count];
    }

    private int Parameter(string name, ConditionKind kind)
    {
        EnsureRuntime();
        ConditionKind found = kind;
        int i = source is null ? -1 : source.IndexOfParameter(name, out found);
        if (i < 0)
        {
            Warn($"has no parameter \"{name}\".");
            return -1;
        }

        if (found != kind)
        {
            Warn($"parameter \"{name}\" is a {found}, not a {kind}.");
            return -1;
        }

        return i;
    }

    private void Warn(string problem)
    {
        worldLog?.Warning($"Animator on '{gameObject?.path}' {problem}");
    }
}
