using System.Collections;
using ZibboCommander.Engine.Core;

namespace ZibboCommander.Game.Player;

/// <summary>The in-flight interface (only the members the plane uses).</summary>
public sealed class Interface : Behaviour
{
    private static Interface? instance;

    public bool normalTime;

    public static Interface? Instance
    {
        get
        {
            GameWorld? world = GameWorld.Current;
            if ((!instance || instance!.world != world) && world is not null)
            {
                instance = world.FindObjectOfType<Interface>();
            }

            return instance;
        }
    }

    public IEnumerator NormalTime()
    {
        if (normalTime)
        {
            Time.timeScale = 1f;
        }

        yield return null;
    }
}
