namespace ZibboCommander.Game.Audio.Synthesis;

/// <summary>A rendered sound: 16-bit mono PCM peaking at -1 dBFS, ready to hand to the audio backend.</summary>
public sealed class SynthClip
{
    public const int DefaultSampleRate = 44100;

    public SynthClip(string name, short[] samples, int sampleRate, bool loops)
    {
        Name = name;
        Samples = samples;
        SampleRate = sampleRate;
        Loops = loops;
    }

    public string Name { get; }

    public short[] Samples { get; }

    public int SampleRate { get; }

    /// <summary>True for music and steady beds; the last sample joins the first without a click.</summary>
    public bool Loops { get; }

    public double Seconds => Samples.Length / (double)SampleRate;
}
