namespace ZibboCommander.Engine.Audio.Testing;

public enum AudioRecordKind
{
    Started,

    /// <summary>Stopped while playing (by the game, or by disposing the voice).</summary>
    Stopped,

    /// <summary>Reached its end by itself.</summary>
    Finished,

    /// <summary>Volume changed while playing.</summary>
    Volume,
    Paused,
    Resumed,
}
