namespace ZibboCommander.Game.Run;

/// <summary>
/// The tutorial's own run: its script flags, its place in the formation order, and its own plane and stage
/// values, so nothing the tutorial does reaches the first run.
/// </summary>
public sealed class TutorialState
{
    public int currentIndex;
    public bool timeCountStarted;
    public int tutorialNo;
    public int expectingRelease;
    public bool releasedFinger;

    /// <summary>The tutorial plane's levels and values.</summary>
    public readonly PlaneState plane = new();

    /// <summary>The tutorial's stage counter, bag and flags.</summary>
    public readonly StageState stage = new();

    internal void Visit(IRunStateVisitor visitor)
    {
        visitor.Value("currentIndex", ref currentIndex);
        visitor.Value("timeCountStarted", ref timeCountStarted);
        visitor.Value("tutorialNo", ref tutorialNo);
        visitor.Value("expectingRelease", ref expectingRelease);
        visitor.Value("releasedFinger", ref releasedFinger);
        visitor.Enter("plane");
        plane.Visit(visitor);
        visitor.Leave();
        visitor.Enter("stage");
        stage.Visit(visitor);
        visitor.Leave();
    }
}
