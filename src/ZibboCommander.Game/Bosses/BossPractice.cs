using ZibboCommander.Engine.Core;
using ZibboCommander.Game.Level;
using ZibboCommander.Game.Player;

namespace ZibboCommander.Game.Bosses;

/// <summary>
/// The practice stages' director: boss time comes a moment after the flight starts instead of at the end of the
/// chain. Until the start circle is touched the boss waits, as it does in a stage.
/// </summary>
public class BossPractice : Behaviour
{
    public float delay = 2f;

    /// <summary>Below this health the practising plane is mended, so a fight can be seen to its end.</summary>
    public int mendBelow = 700;

    private bool called;

    protected override void Update()
    {
        // The flight has begun once the view climbs.
        if (!called && GameManager.canMove)
        {
            called = true;
            Invoke(nameof(BeginBossTime), delay);
        }

        MendPlane();
    }

    /// <summary>Mends the practising plane before it would fall.</summary>
    protected void MendPlane()
    {
        if (ZibboPlane.health > 0 && ZibboPlane.health < mendBelow)
        {
            ZibboPlane.health = ZibboPlane.healthStart;
        }
    }

    public void BeginBossTime()
    {
        if (GameManager.Instance is { } manager)
        {
            manager.bossTime = true;
        }

        // The chain would summon the boss again when its last terrain goes by; from the next terrain on it is
        // the boss's own ground, as at the end of a stage.
        MoveBg.hasBridge = true;
        LevelGenerator.Instance?.SummonBoss();
    }
}
