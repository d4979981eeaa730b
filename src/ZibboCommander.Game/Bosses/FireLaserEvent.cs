/*
 * Runs a beam through three timed steps: FireLaser plays the launch clip forwards, LaserInverse
 * plays it backwards, and ResetAnimation rewinds it for the next shot. LaserTurret reads
 * laserShooting at its death, and cancels the pending steps before it retracts the beam itself.
 */
using ZibboCommander.Engine.Animations;
using ZibboCommander.Engine.Core;
using ZibboCommander.Game.Audio;

namespace ZibboCommander.Game.Bosses;

/// <summary>A laser gun's animation event: the beam shoots out for <see cref="LaserDuration"/>, then pulls back.</summary>
public sealed class FireLaserEvent : Behaviour
{
    public Transform? Laser;
    public float LaserDuration = 2f;
    public bool dontInvertLaser = true;
    public bool laserShooting;

    /// <summary>The beam's animation with its "LaserLaunch" clip.</summary>
    public Animation? Launch => Laser?.gameObject.GetComponent<Animation>();

    public void FireLaser()
    {
        Debug.Info("POZIVA SE FireLaser");
        if (Laser is null)
        {
            return;
        }

        laserShooting = true;
        if (Laser.childCount > 0 && !Laser.GetChild(0).gameObject.activeSelf)
        {
            Laser.GetChild(0).gameObject.SetActive(true);
        }

        Laser.gameObject.SetActive(true);
        if (Launch is { } clips)
        {
            if (clips[LaserTurret.LaunchClip] is { } state)
            {
                state.normalizedTime = 0f;
                state.speed = 1f;
            }

            clips.Play();
        }

        SoundManager.Instance?.Play_EnemyLaser();
        Invoke(nameof(LaserInverse), LaserDuration);
    }

    public void LaserInverse()
    {
        if (Launch?[LaserTurret.LaunchClip] is { } state)
        {
            // Backward play has to start from the clip's end; the retraction is played when
            // dontInvertLaser is true.
            state.normalizedTime = 1f;
            state.speed = -1f;
            if (dontInvertLaser)
            {
                Launch.Play(LaserTurret.LaunchClip);
            }
        }

        // With a duration of 2 the rewind comes 5 s after the shot, inside the turret's default
        // interval of 7; a shorter interval would let it cut into the next beam.
        Invoke(nameof(ResetAnimation), LaserDuration + 1f);
        laserShooting = false;
    }

    public void ResetAnimation()
    {
        if (Launch?[LaserTurret.LaunchClip] is { } state)
        {
            state.normalizedTime = 0f;
            state.speed = 1f;
        }
    }
}
