using System.Runtime.CompilerServices;
using ZibboCommander.Engine.Core;

namespace ZibboCommander.Desktop.Tests.Autoplay;

/// <summary>
/// A long run goes back and forth between the menu and the stages. Whatever holds on to a finished
/// scene's objects (the run report, the automatic player, a class-wide handle, the physics) keeps the
/// whole scene and the heap creeps up a scene at a time; here every object of a finished scene must be
/// gone once the next scene has loaded.
/// </summary>
[Collection("Host player")]
public class FinishedSceneJourneyTests
{
    private const int Loads = 7;

    [Fact]
    public void Menu_and_stages_in_turn_leave_nothing_of_a_finished_scene_reachable()
    {
        using var game = new AutoplayWorld(seed: 7);
        var finished = new List<(string Scene, List<WeakReference> Objects)>();
        string scene = "";
        var visited = new List<string>();
        for (int frame = 0; frame < 60 * 2400 && visited.Count < Loads; frame++)
        {
            game.Step();
            if (game.Scene == scene)
            {
                continue;
            }

            scene = game.Scene;
            visited.Add(scene);

            // The automatic player lets go of what it saw when it first meets the new scene.
            game.Step();
            AssertNoneLeft(finished, scene);

            // Once the scene has filled up (waves, bullets, its boss on the way), everything in it is noted.
            for (int i = 0; i < 600 && game.Scene == scene; i++)
            {
                game.Step();
            }

            if (game.Scene == scene)
            {
                finished.Add((scene, Note(game.world)));
            }
        }

        Assert.True(visited.Count == Loads, "scenes visited: " + string.Join(", ", visited));
        Assert.Contains(visited.Skip(1), s => s == visited[0]);
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private static List<WeakReference> Note(GameWorld world)
    {
        var objects = new List<WeakReference>();
        foreach (GameObject root in world.rootObjects)
        {
            Walk(root.transform, objects);
        }

        return objects;
    }

    private static void Walk(Transform t, List<WeakReference> objects)
    {
        objects.Add(new WeakReference(t.gameObject));
        for (int i = 0; i < t.childCount; i++)
        {
            Walk(t.GetChild(i), objects);
        }
    }

    // Objects kept across loads stay; a destroyed one still reachable is held by something that outlived its scene.
    private static void AssertNoneLeft(List<(string Scene, List<WeakReference> Objects)> finished, string now)
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        foreach ((string scene, List<WeakReference> objects) in finished)
        {
            int left = 0;
            string? first = null;
            foreach (WeakReference w in objects)
            {
                if (w.Target is GameObject go && !go)
                {
                    left++;
                    first ??= go.name;
                }
            }

            Assert.True(left == 0, $"{left} objects of '{scene}' (such as '{first}') are still reachable in '{now}'");
        }
    }
}
