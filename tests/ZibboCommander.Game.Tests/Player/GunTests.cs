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
        Member(1).available = false;

        game.plane.FireMainBullet();
        game.plane.FireMainBullet();
        game.plane.FireMainBullet();

        Assert.True(Member(0).initialized);
        Assert.False(Member(1).initialized);
        Assert.True(Member(2).initialized);
        Assert.Equal(3, game.plane.bulletIndex);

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
        game.Run(1f);

        Assert.NotNull(game.plane.bulletPool);
        Assert.Null(game.plane.wingBulletPool);
        Assert.Null(game.plane.sideBulletPool);
        Assert.Equal(0.425f, game.plane.fireRate, 4);
    }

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
            body.AddComponent<PracticeTarget>().health = 100000;
            body.AddComponent<Engine.Physics2D.BoxCollider2D>().size = new Vector2(3f, 1f);
            scene.Add(body);
        });
        target = game.world.FindObjectOfType<Enemy>()!;
        game.Fly();
        game.Run(1f);

        int lost = 100000 - target.health;
        Assert.True(lost > 0);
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
        Level.LevelGenerator.currentStage = 3;

        enemy.TakeDamage(100);
        Assert.Equal(0, enemy.health);
        Assert.Equal(0, ZibboPlane.score);

        enemy.TakeDamage(1);
        Assert.Equal(75, ZibboPlane.score);
    }
}
