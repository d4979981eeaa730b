namespace ZibboCommander.Game.Audio.Synthesis;

/// <summary>
/// One voice of a sound: a source, its pitch movement, filter, colour, envelope and place in time.
/// Layers of a sound are summed. In a music instrument the layer's pitch is given for the note A4
/// (440 Hz) and moves with the played note; a layer hit without a note ("x") keeps its own pitch.
/// </summary>
public sealed record Layer
{
    public Waveform Wave { get; init; } = Waveform.Sine;

    /// <summary>Pulse width of a square; how dense the bursts of crackle are (0..1).</summary>
    public float Duty { get; init; } = 0.5f;

    public float Frequency { get; init; } = 440f;

    /// <summary>Pitch reached at the end of the sweep; 0 keeps the pitch steady.</summary>
    public float FrequencyEnd { get; init; }

    /// <summary>Seconds the pitch sweep takes; 0 sweeps over the whole gate.</summary>
    public float SweepTime { get; init; }

    public SweepCurve Sweep { get; init; } = SweepCurve.Exponential;

    /// <summary>Pitch wobble, depth in semitones.</summary>
    public Lfo Vibrato { get; init; }

    /// <summary>Volume wobble, depth 0..1.</summary>
    public Lfo Tremolo { get; init; }

    public Adsr Envelope { get; init; } = Adsr.Default;

    /// <summary>Gate in seconds: how long the layer is held before its release.</summary>
    public float Length { get; init; } = 0.2f;

    /// <summary>Seconds from the start of the sound to the start of this layer.</summary>
    public float Delay { get; init; }

    public float Gain { get; init; } = 1f;

    public FilterType Filter { get; init; }

    public float Cutoff { get; init; } = 2000f;

    /// <summary>Cutoff reached at the end of the cutoff sweep; 0 keeps it steady.</summary>
    public float CutoffEnd { get; init; }

    /// <summary>Seconds the cutoff sweep takes; 0 sweeps over the whole gate.</summary>
    public float CutoffTime { get; init; }

    /// <summary>Q of the state-variable filters; 0.707 is flat.</summary>
    public float Resonance { get; init; } = 0.707f;

    /// <summary>Cutoff wobble, depth in octaves.</summary>
    public Lfo FilterLfo { get; init; }

    /// <summary>Soft saturation; 0 is clean, 2..6 is crunchy.</summary>
    public float Drive { get; init; }

    /// <summary>Bit depth of the bitcrusher; 0 is off.</summary>
    public int Bits { get; init; }

    /// <summary>Keep every n-th sample (sample-rate reduction); 0 or 1 is off.</summary>
    public int Downsample { get; init; }

    /// <summary>How many times the layer sounds, each <see cref="RepeatEvery"/> seconds after the last.</summary>
    public int Repeat { get; init; } = 1;

    public float RepeatEvery { get; init; }

    /// <summary>Semitones added to each repetition.</summary>
    public float RepeatPitch { get; init; }

    /// <summary>Gain multiplier applied to each repetition.</summary>
    public float RepeatGain { get; init; } = 1f;

    /// <summary>Picks the noise; layers with the same seed and source play the same noise.</summary>
    public int Seed { get; init; }

    /// <summary>Seconds from the start of the sound until this layer's last repetition is silent.</summary>
    public float End => Delay + Math.Max(Repeat - 1, 0) * RepeatEvery + Envelope.End(Length);
}
