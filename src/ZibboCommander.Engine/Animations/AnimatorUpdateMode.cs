namespace ZibboCommander.Engine.Animations;

/// <summary>Which clock an <see cref="Animation"/> or <see cref="Animator"/> follows.</summary>
public enum AnimatorUpdateMode
{
    /// <summary>Game time: slowed and paused with the world's time scale.</summary>
    Normal,

    /// <summary>Real time: keeps running while the game is paused (interface pop-ups).</summary>
    UnscaledTime,
}
