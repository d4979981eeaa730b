using System.Collections;
using System.Numerics;
using ZibboCommander.Engine.Animations;
using ZibboCommander.Engine.Core;
using ZibboCommander.Engine.Physics2D;
using ZibboCommander.Engine.Rendering;
using ZibboCommander.Engine.Routines;
using ZibboCommander.Game.Audio;
using ZibboCommander.Game.Level;

namespace ZibboCommander.Game.Player;

// Starting the stage (start circle or by itself), switching the player off on destruction, and the respawn run.
public partial class PlaneManager
{
    private const float RespawnDrop = 23f;
    private const float RespawnRise = 15f;
    private const float RespawnStepPerFrame = 0.2f;
    private const int BlinkFrames = 5;

    private static readonly WaitForSeconds ColliderGrace = new(1f);

    protected virtual void StartFromCircle()
    {
        SoundManager.Instance?.Stop_CloudsPassing();
        // A run begun from the circle has left its checkpoint start behind (the tutorial's own flag in the tutorial).
        LevelGenerator.checkpoint = false;
        GameObject? circle = Find(Interface.StartCircleName);
        if (circle is not null)
        {
            BoxCollider? box = circle.GetComponent<BoxCollider>();
            if (box is not null)
            {
                box.enabled = false;
            }

            circle.GetComponent<Animation>()?.Play("StartCircleDisappear_Animation");
        }

        PopUpHandler? popups = PopUpHandler.Instance;
        if (popups is not null)
        {
            ResumeFromCircle(popups);
        }

        Invoke(nameof(StartCircleDissapear), 1.6f);
        StartPlaying();
    }

    /// <summary>The start circle opens the flight overlay through the pop-ups' resume routine.</summary>
    protected virtual void ResumeFromCircle(PopUpHandler popups) => popups.StartCoroutine(popups.Resume());

    /// <summary>Switches the start circle off once its disappearing clip has run.</summary>
    public void StartCircleDissapear()
    {
        Find(Interface.StartCircleName)?.SetActive(false);
    }

    /// <summary>Play begins: music, scrolling, guns, and the slow-time switch allowed 0.5 s later.</summary>
    public virtual void StartPlaying()
    {
        if (controlType == 2)
        {
            SetTouchReference(TouchPoint.X, TouchPoint.Y);
        }

        SoundManager.Instance?.Play_GameplayMusic();
        BeginPlay();
    }

    /// <summary>Scrolling and control on, the opening clouds part, the guns fire; slow time allowed 0.5 s later.</summary>
    protected void BeginPlay()
    {
        gameActive = true;
        GameManager.canMove = true;
        GameObject? clouds = Find("ShopAndClouds");
        if (clouds is not null)
        {
            if (clouds.transform.childCount > 0)
            {
                clouds.transform.GetChild(0).gameObject.GetComponent<Animation>()?.Play();
            }

            Destroy(clouds, 2f);
        }

        isShooting = true;
        PopUpHandler.popupType = 0;
        Invoke(nameof(CanSlowTime), 0.5f);
    }

    /// <summary>The plane was destroyed: no guns, no control, no collider, no shadow.</summary>
    public void DisablePlayer()
    {
        isShooting = false;
        gameActive = false;
        Collider2D? hull = PlaneCollider;
        if (hull is not null)
        {
            hull.enabled = false;
        }

        SetShadow(false);
    }

    /// <summary>The plane was revived: the respawn run from below the screen.</summary>
    public void EnablePlayer()
    {
        SetShadow(true);
        dontSlowTime = 1;
        StartCoroutine(MoveAndBlink());
        SoundManager.Instance?.Play_PlaneResurrect();
    }

    private void SetShadow(bool on)
    {
        Renderer? shadow = transform.GetChild(0).Find("PlaneShadow")?.gameObject.GetComponent<Renderer>();
        if (shadow is not null)
        {
            shadow.enabled = on;
        }
    }

    /// <summary>Rises 15 units from below the screen, blinking for 3 s; hittable 1 s after that.</summary>
    public IEnumerator MoveAndBlink()
    {
        Vector3 rig = cameraParent is null ? Vector3.Zero : cameraParent.transform.position;
        Vector3 start = new(rig.X, rig.Y - RespawnDrop, transform.position.Z);
        transform.position = start;
        // The target is held below the rig, which climbs on: the plane rides with it (LateUpdate)
        // and closes the 15 units on screen.
        float targetBelowRig = RespawnDrop - RespawnRise;
        Transform body = transform.GetChild(0);
        planeChild?.SetActive(true);
        GameObject? elipse = body.Find("Elipse")?.gameObject;
        elipse?.SetActive(true);
        body.Find("GunsHolder")?.gameObject.SetActive(true);

        Renderer? bodyRenderer = planeChild?.GetComponent<Renderer>();
        bool blinkOn = false;
        int frames = 0;
        float progress = 0f;
        while (progress < 1f)
        {
            yield return null;
            float rigY = cameraParent is null ? rig.Y : cameraParent.transform.position.Y;
            Vector3 target = new(start.X, rigY - targetBelowRig, start.Z);
            transform.position = MoveTowards(transform.position, target, RespawnStepPerFrame);
            if (++frames % BlinkFrames == 0)
            {
                blinkOn = !blinkOn;
            }

            ShowBlinkSet(bodyRenderer, elipse, blinkOn);
            progress += Time.deltaTime / 3f;
        }

        ShowBlinkSet(bodyRenderer, elipse, true);
        isShooting = true;
        gameActive = true;
        menuIsActive = false;
        normalTime = true;
        Invoke(nameof(CanSlowTime), 0.5f);
        if (controlType == 2)
        {
            SetTouchReference(TouchPoint.X, TouchPoint.Y);
        }

        yield return ColliderGrace;
        Collider2D? hull = PlaneCollider;
        if (hull is not null)
        {
            hull.enabled = true;
        }
    }

    private void ShowBlinkSet(Renderer? bodyRenderer, GameObject? elipse, bool on)
    {
        if (bodyRenderer is not null)
        {
            bodyRenderer.enabled = on;
        }

        elipse?.SetActive(on);
        activeMainGuns?.SetActive(on);
        activeWingGuns?.SetActive(on);
        activeSideGuns?.SetActive(on);
    }

    private static Vector3 MoveTowards(Vector3 current, Vector3 target, float maxStep)
    {
        Vector3 d = target - current;
        float length = d.Length();
        return length <= maxStep || length == 0f ? target : current + d / length * maxStep;
    }
}
