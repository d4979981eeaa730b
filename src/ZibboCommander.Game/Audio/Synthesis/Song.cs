namespace ZibboCommander.Game.Audio.Synthesis;

/// <summary>
/// A looping piece of music: tracks of patterns played on a grid of steps.
/// With the defaults a step is a sixteenth note and a bar has 16 steps.
/// </summary>
public sealed record Song
{
    /// <summary>Beats per minute.</summary>
    public float Tempo { get; init; } = 120f;

    public int Bars { get; init; } = 16;

    public int BeatsPerBar { get; init; } = 4;

    public int StepsPerBeat { get; init; } = 4;

    public MusicTrack[] Tracks { get; init; } = [];

    /// <summary>Soft saturation of the whole mix, to glue it and tame peaks; 0 is off.</summary>
    public float Drive { get; init; }

    public int StepsPerBar => BeatsPerBar * StepsPerBeat;

    public double SecondsPerStep => 60.0 / (Tempo * StepsPerBeat);

    public double Seconds => Bars * StepsPerBar * SecondsPerStep;
}
