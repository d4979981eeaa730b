namespace ZibboCommander.Game.Audio.Synthesis;

/// <summary>
/// Attack, decay, sustain, release. The gate is the time the note is held; the release starts at
/// the gate from whatever level the envelope had reached and always ends at exactly zero.
/// </summary>
public readonly record struct Adsr(float Attack, float Decay, float Sustain, float Release)
{
    public static readonly Adsr Default = new(0.005f, 0.05f, 0.8f, 0.08f);

    /// <summary>A struck sound: near-instant attack, then a decay to silence.</summary>
    public static Adsr Hit(float decay, float attack = 0.002f) => new(attack, decay, 0f, 0f);

    /// <summary>Level 0..1 at time <paramref name="t"/> after the note started.</summary>
    public float Level(float t, float gate)
    {
        if (t < 0f)
        {
            return 0f;
        }

        if (t < gate)
        {
            return HeldLevel(t);
        }

        if (Release <= 0f)
        {
            return 0f;
        }

        float u = (t - gate) / Release;
        if (u >= 1f)
        {
            return 0f;
        }

        float v = 1f - u;
        return HeldLevel(gate) * v * v * v;
    }

    /// <summary>Seconds from the note start until the envelope is silent for good.</summary>
    public float End(float gate) => gate + Math.Max(Release, 0f);

    private float HeldLevel(float t)
    {
        if (t < Attack)
        {
            return t / Attack;
        }

        t -= Attack;
        if (t < Decay)
        {
            float v = 1f - t / Decay;
            return Sustain + (1f - Sustain) * v * v * v;
        }

        return Sustain;
    }
}
