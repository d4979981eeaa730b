/*
 * Holds the shop's counts for one RunState, with two callbacks for code that follows the stars and
 * the notifications. The fields are plain, so assigning starsOwned or notificationCount calls
 * nobody; the code that changes them has to invoke the matching callback.
 */
namespace ZibboCommander.Game.Run;

/// <summary>
/// The hangar's copy of the player's wallet and special-weapon counts, the shop's notification count and
/// the daily reward level. Read through <c>Shop</c>, <c>ShopNotificationClass</c> and <c>DailyRewards</c>.
/// </summary>
public sealed class ShopState
{
    public int levelReward;
    public int highScore;
    public int laserNumber;
    public int teslaNumber;
    public int bladesNumber;
    public int bombNumber;
    public int currentStateTesla;
    public int currentStateBomb;
    public int currentStateLaser;
    public int currentStateBlades;
    public int starsOwned;
    /// <summary>
    /// Null while nobody listens, so invoke it with a null check.
    /// </summary>
    public Action? starsChanged;
    public int notificationCount;
    public Action? notificationsChanged;

    /// <summary>
    /// Both callbacks stay out of the walk, so listeners survive a replay setting the values but
    /// are not told of it.
    /// </summary>
    internal void Visit(IRunStateVisitor visitor)
    {
        visitor.Value("levelReward", ref levelReward);
        visitor.Value("highScore", ref highScore);
        visitor.Value("laserNumber", ref laserNumber);
        visitor.Value("teslaNumber", ref teslaNumber);
        visitor.Value("bladesNumber", ref bladesNumber);
        visitor.Value("bombNumber", ref bombNumber);
        visitor.Value("currentStateTesla", ref currentStateTesla);
        visitor.Value("currentStateBomb", ref currentStateBomb);
        visitor.Value("currentStateLaser", ref currentStateLaser);
        visitor.Value("currentStateBlades", ref currentStateBlades);
        visitor.Value("starsOwned", ref starsOwned);
        visitor.Value("notificationCount", ref notificationCount);
    }
}
