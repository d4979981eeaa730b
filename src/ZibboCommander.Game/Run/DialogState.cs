/*
 * Holds the boss dialog's values for one RunState, whose visit passes each by reference under a
 * fixed name, so the same walk can write them down or set them again.
 */
namespace ZibboCommander.Game.Run;

/// <summary>
/// The boss dialog's chosen lines and the hero's speaking flags.
/// </summary>
public sealed class DialogState
{
    public int versionDialog;
    public int bossLineNumber;
    public bool dialogPressed;
    public bool zibboCanSpeak = true;
    public bool noTutorial = true;

    internal void Visit(IRunStateVisitor visitor)
    {
        visitor.Value("versionDialog", ref versionDialog);
        visitor.Value("bossLineNumber", ref bossLineNumber);
        visitor.Value("dialogPressed", ref dialogPressed);
        visitor.Value("zibboCanSpeak", ref zibboCanSpeak);
        visitor.Value("noTutorial", ref noTutorial);
    }
}
