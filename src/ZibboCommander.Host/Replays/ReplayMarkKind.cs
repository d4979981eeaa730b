/*
 * Tells ReplayPlayer whether a mark pauses or resumes the world or resizes it.
 */
namespace ZibboCommander.Desktop.Replays;

internal enum ReplayMarkKind
{
    Pause,
    Screen,
}
