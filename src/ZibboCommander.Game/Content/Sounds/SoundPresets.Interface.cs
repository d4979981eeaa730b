/*
 * Registers the sounds of menus, doors, dialogs, pick-ups and jingles. Simple presets stack struck
 * and held layers, while melodic ones are assembled from the helpers at the end: Bell and Fanfare
 * return several layers per note and are spread into a list, SadNote returns one. Rhythm lives
 * entirely in the Delay values, measured from the start of the preset, so moving one event means
 * shifting the layers that belong to it by hand. Notes are given by name where pitch matters and
 * in hertz elsewhere.
 */
using ZibboCommander.Game.Audio.Synthesis;
using static ZibboCommander.Game.Audio.Synthesis.FilterType;
using static ZibboCommander.Game.Audio.Synthesis.Waveform;
using static ZibboCommander.Game.Content.Sounds.LayerKit;

namespace ZibboCommander.Game.Content.Sounds;

// Menus, dialogs, pick-ups and jingles.
public static partial class SoundPresets
{
    /// <summary>
    /// Names are the lookup keys and must not be in d already, since Add throws on a duplicate.
    /// </summary>
    private static void AddInterface(Dictionary<string, SoundPreset> d)
    {
        // The pitch drop is finished after 0.03 s because the layer itself lasts only 0.037 s; the
        // 6 ms noise burst supplies the tick.
        d.Add("buttonClick", SoundPreset.Effect(0.7f,
            Struck(Square, 1400f, 0.035f, gain: 0.5f) with { Duty = 0.3f, FrequencyEnd = 900f, SweepTime = 0.03f, Filter = LowPass, Cutoff = 5000f },
            Struck(Sine, 700f, 0.06f, gain: 0.8f) with { FrequencyEnd = 500f },
            Struck(WhiteNoise, 0f, 0.006f, gain: 0.4f) with { Filter = HighPass, Cutoff = 4000f, Seed = 101 }));

        // A C major arpeggio with a bell every 0.07 s. The C8 sparkle comes at 0.28 s, the next
        // step of the same spacing, over a held C5.
        d.Add("upgradePlane", SoundPreset.Effect(0.8f,
        [
            .. Bell("C6", 0f), .. Bell("E6", 0.07f), .. Bell("G6", 0.14f), .. Bell("C7", 0.21f),
            Held(Triangle, Hz("C5"), 0.3f, attack: 0.005f, release: 0.3f, gain: 0.3f),
            Struck(Triangle, Hz("C8"), 0.3f, delay: 0.28f, gain: 0.12f) with { Vibrato = Lfo.Sine(12f, 0.3f) },
        ]));

        // Motor and rumble run for about 0.85 s, then thump, noise and metal partials hit at 0.85
        // to 0.86 s and a small latch clicks at 1.05 s. If the travel time changes, the delays of
        // the slam and latch must move with it.
        d.Add("doorClosing", SoundPreset.Effect(0.8f,
            Held(Saw, 110f, 0.8f, attack: 0.05f, release: 0.1f, gain: 0.35f) with { FrequencyEnd = 70f, Sweep = SweepCurve.Linear, Filter = ResonantLowPass, Cutoff = 900f, CutoffEnd = 300f, Resonance = 2f },
            Held(BrownNoise, 0f, 0.85f, attack: 0.08f, gain: 0.8f) with { Filter = LowPass, Cutoff = 500f, Seed = 102 },
            Held(WhiteNoise, 0f, 0.6f, attack: 0.1f, release: 0.1f, gain: 0.15f) with { Filter = BandPass, Cutoff = 3000f, CutoffEnd = 1200f, Seed = 103 },
            Struck(Sine, 120f, 0.35f, delay: 0.85f, gain: 1.2f) with { FrequencyEnd = 40f, SweepTime = 0.1f },
            Struck(WhiteNoise, 0f, 0.15f, delay: 0.85f, gain: 0.8f) with { Filter = LowPass, Cutoff = 2500f, Seed = 104 },
            Struck(Square, 523f, 0.25f, delay: 0.86f, gain: 0.3f) with { Filter = BandPass, Cutoff = 1800f, Resonance = 3f, Drive = 2f },
            Struck(Square, 797f, 0.2f, delay: 0.86f, gain: 0.2f) with { Filter = BandPass, Cutoff = 2400f, Resonance = 3f },
            Struck(Square, 2200f, 0.02f, delay: 1.05f, gain: 0.3f)));

        // The reverse of closing: the latch and a burst of air come first, then from 0.1 s the
        // motor rises from 70 to 120 Hz while its filter opens. The knock at 1 s marks the end of
        // the travel. The air is a plain layer because it needs a decay to silence after a soft
        // 0.01 s attack, hence the length of 0.51.
        d.Add("doorOpening", SoundPreset.Effect(0.8f,
            Struck(Sine, 90f, 0.18f, gain: 0.8f) with { FrequencyEnd = 50f },
            Struck(Square, 1900f, 0.02f, gain: 0.3f) with { Filter = HighPass, Cutoff = 1500f },
            new Layer { Wave = WhiteNoise, Envelope = new Adsr(0.01f, 0.5f, 0f, 0f), Length = 0.51f, Delay = 0.05f, Filter = HighPass, Cutoff = 2500f, Gain = 0.35f, Seed = 105 },
            Held(Saw, 70f, 0.8f, attack: 0.08f, release: 0.15f, delay: 0.1f, gain: 0.35f) with { FrequencyEnd = 120f, Filter = ResonantLowPass, Cutoff = 300f, CutoffEnd = 1000f, Resonance = 2f },
            Held(BrownNoise, 0f, 0.8f, attack: 0.1f, release: 0.1f, delay: 0.1f, gain: 0.7f) with { Filter = LowPass, Cutoff = 600f, Seed = 106 },
            Struck(Sine, 80f, 0.2f, delay: 1f, gain: 0.6f) with { FrequencyEnd = 45f }));

        // Wind of the clouds the camera flies through while the loading doors open. A one-shot that
        // dies away by itself: going back to the menu before the start circle never stops it.
        d.Add("cloudsPassing", SoundPreset.Effect(0.5f,
            Held(PinkNoise, 0f, 3f, attack: 1.2f, release: 1.5f) with { Filter = ResonantLowPass, Cutoff = 700f, Resonance = 2f, FilterLfo = Lfo.Sine(0.4f, 1.2f), Seed = 107 },
            Held(BrownNoise, 0f, 3f, attack: 1f, release: 1.5f, gain: 0.5f) with { Filter = LowPass, Cutoff = 300f, Tremolo = Lfo.Sine(0.5f, 0.5f), Seed = 108 }));

        // The pop at 0.12 s starts just before the 0.14 s whoosh ends, so the two join without a
        // gap. Its pitch rises within 0.05 s, well before it fades.
        d.Add("dialogPopupArrival", SoundPreset.Effect(0.7f,
            Held(PinkNoise, 0f, 0.14f, attack: 0.06f, gain: 0.7f) with { Filter = BandPass, Cutoff = 600f, CutoffEnd = 3000f, Resonance = 1.5f, Seed = 109 },
            Struck(Sine, 350f, 0.12f, delay: 0.12f) with { FrequencyEnd = 900f, SweepTime = 0.05f },
            Struck(Triangle, 1200f, 0.08f, delay: 0.14f, gain: 0.3f)));

        // Kept to about 27 ms, so that it stays a tick and not a note when heard many times in a
        // row.
        d.Add("dialogTextTyping", SoundPreset.Effect(0.45f,
            Struck(Square, 1500f, 0.025f, gain: 0.5f) with { Duty = 0.25f, Filter = LowPass, Cutoff = 6000f },
            Struck(WhiteNoise, 0f, 0.01f, gain: 0.4f) with { Filter = HighPass, Cutoff = 3000f, Seed = 110 }));

        // The same idea as the normal typing tick, but far lower and roughened by 4-bit steps and
        // drive.
        d.Add("dialogTextTypingBoss", SoundPreset.Effect(0.5f,
            Struck(Square, 220f, 0.05f, gain: 0.6f) with { Duty = 0.4f, Bits = 4, FrequencyEnd = 180f },
            Struck(Saw, 440f, 0.03f, gain: 0.3f) with { Drive = 3f }));

        // Two falling notes, B4 then F#4, where the second also slides a semitone down to F4. The
        // triangles double them an octave lower at the same times but hold their pitch.
        d.Add("notEnoughStars", SoundPreset.Effect(0.7f,
            Held(Square, Hz("B4"), 0.11f, attack: 0.005f, release: 0.04f, gain: 0.5f) with { Filter = LowPass, Cutoff = 2500f },
            Held(Square, Hz("F#4"), 0.2f, attack: 0.005f, release: 0.08f, delay: 0.14f, gain: 0.5f) with { Filter = LowPass, Cutoff = 2500f, FrequencyEnd = Hz("F4") },
            Held(Triangle, Hz("B3"), 0.11f, attack: 0.005f, release: 0.04f, gain: 0.6f),
            Held(Triangle, Hz("F#3"), 0.2f, attack: 0.005f, release: 0.08f, delay: 0.14f, gain: 0.6f)));

        // 110 and 116.5 Hz lie about a semitone apart and beat against each other, which makes the
        // buzz harsh. Both layers need the same repeat settings or the two buzzes split.
        d.Add("noMoreWeapons", SoundPreset.Effect(0.7f,
            Held(Saw, 110f, 0.12f, attack: 0.005f, release: 0.03f, gain: 0.6f) with { Drive = 3f, Filter = LowPass, Cutoff = 1500f, Repeat = 2, RepeatEvery = 0.16f },
            Held(Square, 116.5f, 0.12f, attack: 0.005f, release: 0.03f, gain: 0.4f) with { Filter = LowPass, Cutoff = 1200f, Repeat = 2, RepeatEvery = 0.16f }));

        // G6 leaps up to C7 after 0.05 s; the noise glint starts with the second note and the G7
        // overtone 0.02 s later.
        d.Add("collectStar", SoundPreset.Effect(0.55f,
            Struck(Triangle, Hz("G6"), 0.08f, gain: 0.6f),
            Struck(Sine, Hz("C7"), 0.22f, delay: 0.05f) with { Vibrato = Lfo.Sine(18f, 0.15f) },
            Struck(Sine, Hz("G7"), 0.12f, delay: 0.07f, gain: 0.3f),
            Struck(WhiteNoise, 0f, 0.05f, delay: 0.05f, gain: 0.12f) with { Filter = HighPass, Cutoff = 8000f, Seed = 111 }));

        // The four rising steps start between 0 and 0.24 s, so the C7 at 0.34 s lands after them
        // as the goal of the climb.
        d.Add("collectPowerUp", SoundPreset.Effect(0.75f,
            Held(Square, 300f, 0.45f, attack: 0.01f, release: 0.12f, gain: 0.4f) with { Duty = 0.3f, FrequencyEnd = 1200f, Vibrato = Lfo.Sine(14f, 0.6f), Filter = LowPass, Cutoff = 4000f },
            Struck(Triangle, Hz("C5"), 0.1f, gain: 0.6f) with { Repeat = 4, RepeatEvery = 0.08f, RepeatPitch = 4f },
            Struck(Sine, Hz("C7"), 0.3f, delay: 0.34f, gain: 0.4f)));

        // Noise and two sines swell first, and the bells enter at 0.35 s, near the peak of the
        // noise. The held E and B leave the chord open until the G#6 bell makes it E major.
        // Tremolo rates of 6 and 5 Hz keep the two sines from pulsing in step.
        d.Add("logoGlow", SoundPreset.Effect(0.7f,
        [
            Held(PinkNoise, 0f, 0.8f, attack: 0.4f, release: 0.4f, gain: 0.6f) with { Filter = BandPass, Cutoff = 500f, CutoffEnd = 6000f, Resonance = 1.2f, Seed = 112 },
            Held(Sine, Hz("E5"), 1.0f, attack: 0.3f, release: 0.5f, gain: 0.3f) with { Tremolo = Lfo.Sine(6f, 0.4f) },
            Held(Sine, Hz("B5"), 1.0f, attack: 0.3f, release: 0.5f, gain: 0.2f) with { Tremolo = Lfo.Sine(5f, 0.4f) },
            .. Bell("E6", 0.35f), .. Bell("B6", 0.5f), .. Bell("G#6", 0.62f), .. Bell("E7", 0.8f),
        ]));

        // Ten rising notes at 0.07 s spacing start between 0 and 0.63 s, and the C7 at 0.75 s
        // closes the run. The sine glide and airy noise last 0.9 s and bridge the two.
        d.Add("planeResurrect", SoundPreset.Effect(0.75f,
            Struck(Triangle, Hz("C5"), 0.25f, gain: 0.6f) with { Repeat = 10, RepeatEvery = 0.07f, RepeatPitch = 2f },
            Held(Sine, 300f, 0.9f, attack: 0.1f, release: 0.3f, gain: 0.5f) with { FrequencyEnd = 1500f, Vibrato = Lfo.Sine(7f, 0.4f) },
            Held(WhiteNoise, 0f, 0.9f, attack: 0.4f, release: 0.3f, gain: 0.15f) with { Filter = HighPass, Cutoff = 6000f, Tremolo = Lfo.Sine(11f, 0.6f), Seed = 113 },
            Struck(Sine, Hz("C7"), 0.5f, delay: 0.75f, gain: 0.4f)));

        // Two clicks 0.06 s apart, with different cutoffs and seeds so they sound like two parts
        // of a mechanism, then a rising charge from 0.1 s. The C7 starts at 0.25 s, before the
        // charge has ended.
        d.Add("activateWeapon", SoundPreset.Effect(0.75f,
            Struck(WhiteNoise, 0f, 0.02f) with { Filter = BandPass, Cutoff = 3000f, Resonance = 2f, Seed = 114 },
            Struck(WhiteNoise, 0f, 0.025f, delay: 0.06f) with { Filter = BandPass, Cutoff = 2200f, Resonance = 2f, Seed = 115 },
            Held(Square, 300f, 0.18f, release: 0.08f, delay: 0.1f, gain: 0.5f) with { Duty = 0.3f, FrequencyEnd = 1200f, Filter = LowPass, Cutoff = 4000f },
            Struck(Sine, Hz("C7"), 0.3f, delay: 0.25f, gain: 0.5f)));

        // A square-wave vibrato jumps between two pitches instead of gliding, which gives a
        // two-tone siren. Both siren layers carry the same vibrato, so the lower one stays an
        // octave below. The two drum-like hits fall at 0 and 1 s, two siren cycles apart.
        d.Add("bossTime", SoundPreset.Effect(0.8f,
            Held(Saw, 600f, 1.8f, attack: 0.05f, release: 0.2f, gain: 0.5f) with { Vibrato = new Lfo(Square, 2f, 4f), Filter = ResonantLowPass, Cutoff = 2500f, Resonance = 1.5f },
            Held(Square, 300f, 1.8f, attack: 0.05f, release: 0.2f, gain: 0.3f) with { Vibrato = new Lfo(Square, 2f, 4f), Filter = LowPass, Cutoff = 1500f },
            Struck(Sine, 80f, 0.8f, gain: 0.9f) with { FrequencyEnd = 40f },
            Struck(Sine, 80f, 0.6f, delay: 1f, gain: 0.7f) with { FrequencyEnd = 40f }));

        // Short notes lead up to a C major chord at 0.7 s, where the tune, the three saws, the
        // kick and the crash must all start together. The drum layers are borrowed from
        // Instruments: "with" makes changed copies, so the instruments used by the music stay as
        // they are. Setting Delay replaces the delay a drum layer had, while the crash scales its
        // own gain and so keeps its balance.
        d.Add("stageClear", SoundPreset.Effect(0.85f,
        [
            .. Fanfare("G4", 0f, 0.09f), .. Fanfare("C5", 0.1f, 0.09f), .. Fanfare("E5", 0.2f, 0.09f), .. Fanfare("G5", 0.3f, 0.12f),
            .. Fanfare("E5", 0.45f, 0.1f), .. Fanfare("G5", 0.57f, 0.1f),
            Held(Square, Hz("C6"), 0.9f, release: 0.4f, delay: 0.7f, gain: 0.45f) with { Duty = 0.25f, Vibrato = Lfo.Sine(6f, 0.25f), Filter = LowPass, Cutoff = 5000f },
            Held(Saw, Hz("C4"), 0.9f, attack: 0.02f, release: 0.5f, delay: 0.7f, gain: 0.25f) with { Filter = LowPass, Cutoff = 2000f },
            Held(Saw, Hz("E4"), 0.9f, attack: 0.02f, release: 0.5f, delay: 0.7f, gain: 0.25f) with { Filter = LowPass, Cutoff = 2000f },
            Held(Saw, Hz("G4"), 0.9f, attack: 0.02f, release: 0.5f, delay: 0.7f, gain: 0.25f) with { Filter = LowPass, Cutoff = 2000f },
            .. Instruments.Kick.Select(l => l with { Delay = 0.7f }),
            .. Instruments.Crash.Select(l => l with { Delay = 0.7f, Gain = l.Gain * 0.6f }),
        ]));

        // Four notes step down by semitones from G4 to E4, 0.35 s apart. The last is held for 1 s:
        // it clears the helper's pitch droop and takes a slow vibrato and longer release instead.
        // The E2 underneath shares its 1.05 s delay.
        d.Add("gameOver", SoundPreset.Effect(0.8f,
            SadNote("G4", 0f, 0.3f), SadNote("F#4", 0.35f, 0.3f), SadNote("F4", 0.7f, 0.3f),
            SadNote("E4", 1.05f, 1f) with { FrequencyEnd = 0f, Vibrato = Lfo.Sine(5f, 0.5f), Envelope = new Adsr(0.02f, 0.1f, 0.8f, 0.4f) },
            Held(Triangle, Hz("E2"), 1.1f, attack: 0.05f, release: 0.4f, delay: 1.05f, gain: 0.6f)));
    }

    // A bell: fundamental plus two inharmonic partials that fade faster.
    private static Layer[] Bell(string note, float delay) =>
    [
        Struck(Sine, Hz(note), 0.9f, delay),
        Struck(Sine, Hz(note) * 2.76f, 0.35f, delay, 0.35f),
        Struck(Sine, Hz(note) * 5.4f, 0.12f, delay, 0.15f),
    ];

    /// <summary>
    /// One fanfare note: a narrow, bright square with a triangle an octave below for body, since
    /// halving the frequency lowers it by an octave. Both use the same length, delay and edges, so
    /// they are heard as a single instrument.
    /// </summary>
    private static Layer[] Fanfare(string note, float delay, float length) =>
    [
        Held(Square, Hz(note), length, attack: 0.004f, release: 0.04f, delay: delay, gain: 0.45f) with { Duty = 0.25f, Filter = LowPass, Cutoff = 5000f },
        Held(Triangle, Hz(note) / 2f, length, attack: 0.004f, release: 0.04f, delay: delay, gain: 0.4f),
    ];

    // A drooping "wah" note of the sad trombone.
    private static Layer SadNote(string note, float delay, float length) =>
        Held(Saw, Hz(note), length, attack: 0.03f, release: 0.08f, delay: delay, gain: 0.6f) with
        {
            FrequencyEnd = Hz(note) * 0.97f,
            Filter = ResonantLowPass,
            Cutoff = 500f,
            CutoffEnd = 1500f,
            Resonance = 3f,
            CutoffTime = length * 0.5f,
        };
}
