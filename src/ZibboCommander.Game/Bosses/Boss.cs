/*
 * Runs a one-piece boss from its banner to the next stage, apart from the BossMachine family, from
 * which it takes just the hit overlay's name. SummonBoss shows the banner for 1.5 s, and ShowBoss
 * switches on the camera's BossTepach child and eases the scroll speed. Player bullets then wear
 * health down in OnTriggerEnter2D, and the one that finds none left starts the fall and schedules
 * StartLoadNewStage. Scene objects are looked up by name, and a missing one skips its step.
 */
using System.Collections;
using System.Numerics;
using ZibboCommander.Engine.Core;
using ZibboCommander.Engine.Physics2D;
using ZibboCommander.Engine.Rendering;
using ZibboCommander.Game.Level;
using ZibboCommander.Game.Player;

namespace ZibboCommander.Game.Bosses;

/// <summary>A single-body boss hit directly by the main gun: five health a bullet, its bar shrinking with it.</summary>
public sealed class Boss : Behaviour
{
    private const float HitFlashSeconds = 0.15f;

    public int availableTerrainType;
    public float bgMovingSpeed;
    public int health = 400;
    public List<Transform> TurretsOrder = new();

    public void SummonBoss()
    {
        if (Find(LevelGenerator.BossTimeBannerName)?.GetComponent<Renderer>() is { } banner)
        {
            banner.enabled = true;
        }

        Invoke(nameof(HideBossText), 1.5f);
    }

    public void HideBossText()
    {
        if (Find(LevelGenerator.BossTimeBannerName)?.GetComponent<Renderer>() is { } banner)
        {
            banner.enabled = false;
        }
    }

    public void ShowBoss()
    {
        Camera.main?.transform.Find("BossTepach")?.gameObject.SetActive(true);
        StartCoroutine(AdjustCameraSpeedForBoss());
    }

    /// <summary>
    /// Comparing floats with != still ends the loop, because MoveTowards returns the target itself
    /// once it is within 0.2 and does not step past it.
    /// </summary>
    public IEnumerator AdjustCameraSpeedForBoss()
    {
        while (GameManager.Instance is { } manager && manager.speed != bgMovingSpeed)
        {
            manager.speed = Engine.Mathematics.Mathf.MoveTowards(manager.speed, bgMovingSpeed, 0.2f);
            yield return null;
        }
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (!other.gameObject.CompareTag("PlayerBullet"))
        {
            return;
        }

        // Health is tested before the damage is taken: from 400, the eightieth bullet brings it to
        // 0 and the eighty-first goes on to the fall below.
        if (health >= 1)
        {
            health -= 5;
            other.gameObject.SetActive(false);
            if (transform.Find("HealthBar") is { } bar)
            {
                // 0.0125 is 5 / 400, so eighty hits take 1 off the bar's X scale; a different
                // starting health or damage needs a different step.
                Vector3 s = bar.localScale;
                bar.localScale = new Vector3(s.X - 0.0125f, s.Y, s.Z);
            }

            ShowOverlay(true);
            Invoke(nameof(HideHit), HitFlashSeconds);
            return;
        }

        gameObject.SetActive(false);
        Camera? view = Camera.main;
        view?.transform.Find("Splendid")?.gameObject.SetActive(true);
        if (Find("WarpZone") is { } warp && view is not null)
        {
            if (warp.GetComponent<OffsetTexture>() is { } scroller)
            {
                scroller.enabled = true;
            }

            // The warp zone takes the camera's height, is parented with its world position kept,
            // and then rides along as the camera returns to the origin. Moving the camera first
            // would leave the warp behind.
            Vector3 at = warp.transform.position;
            warp.transform.position = new Vector3(at.X, view.transform.position.Y, at.Z);
            warp.transform.SetParent(view.transform, true);
            warp.SetActive(true);
            view.transform.position = new Vector3(0f, 0f, -30f);
        }

        Invoke(nameof(StartLoadNewStage), 1f);
        if (GameManager.Instance is { } manager)
        {
            manager.bossTime = false;
        }
    }

    public void StartLoadNewStage()
    {
        Camera.main?.transform.Find("Splendid")?.gameObject.SetActive(false);
        if (LevelGenerator.Instance is { } generator)
        {
            // The generator owns this routine, so it does not depend on the boss's object, which
            // was switched off at the fall.
            generator.StartCoroutine(generator.DestroyTerrainRoutine());
        }
    }

    /// <summary>The end of a hit flash; scheduled rather than a routine per bullet, which would allocate every hit.</summary>
    public void HideHit() => ShowOverlay(false);

    private void ShowOverlay(bool shown)
    {
        if (transform.Find(BossMachine.HitOverlayName)?.gameObject.GetComponent<Renderer>() is { } overlay)
        {
            overlay.enabled = shown;
        }
    }
}
