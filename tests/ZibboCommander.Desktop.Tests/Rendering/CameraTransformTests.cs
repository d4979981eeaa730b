/*
 * Checks how CameraTransform maps world points to window pixels and which part of the window a
 * camera gets. xUnit builds the class anew for each case, so the world and camera made in the
 * constructor are never shared, and a test may move, turn or crop the camera freely. Each test
 * sets the camera first, then builds the transform and reads points through Map.
 */
using System.Numerics;
using ZibboCommander.Desktop.Hosting;
using ZibboCommander.Desktop.Rendering;
using ZibboCommander.Engine.Core;
using ZibboCommander.Engine.Rendering;

namespace ZibboCommander.Desktop.Tests.Rendering;

public class CameraTransformTests
{
    private readonly GameWorld world = new();
    private readonly Camera camera;

    public CameraTransformTests()
    {
        world.screen.width = 540;
        world.screen.height = 960;
        camera = new GameObject("Main Camera", world).AddComponent<Camera>();
        // Half the visible height: 24 units over 960 pixels give 40 pixels per unit, so x = 6.75
        // lies 270 pixels right of the centre, on the edge of a 540 wide window.
        camera.orthographicSize = 12f;
    }

    private static Vector2 Map(in CameraTransform view, float x, float y) => Vector2.Transform(new Vector2(x, y), view.WorldToWindow);

    [Theory]
    [InlineData(0f, 0f, 270f, 480f)]
    [InlineData(0f, 12f, 270f, 0f)]
    [InlineData(6.75f, -12f, 540f, 960f)]
    [InlineData(-6.75f, 12f, 0f, 0f)]
    public void The_main_view_spans_24_units_of_height_with_y_up_on_a_y_down_window(float x, float y, float wx, float wy)
    {
        var view = new CameraTransform(camera, new PixelRect(0, 0, 540, 960));
        Vector2 p = Map(view, x, y);
        Assert.Equal(wx, p.X, 3);
        Assert.Equal(wy, p.Y, 3);
        Assert.Equal(40f, view.PixelsPerUnit, 4);
    }

    [Fact]
    public void The_view_follows_the_camera_and_sits_in_the_letterboxed_game_area()
    {
        camera.transform.position = new Vector3(5f, 100f, -10f);
        var view = new CameraTransform(camera, new PixelRect(30, 0, 540, 960));
        Assert.Equal(new Vector2(300f, 480f), Map(view, 5f, 100f));
        Assert.Equal(new PixelRect(30, 0, 540, 960), view.Window);
    }

    [Fact]
    public void A_turned_camera_turns_the_world_the_other_way()
    {
        camera.transform.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f);
        var view = new CameraTransform(camera, new PixelRect(0, 0, 540, 960));
        Vector2 p = Map(view, 1f, 0f);

        // The camera turned a quarter counter-clockwise: world +x now points down the screen.
        Assert.Equal(270f, p.X, 3);
        // One unit below the centre: 480 + 40.
        Assert.Equal(520f, p.Y, 3);
    }

    [Fact]
    public void A_camera_drawing_into_part_of_the_screen_gets_that_part_of_the_window()
    {
        camera.rect = new Rect(0.5f, 0.25f, 0.5f, 0.5f);
        var view = new CameraTransform(camera, new PixelRect(10, 20, 540, 960));
        // Left is 10 + 0.5 * 540 = 280 and top is 20 + 0.25 * 960 = 260. The rect leaves a quarter
        // free both above and below, so this case holds whichever way its y runs.
        Assert.Equal(new PixelRect(280, 260, 270, 480), view.Window);
        Assert.Equal(new Vector2(280f + 135f, 260f + 240f), Map(view, 0f, 0f));
    }
}
