/*
 * Plays the weapons test scene and checks that its targets keep their height on screen while the
 * camera climbs, and that the plane is not hurt meanwhile. The run begins with a scripted press
 * and release on the start circle, and the readings taken just after it are compared with those at
 * the end.
 */
using System.Numerics;
using ZibboCommander.Engine.Core;
using ZibboCommander.Engine.InputSystem;
using ZibboCommander.Game.Content;
using ZibboCommander.Game.Content.Scenes;
using ZibboCommander.Game.Player;
using ZibboCommander.Game.Tests.Player;

namespace ZibboCommander.Game.Tests.Content;

public sealed class WeaponsTestSceneTests
{
    [Fact]
    public void The_practice_targets_stand_still_on_screen_and_leave_a_new_plane_whole()
    {
        var input = new ScriptedInputSource();
        var world = new GameWorld(new FakeSettingsStore());
        world.input.source = input;
        GameContent.Register(world);
        world.sceneManager.LoadScene(WeaponsTestScene.Name);
        world.Step(PlayerWorld.Frame);
        world.Step(PlayerWorld.Frame);

        PlaneManager plane = PlaneManager.Instance!;
        // The scripted pointer works in screen positions, so the circle is projected through the
        // GUI camera before it is pressed.
        Vector3 circle = plane.guiCamera!.WorldToScreenPoint(world.Find("StartCircleHolder")!.transform.position);
        input.Press(new Vector2(circle.X, circle.Y));
        world.Step(PlayerWorld.Frame);
        input.Release(new Vector2(circle.X, circle.Y));
        world.Step(PlayerWorld.Frame);
        int healthAtStart = ZibboPlane.health;

        var camera = world.rendering.mainCamera!;
        Transform targets = world.Find("Targets")!.transform;
        // Viewport positions are relative to the camera, so a target that climbs along with the
        // view keeps the same value.
        var before = new Vector3[targets.childCount];
        for (int i = 0; i < before.Length; i++)
        {
            before[i] = camera.WorldToViewportPoint(targets.GetChild(i).position);
        }

        float rigBefore = camera.transform.position.Y;
        for (int frame = 0; frame < 6 * 60; frame++)
        {
            world.Step(PlayerWorld.Frame);
        }

        // Without this climb the targets would pass merely because nothing moved.
        Assert.True(camera.transform.position.Y - rigBefore > 10f, "the view climbed");
        Assert.Equal(healthAtStart, ZibboPlane.health);
        Assert.True(plane.gameActive);
        for (int i = 0; i < before.Length; i++)
        {
            Vector3 now = camera.WorldToViewportPoint(targets.GetChild(i).position);
            // Only the height is compared, to three decimals; movement sideways is allowed.
            Assert.Equal(before[i].Y, now.Y, 3);
        }
    }
}
