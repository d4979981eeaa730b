/*
 * Records the order in which the engine calls a behaviour, with hooks that let a test act from
 * inside Start and Update. Give several recorders one journal and different labels to compare
 * their order.
 */
using ZibboCommander.Engine.Core;

namespace ZibboCommander.Engine.Tests.Support;

/// <summary>Writes every lifecycle call into a journal as "label:Hook".</summary>
public class Recorder : Behaviour
{
    /// <summary>
    /// Each recorder starts with a journal of its own, so a shared order shows only after the same
    /// one is assigned to all.
    /// </summary>
    public Journal journal = new();
    public string label = "r";
    public Action<Recorder>? onUpdate;
    public Action<Recorder>? onStart;

    protected internal override void Awake() => journal.Add(label + ":Awake");

    protected internal override void OnEnable() => journal.Add(label + ":OnEnable");

    protected internal override void Start()
    {
        journal.Add(label + ":Start");
        // The entry is written first, so whatever the callback triggers is listed after "r:Start".
        onStart?.Invoke(this);
    }

    protected internal override void Update()
    {
        journal.Add(label + ":Update");
        onUpdate?.Invoke(this);
    }

    protected internal override void LateUpdate() => journal.Add(label + ":LateUpdate");

    protected internal override void OnDisable() => journal.Add(label + ":OnDisable");

    protected internal override void OnDestroy() => journal.Add(label + ":OnDestroy");

    public void Ping() => journal.Add(label + ":Ping");

    public void Hit(float amount) => journal.Add($"{label}:Hit {amount}");
}
