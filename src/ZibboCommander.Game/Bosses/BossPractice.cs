using ZibboCommander.Engine.Core;
using ZibboCommander.Game.Level;
using ZibboCommander.Game.Player;

namespace ZibboCommander.Game.Bosses;

/// <summary>The practice stages' director: boss time comes a moment after the start instead of at the end of the chain.</summary>
public sealed class BossPractice : Behaviour
{
    public float delay = 2f;

    protected override void Start() => Invoke(nameof(BeginBossTime), delay);

    public void BeginBossTime()
    {
        if (GameManager.Instance is { } manager)
        {
            manager.bossTime = true;
        }

        LevelGenerator.Instance?.SummonBoss();
    }
}
