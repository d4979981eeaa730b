using ZibboCommander.Engine.Animations;
using ZibboCommander.Engine.Core;

namespace ZibboCommander.Game.Intro;

/// <summary>Switches a star to its idle loop once its arrival has played (called by the arrival clip's event).</summary>
public sealed class StarIdle : Behaviour
{
    public const string IdleClip = "StarIdle";

    public void PlayIdle() => GetComponent<Animation>()?.Play(IdleClip);
}
