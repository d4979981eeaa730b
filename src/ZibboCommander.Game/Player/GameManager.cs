using ZibboCommander.Engine.Core;
using ZibboCommander.Game.Run;

namespace ZibboCommander.Game.Player;

/// <summary>Scrolls the view upward at <see cref="speed"/> while <see cref="canMove"/>; carries the boss-time flag.</summary>
public class GameManager : Behaviour
{
    public static bool canMove
    {
        get => RunState.current.flight.canMove;
        set => RunState.current.flight.canMove = value;
    }

    public float speed = 4f;
    public bool bossTime;
    public GameObject? slowTimeScreen;
    public bool normalTime;

    public static GameManager? Instance => GameWorld.FindSingle<GameManager>();

    protected override void Awake() => world?.SetSingle<GameManager>(this);

    // The class-wide handle must not outlive the scene: it would keep every object of a finished one alive.
    protected override void OnDestroy()
    {
        world?.ForgetSingle<GameManager>(this);
    }

    protected override void Start()
    {
        canMove = false;
        Input.multiTouchEnabled = false;
    }

    // After every Update, so the camera climbs once all movement of the frame is done.
    protected override void LateUpdate()
    {
        if (canMove)
        {
            transform.Translate(0f, speed * Time.deltaTime, 0f);
        }
    }
}
