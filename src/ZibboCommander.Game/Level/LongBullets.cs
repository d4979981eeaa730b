using System.Collections;
using ZibboCommander.Engine.Animations;
using ZibboCommander.Engine.Core;
using ZibboCommander.Engine.Routines;
using ZibboCommander.Game.Audio;

namespace ZibboCommander.Game.Level;

/// <summary>
/// A volley of long bullets released in a wave's rhythm while its shooter (three levels up) lives; then it
/// flies on free of the shooter and is removed when its flight ends.
/// </summary>
public sealed class LongBullets : Behaviour
{
    public float timeBetweenSpawn = 0.35f;

    protected override void Start() => StartCoroutine(SpawnWave());

    public IEnumerator SpawnWave()
    {
        int n = transform.childCount;
        float flight = FlightOf(0)?.clip?.length ?? 0f;
        var gap = new WaitForSeconds(timeBetweenSpawn);
        for (int i = 0; i < n; i++)
        {
            if (ShooterAlive())
            {
                FlightOf(i)?.Play();
                SoundManager.Instance?.Play_BossMainGunFire();
            }

            yield return gap;
        }

        transform.SetParent(null, true);
        yield return new WaitForSeconds(flight + 0.5f);
        Destroy(gameObject);
    }

    private bool ShooterAlive()
    {
        Transform? shooter = transform.parent?.parent?.parent;
        return shooter is not null && shooter.childCount > 0 && shooter.GetChild(0).gameObject.activeSelf;
    }

    private Animation? FlightOf(int child)
    {
        if (child >= transform.childCount)
        {
            return null;
        }

        Transform bullet = transform.GetChild(child);
        return bullet.childCount > 0 ? bullet.GetChild(0).gameObject.GetComponent<Animation>() : null;
    }
}
