using System.Numerics;
using ZibboCommander.Desktop.Replays;
using ZibboCommander.Engine.Core;
using ZibboCommander.Game.Level;
using ZibboCommander.Game.Player;

namespace ZibboCommander.Desktop.Tests.Replays;

/// <summary>The run's fingerprint moves with every field it stands for, and with nothing it leaves out.</summary>
[Collection("Host player")]
public sealed class StateChecksumTests
{
    private const float Frame = 1f / 60f;

    /// <summary>A stage of a camera rig with a plane and its gun, a switched-off pickup, and an object kept across scenes.</summary>
    private static GameWorld Stage(string scene = "Woods")
    {
        ZibboPlane.score = 1200;
        ZibboPlane.stars = 40;
        ZibboPlane.health = 900;
        LevelGenerator.currentStage = 2;
        var world = new GameWorld(seed: 7);
        world.sceneManager.Register(scene, 1, s =>
        {
            var rig = new GameObject("CameraRig");
            var plane = new GameObject("Plane");
            plane.transform.SetParent(rig.transform, false);
            plane.transform.localPosition = new Vector3(1f, 2f, -3f);
            var gun = new GameObject("Gun");
            gun.transform.SetParent(plane.transform, false);
            gun.transform.localPosition = new Vector3(0.5f, 0.25f, 0f);
            var pickup = new GameObject("Pickup");
            var sparkle = new GameObject("Sparkle");
            sparkle.transform.SetParent(pickup.transform, false);
            pickup.SetActive(false);
            s.Add(rig);
            s.Add(pickup);
        });
        world.sceneManager.LoadScene(scene);
        world.Step(Frame);
        var kept = new GameObject("Sdk", world);
        world.DontDestroyOnLoad(kept);
        return world;
    }

    /// <summary>An object by its path from a root, switched off or not.</summary>
    private static Transform At(GameWorld world, string path)
    {
        string[] parts = path.Split('/', 2);
        Transform root = world.rootObjects.Single(r => r.name == parts[0]).transform;
        return parts.Length == 1 ? root : root.Find(parts[1])!;
    }

    public static TheoryData<string, Action<GameWorld>> Changes() => new()
    {
        { "scene", _ => { } },
        { "frame count", _ => { } },
        { "clock", w => w.time.timeScale = 0.1f },
        { "score", _ => ZibboPlane.score++ },
        { "stars", _ => ZibboPlane.stars++ },
        { "health", _ => ZibboPlane.health-- },
        { "stage", _ => LevelGenerator.currentStage++ },
        { "name", w => At(w, "CameraRig/Plane").gameObject.name = "Plane2" },
        { "activity", w => At(w, "CameraRig/Plane/Gun").gameObject.SetActive(false) },
        { "x", w => At(w, "CameraRig/Plane/Gun").localPosition += new Vector3(0.001f, 0f, 0f) },
        { "y", w => At(w, "CameraRig/Plane/Gun").localPosition += new Vector3(0f, 0.001f, 0f) },
        { "height", w => At(w, "CameraRig/Plane/Gun").localPosition += new Vector3(0f, 0f, 0.001f) },
        { "a root's position", w => At(w, "CameraRig").position += new Vector3(0f, 0f, 1f) },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void Two_states_that_differ_in_one_field_have_different_fingerprints(string field, Action<GameWorld> change)
    {
        ulong same = StateChecksum.Of(Stage());
        GameWorld world = Stage();
        Assert.Equal(same, StateChecksum.Of(world));

        if (field == "frame count")
        {
            // One more frame at time scale 0: the clock stands, the frame count goes on.
            world.time.timeScale = 0f;
            ulong paused = StateChecksum.Of(world);
            world.Step(Frame);
            Assert.NotEqual(paused, StateChecksum.Of(world));
            return;
        }

        if (field == "scene")
        {
            Assert.NotEqual(same, StateChecksum.Of(Stage("Ice")));
            return;
        }

        change(world);
        Assert.NotEqual(same, StateChecksum.Of(world));
    }

    [Fact]
    public void What_the_fingerprint_leaves_out_does_not_move_it()
    {
        GameWorld world = Stage();
        ulong before = StateChecksum.Of(world);

        // Inside a switched-off object, and the objects the session keeps across scenes.
        At(world, "Pickup/Sparkle").localPosition = new Vector3(9f, 9f, 9f);
        At(world, "Sdk").position = new Vector3(5f, 5f, 5f);

        Assert.Equal(before, StateChecksum.Of(world));

        // Taken every frame of a recording, it makes no garbage.
        long allocated = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++)
        {
            StateChecksum.Of(world);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - allocated);
    }
}
