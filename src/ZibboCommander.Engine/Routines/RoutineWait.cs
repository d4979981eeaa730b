namespace ZibboCommander.Engine.Routines;

internal enum RoutineWait
{
    NextFrame,
    GameTime,
    RealTime,
    Routine,
}
