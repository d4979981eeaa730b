/*
 * Checks when volleys and patrols run: a volley lets its bullets go one after another while its
 * shooter lives, and a patrol plays only in view. The first two tests build small objects by hand
 * with Shooter and Child and pass them in while the PlayerWorld is made, so they wake with the
 * scene. The last two load real waves and groups and place them near the plane. In each, time is
 * advanced by an amount taken from the spacing or clip length, and the state of the Animation
 * components is read.
 */
using ZibboCommander.Engine.Animations;
using ZibboCommander.Engine.Core;
using System.Numerics;
using ZibboCommander.Game.Content.Enemies;
using ZibboCommander.Game.Enemies;
using ZibboCommander.Game.Level;
using ZibboCommander.Game.Player;
using ZibboCommander.Game.Tests.Player;

namespace ZibboCommander.Game.Tests.Enemies;

public sealed class VolleyTests
{
    private static readonly AnimationClip Flight = Clip.Named("LongBulletFlight", 1f).PositionY("", (0f, 0f), (1f, -20f)).Once();

    // Shooter → its first child (the gun, alive while active) and a holder → gun mount → volley → bullets.
    private static GameObject Shooter()
    {
        var shooter = new GameObject("Shooter");
        Child(shooter, "Gun");
        GameObject mount = Child(Child(shooter, "Holder"), "Mount");
        GameObject volley = Child(mount, "Volley");
        // With three bullets half a second apart, their turns come at 0, 0.5 and 1 second.
        volley.AddComponent<LongBullets>().timeBetweenSpawn = 0.5f;
        for (int i = 0; i < 3; i++)
        {
            Animation flight = Child(Child(volley, "LongBullet" + i), "Flight").AddComponent<Animation>();
            // The flight must not start by itself, so that a playing clip proves the volley let
            // that bullet go.
            flight.playAutomatically = false;
            flight.clip = Flight;
        }

        return shooter;
    }

    [Fact]
    public void A_volley_whose_shooter_fell_keeps_its_rhythm_without_firing_or_sound_then_flies_free_and_goes()
    {
        var sounds = new Engine.Audio.Testing.RecordingAudioBackend();
        var game = new PlayerWorld(extra: scene =>
        {
            // The recording backend goes in before the sound manager and the shooter, so the sound
            // of the first bullet is not missed.
            scene.world.audio.backend = sounds;
            scene.Add(Game.Content.Audio.SoundManagerPrefab.BuildSoundManager(name => Engine.Audio.AudioClip.Silence(name, 0.1f)));
            scene.Add(Shooter());
        });
        GameObject volley = game.world.Find("Volley")!;
        Animation Bullet(int i) => volley.transform.GetChild(i).GetChild(0).gameObject.GetComponent<Animation>()!;
        // The first bullet has no wait and is already flying once the world is made.
        Assert.True(Bullet(0).isPlaying);
        game.Step();
        Assert.Equal(1, sounds.CountStarts("bossMainGunFire"));

        // Switching the gun off stands for the shooter's fall.
        game.world.Find("Gun")!.SetActive(false);
        // These 1.1 seconds cover the turns of the second and third bullets, which pass with no
        // flight and no sound.
        game.Run(1.1f);
        Assert.False(Bullet(1).isPlaying);
        Assert.False(Bullet(2).isPlaying);
        Assert.Equal(1, sounds.CountStarts("bossMainGunFire"));

        // After its last turn the volley leaves the mount, so it no longer depends on the shooter,
        // and later it removes itself.
        game.Run(0.5f);
        Assert.Null(volley.transform.parent);
        game.Run(1.6f);
        Assert.False(volley);
    }

    [Fact]
    public void A_single_enemy_animates_only_while_in_view()
    {
        var game = new PlayerWorld(extra: scene =>
        {
            var lone = new GameObject("Lone");
            // At 40 up the enemy starts out of view, so its patrol has to wait.
            lone.transform.localPosition = new System.Numerics.Vector3(0f, 40f, 0f);
            Engine.Rendering.SpriteRenderer look = lone.AddComponent<Engine.Rendering.SpriteRenderer>();
            look.sprite = Engine.Rendering.Sprite.Create("enemies/tank", 2f, 2f);
            lone.AddComponent<EnemyInstance>();
            Animation patrol = Child(lone, "Patrol").AddComponent<Animation>();
            // Only a change of view should start the patrol, so the clip must not play on its own.
            patrol.playAutomatically = false;
            patrol.clip = Clip.Named("Patrol", 5f).PositionX("", (0f, 0f), (5f, 3f)).Loop();
            scene.Add(lone);
        });
        GameObject lone = game.world.Find("Lone")!;
        Animation patrol = lone.transform.GetChild(0).gameObject.GetComponent<Animation>()!;
        game.Step(2);
        Assert.False(patrol.isPlaying);

        lone.transform.position = new System.Numerics.Vector3(0f, 0f, 0f);
        game.Step(2);
        Assert.True(patrol.isPlaying);

        // Leaving by the bottom stops the patrol as well, not only the wait above the view.
        lone.transform.position = new System.Numerics.Vector3(0f, -40f, 0f);
        game.Step(2);
        Assert.False(patrol.isPlaying);
    }

    private static GameObject Child(GameObject parent, string name)
    {
        var child = new GameObject(name);
        // Passing false keeps the local position, so the child sits at its parent's origin
        // wherever the parent is.
        child.transform.SetParent(parent.transform, false);
        return child;
    }

    [Fact]
    public void A_jet_pack_goblin_opens_up_in_view_with_a_row_of_long_bullets_that_hurt_by_their_stage_damage()
    {
        var game = new PlayerWorld();
        Vector3 at = game.plane.transform.position;
        GameObject wave = game.world.Instantiate(game.world.resources.Load<GameObject>("EnemyWaves/Basic/EnemyWaveBasic20")!, at + new Vector3(0f, 12f, 0f), Quaternion.Identity);
        game.Step();
        Transform volley = wave.transform.GetChild(0).GetChild(0).Find("Gun/Mount/Volley")!;
        Animation Flight(int i) => volley.GetChild(i).GetChild(0).gameObject.GetComponent<Animation>()!;
        Assert.False(volley.gameObject.activeInHierarchy);

        // The gun is inactive until the moment given by VolleyAt; 0.05 seconds later only the
        // first bullet may be in flight.
        game.Run((9f * WaveBuilder.VolleyAt) + 0.05f);
        Assert.True(Flight(0).isPlaying);
        Assert.False(Flight(1).isPlaying);
        // Bullets follow 0.3 seconds apart, so the fourth, index 3, is due 0.9 seconds after the
        // first.
        game.Run(0.3f * 3f);
        Assert.True(Flight(3).isPlaying);

        // The last bullet, just let go, carries 30 + 12 × stage; meeting the plane it hurts it and is gone.
        GameObject bullet = volley.GetChild(3).GetChild(0).Find("LongBulletJepPack")!.gameObject;
        Assert.True(bullet.activeInHierarchy);
        Assert.Equal("LongBullet", bullet.tag);
        Assert.Equal(42, bullet.GetComponent<EnemyDamage>()!.damage);
        int full = ZibboPlane.health;
        // The plane is moved onto the bullet but keeps its own depth.
        game.plane.transform.position = new Vector3(bullet.transform.position.X, bullet.transform.position.Y, at.Z);
        game.Step(2);
        Assert.False(bullet);
        // Other bullets may hit in the same frames, so the loss is at least 42 rather than exactly
        // that.
        Assert.True(ZibboPlane.health <= full - 42);
    }

    [Fact]
    public void A_woken_ground_group_patrols_its_movers_only_in_view_and_its_turret_sends_a_volley()
    {
        var game = new PlayerWorld();
        Vector3 at = game.plane.transform.position;
        GameObject group = game.world.Instantiate(game.world.resources.Load<GameObject>("GroundEnemies/Group3")!, at + new Vector3(0f, 6f, 0f), Quaternion.Identity);
        Transform tank = group.transform.GetChild(0);
        Transform turret = group.transform.GetChild(4);
        Assert.NotNull(tank.gameObject.GetComponent<EnemyInstance>());
        // The tank and the turret are switched on by hand here; the test needs them awake before
        // it steps.
        tank.gameObject.SetActive(true);
        turret.gameObject.SetActive(true);
        game.Step(2);

        Animation patrol = tank.GetChild(0).gameObject.GetComponent<Animation>()!;
        Assert.True(patrol.isPlaying);
        Animation first = turret.Find("Gun/Mount/Volley")!.GetChild(0).GetChild(0).gameObject.GetComponent<Animation>()!;
        Assert.True(first.isPlaying);
        // The damage is read from the bullet in flight, below the animated object.
        Assert.Equal(55, first.transform.Find("LongBullet")!.gameObject.GetComponent<EnemyDamage>()!.damage);

        // Out of view the patrol stops, and the tank stays on.
        group.transform.position = at + new Vector3(0f, 60f, 0f);
        game.Step(2);
        Assert.False(patrol.isPlaying);
        // Only the animation stops out of view. The object stays active, so the patrol has
        // something to resume on.
        Assert.True(tank.GetChild(0).gameObject.activeSelf);
    }
}
