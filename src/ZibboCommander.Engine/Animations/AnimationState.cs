namespace ZibboCommander.Engine.Animations;

/// <summary>
/// One clip of an <see cref="Animation"/> component with its own time, speed and wrap mode, reached as
/// <c>animation["Name"]</c>. Setting the time (or normalized time) starts a new pass from there: the next
/// update samples that time and fires the events exactly at it. A negative speed plays backwards.
/// </summary>
public sealed class AnimationState
{
    private readonly ClipRunner runner;
    private float stateSpeed = 1f;
    private float stateWeight = 1f;

    internal AnimationState(string name, AnimationClip clip)
    {
        this.name = name;
        runner = new ClipRunner(clip);
        wrapMode = clip.wrapMode;
    }

    private AnimationState(AnimationState source)
    {
        name = source.name;
        runner = source.runner.CopyUnbound();
        wrapMode = source.wrapMode;
        stateSpeed = source.stateSpeed;
        stateWeight = source.stateWeight;
        playing = source.playing;
    }

    public string name { get; }

    public AnimationClip clip => runner.clip;

    /// <summary>Seconds since the clip's start; past the length for a looping clip.</summary>
    public float time
    {
        get => (float)runner.time;
        set
        {
            if (!float.IsFinite(value))
            {
                return;
            }

            if (playing)
            {
                runner.Start(value);
            }
            else
            {
                runner.Reset(value);
            }
        }
    }

    /// <summary>Time as a fraction of the length (1 = the end).</summary>
    public float normalizedTime
    {
        get => clip.length > 0f ? time / clip.length : 0f;
        set => time = value * clip.length;
    }

    /// <summary>Time multiplier: 1 normal, 2 twice as fast, −1 backwards, 0 held.</summary>
    public float speed
    {
        get => stateSpeed;
        set
        {
            if (float.IsFinite(value))
            {
                stateSpeed = value;
            }
        }
    }

    public float length => clip.length;

    public WrapMode wrapMode { get; set; }

    /// <summary>Playing. Setting it true plays this state without stopping others; false pauses it where it is.</summary>
    public bool enabled
    {
        get => playing;
        set
        {
            if (value)
            {
                Begin();
            }
            else
            {
                playing = false;
            }
        }
    }

    /// <summary>Kept for component code; states are not blended, the later playing state wins a shared curve.</summary>
    public float weight
    {
        get => stateWeight;
        set => stateWeight = float.IsFinite(value) ? value : stateWeight;
    }

    internal bool playing { get; private set; }

    internal bool bound => runner.bound;

    /// <summary>Plays from the current time, if not playing already.</summary>
    internal void Begin()
    {
        if (!playing)
        {
            playing = true;
            runner.Start(runner.time);
        }
    }

    /// <summary>Plays from the start (the end when backwards), carrying <paramref name="carry"/> seconds in.</summary>
    internal void BeginFromStart(float carry)
    {
        playing = true;
        runner.Start(stateSpeed < 0f ? clip.length : 0, carry);
    }

    /// <summary>Stops and rewinds to 0; the pose stays as last sampled.</summary>
    internal void Stop()
    {
        playing = false;
        runner.Reset(0);
    }

    internal void Rewind()
    {
        if (playing)
        {
            runner.Start(0);
        }
        else
        {
            runner.Reset(0);
        }
    }

    internal StepResult Step(float delta, Animation host, out float leftover)
    {
        StepResult result = runner.Step(delta, stateSpeed, wrapMode, host, out leftover);
        if (result == StepResult.Finished)
        {
            Stop();
        }

        return result;
    }

    internal void SampleNow(Animation host) => runner.SampleNow(wrapMode, host.gameObject);

    internal AnimationState CopyUnbound() => new(this);

    /// <summary>
    /// Takes the point, speed, weight, wrap mode and play state of <paramref name="source"/>, as a copy of it
    /// would have them, keeping this state's binding; false (nothing changed) when it plays another clip.
    /// </summary>
    internal bool TryResetFrom(AnimationState source)
    {
        if (!ReferenceEquals(source.runner.clip, runner.clip) || source.name != name)
        {
            return false;
        }

        runner.ResetFrom(source.runner);
        wrapMode = source.wrapMode;
        stateSpeed = source.stateSpeed;
        stateWeight = source.stateWeight;
        playing = source.playing;
        return true;
    }

    public override string ToString() => $"{name} ({time:F3} s of {length:F3}, speed {speed})";
}
