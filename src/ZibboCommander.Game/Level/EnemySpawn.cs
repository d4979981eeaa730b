using System.Collections;
using ZibboCommander.Engine.Animations;
using ZibboCommander.Engine.Core;
using ZibboCommander.Engine.Routines;
using ZibboCommander.Game.Player;

namespace ZibboCommander.Game.Level;

/// <summary>
/// The root of a wave formation: releases its slots one after another along their flight paths, rides up
/// with the camera so the paths are drawn relative to the screen, and removes the wave when the last path ends.
/// </summary>
public class EnemySpawn : Behaviour
{
    public float timeBetweenSpawn = 0.35f;

    protected override void Start() => StartCoroutine(SpawnWave());

    protected override void Update()
    {
        if (GameManager.canMove && GameManager.Instance is { } camera)
        {
            transform.Translate(0f, camera.speed * Time.deltaTime, 0f);
        }
    }

    public IEnumerator SpawnWave()
    {
        int n = transform.childCount;

        // Taken now: slot 0 may be shot down (and removed) before the wave ends.
        float pathLength = PathOf(0)?.clip?.length ?? 0f;
        var gap = new WaitForSeconds(timeBetweenSpawn);
        for (int i = 0; i < n; i++)
        {
            PathOf(i)?.Play();
            yield return gap;
        }

        yield return new WaitForSeconds(pathLength + 0.5f);
        Destroy(gameObject);
    }

    private Animation? PathOf(int slot)
    {
        if (slot >= transform.childCount)
        {
            return null;
        }

        Transform holder = transform.GetChild(slot);
        return holder.childCount > 0 ? holder.GetChild(0).gameObject.GetComponent<Animation>() : null;
    }
}
