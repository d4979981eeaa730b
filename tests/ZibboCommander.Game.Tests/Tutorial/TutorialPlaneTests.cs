/*
 * Tests the tutorial's plane by itself in a small player world, without the tutorial scene or its
 * script. Touching makes an object well away from the plane; a test gives it its damage or health,
 * steps once, then moves it onto the plane so that physics reports the contact. Results are read
 * from ZibboPlane's static values.
 */
using System.Numerics;
using ZibboCommander.Engine.Core;
using ZibboCommander.Engine.Physics2D;
using ZibboCommander.Game.Content;
using ZibboCommander.Game.Content.Intro;
using ZibboCommander.Game.Content.Player;
using ZibboCommander.Game.Enemies;
using ZibboCommander.Game.Player;
using ZibboCommander.Game.Tests.Player;
using ZibboCommander.Game.Tutorial;

namespace ZibboCommander.Game.Tests.Tutorial;

public sealed class TutorialPlaneTests
{
    private static PlayerWorld TutorialPlane()
    {
        var game = new PlayerWorld(addPlayer: PlayerContent.AddToStage<Tut_ZibboPlane>);
        // The secret weapon's end loads this scene by name, so it has to be registered in the
        // world first.
        ComicSceneContent.Register(game.world);
        return game;
    }

    private static GameObject Touching(PlayerWorld game, string tag, int layer)
    {
        var thing = new GameObject(tag, game.world) { tag = tag, layer = layer };
        // 50 units aside keeps the object from touching the plane before the test has set it up.
        thing.transform.position = game.plane.transform.position + new Vector3(50f, 0f, 0f);
        thing.AddComponent<BoxCollider2D>().size = new Vector2(0.5f, 0.5f);
        return thing;
    }

    [Fact]
    public void A_new_players_tutorial_plane_has_2000_health_no_armor_and_a_main_gun_of_50()
    {
        var game = TutorialPlane();

        Assert.IsType<Tut_ZibboPlane>(game.state);
        Assert.Equal((2000, 2000, 0, 50), (ZibboPlane.health, ZibboPlane.healthStart, ZibboPlane.armor, ZibboPlane.mainGunDamage));
        Assert.Equal((100, 200, 150, 300), (Tut_ZibboPlane.teslaWeaponPrice, Tut_ZibboPlane.laserWeaponPrice, Tut_ZibboPlane.bladesWeaponPrice, Tut_ZibboPlane.bombWeaponPrice));
    }

    [Fact]
    public void An_enemy_body_costs_the_tutorial_plane_50_and_takes_5000()
    {
        var game = TutorialPlane();
        GameObject body = Touching(game, "Enemy", GameLayers.EnemyPlane);
        Enemy enemy = body.AddComponent<Enemy>();
        game.Step();
        enemy.health = 8000;
        body.transform.position = game.plane.transform.position;
        game.Step(2);

        // The contact lasts for two steps but is charged once: 50 to the plane, and 8000 - 5000 =
        // 3000 left to the enemy.
        Assert.Equal(2000 - 50, ZibboPlane.health);
        Assert.Equal(3000, enemy.health);
    }

    [Theory]
    [InlineData("EnemyBullet", 120)]
    [InlineData("Mace", 120)] // the stages' maces cost a share of the health table; in the tutorial only what they carry
    [InlineData("MineExplosion", 120)] // the stages' mines cost 100
    public void Every_enemy_projectile_but_a_beam_costs_the_tutorial_plane_what_it_carries_once(string tag, int cost)
    {
        var game = TutorialPlane();
        GameObject shot = Touching(game, tag, GameLayers.EnemyBullet);
        shot.AddComponent<EnemyDamage>().damage = cost;
        game.Step();
        shot.transform.position = game.plane.transform.position;
        // Three steps in contact would cost 360 if each were charged, so 1880 left shows a single
        // charge.
        game.Step(3);

        Assert.Equal(2000 - cost, ZibboPlane.health);
    }

    [Fact]
    public void A_health_pick_up_fills_the_tutorial_plane_up_to_its_own_table_not_the_stages()
    {
        var game = TutorialPlane();
        ZibboPlane.health = 1500;

        // 25 per cent of this plane's 2000 is 500, which lifts 1500 exactly to the top. AddHealth
        // below takes a plain amount: 1900 + 50 = 1950.
        game.state.AddHealthPercent(25);
        Assert.Equal(2000, ZibboPlane.health);

        ZibboPlane.health = 1900;
        game.state.AddHealth(50);
        Assert.Equal(1950, ZibboPlane.health);
    }

    [Fact]
    public void The_secret_weapon_destroys_the_plane_and_the_tutorial_ends_in_the_comic()
    {
        var game = TutorialPlane();
        GameObject blast = Touching(game, Tut_ZibboPlane.SecretWeaponTag, GameLayers.EnemyBullet);
        // The blast is a trigger on a kinematic body, so it reports the contact without pushing
        // the plane or falling.
        blast.GetComponent<BoxCollider2D>()!.isTrigger = true;
        blast.AddComponent<Rigidbody2D>().isKinematic = true;
        game.Step();
        blast.transform.position = game.plane.transform.position;
        game.Step(2);
        Assert.Equal(0, ZibboPlane.health);

        // The two runs bracket the change of scene: at 6.9 s the plane's own scene is still
        // active, and by 7.2 s the comic has replaced it.
        game.Run(6.9f);
        Assert.Equal("PlayerTest", game.world.sceneManager.activeSceneName);
        game.Run(0.3f);
        Assert.Equal(ComicSceneContent.Name, game.world.sceneManager.activeSceneName);
    }
}
