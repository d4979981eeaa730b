using System.Collections;
using ZibboCommander.Engine.Core;

namespace ZibboCommander.Game.Player;

/// <summary>
/// The plane's run state as the interface and the pop-ups use it. The plane's own behaviour
/// (damage, pick-ups, bars, saving) joins this class with the plane work.
/// </summary>
public sealed class ZibboPlane : Behaviour
{
    public static int teslaLvl;
    public static int laserLvl;
    public static int bladesLvl;
    public static int bombLvl;

    public static int health = 1000;
    public static int healthStart = 1000;

    public static int stars;
    public static int score;
    public static int highScore;
    public static int numberOfKills;

    public static int teslaWeaponNumber;
    public static int laserWeaponNumber;
    public static int bladesWeaponNumber;
    public static int bombWeaponNumber;

    public static float teslaDuration = 3f;
    public static float laserDuration = 5f;
    public static float bladesDuration = 7f;

    public static int teslaWeaponPrice = 400;
    public static int laserWeaponPrice = 400;
    public static int bladesWeaponPrice = 200;
    public static int bombWeaponPrice = 600;

    private static ZibboPlane? instance;

    public GameObject? damagedPlaneHolder;

    public static ZibboPlane? Instance
    {
        get
        {
            GameWorld? world = GameWorld.Current;
            if ((!instance || instance!.world != world) && world is not null)
            {
                instance = world.FindObjectOfType<ZibboPlane>();
            }

            return instance;
        }
    }

    protected override void Awake() => instance = this;

    /// <summary>Stars go down by <paramref name="numberOfStarsToTake"/>, never below 0.</summary>
    public void TakeAwayStars(int numberOfStarsToTake) => stars = Math.Max(0, stars - numberOfStarsToTake);

    public void SetHealthBar()
    {
    }

    /// <summary>Moves the scroll speed toward <paramref name="time"/> by at most 0.2 a frame.</summary>
    public IEnumerator MoveCameraSlowly(float time)
    {
        GameManager? manager = GameManager.Instance;
        while (manager && manager!.speed != time)
        {
            manager.speed = MathF.Abs(time - manager.speed) <= 0.2f ? time : manager.speed + MathF.Sign(time - manager.speed) * 0.2f;
            yield return null;
        }
    }
}
