/*
 * Defines each instrument as a fixed array of layers that sound together, usually a main tone plus
 * a second layer for attack, width or weight. Struck makes the short percussive layers, and "with"
 * then adds pitch sweeps and filters; sustained sounds spell out a Layer with an attack, decay,
 * sustain and release envelope. For pitched instruments a layer's frequency is what it plays at
 * A4, so its ratio to 440 sets its tuning on other notes. The arrays are shared, so treat them as
 * read-only. The noise layers use different seeds, so no two repeat the same noise.
 */
using ZibboCommander.Game.Audio.Synthesis;
using static ZibboCommander.Game.Audio.Synthesis.FilterType;
using static ZibboCommander.Game.Audio.Synthesis.Waveform;
using static ZibboCommander.Game.Content.Sounds.LayerKit;

namespace ZibboCommander.Game.Content.Sounds;

/// <summary>
/// The band of the game's music. Pitched instruments are tuned to A4 (440 Hz) and follow the note;
/// drums keep their own pitch and are played with "x" and "X".
/// </summary>
internal static class Instruments
{
    /// <summary>
    /// The thump is the sine's fast fall from 150 to 42 Hz in 0.09 s, after which it rings on at
    /// the low pitch; the 0.01 s of noise adds the click.
    /// </summary>
    public static readonly Layer[] Kick =
    [
        Struck(Sine, 150f, 0.32f) with { FrequencyEnd = 42f, SweepTime = 0.09f },
        Struck(WhiteNoise, 0f, 0.01f, gain: 0.3f) with { Filter = HighPass, Cutoff = 3000f, Seed = 11 },
    ];

    /// <summary>
    /// Lower, longer and driven compared with Kick, with a slower sweep and a slightly longer,
    /// darker click.
    /// </summary>
    public static readonly Layer[] HeavyKick =
    [
        Struck(Sine, 130f, 0.42f) with { FrequencyEnd = 36f, SweepTime = 0.12f, Drive = 2.5f },
        Struck(WhiteNoise, 0f, 0.015f, gain: 0.35f) with { Filter = HighPass, Cutoff = 2000f, Seed = 21 },
    ];

    /// <summary>
    /// The noise outlasts the falling tone, 0.17 s against 0.09 s, so the hit starts with body and
    /// ends as rattle.
    /// </summary>
    public static readonly Layer[] Snare =
    [
        Struck(Triangle, 200f, 0.09f, gain: 0.6f) with { FrequencyEnd = 150f, SweepTime = 0.05f },
        Struck(WhiteNoise, 0f, 0.17f, gain: 0.8f) with { Filter = HighPass, Cutoff = 1400f, Seed = 12 },
    ];

    /// <summary>
    /// Quick bursts 0.011 s apart imitate several hands, then a longer tail follows. The tail's
    /// 0.033 s delay is three of those steps, so change it along with the repeat settings.
    /// </summary>
    public static readonly Layer[] Clap =
    [
        Struck(WhiteNoise, 0f, 0.012f) with { Filter = BandPass, Cutoff = 1300f, Resonance = 1.2f, Repeat = 3, RepeatEvery = 0.011f, Seed = 13 },
        Struck(WhiteNoise, 0f, 0.16f, delay: 0.033f, gain: 0.9f) with { Filter = BandPass, Cutoff = 1300f, Resonance = 1.2f, Seed = 14 },
    ];

    /// <summary>
    /// Very short, high-passed noise with no tone under it.
    /// </summary>
    public static readonly Layer[] Hat =
    [
        Struck(WhiteNoise, 0f, 0.035f, gain: 0.5f) with { Filter = ResonantHighPass, Cutoff = 7000f, Seed = 15 },
    ];

    /// <summary>
    /// A long bright wash carries the tail, while the mid-band layer thickens only the first 0.4 s.
    /// </summary>
    public static readonly Layer[] Crash =
    [
        Struck(WhiteNoise, 0f, 1.4f, gain: 0.5f) with { Filter = ResonantHighPass, Cutoff = 4000f, Seed = 17 },
        Struck(WhiteNoise, 0f, 0.4f, gain: 0.3f) with { Filter = BandPass, Cutoff = 3000f, Resonance = 0.8f, Seed = 18 },
    ];

    /// <summary>Pitched tom: play it with notes (A3 starts at 220 Hz and falls).</summary>
    public static readonly Layer[] Tom =
    [
        Struck(Sine, 440f, 0.25f) with { FrequencyEnd = 280f, SweepTime = 0.2f },
        Struck(WhiteNoise, 0f, 0.03f, gain: 0.2f) with { Filter = LowPass, Cutoff = 2500f, Seed = 19 },
    ];

    /// <summary>
    /// The saw is tuned 1.2 Hz above A4, so it beats slowly against the square. Only the square has
    /// vibrato, which keeps the two from moving as one.
    /// </summary>
    public static readonly Layer[] Lead =
    [
        new Layer { Wave = Square, Duty = 0.25f, Envelope = new Adsr(0.005f, 0.12f, 0.55f, 0.09f), Vibrato = Lfo.Sine(5.5f, 0.12f), Filter = LowPass, Cutoff = 5000f, Gain = 0.6f },
        new Layer { Wave = Saw, Frequency = 441.2f, Envelope = new Adsr(0.005f, 0.12f, 0.55f, 0.09f), Filter = LowPass, Cutoff = 3000f, Gain = 0.25f },
    ];

    /// <summary>Bright plucked saw for arpeggios.</summary>
    public static readonly Layer[] Pluck =
    [
        Struck(Saw, 440f, 0.25f) with { Filter = ResonantLowPass, Cutoff = 4500f, CutoffEnd = 600f, CutoffTime = 0.18f, Resonance = 2.5f },
    ];

    /// <summary>
    /// The saw's filter closes from 1400 to 350 Hz in 0.15 s, the same time as the envelope's
    /// decay, so the note darkens as it drops. The unfiltered triangle keeps the low end steady.
    /// </summary>
    public static readonly Layer[] Bass =
    [
        new Layer { Wave = Saw, Envelope = new Adsr(0.003f, 0.15f, 0.6f, 0.04f), Filter = ResonantLowPass, Cutoff = 1400f, CutoffEnd = 350f, CutoffTime = 0.15f, Resonance = 1.8f, Gain = 0.7f },
        new Layer { Wave = Triangle, Envelope = new Adsr(0.003f, 0.15f, 0.6f, 0.04f), Gain = 0.5f },
    ];

    /// <summary>
    /// A sustain of 0.25 makes even a held note fall back quickly. The second saw is 2.6 Hz sharp
    /// at A4, a wider detune than Lead's.
    /// </summary>
    public static readonly Layer[] Stab =
    [
        new Layer { Wave = Saw, Envelope = new Adsr(0.004f, 0.14f, 0.25f, 0.08f), Filter = LowPass, Cutoff = 2600f, Gain = 0.4f },
        new Layer { Wave = Saw, Frequency = 442.6f, Envelope = new Adsr(0.004f, 0.14f, 0.25f, 0.08f), Filter = LowPass, Cutoff = 2600f, Gain = 0.4f },
    ];

    /// <summary>
    /// The 0.25 s attack means shorter notes do not reach full level, and the 0.6 s release lets
    /// chords overlap. The slow filter movement, about 3.3 s a cycle, is on the first layer only.
    /// </summary>
    public static readonly Layer[] Pad =
    [
        new Layer { Wave = Saw, Envelope = new Adsr(0.25f, 0.3f, 0.8f, 0.6f), Filter = ResonantLowPass, Cutoff = 1100f, FilterLfo = Lfo.Sine(0.3f, 0.4f), Gain = 0.3f },
        new Layer { Wave = Saw, Frequency = 441.8f, Envelope = new Adsr(0.25f, 0.3f, 0.8f, 0.6f), Filter = ResonantLowPass, Cutoff = 1100f, Gain = 0.3f },
    ];

    /// <summary>Menacing brass for the boss: driven saw that opens up as the note starts.</summary>
    public static readonly Layer[] Brass =
    [
        new Layer { Wave = Saw, Drive = 1.8f, Envelope = new Adsr(0.02f, 0.25f, 0.75f, 0.12f), Filter = ResonantLowPass, Cutoff = 900f, CutoffEnd = 2400f, CutoffTime = 0.12f, Resonance = 1.4f, Vibrato = Lfo.Sine(5f, 0.15f), Gain = 0.6f },
        new Layer { Wave = Square, Duty = 0.3f, Frequency = 439f, Envelope = new Adsr(0.02f, 0.25f, 0.75f, 0.12f), Filter = LowPass, Cutoff = 2000f, Gain = 0.25f },
    ];

    /// <summary>
    /// The square at 220 is half of 440, so it plays an octave below the driven saw: for A2 the saw
    /// is at 110 Hz and the square at 55 Hz.
    /// </summary>
    public static readonly Layer[] DirtyBass =
    [
        new Layer { Wave = Saw, Drive = 3f, Envelope = new Adsr(0.002f, 0.1f, 0.5f, 0.03f), Filter = ResonantLowPass, Cutoff = 700f, Resonance = 2.5f, Gain = 0.7f },
        new Layer { Wave = Square, Frequency = 220f, Envelope = new Adsr(0.002f, 0.1f, 0.5f, 0.03f), Filter = LowPass, Cutoff = 400f, Gain = 0.35f },
    ];

    /// <summary>
    /// The upper partials are not whole multiples of the note, which gives the metallic ring. They
    /// die first, in 0.25 s and 0.08 s, leaving a pure sine.
    /// </summary>
    public static readonly Layer[] Bell =
    [
        Struck(Sine, 440f, 0.8f),
        Struck(Sine, 440f * 2.76f, 0.25f, gain: 0.3f),
        Struck(Sine, 440f * 5.4f, 0.08f, gain: 0.12f),
    ];

    /// <summary>
    /// The overtone is exactly four times the note, two octaves up, so it sounds woody where Bell
    /// sounds metallic; at 0.05 s it serves as the mallet's tap.
    /// </summary>
    public static readonly Layer[] Marimba =
    [
        Struck(Sine, 440f, 0.3f),
        Struck(Sine, 440f * 4f, 0.05f, gain: 0.25f),
        Struck(Triangle, 440f, 0.12f, gain: 0.3f),
    ];

    /// <summary>Nasal chip-tune lead with a plucked edge.</summary>
    public static readonly Layer[] Chip =
    [
        new Layer { Wave = Square, Duty = 0.125f, Envelope = new Adsr(0.003f, 0.08f, 0.45f, 0.05f), Vibrato = Lfo.Sine(6f, 0.1f), Gain = 0.45f },
        Struck(Triangle, 880f, 0.05f, gain: 0.2f),
    ];
}
