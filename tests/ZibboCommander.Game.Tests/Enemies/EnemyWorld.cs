/*
 * Builds a PlayerWorld through three callbacks: one adds an animation holder with the enemy's body
 * to the scene, one sets the static stage and counters, and one writes the saved max stage. It
 * then reseeds the random source and finds the enemy, so tests can drive the world through game
 * and read results from enemy.
 */
using System.Numerics;
using ZibboCommander.Engine.Animations;
using ZibboCommander.Engine.Core;
using ZibboCommander.Game.Content.Enemies;
using ZibboCommander.Game.Enemies;
using ZibboCommander.Game.Level;
using ZibboCommander.Game.Player;
using ZibboCommander.Game.Save;
using ZibboCommander.Game.Tests.Player;

namespace ZibboCommander.Game.Tests.Enemies;

/// <summary>A stage with the player's content and one enemy built as the formations build them.</summary>
internal sealed class EnemyWorld
{
    public readonly PlayerWorld game;
    public readonly Enemy enemy;

    /// <param name="maxStage">The saved max stage; null for a fresh player.</param>
    /// <param name="parts">The enemy's components: the main game's unless given (the tutorial's).</param>
    public EnemyWorld(EnemyKit.Kind kind, int? maxStage = 2, int stage = 1, float y = 4f, bool gun = false, int seed = 1, EnemyParts? parts = null)
    {
        game = new PlayerWorld(
            extra: scene =>
            {
                var holder = new GameObject("AnimationHolder");
                holder.transform.localPosition = new Vector3(0f, y, 0f);
                Animation clips = holder.AddComponent<Animation>();
                // The clip added below is the death clip, so it must wait until the enemy dies.
                clips.playAutomatically = false;
                clips.AddClip(EnemyKit.DeathOf(EnemyLook.Goblin1.name));
                holder.AddComponent<EnemyDeleteEvent>();
                EnemyKit.Body(holder, EnemyLook.Goblin1, kind, gun, parts);
                scene.Add(holder);
            },
            levels: () =>
            {
                // These are statics and would otherwise keep what an earlier test left in them.
                LevelGenerator.currentStage = stage;
                Enemy.bulletIndex = 0;
                ZibboPlane.enemiesKilledFromLastCollectable = 0;
            },
            store: s =>
            {
                // Null writes nothing, which leaves the store as a fresh player has it.
                if (maxStage is int m)
                {
                    new MaxStageGuard(s).Write(m);
                }
            });
        // Reseeding after the build means draws made while building do not shift the sequence a
        // test sees.
        game.world.random.Reseed(seed);
        enemy = game.world.FindObjectOfType<Enemy>()!;
    }

    public int Count<T>() where T : class
    {
        var found = new List<T>();
        game.world.FindObjectsOfType(found);
        return found.Count;
    }
}
