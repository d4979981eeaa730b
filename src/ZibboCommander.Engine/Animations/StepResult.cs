namespace ZibboCommander.Engine.Animations;

internal enum StepResult
{
    Running,

    /// <summary>A Once clip reached its end this step (and nothing restarted it from an event).</summary>
    Finished,
}
