using ZibboCommander.Engine.Animations;
using ZibboCommander.Engine.Rendering;
using ZibboCommander.Game.Audio;
using ZibboCommander.Game.Bosses;

namespace ZibboCommander.Game.Tutorial;

/// <summary>
/// The tutorial boss's animation events: the stages' plane sounds, an arrival that holds in mid-air,
/// and the secret weapon that falls and explodes.
/// </summary>
public sealed class Tut_BossReady : BossReady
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
        transform.Find(Tut_BossPlane.SecretWeaponCloudName)?.gameObject.SetActive(true);
        transform.Find("Weapon")?.gameObject.SetActive(false);
        Camera.main?.gameObject.GetComponent<Animation>()?.Play();
    }
}
