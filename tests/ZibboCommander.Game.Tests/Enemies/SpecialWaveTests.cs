/*
 * Runs waves with unusual attackers, such as fences, mines, tesla beams, rockets, missiles and
 * kamikazes, and checks their course over time. Each test loads a wave by resource path into a
 * PlayerWorld, steps once so that its components start, and only then looks up parts by child
 * index or name. Those look-ups depend on the shape of the built waves, so a change to that shape
 * breaks them. Where aim or contact matters, the wave is placed at a set distance from the plane.
 */
using System.Numerics;
using ZibboCommander.Engine.Core;
using ZibboCommander.Engine.Physics2D;
using ZibboCommander.Engine.Rendering;
using ZibboCommander.Game.Content.Enemies;
using ZibboCommander.Game.Enemies;
using ZibboCommander.Game.Player;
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

        // The collider's points are in the row's own space, so they equal the local positions of
        // the posts, one point per post in child order.
        EdgeCollider2D edge = row.gameObject.GetComponent<EdgeCollider2D>()!;
        Assert.Equal(row.childCount, edge.pointCount);
        for (int j = 0; j < row.childCount; j++)
        {
            Vector3 local = row.GetChild(j).localPosition;
            Assert.Equal(new Vector2(local.X, local.Y), edge.points[j]);
        }

        LineRenderer first = row.GetChild(0).gameObject.GetComponent<LineRenderer>()!;
        // Only the difference between the two ends is compared, so the line may start at an offset
        // as long as it spans the gap to the next post.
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

        // The wait comes to 4.95 seconds plus 0.1 to spare, enough for the blast to have begun but
        // not ended.
        game.Run((9f * 0.55f) + 0.1f);
        Assert.True(blast.activeInHierarchy);
        Assert.Equal("MineExplosion", blast.tag);
        Assert.True(holder.gameObject.GetComponent<Engine.Animations.Animation>()!.IsPlaying("Death"));

        game.Run(0.7f);
        // A removed object converts to false although the reference to it is still held.
        Assert.False(holder.gameObject);
    }

    [Fact]
    public void A_tesla_goblin_loses_the_beam_of_a_fallen_head_and_plays_its_death_once()
    {
        var game = new PlayerWorld();
        GameObject wave = game.world.Instantiate(game.world.resources.Load<GameObject>("EnemyWaves/Advanced/EnemyWaveAdvanced1")!);
        game.Step();
        TeslaEnemy tesla = wave.GetComponentInChildren<TeslaEnemy>()!;
        // The head's enemy sits several levels down, and the path differs between the sides only
        // in its suffix.
        Enemy Head(string side) => tesla.transform.Find("EnemyTeslaHead" + side + "/AnimationHolder/RocketKamikazeHolder/EnemyKamikaze")!.gameObject.GetComponent<Enemy>()!;
        game.Step(3);
        // The first frames must not set the flag while both heads are alive.
        Assert.False(tesla.animPlayed);

        // The head goes when its death clip ends; then the beam on its side dies.
        Head("Right").TakeDamage(100000);
        game.Run(EnemyKit.DeathLength + 0.5f);
        Assert.True(tesla.animPlayed);
        Assert.False(tesla.transform.Find("BeamRight")!.gameObject.activeSelf);
        Assert.True(tesla.transform.Find("BeamLeft")!.gameObject.activeSelf);

        Head("Left").TakeDamage(100000);
        game.Run(EnemyKit.DeathLength + 0.5f);
        // The death has already been played for the first head, so the loss of the second no
        // longer switches its beam off. activeSelf reads the beam's own flag and is not affected
        // by a parent being off.
        Assert.True(tesla.transform.Find("BeamLeft")!.gameObject.activeSelf);
    }

    [Fact]
    public void A_tesla_pairs_beams_join_its_planes_and_stay_lit_while_a_fallen_partner_is_drawn_in()
    {
        var game = new PlayerWorld();
        Vector3 at = game.plane.transform.position;
        GameObject wave = game.world.Instantiate(game.world.resources.Load<GameObject>("EnemyWaves/Basic/EnemyWaveBasic22")!, at + new Vector3(0f, 10f, 0f), Quaternion.Identity);
        game.Step();
        TeslaEnemy1 pair = wave.GetComponent<TeslaEnemy1>()!;
        // Each plane carries its own line, running from itself to its partner, so the second line
        // has the same ends in reverse.
        LineRenderer firstLine = pair.FirstPlane!.gameObject.GetComponent<LineRenderer>()!;
        LineRenderer secondLine = pair.SecondPlane!.gameObject.GetComponent<LineRenderer>()!;

        void Joined()
        {
            Assert.True(firstLine.enabled && secondLine.enabled);
            Assert.Equal(pair.FirstPlane!.position, firstLine.GetPosition(0));
            Assert.Equal(pair.SecondPlane!.position, firstLine.GetPosition(1));
            Assert.Equal(pair.SecondPlane.position, secondLine.GetPosition(0));
            Assert.Equal(pair.FirstPlane.position, secondLine.GetPosition(1));
        }

        game.Step(30);
        Joined();

        pair.SecondPlane!.gameObject.GetComponent<Enemy>()!.TakeDamage(100000);
        // The gap is taken after the killing hit but before time moves on, so the shrinking seen
        // next belongs to the fallen partner being drawn in. Six frames keep the check inside its
        // death, while its transform still exists.
        float gap = Vector3.Distance(pair.FirstPlane!.position, pair.SecondPlane.position);
        game.Step(6);
        Assert.True(Vector3.Distance(pair.FirstPlane.position, pair.SecondPlane.position) < gap);
        Joined();
    }

    /// <summary>
    /// The rocket is let go at three tenths of the given length: 2.7 seconds for 9 and 3 seconds
    /// for 10, each with 0.2 to spare.
    /// </summary>
    [Theory]
    [InlineData("Basic/EnemyWaveBasic23", 9f)]
    [InlineData("Intermediate/EnemyWaveIntermediate21", 10f)]
    public void A_jet_pack_goblin_carries_its_rocket_in_and_lets_it_go_to_home_on_the_plane(string formation, float length)
    {
        var game = new PlayerWorld();
        GameObject wave = game.world.Instantiate(game.world.resources.Load<GameObject>("EnemyWaves/" + formation)!);
        game.Step();
        Transform holder = wave.transform.GetChild(0).GetChild(0);
        Enemy goblin = holder.Find("Enemy")!.gameObject.GetComponent<Enemy>()!;
        GameObject rocket = holder.Find("RocketKamikazeHolder")!.gameObject;
        Assert.Equal("LongBullet", rocket.transform.Find("Rocket")!.gameObject.tag);
        // The rocket waits inactive under the holder until its release.
        Assert.False(rocket.activeSelf);

        game.Run((length * 0.3f) + 0.2f);
        Assert.True(rocket.activeSelf);
        Assert.True(rocket.GetComponent<Homming>()!.enabled);
        // The goblin outlives the release, so the rocket did not come from its death.
        Assert.False(goblin.isDead);
    }

    [Fact]
    public void A_helicopter_lets_its_missile_go_which_homes_on_the_plane_and_is_gone_when_it_hits()
    {
        var game = new PlayerWorld();
        Vector3 at = game.plane.transform.position;
        GameObject wave = game.world.Instantiate(game.world.resources.Load<GameObject>("EnemyWaves/Intermediate/EnemyWaveIntermediate13")!, at + new Vector3(0f, 14f, 0f), Quaternion.Identity);
        game.Step();
        Transform body = wave.transform.GetChild(0).GetChild(0).GetChild(0);
        GameObject missile = body.Find("HommingMissile")!.gameObject;
        Assert.False(missile.activeSelf);

        game.Run((10f * WaveBuilder.MissileLaunchAt) + 0.05f);
        Assert.True(missile.activeInHierarchy);
        // Once launched the missile has no parent, so the helicopter's path no longer carries it.
        Assert.Null(missile.transform.parent);
        Assert.Equal("LongBullet", missile.tag);

        // Health is read after the launch, so the loss checked below is the missile's.
        int full = ZibboPlane.health;
        // The flight time is not fixed, so the loop ends when the missile is removed or after 240
        // frames.
        for (int k = 0; k < 240 && missile; k++)
        {
            game.Step();
        }

        Assert.False(missile, "the missile should have reached the plane and been removed");
        // The exact loss shows that the missile hit once and that nothing else hurt the plane.
        Assert.Equal(full - 90, ZibboPlane.health);
    }

    [Fact]
    public void A_kamikaze_is_pushed_off_its_dive_towards_the_plane()
    {
        var game = new PlayerWorld();
        Vector3 at = game.plane.transform.position;
        GameObject wave = game.world.Instantiate(game.world.resources.Load<GameObject>("EnemyWaves/Intermediate/EnemyWaveIntermediate17")!, at + new Vector3(0f, 12f, 0f), Quaternion.Identity);
        game.Step();
        Transform holder = wave.transform.GetChild(0).GetChild(0);
        Transform body = holder.GetChild(0);
        // The plane moves aside only after the wave is placed, so a body that merely followed its
        // path would stay above the old spot.
        game.plane.transform.position = at + new Vector3(6f, 0f, 0f);
        game.Run(1f);

        // The path carries the holder straight down; the body has moved across to the plane's side.
        Assert.True(body.position.X - holder.position.X > 1f);
    }
}
