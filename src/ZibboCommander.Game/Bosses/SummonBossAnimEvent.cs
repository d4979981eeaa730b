using ZibboCommander.Engine.Core;
using ZibboCommander.Game.Dialogs;
using ZibboCommander.Game.Level;

namespace ZibboCommander.Game.Bosses;

/// <summary>The end of the dialogs: the boss is called in (not in the tutorial, which calls its own).</summary>
public sealed class SummonBossAnimEvent : Behaviour
{
    public void SummonBoss()
    {
        if (DialogZibbo.noTutorial)
        {
            LevelGenerator.Instance?.CallBoss();
        }
    }
}
