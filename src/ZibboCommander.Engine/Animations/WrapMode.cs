namespace ZibboCommander.Engine.Animations;

/// <summary>What a clip does when its time runs past either end.</summary>
public enum WrapMode
{
    /// <summary>Plays to the end (or to the start when backwards), samples that frame and stops; the time rewinds to 0.</summary>
    Once,

    /// <summary>Starts over from the other end, forever.</summary>
    Loop,

    /// <summary>Plays to the end, then back to the start, and so on.</summary>
    PingPong,

    /// <summary>Holds the last frame and keeps playing until stopped.</summary>
    ClampForever,
}
