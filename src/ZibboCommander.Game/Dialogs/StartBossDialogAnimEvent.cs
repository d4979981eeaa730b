/*
 * Starts the boss's half of the dialog: an animation event calls the method, which plays the
 * panel's arrival clip if found, then the popup sound.
 */
using ZibboCommander.Engine.Animations;
using ZibboCommander.Engine.Core;
using ZibboCommander.Game.Audio;

namespace ZibboCommander.Game.Dialogs;

/// <summary>The banner's last event: the boss's panel slides in.</summary>
public sealed class StartBossDialogAnimEvent : Behaviour
{
    public void StartConversationBetweenBossAndZibbo()
    {
        Find(DialogBoss.PanelPath)?.GetComponent<Animation>()?.Play(DialogBoss.ArrivalClip);
        SoundManager.Instance?.Play_DialogPopupArrival();
    }
}
