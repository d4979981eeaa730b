/*
 * Covers the layer rules of 2D physics: which layers may pair, how a changed rule or a changed
 * layer ends a pair, and how layer names become numbers and masks. The pairing tests place
 * overlapping boxes with Scene2D, step the world and read the enter and exit lines from their
 * TriggerLog. The ignore matrix belongs to one world's physics2D, while names are set through
 * static LayerMask calls and so are not tied to a world.
 */
using ZibboCommander.Engine.Core;
using ZibboCommander.Engine.Physics2D;
using ZibboCommander.Engine.Tests.Settings;
using static ZibboCommander.Engine.Tests.Physics2D.Scene2D;

namespace ZibboCommander.Engine.Tests.Physics2D;

public sealed class LayerTests
{
    private const int PlayerBullet = 8;
    private const int EnemyPlane = 9;

    [Theory]
    [InlineData(PlayerBullet, EnemyPlane, PlayerBullet, EnemyPlane, false)]
    [InlineData(PlayerBullet, EnemyPlane, EnemyPlane, PlayerBullet, false)]
    [InlineData(PlayerBullet, EnemyPlane, PlayerBullet, PlayerBullet, true)]
    [InlineData(PlayerBullet, PlayerBullet, PlayerBullet, PlayerBullet, false)]
    [InlineData(EnemyPlane, EnemyPlane, PlayerBullet, EnemyPlane, true)]
    public void Only_layers_that_collide_make_pairs(int layerA, int layerB, int ignoredA, int ignoredB, bool pairs)
    {
        var world = new GameWorld();
        world.physics2D.IgnoreLayerCollision(ignoredA, ignoredB);
        BoxCollider2D a = Box(world, "A", 0f, 0f, layer: layerA);
        Box(world, "B", 0.2f, 0f, layer: layerB);

        world.Step(1f / 60f);

        // Unit boxes 0.2 apart overlap, so the one expected line is an enter, and an empty log
        // means the layers kept them apart.
        Assert.Equal(pairs, Log(a).lines.Count == 1);
        // Asked with the layers swapped, because a rule set for (A, B) must hold for (B, A) too.
        Assert.True(world.physics2D.GetIgnoreLayerCollision(ignoredB, ignoredA));
    }

    [Fact]
    public void Ignoring_layers_or_moving_an_object_to_an_ignored_layer_ends_pairs_at_the_next_check()
    {
        var world = new GameWorld();
        BoxCollider2D bullet = Box(world, "Bullet", 0f, 0f, layer: PlayerBullet);
        BoxCollider2D enemy = Box(world, "Enemy", 0.2f, 0f, layer: EnemyPlane);
        world.Step(1f / 60f);

        world.physics2D.IgnoreLayerCollision(PlayerBullet, EnemyPlane);
        world.Step(1f / 60f);
        world.physics2D.IgnoreLayerCollision(PlayerBullet, EnemyPlane, false);
        world.Step(1f / 60f);
        // Layers 8 and 9 collide again by now, so the last exit comes from the second rule: the
        // enemy moves from 9 to 8, and 8 against 8 is ignored.
        world.physics2D.IgnoreLayerCollision(PlayerBullet, PlayerBullet);
        enemy.gameObject.layer = PlayerBullet;
        world.Step(1f / 60f);

        Assert.Equal(new[] { "enter Enemy", "exit Enemy", "enter Enemy", "exit Enemy" }, Log(bullet).lines);
        Assert.False(world.physics2D.GetIgnoreLayerCollision(PlayerBullet, EnemyPlane));
    }

    [Fact]
    public void Each_world_keeps_its_own_matrix_and_bad_layers_are_logged()
    {
        var world = new GameWorld(log: RecordingLogSink.NewLog(out RecordingLogSink sink));
        var other = new GameWorld();
        world.physics2D.IgnoreLayerCollision(3, 4);
        world.physics2D.IgnoreLayerCollision(3, 32);

        Assert.True(world.physics2D.GetIgnoreLayerCollision(4, 3));
        Assert.False(other.physics2D.GetIgnoreLayerCollision(4, 3));
        Assert.False(world.physics2D.GetIgnoreLayerCollision(-1, 3));
        // The two problems are the write with layer 32 and the read with layer -1, so the count
        // has to be taken after that read.
        Assert.Equal(2, sink.Problems().Count);
    }

    [Fact]
    public void Layer_names_map_both_ways_and_make_masks()
    {
        LayerMask.SetLayerName(PlayerBullet, "PlayerBullet");
        LayerMask.SetLayerName(10, "EnemyBullet");

        Assert.Equal(10, LayerMask.NameToLayer("EnemyBullet"));
        Assert.Equal("EnemyBullet", LayerMask.LayerToName(10));
        Assert.Equal(0, LayerMask.NameToLayer("Default"));
        Assert.Equal(-1, LayerMask.NameToLayer("NoSuchLayer"));
        Assert.Equal("", LayerMask.LayerToName(40));
        // The unknown name must add no bit. Shifting by its -1 would not be harmless, since 1 <<
        // -1 is 1 << 31 in C#. The expected mask is 256 + 1024 = 1280.
        Assert.Equal((1 << PlayerBullet) | (1 << 10), LayerMask.GetMask("PlayerBullet", "NoSuchLayer", "EnemyBullet"));
        Assert.Equal(1 << 10, (int)new LayerMask(1 << 10));
    }
}
