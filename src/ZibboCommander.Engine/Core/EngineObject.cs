namespace ZibboCommander.Engine.Core;

/// <summary>
/// Base of everything that lives in a world: game objects and their components.
/// A destroyed object tests false (<c>if (target)</c>), so cached references to objects
/// that are gone read as empty.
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

    public override string ToString() => $"{name} ({GetType().Name})";
}
