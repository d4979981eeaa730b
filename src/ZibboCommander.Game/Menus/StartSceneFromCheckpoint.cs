/*
 * Charges for and prepares a run at the one stage held in startingStage. It refuses when the stars
 * fall short; otherwise it counts the run, starts the inherited moneyCounter, saves the wallet and
 * writes the run's state through RunStart.
 */
using ZibboCommander.Game.Audio;
using ZibboCommander.Game.Hangar;
using ZibboCommander.Game.Player;
using ZibboCommander.Game.Run;
using ZibboCommander.Game.Save;

namespace ZibboCommander.Game.Menus;

/// <summary>A checkpoint entry's own start: its stage, one boss level for all three kinds, no banner.</summary>
public sealed class StartSceneFromCheckpoint : CheckpointStart
{
    public static int minimalLevel
    {
        get => RunState.current.menu.checkpointMinimalLevel;
        set => RunState.current.menu.checkpointMinimalLevel = value;
    }

    /// <summary>
    /// Must be set before the button is pressed; PlayButton fills it in for the entries it creates.
    /// </summary>
    public int startingStage;

    public void ContinueFromStage()
    {
        SoundManager.Instance?.Play_ButtonClick();
        int price = RunStart.Price(startingStage);
        if (Shop.stars < price)
        {
            SceneObjects.Named(world, NoStarsAnimator)?.GetComponent<Engine.Animations.Animator>()?.Play(Shop.NoStarsState, 0, 0f);
            return;
        }

        new SavedProgress(Settings).CountRunStart();
        StartCoroutine(moneyCounter(-price));
        new PlayerRecords(Settings, Debug).SaveWallet(Shop.CurrentWallet());
        DisableCheckpointButtons();
        // Stage 5 gives level 2 to all three kinds, where the map's own table gives 3, 2 and 2.
        int boss = RunStart.CheckpointBossLevel(startingStage);
        RunStart.Write(startingStage, (boss, boss, boss));
    }
}
