/*
 * Tells the scheduler which test ends a routine's current wait.
 */
namespace ZibboCommander.Engine.Routines;

internal enum RoutineWait
{
    NextFrame,
    GameTime,
    RealTime,
    Routine,
    EndOfFrame,
    FixedStep,
    Until,
    While,
}
