namespace ZibboCommander.Engine.Animations;

/// <summary>What an <see cref="Animator"/> is playing, read with <see cref="Animator.GetCurrentAnimatorStateInfo"/>.</summary>
public readonly struct AnimatorStateInfo
{
    private readonly string? stateName;

    internal AnimatorStateInfo(string name, float normalizedTime, float length, float speed, bool loop)
    {
        stateName = name;
        this.normalizedTime = normalizedTime;
        this.length = length;
        this.speed = speed;
        this.loop = loop;
    }

    /// <summary>Passes through the clip: 0.5 halfway through the first, above 1 after it (a held end keeps counting).</summary>
    public float normalizedTime { get; }

    /// <summary>Seconds of one pass of the state's clip.</summary>
    public float length { get; }

    public float speed { get; }

    public bool loop { get; }

    /// <summary>True for the state's name, also written with its layer ("Base Layer.Open").</summary>
    public bool IsName(string name)
    {
        if (stateName is null)
        {
            return false;
        }

        if (string.Equals(name, stateName, StringComparison.Ordinal))
        {
            return true;
        }

        const string layer = "Base Layer.";
        return name.Length == layer.Length + stateName.Length
            && name.StartsWith(layer, StringComparison.Ordinal)
            && name.EndsWith(stateName, StringComparison.Ordinal);
    }

    public override string ToString() => $"{stateName} at {normalizedTime:F3}";
}
