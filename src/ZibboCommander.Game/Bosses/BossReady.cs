/*
 * Turns animation events on a boss's child object into the start of the fight and its sounds.
 * Ready sends FireAway to the parent by name, which on a BossMachine opens the first wave, and
 * then starts the music. The plane's sound events check the parent first, and SenseiExplanation
 * plays a dialog's arrival.
 */
using ZibboCommander.Engine.Animations;
using ZibboCommander.Engine.Core;
using ZibboCommander.Engine.Messaging;
using ZibboCommander.Game.Audio;

namespace ZibboCommander.Game.Bosses;

/// <summary>The events of a boss's own animations: the fight begins, and the plane's engine sounds.</summary>
public class BossReady : Behaviour
{
    public void Ready()
    {
        transform.parent?.gameObject.SendMessage("FireAway", SendMessageOptions.DontRequireReceiver);
        SoundManager.Instance?.Play_BossMusic();
    }

    /// <summary>
    /// Goes by the parent's name, case-sensitively, and is false without a parent; renaming the
    /// plane's object would silence its engine events.
    /// </summary>
    private bool IsPlane => transform.parent?.gameObject.name.Contains("Plane", StringComparison.Ordinal) ?? false;

    public void BossPlaneArrival()
    {
        if (IsPlane)
        {
            SoundManager.Instance?.Play_BossPlaneArrival();
        }
    }

    public void BossPlaneMovement()
    {
        if (IsPlane)
        {
            SoundManager.Instance?.Play_BossPlaneMovement();
        }
    }

    public void StopPlaneMovementSound()
    {
        if (IsPlane)
        {
            SoundManager.Instance?.Stop_BossPlaneMovement();
        }
    }

    public void SenseiExplanation()
    {
        Find("BossDialogHolder/AnimationHolder")?.GetComponent<Animation>()?.Play("DialogArrivalSenseiShop");
        SoundManager.Instance?.Play_DialogPopupArrival();
    }
}
