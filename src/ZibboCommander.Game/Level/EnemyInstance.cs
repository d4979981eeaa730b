/*
 * Plays the first child's animation on entering view, and on leaving stops it and reactivates that
 * child.
 */
using ZibboCommander.Engine.Animations;
using ZibboCommander.Engine.Core;

namespace ZibboCommander.Game.Level;

/// <summary>A single animated enemy: its animation runs while it is in view.</summary>
public sealed class EnemyInstance : Behaviour
{
    protected override void OnBecameVisible()
    {
        if (transform.childCount > 0)
        {
            transform.GetChild(0).gameObject.GetComponent<Animation>()?.Play();
        }
    }

    protected override void OnBecameInvisible()
    {
        if (transform.childCount > 0)
        {
            GameObject first = transform.GetChild(0).gameObject;
            first.GetComponent<Animation>()?.Stop();
            // A clip may have left the child inactive; it must be active for the next Play to
            // show.
            first.SetActive(true);
        }
    }
}
