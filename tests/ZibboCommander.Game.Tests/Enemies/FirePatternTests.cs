/*
 * Checks how enemy bullets fly. The pattern test fires two volleys from a real formation and
 * compares the measured headings with the expected ones; the other test reuses a turned bullet and
 * expects it to fall straight. Volley needs the bullets at home when it begins and sends those it
 * fired back before it returns, so two volleys can be measured one after the other.
 */
using System.Numerics;
using ZibboCommander.Engine.Core;
using ZibboCommander.Game.Enemies;
using ZibboCommander.Game.Tests.Player;

namespace ZibboCommander.Game.Tests.Enemies;

public sealed class FirePatternTests
{
    // The directions (degrees from straight down, counter-clockwise) each volley's bullets fly.
    [Theory]
    [InlineData("Advanced/EnemyWaveAdvanced5", new[] { 0f, 72f, 144f, 216f, 288f }, new[] { 18f, 90f, 162f, 234f, 306f })]
    [InlineData("Advanced/EnemyWaveAdvanced6", new[] { 0f, 45f, 90f, 135f, 180f, 225f, 270f, 315f }, new[] { 0f, 45f, 90f, 135f, 180f, 225f, 270f, 315f })]
    public void A_patterned_gun_fires_straight_pool_bullets_that_fly_at_its_angles(string formation, float[] first, float[] second)
    {
        var game = new PlayerWorld();
        Vector3 at = game.plane.transform.position;
        GameObject wave = game.world.Instantiate(game.world.resources.Load<GameObject>("EnemyWaves/" + formation)!, at + new Vector3(0f, 8f, 0f), Quaternion.Identity);
        game.Step();
        Enemy gun = wave.GetComponentInChildren<FirePattern>()!.gameObject.GetComponent<Enemy>()!;
        Transform pool = game.world.Find("EnemyBulletPool")!.transform;

        // Two volleys are needed because a pattern may turn between shots: the five-way gun moves
        // by 18 degrees, from 0, 72, 144 to 18, 90, 162 and so on, while the eight-way gun repeats
        // its angles.
        Near(first, Volley(game, gun, pool));
        Near(second, Volley(game, gun, pool));
    }

    // Within a few degrees: the view's climb adds a little to what the bullets fly in a handful of frames.
    private static void Near(float[] expected, float[] actual)
    {
        // Comparing the counts first makes a missing or extra bullet fail here and not as an index
        // error in the loop.
        Assert.Equal(expected.Length, actual.Length);
        for (int i = 0; i < expected.Length; i++)
        {
            Assert.InRange(actual[i], expected[i] - 3f, expected[i] + 3f);
        }
    }

    [Fact]
    public void A_turned_bullet_comes_home_pointing_down_so_a_plain_shot_falls_straight()
    {
        var game = new PlayerWorld();
        EnemyBullet bullet = game.world.Find("EnemyBulletPool")!.transform.GetChild(0).gameObject.GetComponent<EnemyBullet>()!;
        // Gives the bullet a quarter turn before its first flight, so a reset that kept the
        // rotation would send the second flight sideways.
        bullet.transform.localRotation = Engine.Mathematics.Rotation.AboutZ(90f);
        bullet.enemyPosition = game.plane.transform.position + new Vector3(0f, 6f, 0f);
        bullet.initialized = true;
        game.Step(2);
        bullet.ResetBullet();

        bullet.enemyPosition = game.plane.transform.position + new Vector3(2f, 6f, 0f);
        bullet.initialized = true;
        game.Step();
        // X is read one frame after launch, when the bullet has taken its start position, and must
        // hold for ten more frames.
        float x = bullet.transform.position.X;
        game.Step(10);
        Assert.Equal(x, bullet.transform.position.X, 3);
    }

    // Fires one volley, lets it fly, reads each bullet's heading within the pool (which rides with the view), then sends the bullets home.
    private static float[] Volley(PlayerWorld game, Enemy gun, Transform pool)
    {
        var start = new Dictionary<EnemyBullet, Vector3>();
        gun.FireBullet();
        // One frame lets the fired bullets take their places before their start positions are
        // recorded.
        game.Step();
        for (int i = 0; i < pool.childCount; i++)
        {
            EnemyBullet b = pool.GetChild(i).gameObject.GetComponent<EnemyBullet>()!;
            // A bullet that is not available is in flight. As the pool was at home before the
            // shot, these are the bullets of this volley.
            if (!b.available)
            {
                Assert.True(b.FireStraight);
                start[b] = b.transform.localPosition;
            }
        }

        game.Step(5);
        var angles = new List<float>();
        foreach ((EnemyBullet b, Vector3 from) in start)
        {
            Vector3 d = b.transform.localPosition - from;
            // Measured from straight down: a move of (0, -1) gives 0, (1, 0) gives 90, and (-1, 0)
            // gives -90, which the next line turns into 270.
            float a = MathF.Atan2(d.X, -d.Y) * 180f / MathF.PI;
            angles.Add(MathF.Round((a + 360f) % 360f));
            b.ResetBullet();
        }

        // The expected angles are listed in ascending order, while the bullets come in pool order.
        angles.Sort();
        return angles.ToArray();
    }
}
