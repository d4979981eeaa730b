/*
 * Selects whether RectTransform.SetSizeWithCurrentAnchors changes the width or the height.
 */
namespace ZibboCommander.Engine.UI;

public enum RectAxis
{
    Horizontal,
    Vertical,
}
