using ZibboCommander.Game.Player;

namespace ZibboCommander.Game.Tutorial;

/// <summary>A star pick-up of the tutorial; the magnet pulls it as on the stages.</summary>
public sealed class Tut_StarDestroyer : StarDestroyer
{
    /// <summary>The tutorial's star pick-up, scattered by its goblins.</summary>
    public const string Resource = "TutorialStarHolder";
}
