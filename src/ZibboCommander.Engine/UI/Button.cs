using ZibboCommander.Engine.Core;

namespace ZibboCommander.Engine.UI;

/// <summary>A control that raises <see cref="onClick"/> when pressed and released over it while usable.</summary>
public sealed class Button : Selectable
{
    // The same list as onClick's by-name targets: a field of the button, so Instantiate re-points it.
    private List<EngineObject?> clickTargets;

    public Button()
    {
        onClick = new UIEvent();
        clickTargets = onClick.persistent.targets;
    }

    public UIEvent onClick { get; private set; }

    internal override void PointerClick()
    {
        if (IsInteractable())
        {
            onClick.Invoke();
        }
    }

    internal override void OnCloned(Component original)
    {
        base.OnCloned(original);
        onClick = onClick.CopyWith(clickTargets);
        clickTargets = onClick.persistent.targets;
    }
}
