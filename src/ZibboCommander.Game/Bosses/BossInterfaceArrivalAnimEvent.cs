using ZibboCommander.Engine.Animations;
using ZibboCommander.Engine.Core;
using ZibboCommander.Game.Audio;

namespace ZibboCommander.Game.Bosses;

/// <summary>The boss-time banner's events: its sound, and the boss health panel sliding in.</summary>
public sealed class BossInterfaceArrivalAnimEvent : Behaviour
{
    public const string PanelPath = "BossHealthArmorScoreHolder/AnimationHolder";

    public void BossInterfaceShow() => Find(PanelPath)?.GetComponent<Animation>()?.Play();

    public void BossTimeSound() => SoundManager.Instance?.Play_BossTime();
}
