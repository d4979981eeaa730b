namespace ZibboCommander.Game.Audio.Synthesis;

/// <summary>
/// One part of a song, played on one instrument.
/// <para>A pattern is a row of steps. Written with spaces, each word is a step: a note such as
/// "C5", "F#3" or "Bb4", a chord such as "C4+E4+G4", "x" (a hit at the instrument's own pitch, soft)
/// or "X" (loud), "-" (hold what sounds) or "." (silence); "|" only marks bars for the eye.
/// Written without spaces, each character is a step ("x...x...").</para>
/// <para>The arrangement lists patterns in order, by name, each optionally transposed and repeated:
/// "A A+5 B-2*2". "_" is one bar of silence.</para>
/// </summary>
public sealed record MusicTrack
{
    public Layer[] Instrument { get; init; } = [];

    public float Gain { get; init; } = 1f;

    /// <summary>Fraction of its written length a note is held before release.</summary>
    public float Gate { get; init; } = 0.9f;

    public Dictionary<string, string> Patterns { get; init; } = new();

    public string Arrangement { get; init; } = "";

    /// <summary>Level of the first echo (the second is its square); 0 is dry.</summary>
    public float Echo { get; init; }

    /// <summary>Distance between echoes, in steps.</summary>
    public int EchoSteps { get; init; } = 3;
}
