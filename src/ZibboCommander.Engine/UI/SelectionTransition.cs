namespace ZibboCommander.Engine.UI;

public enum SelectionTransition
{
    None,

    /// <summary>The target graphic takes the colour of the control's state.</summary>
    ColorTint,
}
