using System.Collections;
using ZibboCommander.Engine.Routines;

namespace ZibboCommander.Game.Player;

// Slowing time on lifting the finger and restoring it on the next touch; flags for scene bindings.
public partial class PlaneManager
{
    public const float SlowTimeScale = 0.1f;

    // Finger up while flying: time at a tenth and the weapon shop.
    private void SlowTime()
    {
        Interface? hud = Interface.Instance;
        if (hud is not null)
        {
            hud.normalTime = false;
        }

        menuIsActive = false;
        Time.timeScale = SlowTimeScale;
        PopUpHandler.Instance?.ShowSlowTimeScreen();
    }

    /// <summary>Waits <paramref name="time"/> game seconds; full speed only if the finger is still down then.</summary>
    public IEnumerator NormalTime(float time)
    {
        yield return new WaitForSeconds(time);
        if (pressedAndHold)
        {
            normalTime = true;
            Time.timeScale = 1f;
            PopUpHandler.Instance?.ShowMenu();
        }
    }

    /// <summary>Allows the slow-time switch again unless a boss has ruled it out for the stage.</summary>
    public void CanSlowTime()
    {
        if (dontSlowTime == 1)
        {
            dontSlowTime = 0;
        }
    }

    /// <summary>A special weapon was used from the slow-time screen: full speed and the flight overlay.</summary>
    public void NormalTimeAfterWeaponUse()
    {
        normalTime = true;
        Time.timeScale = 1f;
        menuIsActive = false;
        PopUpHandler.Instance?.ShowMenu();
        PopUpHandler.popupType = 0;
        Interface? hud = Interface.Instance;
        if (hud is not null)
        {
            hud.StopCoroutine(nameof(Interface.NormalTime));
            hud.StartCoroutine(nameof(Interface.NormalTime));
        }
    }

    /// <summary>In parallel control, takes the finger's current place as the reference so the next move does not jump.</summary>
    public void ResetCoordinates()
    {
        if (controlType == 2)
        {
            SetTouchReference(TouchPoint.X, TouchPoint.Y);
        }
    }

    public void NormalTime2() => normalTime = true;

    public void ForceGameActive()
    {
        gameActive = true;
        normalTime = true;
        menuIsActive = false;
    }

    public bool ReturnGameActive() => gameActive;

    public bool ReturnNormalTime() => normalTime;

    public bool ReturnMenuIsActive() => menuIsActive;

    public int ReturnDontSlowTime() => dontSlowTime;
}
