using ZibboCommander.Engine.Animations;
using ZibboCommander.Engine.Core;
using ZibboCommander.Game.Audio;

namespace ZibboCommander.Game.Tutorial;

/// <summary>Animation events of the tutorial boss: its arrival holds in mid-air, and its secret weapon falls and explodes.</summary>
public sealed class Tut_BossReady : Behaviour
{
    public const string ArrivalClip = "Tut_BossPlaneArrival";

    /// <summary>The arrival clip stops here until the script lets it go on (the 51 s event).</summary>
    public void TemporarilyStop()
    {
        if (GetComponent<Animation>()?[ArrivalClip] is { } arrival)
        {
            arrival.speed = 0f;
        }
    }

    public void LaunchingBomb() => SoundManager.Instance?.Play_MeteorMovement();

    public void BombExplode()
    {
        SoundManager.Instance?.Play_LaunchBomb();
        transform.Find("BombCloud")?.gameObject.SetActive(true);
        transform.Find("Weapon")?.gameObject.SetActive(false);
        world!.rendering.mainCamera?.gameObject.GetComponent<Animation>()?.Play();
    }
}
