using ZibboCommander.Engine.Core;

namespace ZibboCommander.Engine.Animations;

/// <summary>
/// Plays clips on its object and the object's children, one <see cref="AnimationState"/> per clip.
/// <list type="bullet">
/// <item>Clips advance in the world's animation pass, after every behaviour's Update and before LateUpdate,
/// with the scaled frame time (real time with <see cref="AnimatorUpdateMode.UnscaledTime"/>): the pose
/// overrides what an Update wrote to the same field, LateUpdate code sees this frame's pose, and events
/// fire in that pass.</item>
/// <item>Each event fires once per pass over its time, as a message to this object: a forward pass
/// includes both ends (a Once clip fires its end events on the frame it stops), and so does a backward
/// one (played from normalized time 1 at speed −1, the end events fire on its first update).</item>
/// <item>Play does not sample at once: the next update samples the state's current time (0 unless it
/// was set) and fires the events exactly at it; later updates advance. Play on a playing state goes on.</item>
/// <item>A Once clip that reaches its end (its start when backwards) samples that frame, stops and rewinds
/// to 0; the next queued clip starts in the same update with the rest of the frame time.</item>
/// <item>Stop rewinds the states but leaves the pose as it was.</item>
/// <item>With <see cref="playAutomatically"/> the default clip plays from the start each time the component
/// becomes enabled and active.</item>
/// </list>
/// </summary>
public sealed class Animation : Behaviour
{
    // The states and the queue in one engine object, which a copy replaces with its own (and a finished copy
    // made again keeps, states and bindings included).
    private Lists lists = new();
    private AnimationClip? defaultClip;

    /// <summary>The default clip, played by <see cref="Play()"/>; added as a state if it is not one yet.</summary>
    public AnimationClip? clip
    {
        get => defaultClip;
        set
        {
            defaultClip = value;
            if (value is not null && StateOf(value) is null)
            {
                AddClip(value, value.name);
            }
        }
    }

    public bool playAutomatically { get; set; } = true;

    public AnimatorUpdateMode updateMode { get; set; }

    /// <summary>True while any state plays.</summary>
    public bool isPlaying
    {
        get
        {
            for (int i = 0; i < States.Count; i++)
            {
                if (States[i].playing)
                {
                    return true;
                }
            }

            return false;
        }
    }

    /// <summary>The state named <paramref name="name"/>, or null.</summary>
    public AnimationState? this[string name]
    {
        get
        {
            for (int i = 0; i < States.Count; i++)
            {
                if (string.Equals(States[i].name, name, StringComparison.Ordinal))
                {
                    return States[i];
                }
            }

            return null;
        }
    }

    public int GetClipCount() => States.Count;

    public AnimationClip? GetClip(string name) => this[name]?.clip;

    public void AddClip(AnimationClip clip) => AddClip(clip, clip.name);

    /// <summary>Adds <paramref name="clip"/> as the state <paramref name="newName"/>, replacing a state of that name.</summary>
    public void AddClip(AnimationClip clip, string newName)
    {
        ArgumentNullException.ThrowIfNull(clip);
        clip.Freeze();
        var state = new AnimationState(newName, clip);
        for (int i = 0; i < States.Count; i++)
        {
            if (string.Equals(States[i].name, newName, StringComparison.Ordinal))
            {
                Queue.Remove(States[i]);
                States[i] = state;
                return;
            }
        }

        States.Add(state);
    }

    public void RemoveClip(string name)
    {
        AnimationState? state = this[name];
        if (state is not null)
        {
            States.Remove(state);
            Queue.Remove(state);
        }
    }

    /// <summary>Plays the default clip, stopping the others. False without a default clip.</summary>
    public bool Play()
    {
        AnimationState? state = defaultClip is null ? null : StateOf(defaultClip);
        if (state is null)
        {
            Warn("has no default clip to play.");
            return false;
        }

        PlayState(state);
        return true;
    }

    /// <summary>Plays the state <paramref name="name"/>, stopping the others. False if there is none.</summary>
    public bool Play(string name)
    {
        AnimationState? state = this[name];
        if (state is null)
        {
            Warn($"has no clip \"{name}\" to play.");
            return false;
        }

        PlayState(state);
        return true;
    }

    /// <summary>Plays <paramref name="name"/> from its start once nothing else plays (at once if nothing does).</summary>
    public AnimationState? PlayQueued(string name)
    {
        AnimationState? state = this[name];
        if (state is null)
        {
            Warn($"has no clip \"{name}\" to queue.");
            return null;
        }

        if (!isPlaying)
        {
            PlayState(state);
        }
        else
        {
            Queue.Add(state);
        }

        return state;
    }

    /// <summary>Stops and rewinds every state and empties the queue; the pose stays.</summary>
    public void Stop()
    {
        Queue.Clear();
        for (int i = 0; i < States.Count; i++)
        {
            States[i].Stop();
        }
    }

    public void Stop(string name) => this[name]?.Stop();

    public bool IsPlaying(string name) => this[name]?.playing ?? false;

    public void Rewind()
    {
        for (int i = 0; i < States.Count; i++)
        {
            States[i].Rewind();
        }
    }

    public void Rewind(string name) => this[name]?.Rewind();

    /// <summary>Writes the pose of every playing state at its current time now, without events.</summary>
    public void Sample()
    {
        for (int i = 0; i < States.Count; i++)
        {
            if (States[i].playing)
            {
                States[i].SampleNow(this);
            }
        }
    }

    protected internal override void OnEnable()
    {
        if (playAutomatically && defaultClip is not null)
        {
            AnimationState? state = StateOf(defaultClip);
            if (state is not null)
            {
                StopOthers(state);
                Queue.Clear();
                state.BeginFromStart(0f);
            }
        }
    }

    internal override void AnimationUpdate()
    {
        GameWorld? w = gameObject.world;
        if (w is null || (Queue.Count == 0 && !isPlaying))
        {
            return;
        }

        float delta = updateMode == AnimatorUpdateMode.UnscaledTime ? w.time.unscaledDeltaTime : w.time.deltaTime;
        float leftover = 0f;
        for (int i = 0; i < States.Count; i++)
        {
            AnimationState state = States[i];
            if (!state.playing)
            {
                continue;
            }

            if (state.Step(delta, this, out float rest) == StepResult.Finished)
            {
                leftover = rest;
            }

            if (destroyed || !isActiveAndEnabled)
            {
                return;
            }
        }

        if (Queue.Count > 0 && !isPlaying)
        {
            AnimationState next = Queue[0];
            Queue.RemoveAt(0);
            next.BeginFromStart(leftover);
            next.Step(0f, this, out _);
        }
    }

    private List<AnimationState> States => lists.states;

    private List<AnimationState> Queue => lists.queue;

    internal override void OnCloned(Component original)
    {
        // The cloner shared the lists: give the copy its own states, bound to its own tree.
        lists = new Lists();
        lists.CopyFrom(((Animation)original).lists);
    }

    internal override object? KeptForReuse() => lists;

    internal override void OnReused(Component original, object? kept)
    {
        lists = kept as Lists ?? new Lists();
        lists.CopyFrom(((Animation)original).lists);
    }

    private sealed class Lists
    {
        public readonly List<AnimationState> states = new(2);
        public readonly List<AnimationState> queue = new(2);

        /// <summary>
        /// The states of <paramref name="source"/> at their point, with its queue. A state kept from before for
        /// the same clip keeps its binding (the same tree); any other is made new.
        /// </summary>
        public void CopyFrom(Lists source)
        {
            bool same = states.Count == source.states.Count;
            for (int i = 0; same && i < states.Count; i++)
            {
                same = states[i].TryResetFrom(source.states[i]);
            }

            if (!same)
            {
                states.Clear();
                for (int i = 0; i < source.states.Count; i++)
                {
                    states.Add(source.states[i].CopyUnbound());
                }
            }

            queue.Clear();
            for (int i = 0; i < source.queue.Count; i++)
            {
                int index = source.states.IndexOf(source.queue[i]);
                if (index >= 0)
                {
                    queue.Add(states[index]);
                }
            }
        }
    }

    private void PlayState(AnimationState state)
    {
        StopOthers(state);
        Queue.Clear();
        state.Begin();
    }

    private void StopOthers(AnimationState keep)
    {
        for (int i = 0; i < States.Count; i++)
        {
            if (States[i] != keep && States[i].playing)
            {
                States[i].Stop();
            }
        }
    }

    private AnimationState? StateOf(AnimationClip target)
    {
        for (int i = 0; i < States.Count; i++)
        {
            if (States[i].clip == target)
            {
                return States[i];
            }
        }

        return null;
    }

    private void Warn(string problem)
    {
        worldLog?.Warning($"Animation on '{gameObject?.path}' {problem}");
    }
}
