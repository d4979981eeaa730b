/*
 * Separates parameter conditions from ExitTime, whose parameter index is −1.
 */
namespace ZibboCommander.Engine.Animations;

internal enum ConditionKind
{
    Bool,
    Trigger,
    ExitTime,
}
