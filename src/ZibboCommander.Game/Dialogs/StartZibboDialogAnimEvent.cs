using ZibboCommander.Engine.Animations;
using ZibboCommander.Engine.Core;
using ZibboCommander.Game.Audio;

namespace ZibboCommander.Game.Dialogs;

/// <summary>The boss's panel has gone: the hero's panel slides in with his answer, when he may speak.</summary>
public sealed class StartZibboDialogAnimEvent : Behaviour
{
    public void StartZibboAnswer()
    {
        if (!DialogZibbo.zibboCanSpeak)
        {
            return;
        }

        Find(DialogZibbo.PanelPath)?.GetComponent<Animation>()?.Play(DialogZibbo.ArrivalClip);
        SoundManager.Instance?.Play_DialogPopupArrival();
    }
}
