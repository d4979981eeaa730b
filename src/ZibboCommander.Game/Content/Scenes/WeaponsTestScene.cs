using System.Numerics;
using ZibboCommander.Engine.Core;
using ZibboCommander.Engine.Mathematics;
using ZibboCommander.Engine.Physics2D;
using ZibboCommander.Engine.Rendering;
using ZibboCommander.Engine.Scenes;
using ZibboCommander.Game.Content.Interface;
using ZibboCommander.Game.Content.Player;
using ZibboCommander.Game.Enemies;

namespace ZibboCommander.Game.Content.Scenes;

/// <summary>
/// A practice stage: the plane and a row of targets to shoot at, with no waves. The targets hang under
/// the climbing camera rig, so they stand still on screen instead of sliding down into the plane.
/// </summary>
public static class WeaponsTestScene
{
    public const string Name = "WeaponsTest";
    public const int BuildIndex = 20;

    private static readonly (float x, float y, int health)[] Targets =
    {
        (-4.5f, 3f, 400), (-1.5f, 4f, 1500), (1.5f, 4f, 1500), (4.5f, 3f, 400), (0f, 8f, 100000),
    };

    public static void Register(GameWorld world)
    {
        world.sceneManager.Register(Name, BuildIndex, Build);
    }

    public static void Build(SceneBuilder scene)
    {
        GameObject rig = PlayerContent.AddToStage(scene);
        FlightInterfaceContent.AddToStage(scene);
        var range = new GameObject("Targets");
        range.transform.SetParent(rig.transform, false);
        for (int i = 0; i < Targets.Length; i++)
        {
            (float x, float y, int health) = Targets[i];
            var holder = new GameObject("Target" + (i + 1));
            holder.transform.SetParent(range.transform, false);
            holder.transform.localPosition = new Vector3(x, y, 0f);
            var body = new GameObject("Enemy");
            body.transform.SetParent(holder.transform, false);
            body.tag = "Enemy";
            body.layer = GameLayers.EnemyPlane;
            Enemy enemy = body.AddComponent<PracticeTarget>();
            enemy.health = health;
            BoxCollider2D hit = body.AddComponent<BoxCollider2D>();
            hit.size = new Vector2(1.6f, 1.6f);
            hit.isTrigger = true;
            SpriteRenderer look = body.AddComponent<SpriteRenderer>();
            look.sprite = Sprite.Create("enemies/goblin_jetpack", 2f, 2f);
            // The armoured practice goblin is tinted; the rest fly in their own colours.
            look.color = health > 10000 ? new Color(0.75f, 0.6f, 1f, 1f) : Color.white;
            look.sortingLayerName = "Enemies";
        }
    }
}
