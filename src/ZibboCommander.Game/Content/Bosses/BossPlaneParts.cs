using ZibboCommander.Engine.Animations;
using ZibboCommander.Engine.Core;
using ZibboCommander.Game.Bosses;

namespace ZibboCommander.Game.Content.Bosses;

/// <summary>
/// The components and clips a boss plane is assembled from. The stages use <see cref="Stage"/>; another
/// flight of the same machine (the tutorial's) swaps in its own components and arrival with <c>with</c>.
/// </summary>
internal sealed record BossPlaneParts
{
    public static readonly BossPlaneParts Stage = new();

    public Func<GameObject, BossPlane> Boss { get; init; } = static o => o.AddComponent<BossPlane>();

    /// <summary>The receiver of the animated holder's events.</summary>
    public Action<GameObject> Events { get; init; } = static o => o.AddComponent<BossReady>();

    public Func<GameObject, SmallWingTurret> SmallWingTurret { get; init; } = static o => o.AddComponent<SmallWingTurret>();

    public Func<GameObject, WingTurret> WingTurret { get; init; } = static o => o.AddComponent<WingTurret>();

    public Func<GameObject, TailGun> TailGun { get; init; } = static o => o.AddComponent<TailGun>();

    public Func<GameObject, WingLaserGun> WingLaserGun { get; init; } = static o => o.AddComponent<WingLaserGun>();

    public Func<GameObject, MainGun> MainGun { get; init; } = static o => o.AddComponent<MainGun>();

    /// <summary>The aimed bullet on each gun's bullet template.</summary>
    public Action<GameObject> Bullet { get; init; } = static o => o.AddComponent<SmallWingTurretBullet>();

    /// <summary>The name of the object that carries the main gun.</summary>
    public string MainGunName { get; init; } = "MainGun";

    /// <summary>The default clip of the animated holder; its events open the fight.</summary>
    public AnimationClip Arrival { get; init; } = BossClips.PlaneArrival;
}
