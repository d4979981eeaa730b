/*
 * Builds a game world for tests, with its log captured from the start, and steps it without a real
 * clock.
 */
using ZibboCommander.Engine.Core;
using ZibboCommander.Engine.Diagnostics;

namespace ZibboCommander.Engine.Tests.Support;

/// <summary>A world with a captured log, stepped at exact frame lengths.</summary>
public sealed class TestWorld
{
    public const float Frame = 1f / 60f;

    public TestWorld(int seed = 1)
    {
        var log = new Log();
        // The sink is attached before the world is built, so messages logged during its
        // construction are captured too.
        log.AddSink(logCapture);
        world = new GameWorld(seed: seed, log: log);
    }

    public GameWorld world { get; }

    public LogCapture logCapture { get; } = new();

    public void Frames(int count, float delta = Frame)
    {
        for (int i = 0; i < count; i++)
        {
            world.Step(delta);
        }
    }

    public GameObject Live(string name, GameObject? parent = null)
    {
        // The object is created outside any world and joins this one in Attach; without a parent a
        // null transform is passed.
        var go = new GameObject(name);
        world.Attach(go, parent?.transform);
        return go;
    }
}
