/*
 * Turns the pointer's press, hold and release into steering, taps on items and the switch to slow
 * time. Touches runs in Update after the bounds are read and sends a press to FingerDown, a hold
 * to MovePlane and a release to FingerUp, unless an interface control took the press. The start
 * fields hold a reference point, in world units for control type 1 and in pixels otherwise;
 * MovePlane turns the distance from it into offsetX, which Bank uses at once and FollowWithCamera
 * in LateUpdate.
 */
using ZibboCommander.Game.Save;
using System.Numerics;
using ZibboCommander.Engine.Core;
using ZibboCommander.Engine.Mathematics;

namespace ZibboCommander.Game.Player;

// Touch handling, moving and banking the plane, and the camera rig's sideways follow.
public partial class PlaneManager
{
    private const float FingerLead = 4.75f;
    private const float ParallelUnitsPerScreen = 45f;
    private const float BankLimit = 35f;

    private Vector3 TouchPoint => Input.mousePosition;

    // The press went to a button of the interface (the pause button, a shop's buy button): it is the button's,
    // not the flight's, from the press to the release.
    private bool pressTaken;

    private void Touches()
    {
        if (Input.GetMouseButtonDown(0))
        {
            pressTaken = world!.rendering.touches.Front(new Vector2(TouchPoint.X, TouchPoint.Y)).control is not null;
            if (!pressTaken)
            {
                FingerDown();
            }
        }
        else if (pressTaken)
        {
            // The release frame clears the flag but still ends in this branch, so a press taken by
            // a button never reaches FingerUp and cannot slow time.
            pressTaken = Input.GetMouseButton(0);
        }
        else if (Input.GetMouseButton(0))
        {
            if (gameActive && normalTime && FollowsFinger)
            {
                MovePlane();
                // The reference catches up with the finger after each move, so the next offset
                // covers one frame's travel, not the whole drag.
                startX = endX;
                startY = endY;
                previousEndX = endX;
            }
        }
        else if (Input.GetMouseButtonUp(0))
        {
            FingerUp();
        }
    }

    /// <summary>Whether a held finger steers the plane now (the tutorial holds it while its forced menu is open).</summary>
    protected virtual bool FollowsFinger => true;

    private void FingerDown()
    {
        Vector3 touch = TouchPoint;
        if (bossTimePart)
        {
            gameActive = false;
            isShooting = false;
            pressedAndHold = true;
            PopUpHandler.Instance?.SpeedUpDialog();
            if (controlType == 2)
            {
                SetTouchReference(touch.X, touch.Y);
            }

            return;
        }

        clickedItem = RaycastFunction(touch);
        if (gameActive)
        {
            if (!activeWeapon)
            {
                isShooting = true;
            }

            Interface? hud = Interface.Instance;
            if (hud is not null && !hud.normalTime)
            {
                if (!menuIsActive)
                {
                    hud.normalTime = true;
                }

                pressedAndHold = true;
                if (!normalTime && !menuIsActive)
                {
                    // The wait is in game time: 0.01 s lasts about 0.1 real seconds at a time
                    // scale of 0.1. A finger lifted sooner clears pressedAndHold, and time stays
                    // slow.
                    StartCoroutine(nameof(NormalTime), 0.01f);
                }
            }

            if (controlType == 1)
            {
                Vector3 w = ToWorld(touch);
                SetTouchReference(w.X, w.Y);
            }
            else
            {
                SetTouchReference(touch.X, touch.Y);
            }
        }

        // Stands outside the gameActive test because the start circle is pressed while gameActive
        // is still false from Awake.
        switch (clickedItem)
        {
            case "WeaponLaser":
                LaunchByTouch(weaponLaser, 2f, false);
                break;
            case "WeaponTesla":
                LaunchByTouch(weaponTesla, 4f, false);
                break;
            case "WeaponBlades":
                LaunchByTouch(weaponBlades, ZibboPlane.bladesDuration + 1.5f, true);
                break;
            case "WeaponBomb":
                LaunchBombByTouch();
                break;
            case Interface.StartCircleName:
                StartFromCircle();
                break;
        }
    }

    protected virtual void FingerUp()
    {
        if (bossTimePart)
        {
            PopUpHandler.Instance?.NormalDialog();
            return;
        }

        releasedItem = RaycastFunction(TouchPoint);
        pressedAndHold = false;
        if (dontSlowTime == 0)
        {
            normalTime = false;
            StopCoroutine(nameof(NormalTime));
        }

        // Both names are empty when press and release miss the boxes, so an ordinary release after
        // flying also counts as a tap and reaches the levelling step in Tapped.
        if (clickedItem == releasedItem)
        {
            Tapped(releasedItem);
        }

        if (gameActive)
        {
            previousEndX = startX = endX = startY = endY = 0f;
            if (isShooting && dontSlowTime == 0 && !menuIsActive)
            {
                SlowTime();
            }
        }
    }

    private void Tapped(string item)
    {
        if (item == "ControlsType1")
        {
            controlType = SavedPreferences.FingerControl;
            Interface.Instance?.ShowControlType();
        }
        else if (item == "ControlsType2")
        {
            controlType = SavedPreferences.ParallelControl;
            Interface.Instance?.ShowControlType();
        }

        if (planeChild is not null && planeChild.transform.localEulerAngles.Y != 0f)
        {
            Transform bodyTransform = planeChild.transform;
            // Takes out half of the remaining bank: 30 degrees becomes 15.
            bodyTransform.localRotation = Quaternion.Slerp(bodyTransform.localRotation, Quaternion.Identity, 0.5f);
        }
    }

    private void SetTouchReference(float x, float y)
    {
        startX = endX = x;
        startY = endY = y;
    }

    private Vector3 ToWorld(Vector3 screen) => mainCamera is null ? screen : mainCamera.ScreenToWorldPoint(screen);

    private void MovePlane()
    {
        Transform plane = transform;
        Vector3 position = plane.position;
        if (controlType == 1)
        {
            Vector3 w = ToWorld(TouchPoint);
            endX = w.X;
            endY = w.Y;
            offsetX = endX - startX;
            offsetY = endY - startY;
            var target = new Vector3(
                Mathf.Clamp(endX, planeBoundsLeft, planeBoundsRight),
                Mathf.Clamp(endY + FingerLead, boundDown, boundUp - ceilingDrop),
                position.Z);
            // Covers about 13 percent of the remaining gap in a frame of 1/60 s; the clamp keeps a
            // frame longer than 0.125 s from overshooting the target.
            plane.position = Vector3.Lerp(position, target, Mathf.Clamp01(8f * Time.deltaTime));
            previousEndX = plane.position.X;
        }
        else
        {
            Vector3 touch = TouchPoint;
            endX = touch.X;
            endY = touch.Y;
            float screenHeight = Screen.height > 0 ? Screen.height : 1f;
            // Both axes divide by the height, so equal drags in pixels give equal offsets: 96
            // pixels on a screen 1920 high are 0.05 of it, or 2.25 world units. The plane moves by
            // that from where it is, sideways by only 97 percent of it.
            offsetX = (endX - startX) / screenHeight * ParallelUnitsPerScreen;
            offsetY = (endY - startY) / screenHeight * ParallelUnitsPerScreen;
            float x = Mathf.Clamp(Mathf.Lerp(position.X, position.X + offsetX, 0.97f), planeBoundsLeft, planeBoundsRight);
            float y = Mathf.Clamp(position.Y + offsetY, boundDown, boundUp - ceilingDrop);
            plane.position = new Vector3(x, y, position.Z);
        }

        Bank();
    }

    private void Bank()
    {
        if (planeChild is null)
        {
            return;
        }

        Transform body = planeChild.transform;
        // An offsetX of 0.4 asks for -18 degrees, and each call turns half the way there, so a
        // finger held still brings the plane level again.
        body.localRotation = Quaternion.Slerp(body.localRotation, Rotation.Euler(0f, -45f * offsetX, 0f), 0.5f);
        float y = body.localEulerAngles.Y;
        // Angles read back as 0 to 360, so a tilt of -40 appears as 320, lies below 360 - 35 = 325
        // and is set to 325.
        if (y > BankLimit && y < 180f)
        {
            body.localRotation = Rotation.Euler(0f, BankLimit, 0f);
        }
        else if (y > 180f && y < 360f - BankLimit)
        {
            body.localRotation = Rotation.Euler(0f, 360f - BankLimit, 0f);
        }
    }

    private void FollowWithCamera()
    {
        if (cameraParent is null)
        {
            return;
        }

        Transform rig = cameraParent.transform;
        Vector3 p = rig.position;
        float dt = Time.deltaTime;
        if (offsetX != 0f)
        {
            // With offsetX at 0.5 and a frame of 1/60 s the rig shifts 5.2 * 0.5 * 0.05 = 0.13
            // units. The limits from Awake lie half a view width inside the side bounds, so the
            // view does not pass them.
            p.X = Mathf.Clamp(Mathf.Lerp(p.X, p.X + 5.2f * offsetX, 3f * dt), cameraMin, cameraMax);
            rig.position = p;
        }
        else if (controlType == 1 && endX - previousEndX != 0f)
        {
            p.X = Mathf.Clamp(Mathf.Lerp(p.X, p.X + (endX - previousEndX) / -1.5f, 3f * dt), cameraMin, cameraMax);
            rig.position = p;
        }
    }
}
