using ZibboCommander.Engine.Core;
using ZibboCommander.Engine.Scenes;
using ZibboCommander.Game.Content.Enemies;
using ZibboCommander.Game.Enemies;
using ZibboCommander.Game.Player;

namespace ZibboCommander.Game.Content.Player;

/// <summary>The player's plane, its guns and projectile pools, stars and power-ups.</summary>
public static class PlayerContent
{
    /// <summary>Resources loaded by path: projectile pools, stars, power-ups.</summary>
    public static void Register(GameWorld world)
    {
        ProjectilePools.Register(world);
        PickupPrefabs.Register(world);
        EnemyContent.Register(world);
    }

    /// <summary>Adds the plane, the camera rig, the bounds and the pools to a stage scene being built; returns the rig.</summary>
    public static GameObject AddToStage(SceneBuilder scene) => AddToStage<ZibboPlane>(scene);

    /// <summary>As <see cref="AddToStage(SceneBuilder)"/>, with a variant of the plane's state.</summary>
    public static GameObject AddToStage<TPlane>(SceneBuilder scene) where TPlane : ZibboPlane, new() =>
        AddToStage<TPlane, PlaneManager, GameManager, EnemyBullet>(scene, damageDecorations: true);

    /// <summary>
    /// As <see cref="AddToStage(SceneBuilder)"/>, with variants of the plane's state, its control, the
    /// scroller and the enemies' pool bullets (the tutorial's).
    /// </summary>
    /// <param name="flightCeiling">The highest the plane's middle flies above the view's middle, world units.</param>
    public static GameObject AddToStage<TPlane, TManager, TScroller, TEnemyBullet>(SceneBuilder scene, bool damageDecorations, float flightCeiling = StageRig.FlightCeiling)
        where TPlane : ZibboPlane, new()
        where TManager : PlaneManager, new()
        where TScroller : GameManager, new()
        where TEnemyBullet : EnemyBullet, new()
    {
        GameObject rig = scene.Add(StageRig.CameraRig<TScroller>());
        EnemyContent.AddSpawnTriggers(rig);
        scene.Add(StageRig.GuiCamera());
        scene.Add(StageRig.PlaneReferences());
        scene.Add(EnemyContent.BulletPool<TEnemyBullet>());
        scene.Add(EnemyContent.Templates());
        GameObject plane = scene.Add(PlanePrefab.Build<TPlane, TManager>(damageDecorations, flightCeiling));

        // The bomb is a root of its own: it is moved to the plane when launched.
        plane.GetComponent<PlaneManager>()!.weaponBomb = scene.Add(SpecialWeaponsContent.BuildBomb());
        return rig;
    }
}
