using ZibboCommander.Engine.Animations;
using ZibboCommander.Engine.Core;
using ZibboCommander.Game.Audio;

namespace ZibboCommander.Game.Bosses;

/// <summary>
/// The boss interface's events: the boss-time banner's sound, and the boss health panel sliding in, which the
/// boss's own arrival calls so the bar comes with the boss and not during the pilots' dialog.
/// </summary>
public sealed class BossInterfaceArrivalAnimEvent : Behaviour
{
    public const string PanelPath = "BossHealthArmorScoreHolder/AnimationHolder";

    public void BossInterfaceShow() => Find(PanelPath)?.GetComponent<Animation>()?.Play();

    public void BossTimeSound() => SoundManager.Instance?.Play_BossTime();
}
