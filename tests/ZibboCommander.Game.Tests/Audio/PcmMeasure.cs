namespace ZibboCommander.Game.Tests.Audio;

/// <summary>Measurements of 16-bit PCM, as an audio meter would take them.</summary>
internal static class PcmMeasure
{
    public static double Rms(ReadOnlySpan<short> s)
    {
        double sum = 0;
        foreach (short v in s)
        {
            sum += (double)v * v;
        }

        return Math.Sqrt(sum / Math.Max(s.Length, 1)) / short.MaxValue;
    }

    public static int Peak(ReadOnlySpan<short> s)
    {
        int peak = 0;
        foreach (short v in s)
        {
            peak = Math.Max(peak, Math.Abs((int)v));
        }

        return peak;
    }

    public static double MeanStep(ReadOnlySpan<short> s)
    {
        double sum = 0;
        for (int i = 1; i < s.Length; i++)
        {
            sum += Math.Abs(s[i] - s[i - 1]);
        }

        return sum / Math.Max(s.Length - 1, 1);
    }

    /// <summary>The jump a looping player makes from the last sample back to the first.</summary>
    public static int Seam(ReadOnlySpan<short> s) => Math.Abs(s[0] - s[^1]);

    /// <summary>Frequency from the rising zero crossings, for a tone with one crossing per cycle.</summary>
    public static double Frequency(ReadOnlySpan<float> s, int sampleRate)
    {
        int first = -1, last = -1, count = 0;
        for (int i = 1; i < s.Length; i++)
        {
            if (s[i - 1] < 0f && s[i] >= 0f)
            {
                if (first < 0)
                {
                    first = i;
                }

                last = i;
                count++;
            }
        }

        return count < 2 ? 0 : (count - 1) * (double)sampleRate / (last - first);
    }

    public static float[] ToFloat(ReadOnlySpan<short> s)
    {
        var f = new float[s.Length];
        for (int i = 0; i < s.Length; i++)
        {
            f[i] = s[i] / (float)short.MaxValue;
        }

        return f;
    }
}
