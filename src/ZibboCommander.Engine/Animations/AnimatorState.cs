namespace ZibboCommander.Engine.Animations;

/// <summary>A named state of an <see cref="AnimatorController"/>: a clip, a speed and whether it loops.</summary>
public sealed class AnimatorState
{
    internal AnimatorState(string name, AnimationClip clip, bool loop, float speed)
    {
        this.name = name;
        this.clip = clip;
        this.loop = loop;
        this.speed = speed;
    }

    public string name { get; }

    /// <summary>The clip; an empty one-second clip for a state given none.</summary>
    public AnimationClip clip { get; }

    /// <summary>Loops the clip; otherwise the last frame holds while the state's time runs on.</summary>
    public bool loop { get; }

    public float speed { get; }
}
