using ZibboCommander.Engine.Core;
using ZibboCommander.Engine.Scenes;
using ZibboCommander.Game.Content.Interface;
using ZibboCommander.Game.Content.Player;
using ZibboCommander.Game.Tutorial;

namespace ZibboCommander.Game.Content.Tutorial;

/// <summary>
/// The tutorial's player side: its plane (state, control, scroller; no damage decorations), its flight
/// interface and pop-ups, and its own projectile pools "TutorialBullets/..." at the strongest level, and
/// its star "TutorialStarHolder".
/// </summary>
public static class TutorialPlayerContent
{
    public const int PoolLevel = 10;

    public static void Register(GameWorld world)
    {
        int members = ProjectilePools.MembersFor(PoolLevel);
        world.resources.RegisterPrefab(Tut_PlaneManager.MainPool, () => Named(ProjectilePools.Main<Tut_Bullet>(PoolLevel, members), Tut_PlaneManager.MainPool));
        world.resources.RegisterPrefab(Tut_PlaneManager.WingPool, () => Named(ProjectilePools.Wing<Tut_Bullet>(PoolLevel, members), Tut_PlaneManager.WingPool));
        world.resources.RegisterPrefab(Tut_PlaneManager.SidePool, () => Named(ProjectilePools.Side<Tut_SideBullet>(PoolLevel, members), Tut_PlaneManager.SidePool));
        world.resources.RegisterPrefab(Tut_StarDestroyer.Resource, PickupPrefabs.Star<Tut_StarDestroyer>);
    }

    /// <summary>The plane, the camera rig, the bounds and the enemies' pools, as on a stage.</summary>
    public static GameObject AddToStage(SceneBuilder scene) =>
        PlayerContent.AddToStage<Tut_ZibboPlane, Tut_PlaneManager, Tut_GameManager, Tut_EnemyBullet>(scene, damageDecorations: false, FlightCeiling);

    /// <summary>
    /// The highest the tutorial plane's middle flies above the view's middle, world units: its nose keeps a
    /// little below the Sensei's dialog, so his lines never hide the plane.
    /// </summary>
    public const float FlightCeiling = (TutorialPanelsContent.DialogBottom * StageRig.UnitsPerPixel) - 0.2f - (PlanePrefab.BodyHeight / 2f);

    /// <summary>The flight interface, the pop-ups and the loading doors, as on a stage.</summary>
    public static void AddInterface(SceneBuilder scene) => FlightInterfaceContent.AddToStage<Tut_PopUpHandler, Tut_Interface>(scene);

    // The pool is named after its resource's last part, as the stages' pools are.
    private static GameObject Named(GameObject pool, string resource)
    {
        pool.name = resource[(resource.LastIndexOf('/') + 1)..];
        return pool;
    }
}
