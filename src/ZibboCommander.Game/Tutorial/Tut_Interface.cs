using System.Collections;
using ZibboCommander.Engine.Mathematics;
using ZibboCommander.Game.Player;

namespace ZibboCommander.Game.Tutorial;

/// <summary>
/// The tutorial's flight interface: the stages' interface, and a slow-down that eases time towards a
/// tenth instead of dropping it at once, so the player sees the game settle into the shop.
/// </summary>
public sealed class Tut_Interface : Interface
{
    public const float SlowTarget = 0.1f;

    /// <summary>The easing ends once time is this slow (the target itself is only reached in the limit).</summary>
    public const float SlowEnough = 0.11f;

    /// <summary>How fast the easing weight grows, per second of game time.</summary>
    public const float EaseRate = 0.5f;

    public static new Tut_Interface? Instance => Interface.Instance as Tut_Interface;

    /// <summary>
    /// Each frame, while time runs at 0.11 or more and no touch has asked for full speed: time moves
    /// towards a tenth by a weight that grows with game time. Ends at the first frame that finds either untrue.
    /// </summary>
    public IEnumerator SlowTime()
    {
        float t = 0f;
        while (Time.timeScale >= SlowEnough && !normalTime)
        {
            Time.timeScale = Mathf.Lerp(Time.timeScale, SlowTarget, t);
            t += Time.deltaTime * EaseRate;
            yield return null;
        }
    }
}
