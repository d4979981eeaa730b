using System.Numerics;
using ZibboCommander.Engine.Animations;
using ZibboCommander.Engine.Core;
using ZibboCommander.Engine.Messaging;
using ZibboCommander.Game.Audio;
using ZibboCommander.Game.Player;

namespace ZibboCommander.Game.Level;

// The stage's boss: prepared hidden at the start, announced by the banner, called in and placed above the camera.
public partial class LevelGenerator
{
    public const string BossTimeBannerName = "BossTime";
    public const int MaxBossLevel = 3;
    public const float NoBossClearDelay = 3.5f;

    private static readonly Vector3 HiddenBossPosition = new(0f, -50f, -30f);

    /// <summary>The boss resource of a stage: plane, ship and tank in turn, at that kind's level.</summary>
    public static string BossResourceFor(int stage) => (stage % 3) switch
    {
        1 => "Boss/BossPlaneHOLDER" + currentBossPlaneLevel,
        2 => "Boss/BossShipHOLDER" + currentBossShipLevel,
        _ => "Boss/BossTankHOLDER" + currentBossTankLevel,
    };

    /// <summary>Creates this stage's boss, hidden, learns the ground it needs and raises that kind's level for its next visit.</summary>
    public void SummoningBoss()
    {
        string path = BossResourceFor(currentStage);
        // The bosses arrive later in the game's making; until then the stage says so in its log and flies on.
        GameObject? template = Resources.Exists(path) ? Resources.Load<GameObject>(path) : null;
        if (template is null)
        {
            Debug.Info($"LevelGenerator: the boss resource \"{path}\" is not there yet; stage {currentStage} runs on without a boss");
        }
        else
        {
            // The resource is kept switched off; the new boss wakes to say what ground it needs (a switched-off
            // object hears no message), then waits switched off, unstarted, until it is called in.
            currentBoss = Instantiate(template, HiddenBossPosition, Quaternion.Identity);
            currentBoss.SetActive(true);
            currentBoss.SendMessage("GetAvailableTerrainType", SendMessageOptions.DontRequireReceiver);
            currentBoss.SetActive(false);
        }

        switch (currentStage % 3)
        {
            case 1:
                currentBossPlaneLevel = Math.Min(currentBossPlaneLevel + 1, MaxBossLevel);
                break;
            case 2:
                currentBossShipLevel = Math.Min(currentBossShipLevel + 1, MaxBossLevel);
                break;
            default:
                currentBossTankLevel = Math.Min(currentBossTankLevel + 1, MaxBossLevel);
                break;
        }
    }

    /// <summary>The end of the chain: the music stops, the banner plays, slow time ends and stays off until the boss is done.</summary>
    public void SummonBoss()
    {
        SoundManager.Instance?.Stop_GameplayMusic();
        GameObject? banner = Find(BossTimeBannerName);
        if (banner is { transform.childCount: > 0 })
        {
            banner.transform.GetChild(0).gameObject.GetComponent<Animation>()?.Play();
        }
        else
        {
            Debug.Warning($"LevelGenerator: no \"{BossTimeBannerName}\" banner in the scene; the boss is not announced");
        }

        PlaneManager? plane = PlaneManager.Instance;
        if (Time.timeScale < 1f)
        {
            PlaneManager.pressedAndHold = true;
            Player.Interface? hud = Player.Interface.Instance;
            if (hud is not null)
            {
                hud.normalTime = true;
            }

            PopUpHandler? popUps = PopUpHandler.Instance;
            popUps?.StartCoroutine(popUps.Resume());
            plane?.StartCoroutine(plane.NormalTime(0.02f));
        }

        if (plane is not null)
        {
            plane.dontSlowTime = 1;
            plane.bossTimePart = true;
        }

        if (currentBoss is null)
        {
            // No boss to fight yet: the stage clears itself once the banner has gone, so the run goes on.
            Debug.Info($"LevelGenerator: stage {currentStage} has no boss; it clears in {NoBossClearDelay} s");
            Invoke(nameof(ClearWithoutBoss), NoBossClearDelay);
        }
    }

    /// <summary>What the beaten boss would do: clear the stage, then fly on to the next one.</summary>
    public void ClearWithoutBoss()
    {
        if (stageCleared)
        {
            return;
        }

        StageClear();
        DestroyTerrains();
    }

    /// <summary>The banner's event: the boss wakes and matches the scroll.</summary>
    public void CallBoss()
    {
        if (currentBoss is null)
        {
            Debug.Info($"LevelGenerator: no boss to call in stage {currentStage} (its resource \"{BossResourceFor(currentStage)}\" is not there yet)");
            return;
        }

        currentBoss.SetActive(true);
        currentBoss.SendMessage("AdjustSpeed", SendMessageOptions.DontRequireReceiver);
    }

    /// <summary>The boss asks to be placed: above the camera by its kind's offset.</summary>
    public void PositionBoss()
    {
        if (currentBoss is null)
        {
            Debug.Info($"LevelGenerator: no boss to position in stage {currentStage}");
            return;
        }

        float cameraY = Engine.Rendering.Camera.main?.transform.position.Y ?? 0f;
        (int offset, float z) = (currentStage % 3) switch
        {
            1 => (7, -19.5f),
            2 => (7, -21f),
            _ => (3, -30f),
        };
        currentBossCameraOffsetY = offset;
        currentBoss.transform.position = new Vector3(0f, cameraY + offset, z);
        currentBoss.SendMessage("SetCameraOffsetY", SendMessageOptions.DontRequireReceiver);
    }
}
