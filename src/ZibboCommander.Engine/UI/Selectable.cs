using ZibboCommander.Engine.Core;
using ZibboCommander.Engine.Mathematics;

namespace ZibboCommander.Engine.UI;

/// <summary>
/// A control the pointer can press. It is usable while <see cref="interactable"/>, enabled, active and
/// allowed by every canvas group above it; an unusable control still blocks touches to what lies under it.
/// With <see cref="SelectionTransition.ColorTint"/> its <see cref="targetGraphic"/> (the graphic on its own object
/// unless set) is tinted by state: disabled, pressed (held with the pointer over it), highlighted (pointer
/// over it), normal. Tints change at once.
/// </summary>
public abstract class Selectable : Behaviour
{
    private Graphic? target;
    internal bool pointerInside;
    internal bool pointerDown;

    public bool interactable { get; set; } = true;

    public SelectionTransition transition { get; set; } = SelectionTransition.ColorTint;

    public ColorBlock colors { get; set; } = ColorBlock.defaultColorBlock;

    public Graphic? targetGraphic
    {
        get => target ??= GetComponent<Graphic>();
        set => target = value;
    }

    /// <summary>Whether a press on it would count now.</summary>
    public bool IsInteractable() => interactable && isActiveAndEnabled && CanvasGroup.AllowsInteraction(transform);

    /// <summary>Called on a press released over it.</summary>
    internal virtual void PointerClick()
    {
    }

    internal void ApplyTint()
    {
        Graphic? g = targetGraphic;
        if (g is null)
        {
            return;
        }

        if (transition != SelectionTransition.ColorTint)
        {
            g.tint = Color.white;
            return;
        }

        ColorBlock c = colors;
        Color state = !IsInteractable() ? c.disabledColor
            : pointerDown && pointerInside ? c.pressedColor
            : pointerInside ? c.highlightedColor
            : c.normalColor;
        g.tint = state * c.colorMultiplier;
    }

    protected internal override void OnDisable()
    {
        pointerDown = false;
        pointerInside = false;
        ApplyTint();
    }

    internal override void OnCloned(Component original)
    {
        pointerDown = false;
        pointerInside = false;
    }
}
