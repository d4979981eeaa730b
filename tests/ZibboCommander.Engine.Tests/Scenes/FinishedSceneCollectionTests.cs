using System.Runtime.CompilerServices;
using ZibboCommander.Engine.Core;
using ZibboCommander.Engine.Physics2D;
using ZibboCommander.Engine.Tests.Support;

namespace ZibboCommander.Engine.Tests.Scenes;

public class FinishedSceneCollectionTests
{
    // A big stage and a small one, of trigger shapes: once a stage is left, nothing the engine keeps may hold its
    // objects, even where the next stage has fewer shapes and reuses less of what the physics kept.
    private static TestWorld TwoStages()
    {
        var t = new TestWorld();
        for (int index = 0; index < 2; index++)
        {
            string name = index == 0 ? "Woods" : "Ice";
            int enemies = index == 0 ? 12 : 3;
            t.world.sceneManager.Register(name, index, s =>
            {
                var stage = new GameObject(name);
                for (int i = 0; i < enemies; i++)
                {
                    var enemy = new GameObject("Enemy" + i);
                    enemy.transform.SetParent(stage.transform);
                    enemy.transform.localPosition = new System.Numerics.Vector3(i * 0.5f, 0f, 0f);
                    enemy.AddComponent<BoxCollider2D>();
                    if (i % 2 == 0)
                    {
                        // A few shapes go before the stage does, as shot enemies do.
                        enemy.AddComponent<SelfDestroy>();
                    }
                }

                s.Add(stage);
            });
        }

        return t;
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private static WeakReference LoadAndPlay(TestWorld t, string scene, bool thenStopTime = false)
    {
        t.world.time.timeScale = 1f;
        t.world.sceneManager.LoadScene(scene);
        t.Frames(10);
        if (thenStopTime)
        {
            // A pause or a game over stops time, and the player leaves from there.
            t.world.time.timeScale = 0f;
            t.Frames(1);
        }

        GameObject stage = t.world.rootObjects[^1];
        Assert.Equal(scene, stage.name);
        return new WeakReference(stage);
    }

    [Fact]
    public void The_objects_of_a_finished_scene_are_collected_after_the_next_load()
    {
        TestWorld t = TwoStages();
        var left = new List<WeakReference>();
        string[] order = ["Woods", "Ice", "Ice", "Woods", "Ice"];
        foreach (string scene in order)
        {
            left.Add(LoadAndPlay(t, scene));
        }

        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        for (int i = 0; i < left.Count - 1; i++)
        {
            Assert.False(left[i].IsAlive, $"an object of load {i + 1} ({order[i]}) is still reachable after {order.Length} loads");
        }

        Assert.True(left[^1].IsAlive);
    }

    [Fact]
    public void A_scene_left_while_time_stands_is_collected_though_its_overlaps_never_raised_their_exits()
    {
        TestWorld t = TwoStages();
        WeakReference woods = LoadAndPlay(t, "Woods", thenStopTime: true);
        t.world.sceneManager.LoadScene("Ice");
        t.Frames(5);
        Assert.Equal(0f, t.world.time.timeScale);

        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        Assert.False(woods.IsAlive);
    }

    private sealed class SelfDestroy : Behaviour
    {
        private int frames;

        protected internal override void Update()
        {
            if (++frames == 3)
            {
                world!.Destroy(gameObject);
            }
        }
    }
}
