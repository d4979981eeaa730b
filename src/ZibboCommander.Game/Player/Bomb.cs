using System.Collections;
using ZibboCommander.Engine.Core;

namespace ZibboCommander.Game.Player;

/// <summary>The bomb's and the shield's contact handler (only the members the plane's code uses).</summary>
public sealed class Bomb : Behaviour
{
    public IEnumerator ShieldHit()
    {
        yield break;
    }
}
