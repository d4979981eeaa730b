using ZibboCommander.Engine.Core;

namespace ZibboCommander.Game.Run;

/// <summary>
/// Everything a run keeps between its scenes, once per world: the design's class-wide values
/// (<c>ZibboPlane.healthLvl</c>, <c>LevelGenerator.currentStage</c>, <c>Shop.stars</c>, …) are members by those
/// names that read and write the state of <see cref="current"/>. A new world starts from a fresh one, and two
/// worlds on two threads each have their own. The tutorial has its own plane and stage values: while a
/// tutorial scene is the one loaded, the plane's and the stage flow's members read and write those.
/// </summary>
public sealed class RunState
{
    /// <summary>Raised when the values or their names change: a recording of another version is not set again.</summary>
    public const int Version = 1;

    /// <summary>Scenes whose names start so fly the tutorial's variants: the tutorial and its practice.</summary>
    public const string TutorialScenes = "Tutorial";

    /// <summary>The main game's plane values.</summary>
    public readonly PlaneState mainPlane = new();

    /// <summary>The main game's stage flow values.</summary>
    public readonly StageState mainStage = new();

    public readonly TutorialState tutorial = new();

    public readonly FlightState flight = new();

    public readonly ShopState shop = new();

    public readonly MenuState menu = new();

    public readonly DialogState dialog = new();

    public readonly SoundState sound = new();

    public readonly ComfortState comfort = new();

    public readonly HostSwitches host = new();

    public readonly TextState texts = new();

    /// <summary>True while a tutorial scene (the tutorial or its practice) is the one loaded: the plane and the stage flow use the tutorial's values.</summary>
    public bool tutorialRunning;

    /// <summary>The run of the world whose frame runs on this thread (or that was made or joined last on it).</summary>
    public static RunState current => GameWorld.CurrentState<RunState>();

    /// <summary>The plane values in use: the tutorial's while the tutorial runs, else the main game's.</summary>
    public PlaneState plane => tutorialRunning ? tutorial.plane : mainPlane;

    /// <summary>The stage flow values in use: the tutorial's while the tutorial runs, else the main game's.</summary>
    public StageState stage => tutorialRunning ? tutorial.stage : mainStage;

    /// <summary>The run of <paramref name="world"/>.</summary>
    public static RunState Of(GameWorld world) => world.State<RunState>();

    /// <summary>
    /// Follows the scene being built: the tutorial's values are in use while a tutorial scene is loaded.
    /// </summary>
    public static void FollowScenes(GameWorld world)
    {
        RunState run = Of(world);
        world.sceneManager.sceneBuilding += scene => run.tutorialRunning = scene.name.StartsWith(TutorialScenes, StringComparison.Ordinal);
    }

    /// <summary>Every value a replay writes down and sets again, by stable names; the host's window switches are left out.</summary>
    public void Visit(IRunStateVisitor visitor)
    {
        visitor.Value("tutorialRunning", ref tutorialRunning);
        Group(visitor, "plane").mainPlane.Visit(visitor);
        visitor.Leave();
        Group(visitor, "stage").mainStage.Visit(visitor);
        visitor.Leave();
        Group(visitor, "tutorial").tutorial.Visit(visitor);
        visitor.Leave();
        Group(visitor, "flight").flight.Visit(visitor);
        visitor.Leave();
        Group(visitor, "shop").shop.Visit(visitor);
        visitor.Leave();
        Group(visitor, "menu").menu.Visit(visitor);
        visitor.Leave();
        Group(visitor, "dialog").dialog.Visit(visitor);
        visitor.Leave();
        Group(visitor, "sound").sound.Visit(visitor);
        visitor.Leave();
        Group(visitor, "comfort").comfort.Visit(visitor);
        visitor.Leave();
    }

    private RunState Group(IRunStateVisitor visitor, string name)
    {
        visitor.Enter(name);
        return this;
    }
}
