namespace ZibboCommander.Engine.Core;

/// <summary>
/// Base of everything that lives in a world: game objects and their components.
/// A destroyed object tests false (<c>if (target)</c>) and compares equal to null (<c>target == null</c>),
/// so cached references to objects that are gone read as empty. <see cref="Equals(object)"/> and
/// <see cref="GetHashCode"/> stay on identity; the engine's own bookkeeping uses <c>is null</c> and
/// <see cref="object.ReferenceEquals"/>, which see the object itself.
/// </summary>
public abstract class EngineObject
{
    private string objectName = "";

    public virtual string name
    {
        get => objectName;
        set => objectName = value ?? "";
    }

    /// <summary>True once the object has been removed at the end of a frame (or at once).</summary>
    public bool destroyed { get; internal set; }

    public static implicit operator bool(EngineObject? target) => target is not null && !target.destroyed;

    /// <summary>A destroyed object equals null (and every other destroyed object); live objects are equal only to themselves.</summary>
    public static bool operator ==(EngineObject? a, EngineObject? b)
    {
        bool aGone = a is null || a.destroyed;
        bool bGone = b is null || b.destroyed;
        return aGone || bGone ? aGone && bGone : ReferenceEquals(a, b);
    }

    public static bool operator !=(EngineObject? a, EngineObject? b) => !(a == b);

    // Identity, so that dictionaries, sets and list searches keep finding an object after it is destroyed.
    public override bool Equals(object? obj) => ReferenceEquals(this, obj);

    public override int GetHashCode() => System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(this);

    public override string ToString() => $"{name} ({GetType().Name})";
}
