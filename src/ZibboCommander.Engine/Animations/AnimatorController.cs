namespace ZibboCommander.Engine.Animations;

/// <summary>
/// The states, parameters and transitions an <see cref="Animator"/> runs, described fluently and shared by
/// every animator that uses it (it cannot change once one has):
/// <code>
/// var menu = new AnimatorController("Menu")
///     .State("Closed", closedClip)
///     .State("Open", openClip)
///     .Transition("Closed", "Open", When.Bool("IsOpen", true))
///     .Transition("Open", "Closed", When.Bool("IsOpen", false));
/// var zone = new AnimatorController("DangerZone")
///     .State("Default", null)
///     .State("DangerZoneBlink", blinkClip, loop: true)
///     .Transition("DangerZoneBlink", "Default", When.Trigger("StopBlink"))
///     .FromAnyState("DangerZoneBlink", When.Trigger("Blink"));
/// </code>
/// The first state is the default unless <see cref="Default"/> names another. Parameters named in
/// conditions are declared by them (bools start false); <see cref="Bool"/> and <see cref="Trigger"/>
/// declare others. Any-state transitions are tried before the current state's, in the order added, and
/// never lead to the state already current.
/// </summary>
public sealed class AnimatorController
{
    private static readonly AnimationClip emptyClip = EmptyClip();

    private readonly List<AnimatorState> stateList = new();
    private readonly List<AnimatorTransition> transitionList = new();
    private readonly List<string> parameterNames = new();
    private readonly List<ConditionKind> parameterKinds = new();
    private readonly List<bool> parameterDefaults = new();
    private readonly Dictionary<string, int> stateIndex = new(StringComparer.Ordinal);
    private readonly Dictionary<string, int> parameterIndex = new(StringComparer.Ordinal);
    private bool frozen;

    public AnimatorController(string name = "")
    {
        this.name = name ?? "";
    }

    public string name { get; }

    public IReadOnlyList<AnimatorState> states => stateList;

    internal int defaultState { get; private set; }

    internal AnimatorTransition[] transitions { get; private set; } = Array.Empty<AnimatorTransition>();

    internal int parameterCount => parameterNames.Count;

    /// <summary>A state playing <paramref name="clip"/> (none: an empty one-second state). Loops if the clip does, unless <paramref name="loop"/> says.</summary>
    public AnimatorController State(string stateName, AnimationClip? clip, bool? loop = null, float speed = 1f)
    {
        ThrowIfFrozen();
        if (stateIndex.ContainsKey(stateName))
        {
            throw new ArgumentException($"Controller '{name}' already has a state \"{stateName}\".", nameof(stateName));
        }

        AnimationClip played = clip ?? emptyClip;
        played.Freeze();
        bool loops = loop ?? played.wrapMode is WrapMode.Loop or WrapMode.PingPong;
        stateIndex[stateName] = stateList.Count;
        stateList.Add(new AnimatorState(stateName, played, loops, float.IsFinite(speed) ? speed : 1f));
        return this;
    }

    public AnimatorController Default(string stateName)
    {
        ThrowIfFrozen();
        defaultState = StateIndexOrThrow(stateName);
        return this;
    }

    public AnimatorController Bool(string parameter, bool defaultValue = false)
    {
        ThrowIfFrozen();
        parameterDefaults[Declare(parameter, ConditionKind.Bool)] = defaultValue;
        return this;
    }

    public AnimatorController Trigger(string parameter)
    {
        ThrowIfFrozen();
        Declare(parameter, ConditionKind.Trigger);
        return this;
    }

    /// <summary>From <paramref name="from"/> to <paramref name="to"/> when every condition holds; with none, at the end of the first pass.</summary>
    public AnimatorController Transition(string from, string to, params TransitionCondition[] conditions) =>
        AddTransition(StateIndexOrThrow(from), to, conditions);

    /// <summary>From whatever state is current (other than <paramref name="to"/>) when every condition holds.</summary>
    public AnimatorController FromAnyState(string to, params TransitionCondition[] conditions) => AddTransition(-1, to, conditions);

    internal int IndexOfState(string stateName) => stateIndex.TryGetValue(stateName, out int i) ? i : -1;

    internal int IndexOfParameter(string parameter, out ConditionKind kind)
    {
        if (parameterIndex.TryGetValue(parameter, out int i))
        {
            kind = parameterKinds[i];
            return i;
        }

        kind = default;
        return -1;
    }

    internal bool[] NewValues()
    {
        var values = new bool[parameterDefaults.Count];
        for (int i = 0; i < values.Length; i++)
        {
            values[i] = parameterDefaults[i];
        }

        return values;
    }

    /// <summary>Fixes the controller for running.</summary>
    internal void Freeze()
    {
        if (frozen)
        {
            return;
        }

        if (stateList.Count == 0)
        {
            State("(empty)", null);
        }

        // Any-state transitions first, each group in the order added.
        var ordered = new List<AnimatorTransition>(transitionList.Count);
        for (int i = 0; i < transitionList.Count; i++)
        {
            if (transitionList[i].from < 0)
            {
                ordered.Add(transitionList[i]);
            }
        }

        for (int i = 0; i < transitionList.Count; i++)
        {
            if (transitionList[i].from >= 0)
            {
                ordered.Add(transitionList[i]);
            }
        }

        transitions = ordered.ToArray();
        frozen = true;
    }

    private AnimatorController AddTransition(int from, string to, TransitionCondition[] conditions)
    {
        ThrowIfFrozen();
        int target = StateIndexOrThrow(to);
        TransitionCondition[] used = conditions.Length > 0 ? (TransitionCondition[])conditions.Clone() : new[] { When.ExitTime(1f) };
        var parameters = new int[used.Length];
        for (int i = 0; i < used.Length; i++)
        {
            parameters[i] = used[i].kind == ConditionKind.ExitTime ? -1 : Declare(used[i].parameter, used[i].kind);
        }

        transitionList.Add(new AnimatorTransition(from, target, used, parameters));
        return this;
    }

    private int Declare(string parameter, ConditionKind kind)
    {
        if (string.IsNullOrEmpty(parameter))
        {
            throw new ArgumentException("A parameter needs a name.", nameof(parameter));
        }

        if (parameterIndex.TryGetValue(parameter, out int existing))
        {
            if (parameterKinds[existing] != kind)
            {
                throw new ArgumentException($"Parameter \"{parameter}\" of controller '{name}' is a {parameterKinds[existing]}, not a {kind}.", nameof(parameter));
            }

            return existing;
        }

        parameterIndex[parameter] = parameterNames.Count;
        parameterNames.Add(parameter);
        parameterKinds.Add(kind);
        parameterDefaults.Add(false);
        return parameterNames.Count - 1;
    }

    private int StateIndexOrThrow(string stateName) =>
        stateIndex.TryGetValue(stateName, out int i) ? i : throw new ArgumentException($"Controller '{name}' has no state \"{stateName}\" (add states before their transitions).", nameof(stateName));

    private void ThrowIfFrozen()
    {
        if (frozen)
        {
            throw new InvalidOperationException($"Controller '{name}' is already in use and can no longer change.");
        }
    }

    private static AnimationClip EmptyClip()
    {
        var clip = new AnimationClip("(empty)", 1f);
        clip.Freeze();
        return clip;
    }
}
