/*
 * Checks how a camera maps between screen, viewport and world, and how the world picks its main
 * camera. The conversion tests place a camera at z = -10 and compare points with hand-worked
 * values or send them there and back. The others change aspect, screen size, depth, tag or enabled
 * state and read the result again, so a value kept too long would show.
 */
using System.Numerics;
using ZibboCommander.Engine.Core;
using ZibboCommander.Engine.Mathematics;
using ZibboCommander.Engine.Rendering;

namespace ZibboCommander.Engine.Tests.Rendering;

public sealed class CameraTests
{
    /// <summary>
    /// The camera sits at z = -10, so a screen point with a depth of 10 lands on the world plane z
    /// = 0.
    /// </summary>
    private static Camera NewCamera(GameWorld world, string name = "Main Camera", string tag = Camera.MainCameraTag)
    {
        var go = new GameObject(name, world) { tag = tag };
        go.transform.position = new Vector3(0f, 0f, -10f);
        return go.AddComponent<Camera>();
    }

    [Fact]
    public void The_main_camera_at_the_reference_screen_sees_13_5_by_24_units()
    {
        var world = new GameWorld();
        Camera cam = NewCamera(world);
        // The size is half the view height, so 12 gives 24 units. The width is 24 * 540 / 960 =
        // 13.5, which puts the side edges 6.75 from the camera's x of 3 and the others at 100 - 12
        // and 100 + 12.
        cam.orthographicSize = 12f;
        cam.transform.position = new Vector3(3f, 100f, -10f);

        Vector3 lowerLeft = cam.ScreenToWorldPoint(new Vector3(0f, 0f, 10f));
        Vector3 upperRight = cam.ScreenToWorldPoint(new Vector3(540f, 960f, 10f));

        Assert.Equal(0.5625f, cam.aspect, 5);
        Assert.Equal(new Vector3(3f - 6.75f, 88f, 0f), lowerLeft);
        Assert.Equal(new Vector3(3f + 6.75f, 112f, 0f), upperRight);
        // 540 pixels over 13.5 units makes 40 pixels per unit.
        Assert.Equal(40f, 540f / (upperRight.X - lowerLeft.X), 4);
    }

    public static TheoryData<int, int, float, float, float, float, float> Screens => new()
    {
        // screen w, h; camera rect x, y, w, h; z turn in degrees
        { 540, 960, 0f, 0f, 1f, 1f, 0f },
        { 1080, 1920, 0f, 0f, 1f, 1f, 0f },
        { 960, 540, 0f, 0f, 1f, 1f, 0f },
        { 700, 700, 0f, 0f, 1f, 1f, 30f },
        { 540, 960, 0.5f, 0.25f, 0.5f, 0.5f, 0f },
        { 1, 1, 0f, 0f, 1f, 1f, 0f },
    };

    [Theory]
    [MemberData(nameof(Screens))]
    public void Screen_and_world_points_convert_both_ways(int width, int height, float rx, float ry, float rw, float rh, float turn)
    {
        var world = new GameWorld();
        world.screen.width = width;
        world.screen.height = height;
        Camera cam = NewCamera(world);
        cam.rect = new Rect(rx, ry, rw, rh);
        cam.transform.position = new Vector3(-2f, 37f, -10f);
        cam.transform.rotation = Rotation.AboutZ(turn);

        // The aspect must follow the camera's part of the screen, not the whole of it. The row
        // with half the width and half the height gives 270 by 480, which is 0.5625 again.
        Rect px = cam.pixelRect;
        Assert.Equal(px.width / px.height, cam.aspect, 4);
        // A corner, the centre and an off-centre point are tried; the last has depth 3 instead of
        // 10, so a conversion that loses the depth fails.
        var screenPoints = new[] { new Vector3(px.x, px.y, 10f), new Vector3(px.center, 10f), new Vector3(px.x + px.width * 0.9f, px.y + px.height * 0.2f, 3f) };
        foreach (Vector3 s in screenPoints)
        {
            Vector3 w = cam.ScreenToWorldPoint(s);
            AssertClose(s, cam.WorldToScreenPoint(w), 1e-2f);
        }

        var worldPoint = new Vector3(1.5f, 40f, 0f);
        AssertClose(worldPoint, cam.ScreenToWorldPoint(cam.WorldToScreenPoint(worldPoint)), 1e-3f);
        AssertClose(worldPoint, cam.ViewportToWorldPoint(cam.WorldToViewportPoint(worldPoint)), 1e-3f);
        // The middle of the viewport is always straight ahead of the camera, so neither the turn
        // nor the rect may shift it.
        AssertClose(new Vector3(-2f, 37f, 0f), cam.ViewportToWorldPoint(new Vector3(0.5f, 0.5f, 10f)), 1e-4f);
    }

    [Fact]
    public void A_screen_ray_starts_on_the_near_plane_and_looks_along_z()
    {
        var world = new GameWorld();
        Camera cam = NewCamera(world);
        cam.nearClipPlane = 0.3f;

        // The point is on the right edge at half height. No size is set here, so the expected 6.75
        // relies on a default half height of 12 (12 * 0.5625). The origin's z is the near plane,
        // -10 + 0.3 = -9.7.
        Ray ray = cam.ScreenPointToRay(new Vector3(540f, 480f, 0f));

        AssertClose(new Vector3(6.75f, 0f, -9.7f), ray.origin, 1e-4f);
        Assert.Equal(Vector3.UnitZ, ray.direction);
    }

    [Fact]
    public void A_set_aspect_holds_until_reset()
    {
        var world = new GameWorld();
        Camera cam = NewCamera(world);

        cam.aspect = 2f;
        // The width changes while the set aspect is in force, so the reset must take up the
        // current 100 by 960, not the size from before.
        world.screen.width = 100;
        Assert.Equal(2f, cam.aspect);

        cam.ResetAspect();
        Assert.Equal(100f / 960f, cam.aspect, 5);
    }

    [Fact]
    public void The_main_camera_is_the_enabled_one_tagged_so_and_is_found_again_when_it_goes()
    {
        var world = new GameWorld();
        Camera gui = NewCamera(world, "GUICamera", "Untagged");
        Camera first = NewCamera(world);
        Camera second = NewCamera(world, "Spare Camera");
        // Two cameras carry the tag, and the one with depth 3 is expected over the one with depth
        // 5. The GUI camera has the greatest depth but no main tag, so it must never be chosen.
        first.depth = 5f;
        second.depth = 3f;
        gui.depth = 10f;

        Assert.Same(second, world.rendering.mainCamera);
        Assert.Same(second, Camera.main);

        second.enabled = false;
        Assert.Same(first, world.rendering.mainCamera);

        world.Destroy(first.gameObject);
        // Destroy is deferred, so a step is needed before the camera is gone. With the other
        // tagged camera disabled, only the untagged one is left and the answer is null.
        world.Step(1f / 60f);
        Assert.Null(world.rendering.mainCamera);

        second.enabled = true;
        Assert.Same(second, world.rendering.mainCamera);
        // The list runs from low to high depth, 3 before 10, although the GUI camera was created
        // first.
        Assert.Equal(new[] { second, gui }, world.rendering.cameras);
    }

    [Fact]
    public void A_minimised_screen_keeps_one_pixel()
    {
        var world = new GameWorld();
        world.screen.width = 0;
        world.screen.height = -5;
        Camera cam = NewCamera(world);

        // Sizes of 0 and -5 count as one pixel each, which gives the aspect of 1 below. Dividing
        // by a raw zero width would yield a point that is not finite.
        Vector3 p = cam.ScreenToWorldPoint(new Vector3(0f, 0f, 10f));

        Assert.True(float.IsFinite(p.X) && float.IsFinite(p.Y));
        Assert.Equal(1f, cam.aspect);
    }

    private static void AssertClose(Vector3 expected, Vector3 actual, float tolerance)
    {
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
    }
}
