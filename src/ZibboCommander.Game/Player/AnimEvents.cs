/*
 * Switches off the object itself or its parent; an object without a parent is left alone.
 */
using ZibboCommander.Engine.Core;

namespace ZibboCommander.Game.Player;

/// <summary>Animation-event receivers of effect objects.</summary>
public sealed class AnimEvents : Behaviour
{
    public void DisableObject() => gameObject.SetActive(false);

    public void DisableParentObject() => transform.parent?.gameObject.SetActive(false);
}
