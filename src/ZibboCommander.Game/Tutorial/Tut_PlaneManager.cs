using ZibboCommander.Engine.Messaging;
using ZibboCommander.Game.Audio;
using ZibboCommander.Game.Player;

namespace ZibboCommander.Game.Tutorial;

/// <summary>
/// Flies the tutorial's plane: the stages' control with the script's turns. The start circle starts
/// the script's clock and the music; the first release the script waits for opens the forced weapon
/// menu instead of the slow-time switch, and the plane holds still while that menu is open. The plane
/// always carries the strongest guns and the heaviest armour's look, and there is no back key.
/// </summary>
public sealed class Tut_PlaneManager : PlaneManager
{
    public const string MainPool = "TutorialBullets/TutorialBulletPool10";
    public const string WingPool = "TutorialBullets/TutorialWingBulletPool10";
    public const string SidePool = "TutorialBullets/TutorialSideBulletPool10";
    public const float FireRateBonus = 0.25f;

    public static new Tut_PlaneManager? Instance => PlaneManager.Instance as Tut_PlaneManager;

    /// <summary>The tutorial has no pause on the back key and no menu to leave for.</summary>
    public override bool HasBackKey => false;

    protected override bool FollowsFinger => TutorialEvents.expectingRelease != TutorialEvents.MenuOpen;

    protected override void FingerUp()
    {
        if (TutorialEvents.expectingRelease != TutorialEvents.AwaitingRelease)
        {
            base.FingerUp();
            return;
        }

        // The release the script waits for: the shop opens and becomes the forced menu; nothing else.
        PopUpHandler.Instance?.ShowSlowTimeScreen();
        TutorialEvents.releasedFinger = true;
        Find(TutorialEvents.ObjectName)?.SendMessage(nameof(TutorialEvents.ForceClickedYES), SendMessageOptions.DontRequireReceiver);
    }

    protected override void StartFromCircle()
    {
        base.StartFromCircle();
        if (TutorialEvents.Instance is { } script)
        {
            script.StartClock();
        }
        else
        {
            TutorialEvents.timeCountStarted = true;
        }

        SoundManager.Instance?.Play_GameplayMusic();
    }

    // The script's forced menu must survive the circle, so the handler's own resume decides.
    protected override void ResumeFromCircle(PopUpHandler popups) => popups.ResumeGame();

    /// <summary>Play begins without the touch reset or the music (the circle starts the music itself).</summary>
    public override void StartPlaying() => BeginPlay();

    /// <summary>The strongest guns at their tutorial pools, faster fire, and the heaviest armour's look.</summary>
    public override void DetermineGunsAndArmorLevel()
    {
        ArmMainGuns(MainPool, "Level4");
        ArmWingGuns(WingPool, "Level3");
        ArmSideGuns(SidePool);
        fireRate -= FireRateBonus;
        wingFireRate -= FireRateBonus;
        ArmouredLook("PlaneReferences/ZibboPlaneArmor3Gameplay", "PlaneReferences/ZibboPlaneArmor3HIT");
    }
}
