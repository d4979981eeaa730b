using ZibboCommander.Engine.Core;
using ZibboCommander.Engine.Mathematics;

namespace ZibboCommander.Engine.UI;

/// <summary>
/// Fades and locks a whole interface subtree: <see cref="alpha"/> multiplies down the tree, and a group that
/// is not <see cref="interactable"/> or does not <see cref="blocksRaycasts"/> makes everything below it so
/// (unless a lower group has <see cref="ignoreParentGroups"/>).
/// </summary>
public sealed class CanvasGroup : Behaviour
{
    private float value = 1f;

    public float alpha
    {
        get => value;
        set => this.value = float.IsNaN(value) ? 0f : Mathf.Clamp01(value);
    }

    public bool interactable { get; set; } = true;

    /// <summary>False lets touches through to whatever is below.</summary>
    public bool blocksRaycasts { get; set; } = true;

    public bool ignoreParentGroups { get; set; }

    /// <summary>Whether the groups on and above <paramref name="t"/> let its controls be used.</summary>
    internal static bool AllowsInteraction(Transform t) => Allows(t, blocking: false);

    /// <summary>Whether the groups on and above <paramref name="t"/> let it take touches.</summary>
    internal static bool AllowsRaycasts(Transform t) => Allows(t, blocking: true);

    private static bool Allows(Transform start, bool blocking)
    {
        for (Transform? t = start; t is not null; t = t.parent)
        {
            List<Component> components = t.gameObject.components;
            bool stop = false;
            for (int i = 0; i < components.Count; i++)
            {
                if (components[i] is CanvasGroup g && g.isActiveAndEnabled)
                {
                    if (!(blocking ? g.blocksRaycasts : g.interactable))
                    {
                        return false;
                    }

                    stop |= g.ignoreParentGroups;
                }
            }

            if (stop)
            {
                return true;
            }
        }

        return true;
    }
}
