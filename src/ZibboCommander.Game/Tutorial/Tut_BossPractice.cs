using ZibboCommander.Game.Bosses;

namespace ZibboCommander.Game.Tutorial;

/// <summary>
/// The tutorial's practice director: once the start circle is touched the script jumps to just before
/// the king's arrival, as if the Sensei's lines and the forced menu had been gone through, and the plane
/// is mended as on the boss practice stages, so the arrival, the fight and the secret weapon can be seen.
/// </summary>
public sealed class Tut_BossPractice : BossPractice
{
    /// <summary>The script's clock after the jump: a moment before the 43 s event calls the boss in.</summary>
    public float skipTo = 41f;

    /// <summary>The lines shown by then with the forced menu taken: three of the Sensei's, two of the menu, one more.</summary>
    public const int LinesShownBefore = 6;

    private TutorialEvents? script;

    protected override void Start() => script = Find(TutorialEvents.ObjectName)?.GetComponent<TutorialEvents>();

    protected override void Update()
    {
        if (script is not null && TutorialEvents.timeCountStarted && script.timeElapsed < skipTo)
        {
            script.timeElapsed = skipTo;
            TutorialEvents.tutorialNo = LinesShownBefore;
            TutorialEvents.expectingRelease = TutorialEvents.WeaponUsed;
        }

        MendPlane();
    }
}
