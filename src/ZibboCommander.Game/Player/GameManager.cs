using ZibboCommander.Engine.Core;

namespace ZibboCommander.Game.Player;

/// <summary>The view's scroll (only the members the plane uses).</summary>
public sealed class GameManager : Behaviour
{
    private static GameManager? instance;

    public static bool canMove;
    public float speed = 4f;

    public static GameManager? Instance
    {
        get
        {
            GameWorld? world = GameWorld.Current;
            if ((!instance || instance!.world != world) && world is not null)
            {
                instance = world.FindObjectOfType<GameManager>();
            }

            return instance;
        }
    }
}
