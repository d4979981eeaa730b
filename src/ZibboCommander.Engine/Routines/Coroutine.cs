using System.Collections;
using ZibboCommander.Engine.Core;

namespace ZibboCommander.Engine.Routines;

/// <summary>A running timed routine. Yield it from another routine to wait for it to end.</summary>
public sealed class Coroutine : YieldInstruction
{
    internal Coroutine(Behaviour owner, IEnumerator routine, string? methodName)
    {
        this.owner = owner;
        this.routine = routine;
        this.methodName = methodName;
    }

    internal readonly Behaviour owner;
    internal readonly IEnumerator routine;
    internal readonly string? methodName;
    internal RoutineWait wait;
    internal double resumeAt;
    internal Coroutine? waitingFor;

    // The routine that waits on this one, resumed the moment this one ends.
    internal Coroutine? resumeOnEnd;
    internal Func<bool>? condition;

    // The end of frame, or the physics step count, this routine resumes at.
    internal long resumeMark;
    internal int lastStepFrame;
    internal bool warnedUnknownYield;

    /// <summary>True once the routine ran to its end, was stopped, or its object went away.</summary>
    public bool finished { get; internal set; }

    public void Stop() => finished = true;
}
