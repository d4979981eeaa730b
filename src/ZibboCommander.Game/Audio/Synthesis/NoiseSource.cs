namespace ZibboCommander.Game.Audio.Synthesis;

/// <summary>The filter state behind the coloured noise kinds; one per rendered layer.</summary>
internal struct NoiseSource
{
    // Spark bursts last this many samples (about 1.5 ms).
    private const int CrackleBlock = 64;

    private float b0;
    private float b1;
    private float b2;
    private float brown;

    public float Next(Waveform wave, uint seed, int index, float density)
    {
        float w = Noise.White(seed, index);
        switch (wave)
        {
            case Waveform.PinkNoise:
                // Three-pole approximation of a -3 dB/octave slope.
                b0 = 0.99765f * b0 + w * 0.0990460f;
                b1 = 0.96300f * b1 + w * 0.2965164f;
                b2 = 0.57000f * b2 + w * 1.0526913f;
                return (b0 + b1 + b2 + w * 0.1848f) * 0.25f;
            case Waveform.BrownNoise:
                brown = (brown + 0.02f * w) / 1.02f;
                return brown * 3.5f;
            case Waveform.Crackle:
                int block = index / CrackleBlock;
                float chance = 0.5f + 0.5f * Noise.White(seed ^ 0xA511E9B3u, block);
                if (chance >= density)
                {
                    return 0f;
                }

                float strength = 0.5f + 0.5f * Noise.White(seed ^ 0x63D83595u, block);
                return w * strength;
            default:
                return w;
        }
    }
}
