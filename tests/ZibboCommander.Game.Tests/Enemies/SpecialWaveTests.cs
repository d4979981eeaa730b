using System.Numerics;
using ZibboCommander.Engine.Core;
using ZibboCommander.Engine.Physics2D;
using ZibboCommander.Engine.Rendering;
using ZibboCommander.Game.Content.Enemies;
using ZibboCommander.Game.Enemies;
using ZibboCommander.Game.Tests.Player;

namespace ZibboCommander.Game.Tests.Enemies;

public sealed class SpecialWaveTests
{
    [Fact]
    public void Fence_beams_join_each_post_to_the_next_and_the_collider_runs_through_the_posts()
    {
        var game = new PlayerWorld();
        GameObject wave = game.world.Instantiate(game.world.resources.Load<GameObject>("EnemyWaves/Intermediate/EnemyWaveIntermediate3")!);
        game.Step();
        AirLavirint fence = wave.GetComponentInChildren<AirLavirint>()!;
        Transform row = fence.transform.GetChild(0);

        EdgeCollider2D edge = row.gameObject.GetComponent<EdgeCollider2D>()!;
        Assert.Equal(row.childCount, edge.pointCount);
        for (int j = 0; j < row.childCount; j++)
        {
            Vector3 local = row.GetChild(j).localPosition;
            Assert.Equal(new Vector2(local.X, local.Y), edge.points[j]);
        }

        LineRenderer first = row.GetChild(0).gameObject.GetComponent<LineRenderer>()!;
        Vector3 reach = row.GetChild(1).localPosition - row.GetChild(0).localPosition;
        Assert.Equal(reach, first.GetPosition(1) - first.GetPosition(0));
        Assert.Equal("Laser", row.gameObject.tag);
    }

    [Fact]
    public void A_countdown_mine_blows_up_by_itself_and_is_gone_after_its_blast()
    {
        var game = new PlayerWorld();
        GameObject wave = game.world.Instantiate(game.world.resources.Load<GameObject>("EnemyWaves/Intermediate/EnemyWaveIntermediate18")!);
        game.Step();
        Transform holder = wave.transform.GetChild(0).GetChild(0);
        GameObject blast = holder.GetChild(0).Find("MineExplosion")!.gameObject;
        Assert.False(blast.activeSelf);

        game.Run((9f * 0.55f) + 0.1f);
        Assert.True(blast.activeInHierarchy);
        Assert.Equal("MineExplosion", blast.tag);
        Assert.True(holder.gameObject.GetComponent<Engine.Animations.Animation>()!.IsPlaying("Death"));

        game.Run(0.7f);
        Assert.False(holder.gameObject);
    }

    [Fact]
    public void A_tesla_goblin_loses_the_beam_of_a_fallen_head_and_plays_its_death_once()
    {
        var game = new PlayerWorld();
        GameObject wave = game.world.Instantiate(game.world.resources.Load<GameObject>("EnemyWaves/Advanced/EnemyWaveAdvanced1")!);
        game.Step();
        TeslaEnemy tesla = wave.GetComponentInChildren<TeslaEnemy>()!;
        Enemy Head(string side) => tesla.transform.Find("EnemyTeslaHead" + side + "/AnimationHolder/RocketKamikazeHolder/EnemyKamikaze")!.gameObject.GetComponent<Enemy>()!;
        game.Step(3);
        Assert.False(tesla.animPlayed);

        // The head goes when its death clip ends; then the beam on its side dies.
        Head("Right").TakeDamage(100000);
        game.Run(EnemyKit.DeathLength + 0.5f);
        Assert.True(tesla.animPlayed);
        Assert.False(tesla.transform.Find("BeamRight")!.gameObject.activeSelf);
        Assert.True(tesla.transform.Find("BeamLeft")!.gameObject.activeSelf);

        Head("Left").TakeDamage(100000);
        game.Run(EnemyKit.DeathLength + 0.5f);
        Assert.True(tesla.transform.Find("BeamLeft")!.gameObject.activeSelf);
    }
}
