using ZibboCommander.Engine.Animations;
using ZibboCommander.Engine.Core;
using ZibboCommander.Game.Level;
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
        volley.AddComponent<LongBullets>().timeBetweenSpawn = 0.5f;
        for (int i = 0; i < 3; i++)
        {
            Animation flight = Child(Child(volley, "LongBullet" + i), "Flight").AddComponent<Animation>();
            flight.playAutomatically = false;
            flight.clip = Flight;
        }

        return shooter;
    }

    [Fact]
    public void A_volley_whose_shooter_fell_keeps_its_rhythm_without_firing_then_flies_free_and_goes()
    {
        var game = new PlayerWorld(extra: scene => scene.Add(Shooter()));
        GameObject volley = game.world.Find("Volley")!;
        Animation Bullet(int i) => volley.transform.GetChild(i).GetChild(0).gameObject.GetComponent<Animation>()!;
        Assert.True(Bullet(0).isPlaying);

        game.world.Find("Gun")!.SetActive(false);
        game.Run(1.1f);
        Assert.False(Bullet(1).isPlaying);
        Assert.False(Bullet(2).isPlaying);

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
            lone.transform.localPosition = new System.Numerics.Vector3(0f, 40f, 0f);
            Engine.Rendering.SpriteRenderer look = lone.AddComponent<Engine.Rendering.SpriteRenderer>();
            look.sprite = Engine.Rendering.Sprite.Create("enemies/tank", 2f, 2f);
            lone.AddComponent<EnemyInstance>();
            Animation patrol = Child(lone, "Patrol").AddComponent<Animation>();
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

        lone.transform.position = new System.Numerics.Vector3(0f, -40f, 0f);
        game.Step(2);
        Assert.False(patrol.isPlaying);
    }

    private static GameObject Child(GameObject parent, string name)
    {
        var child = new GameObject(name);
        child.transform.SetParent(parent.transform, false);
        return child;
    }
}
