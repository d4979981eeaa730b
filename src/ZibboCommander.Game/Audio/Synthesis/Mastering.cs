namespace ZibboCommander.Game.Audio.Synthesis;

/// <summary>The last steps from a float mix to 16-bit samples.</summary>
internal static class Mastering
{
    /// <summary>Peak of every clip: -1 dBFS.</summary>
    public const float PeakLevel = 0.891f;

    // About 15 Hz: removes the offset that sweeps and noise leave, keeps every audible bass.
    private const float DcPole = 0.9979f;

    public static void BlockDc(float[] mix)
    {
        float previousIn = 0f;
        float previousOut = 0f;
        for (int i = 0; i < mix.Length; i++)
        {
            float x = mix[i];
            previousOut = x - previousIn + DcPole * previousOut;
            previousIn = x;
            mix[i] = previousOut;
        }
    }

    /// <summary>Subtracts the mean; unlike a filter this keeps a loop exactly periodic.</summary>
    public static void RemoveMean(float[] mix)
    {
        double sum = 0;
        for (int i = 0; i < mix.Length; i++)
        {
            sum += mix[i];
        }

        float mean = (float)(sum / Math.Max(mix.Length, 1));
        for (int i = 0; i < mix.Length; i++)
        {
            mix[i] -= mean;
        }
    }

    public static void Saturate(float[] mix, float drive)
    {
        float peak = Peak(mix);
        if (drive <= 0f || peak <= 0f)
        {
            return;
        }

        float inScale = drive / peak;
        for (int i = 0; i < mix.Length; i++)
        {
            mix[i] = MathF.Tanh(mix[i] * inScale);
        }
    }

    /// <summary>Short ramps at both ends so a one-shot never starts or stops on a step.</summary>
    public static void FadeEdges(float[] mix, int fadeIn, int fadeOut)
    {
        fadeIn = Math.Min(fadeIn, mix.Length / 2);
        fadeOut = Math.Min(fadeOut, mix.Length / 2);
        for (int i = 0; i < fadeIn; i++)
        {
            mix[i] *= i / (float)fadeIn;
        }

        for (int i = 0; i < fadeOut; i++)
        {
            mix[mix.Length - 1 - i] *= i / (float)fadeOut;
        }
    }

    /// <summary>
    /// Folds the extra <c>mix.Length - length</c> samples rendered past the loop end over its start,
    /// fading from the overrun into the original, so sample <c>length - 1</c> runs on into sample 0.
    /// </summary>
    public static float[] FoldLoop(float[] mix, int length)
    {
        int overlap = mix.Length - length;
        var loop = new float[length];
        Array.Copy(mix, loop, length);
        for (int i = 0; i < overlap; i++)
        {
            float w = i / (float)overlap;
            loop[i] = mix[i] * w + mix[length + i] * (1f - w);
        }

        return loop;
    }

    public static float Peak(float[] mix)
    {
        float peak = 0f;
        for (int i = 0; i < mix.Length; i++)
        {
            peak = Math.Max(peak, Math.Abs(mix[i]));
        }

        return peak;
    }

    /// <summary>Scales the peak to <see cref="PeakLevel"/> and rounds to 16 bits.</summary>
    public static short[] ToPcm16(float[] mix)
    {
        float peak = Peak(mix);
        float scale = peak > 0f ? PeakLevel * short.MaxValue / peak : 0f;
        var pcm = new short[mix.Length];
        for (int i = 0; i < mix.Length; i++)
        {
            float v = MathF.Round(mix[i] * scale);
            pcm[i] = (short)Math.Clamp(v, -short.MaxValue, short.MaxValue);
        }

        return pcm;
    }
}
