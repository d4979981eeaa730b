/*
 * Checks the plane's guns from saved upgrade levels to bullets in flight: pool rotation, models,
 * fire rates, damage and score. Tests build a PlayerWorld, with chosen gun levels where these
 * matter, then fire by hand or fly and step frames. Bullets are children of a pool and are reused,
 * so the tests look at their available and initialized flags and at the plane's running index.
 * Rates are checked both as seconds and as whole frames between shots.
 */
using System.Numerics;
using ZibboCommander.Engine.Core;
using ZibboCommander.Game.Enemies;
using ZibboCommander.Game.Player;
using ZibboCommander.Game.Save;

namespace ZibboCommander.Game.Tests.Player;

public sealed class GunTests
{
    private static PlayerWorld WithLevels(int main, int wing, int side)
    {
        // The levels are saved through the store callback, so the plane starts out with them as it
        // would from a real save. Armor is 5 in every case.
        return new PlayerWorld(levels: null, extra: null, store: store => new PlayerRecords(store).SavePlaneState(
            new UpgradeRecord { mainGunLvl = main, wingGunLvl = wing, sideGunLvl = side, armorLvl = 5 },
            new WalletRecord()));
    }

    [Fact]
    public void A_busy_pool_member_is_skipped_and_the_rotation_wraps()
    {
        var game = new PlayerWorld();
        Transform pool = game.plane.bulletPool!.transform;
        Bullet Member(int i) => pool.GetChild(i).gameObject.GetComponent<Bullet>()!;
        // A busy member uses up a call instead of being searched past: the three calls fire 0,
        // fire nothing at 1, and fire 2, which leaves the index at 3.
        Member(1).available = false;

        game.plane.FireMainBullet();
        game.plane.FireMainBullet();
        game.plane.FireMainBullet();

        Assert.True(Member(0).initialized);
        Assert.False(Member(1).initialized);
        Assert.True(Member(2).initialized);
        Assert.Equal(3, game.plane.bulletIndex);

        // One past the last child: the next shot has to wrap to member 0 and leave the index at 1.
        game.plane.bulletIndex = pool.childCount;
        Member(0).initialized = false;
        game.plane.FireMainBullet();
        Assert.True(Member(0).initialized);
        Assert.Equal(1, game.plane.bulletIndex);
    }

    [Fact]
    public void Without_wing_and_side_guns_there_are_no_such_pools()
    {
        var game = new PlayerWorld();
        game.Fly();
        // Flying for a second also shows that the firing code copes with the missing pools.
        game.Run(1f);

        Assert.NotNull(game.plane.bulletPool);
        Assert.Null(game.plane.wingBulletPool);
        Assert.Null(game.plane.sideBulletPool);
        Assert.Equal(0.425f, game.plane.fireRate, 4);
    }

    /// <summary>
    /// Model names do not equal the levels, and wing models lag behind the main ones: level 4 gives
    /// Level3 on the main gun but Level2 on the wings.
    /// </summary>
    [Theory]
    [InlineData(3, 1, "Level2", "Level1")]
    [InlineData(4, 4, "Level3", "Level2")]
    [InlineData(8, 8, "Level4", "Level3")]
    public void Gun_models_and_rates_follow_the_levels(int main, int wing, string mainModel, string wingModel)
    {
        var game = WithLevels(main, wing, 2);
        PlaneManager plane = game.plane;

        Assert.Equal(mainModel, plane.activeMainGuns!.name);
        Assert.True(plane.activeMainGuns.activeSelf);
        Assert.Equal(wingModel, plane.activeWingGuns!.name);
        Assert.Equal("SideGuns", plane.activeSideGuns!.name);
        // Each level takes 0.025 s off, so main level 8 gives 0.425 − 0.2 = 0.225 s. The side guns
        // are at level 2 here and still keep 0.425 s.
        Assert.Equal(0.425f - 0.025f * main, plane.fireRate, 4);
        Assert.Equal(0.425f - 0.025f * wing, plane.wingFireRate, 4);
        Assert.Equal(0.425f, plane.sideFireRate, 4);
        Assert.Equal("player/plane_armor1", plane.planeChild!.GetComponent<Engine.Rendering.SpriteRenderer>()!.sprite!.artKey);
    }

    [Fact]
    public void Bullets_hit_an_enemy_above_the_plane_and_return_to_the_pool_invisible_until_relaunched()
    {
        Enemy? target = null;
        var game = new PlayerWorld(extra: scene =>
        {
            var body = new GameObject("Enemy") { tag = "Enemy", layer = global::ZibboCommander.Game.Content.GameLayers.EnemyPlane };
            body.transform.localPosition = new Vector3(0f, 2f, 0f);
            // Health is deep enough to outlast a second of fire, so the loss can be read from a
            // living target.
            body.AddComponent<PracticeTarget>().health = 100000;
            body.AddComponent<Engine.Physics2D.BoxCollider2D>().size = new Vector2(3f, 1f);
            scene.Add(body);
        });
        target = game.world.FindObjectOfType<Enemy>()!;
        game.Fly();
        game.Run(1f);

        int lost = 100000 - target.health;
        Assert.True(lost > 0);
        // A whole multiple of the bullet damage means that hits count in full and nothing else
        // hurt the target.
        Assert.Equal(0, lost % ZibboPlane.mainGunDamage);
        Transform first = game.plane.bulletPool!.transform.GetChild(0);
        Assert.True(first.gameObject.GetComponent<Bullet>()!.available);
        Assert.True(first.GetChild(0).GetChild(0).gameObject.activeSelf);
    }

    [Fact]
    public void An_enemy_dies_below_zero_and_adds_25_per_stage()
    {
        var game = new PlayerWorld();
        var enemy = new GameObject("Enemy", game.world).AddComponent<Enemy>();
        enemy.health = 100;
        // The stage is static and is read for the reward, so it is set before the kill: 25 × 3 =
        // 75.
        Level.LevelGenerator.currentStage = 3;

        // Exactly 0 health is still alive and scores nothing; it takes one more point of damage to
        // go below zero.
        enemy.TakeDamage(100);
        Assert.Equal(0, enemy.health);
        Assert.Equal(0, ZibboPlane.score);

        enemy.TakeDamage(1);
        Assert.Equal(75, ZibboPlane.score);
    }

    [Fact]
    public void A_side_pair_flies_out_at_60_degrees_and_parks_only_when_both_halves_are_out()
    {
        var game = WithLevels(0, 0, 1);
        SideBullet pair = game.plane.sideBulletPool!.transform.GetChild(0).gameObject.GetComponent<SideBullet>()!;
        Transform left = pair.leftBulletHolder!.transform;
        Transform right = pair.rightBulletHolder!.transform;

        // Setting the flag by hand launches the pair without waiting for the gun's counter.
        pair.initialized = true;
        game.Step();

        // At 60 degrees a step splits into cos 60° = 0.5 sideways and sin 60° = √3 / 2 upward. The
        // halves start at X = ±0.5 and move in local space, while the pair itself stays at the
        // height of the fire position.
        float step = SideBullet.speed * PlayerWorld.Frame;
        Assert.Equal(game.plane.sideFirePosition!.transform.position.Y, pair.transform.position.Y, 4);
        Assert.Equal(0.5f + step * 0.5f, right.localPosition.X, 4);
        Assert.Equal(step * MathF.Sqrt(3f) / 2f, right.localPosition.Y, 4);
        Assert.Equal(-0.5f - step * 0.5f, left.localPosition.X, 4);
        Assert.Equal(right.localPosition.Y, left.localPosition.Y, 4);

        // The left half alone is out: it keeps flying.
        left.position = new Vector3(game.plane.boundLeft - 1f, left.position.Y, left.position.Z);
        game.Step();
        Assert.False(pair.available);

        right.position = new Vector3(game.plane.boundRight + 1f, right.position.Y, right.position.Z);
        game.Step();
        Assert.True(pair.available);
        Assert.Equal(Bullet.ParkedPosition, pair.transform.localPosition);
        // Parking also puts the halves back at their starting offsets; otherwise the next launch
        // would begin where this one ended.
        Assert.Equal(new Vector3(-0.5f, 0f, 0f), left.localPosition);
        Assert.Equal(new Vector3(0.5f, 0f, 0f), right.localPosition);
    }

    /// <summary>
    /// Worked at 60 frames a second: main level 10 gives 0.175 s or 10.5 frames, so the counter
    /// passes it after 11 and the shot comes on the 12th. Wing level 2 gives 0.375 s or 22.5
    /// frames, hence 23 + 1 = 24.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 1, 27, 0, 27)] // 0.425 s: the counter passes it after 26 frames, and the shot takes one more
    [InlineData(4, 4, 4, 21, 21, 27)] // 0.325 s for the main and wing guns; the side guns keep 0.425 s
    [InlineData(10, 2, 10, 12, 24, 27)]
    public void Each_gun_fires_one_frame_after_its_counter_reaches_its_rate(int main, int wing, int side, int mainFrames, int wingFrames, int sideFrames)
    {
        var game = WithLevels(main, wing, side);
        game.Fly();
        PlaneManager plane = game.plane;

        Assert.Equal(mainFrames, FramesBetweenShots(game, () => plane.bulletIndex));
        // At wing level 0 there are no wing guns, so their index would not move and the helper
        // would fail on its count of shots.
        if (wing > 0)
        {
            Assert.Equal(wingFrames, FramesBetweenShots(game, () => plane.wingBulletIndex));
        }

        Assert.Equal(sideFrames, FramesBetweenShots(game, () => plane.sideBulletIndex));
    }

    // Every gun moves its index on each shot; the gaps between three shots in frames.
    private static int FramesBetweenShots(PlayerWorld game, Func<int> index)
    {
        var shots = new List<int>();
        int last = index();
        // Three shots at the slowest rate need about 81 frames, so 200 is ample, and the limit
        // ends the loop for a gun that does not fire.
        for (int frame = 0; frame < 200 && shots.Count < 3; frame++)
        {
            game.Step();
            if (index() != last)
            {
                shots.Add(frame);
                last = index();
            }
        }

        Assert.Equal(3, shots.Count);
        // The wait before the first shot may be a partial interval, so gaps are taken between
        // shots, and both must agree.
        Assert.Equal(shots[1] - shots[0], shots[2] - shots[1]);
        return shots[1] - shots[0];
    }
}
