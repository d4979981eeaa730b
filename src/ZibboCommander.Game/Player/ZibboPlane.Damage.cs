using System.Collections;
using ZibboCommander.Engine.Rendering;
using ZibboCommander.Engine.Routines;
using ZibboCommander.Game.Audio;

namespace ZibboCommander.Game.Player;

// Damage through armor into health, the hit flash, destruction and revival.
public partial class ZibboPlane
{
    private static readonly WaitForSeconds FlashTime = new(0.1f);

    /// <summary>Armor takes the hit first; what it cannot hold goes to health.</summary>
    public void TakeDamage(int damage)
    {
        if (invincible)
        {
            return;
        }

        if (armor >= 1)
        {
            SoundManager.Instance?.Play_PlayerHit();
            if (armor - damage >= 0)
            {
                armor -= damage;
                SetArmorBar();
                StartCoroutine(Hit());
                return;
            }

            int rest = damage - armor;
            armor = 0;
            if (health - rest >= 0)
            {
                health -= rest;
                SetArmorBar();
                SetHealthBar();
                StartCoroutine(Hit());
                return;
            }

            DestroyPlane();
            SetArmorBar();
            SetHealthBar();
            StartCoroutine(Hit());
            return;
        }

        if (health - damage >= 1)
        {
            SoundManager.Instance?.Play_PlayerHit();
            StartCoroutine(Hit());
            health -= damage;
            SetHealthBar();
        }
        else
        {
            DestroyPlane();
        }
    }

    /// <summary>The plane is shot down; the tutorial's plane ends its run differently.</summary>
    protected virtual void DestroyPlane()
    {
        health = 0;
        damagedPlaneHolder?.SetActive(false);
        continuousDamage = false;
        SoundManager.Instance?.Play_ZibboPlaneExplode();
        zibboPlaneAnimation?.Play("ZibboPlaneDeath");
        PlaneManager? manager = PlaneManager.Instance;
        if (manager is not null)
        {
            manager.StartCoroutine(manager.TurnOffWeapon(0f));
        }

        StartCoroutine(MoveCameraSlowly(0f));
        manager?.DisablePlayer();
        SetHealthBar();
        numberOfKills += 1;
        if (numberOfKills > allowedKeepPlayingNumber)
        {
            PopUpHandler.Instance?.ShowGameOverScreen();
        }
        else
        {
            PopUpHandler.Instance?.ShowKeepPlayingScreen();
        }
    }

    /// <summary>The hit flash: the flash sprite for 0.1 s.</summary>
    public IEnumerator Hit()
    {
        Renderer? flash = planeHit?.GetComponent<Renderer>();
        if (flash is null)
        {
            yield break;
        }

        flash.enabled = true;
        yield return FlashTime;
        flash.enabled = false;
    }

    /// <summary>Moves the scroll speed towards <paramref name="time"/> (a speed, despite the name) by at most 0.2 a frame.</summary>
    public IEnumerator MoveCameraSlowly(float time)
    {
        while (true)
        {
            GameManager? manager = GameManager.Instance;
            if (manager is null || manager.speed == time)
            {
                yield break;
            }

            manager.speed = Engine.Mathematics.Mathf.MoveTowards(manager.speed, time, 0.2f);
            yield return null;
        }
    }

    /// <summary>Revival after the first destruction: full health (armor stays spent), then the respawn run.</summary>
    public void NewPlane()
    {
        damagedPlaneHolder?.SetActive(true);
        health = healthStart;
        SetHealthBar();
        PopUpHandler.Instance?.ShowMenu();
        PlaneManager.Instance?.EnablePlayer();
        StartCoroutine(MoveCameraSlowly(3f));
    }
}
