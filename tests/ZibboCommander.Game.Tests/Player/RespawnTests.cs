/*
 * Follows one revival from NewPlane until the plane can be hit again, checking movement, blinking,
 * guns and collider on the way. The checks share one running clock: 90 single frames make 1.5 s,
 * and the later runs bring it to about 3.1, 3.65, 3.9 and 4.05 s. Changing one wait therefore
 * shifts all the checks after it.
 */
using ZibboCommander.Engine.Core;
using ZibboCommander.Engine.Rendering;
using ZibboCommander.Game.Player;

namespace ZibboCommander.Game.Tests.Player;

public sealed class RespawnTests
{
    [Fact]
    public void A_revived_plane_rises_at_most_0_2_units_a_frame_blinking_every_5_frames_then_flies_after_3_s()
    {
        var game = new PlayerWorld(levels: () => ZibboPlane.mainGunLvl = 1);
        game.Fly();
        PlaneManager plane = game.plane;
        Renderer body = plane.planeChild!.GetComponent<Renderer>()!;

        game.state.TakeDamage(100_000);
        game.Run(1f);
        Assert.False(plane.gameActive);
        game.state.NewPlane();
        // The rig climbs all the while; the rise is measured on screen, against the rig.
        Transform rig = plane.cameraParent!.transform;
        float OnScreenY() => plane.transform.position.Y - rig.position.Y;
        float startY = OnScreenY();
        var shown = new List<bool>();
        float lastY = startY;
        for (int frame = 0; frame < 90; frame++)
        {
            game.Step();
            float y = OnScreenY();
            // The first 75 frames must each rise by 0.2, give or take rounding. After that the
            // plane may stand still but not sink.
            Assert.InRange(y - lastY, frame < 75 ? 0.2f - 1e-4f : 0f, 0.2f + 1e-4f);
            lastY = y;
            shown.Add(body.enabled);
            Assert.Equal(body.enabled, plane.activeMainGuns!.activeSelf);
        }

        // Frames 1-4 hidden, 5-9 shown, 10-14 hidden...
        for (int frame = 1; frame <= 90; frame++)
        {
            // Whole division groups the frames in fives and odd groups are shown: 7 / 5 = 1 is
            // shown, 12 / 5 = 2 is hidden. The list starts at 0, hence frame - 1.
            Assert.Equal(frame / 5 % 2 == 1, shown[frame - 1]);
        }

        // 15 units at 0.2 a frame: there after 75 frames, and it stays.
        Assert.False(plane.gameActive);
        Assert.Equal(startY + 15f, lastY, 3);

        game.Run(1.6f);
        Assert.True(plane.gameActive);
        Assert.True(plane.isShooting);
        Assert.True(body.enabled);
        Assert.Equal(startY + 15f, OnScreenY(), 3);
        Assert.Equal(1, plane.dontSlowTime);
        // Slowing time is allowed again half a second after flight resumes at 3 s, so the switch
        // is back at 0 by 3.65 s.
        game.Run(0.55f);
        Assert.Equal(0, plane.dontSlowTime);

        // Hittable again 1 s after the rise ends (3 s), not before.
        Engine.Physics2D.Collider2D hull = plane.GetComponent<Engine.Physics2D.Collider2D>()!;
        Assert.False(hull.enabled);
        game.Run(0.25f);
        Assert.False(hull.enabled);
        game.Run(0.15f);
        Assert.True(hull.enabled);
    }
}
