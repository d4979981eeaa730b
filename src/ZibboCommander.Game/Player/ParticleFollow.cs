using System.Globalization;
using ZibboCommander.Engine.Core;

namespace ZibboCommander.Game.Player;

/// <summary>
/// A particle stream toward its numbered sibling: an object whose name ends in the digit N streams to the
/// sibling named with that last character replaced by N + 1 ("Emitter3" → "Emitter4", "Emitter19" → "Emitter110").
/// </summary>
public sealed class ParticleFollow : ParticleFollowPublicTarget
{
    protected override void Start()
    {
        FinishObject = FindTarget();
        if (FinishObject is null)
        {
            Debug.Warning($"ParticleFollow '{gameObject.path}' has no sibling to stream to.");
        }

        base.Start();
    }

    /// <summary>The sibling's name for <paramref name="name"/>, or null when the name does not end in a digit.</summary>
    public static string? TargetName(string name)
    {
        if (name.Length == 0 || !char.IsAsciiDigit(name[^1]))
        {
            return null;
        }

        int n = name[^1] - '0';
        return name[..^1] + (n + 1).ToString(CultureInfo.InvariantCulture);
    }

    private Transform? FindTarget()
    {
        string? target = TargetName(name);
        Transform? parent = transform.parent;
        return target is null || parent is null ? null : parent.Find(target);
    }
}
