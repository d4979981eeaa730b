using ZibboCommander.Engine.Core;

namespace ZibboCommander.Game.Dialogs;

/// <summary>The hero's side of the boss dialog. The typing itself joins with the dialog work.</summary>
public sealed class DialogZibbo : Behaviour
{
    /// <summary>The player tapped the dialog: type at top speed.</summary>
    public static bool dialogPressed;
}
