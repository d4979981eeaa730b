/*
 * Registers the sounds of the goblins, their bombs and their weapons. The laugh is built in two
 * steps: Syllable makes one raw voiced layer, and Cackle copies it through three band-pass filters
 * and adds a short noise burst. Changes made to the syllable before it enters Cackle, such as
 * repeats, delay or vibrato, therefore reach all four copies, except where Cackle sets the field
 * itself. The remaining presets stack layers directly, with fixed seeds on their noise.
 */
using ZibboCommander.Game.Audio.Synthesis;
using static ZibboCommander.Game.Audio.Synthesis.FilterType;
using static ZibboCommander.Game.Audio.Synthesis.Waveform;
using static ZibboCommander.Game.Content.Sounds.LayerKit;

namespace ZibboCommander.Game.Content.Sounds;

// The goblins and their contraptions.
public static partial class SoundPresets
{
    private static void AddGoblins(Dictionary<string, SoundPreset> d)
    {
        // Six short syllables start 0.13 s apart, the last at 0.65 s, and the long closing one
        // follows at 0.8 s. That one replaces the helper's noise vibrato with a slow sine wobble
        // and falls to 330 Hz instead of 470 * 0.8 = 376 Hz. The different formant pair changes
        // its vowel.
        d.Add("goblinLaugh", SoundPreset.Effect(0.8f,
        [
            .. Cackle(Syllable(560f, 0.07f, 0f) with { Repeat = 6, RepeatEvery = 0.13f, RepeatPitch = -1f, RepeatGain = 0.95f }, 500f, 1900f),
            .. Cackle(Syllable(470f, 0.4f, 0.8f) with { FrequencyEnd = 330f, Vibrato = Lfo.Sine(9f, 0.8f) }, 800f, 1250f),
        ]));

        // Three beeps at 0, 0.5 and 1 s, then a longer one an octave higher at 1.5 s, which keeps
        // the same beat. Square and sine are paired for each beep, so their timing must be changed
        // together.
        d.Add("bombCountdown", SoundPreset.Effect(0.7f,
            Held(Square, Hz("B5"), 0.12f, attack: 0.003f, release: 0.03f, gain: 0.5f) with { Filter = LowPass, Cutoff = 4000f, Repeat = 3, RepeatEvery = 0.5f },
            Held(Sine, Hz("B5"), 0.12f, attack: 0.003f, release: 0.03f, gain: 0.5f) with { Repeat = 3, RepeatEvery = 0.5f },
            Held(Square, Hz("B6"), 0.4f, attack: 0.003f, release: 0.1f, delay: 1.5f, gain: 0.5f) with { Filter = LowPass, Cutoff = 5000f },
            Held(Sine, Hz("B6"), 0.4f, attack: 0.003f, release: 0.1f, delay: 1.5f, gain: 0.5f)));

        // Noise-driven tremolos make the sparks and hiss flicker unevenly, while the square whine
        // drops from 900 to 200 Hz like a machine running down.
        d.Add("bombBroken", SoundPreset.Effect(0.7f,
            Held(Crackle, 0f, 1.2f, attack: 0.02f, release: 0.3f, gain: 0.6f) with { Duty = 0.5f, Filter = BandPass, Cutoff = 2500f, Resonance = 0.8f, Tremolo = new Lfo(WhiteNoise, 12f, 0.8f), Seed = 501 },
            Held(WhiteNoise, 0f, 1.2f, attack: 0.02f, release: 0.3f, gain: 0.2f) with { Filter = HighPass, Cutoff = 4000f, Tremolo = new Lfo(WhiteNoise, 8f, 0.9f), Seed = 502 },
            Held(Square, 900f, 1f, attack: 0.02f, release: 0.2f, gain: 0.25f) with { Duty = 0.125f, FrequencyEnd = 200f, Sweep = SweepCurve.Linear, Vibrato = Lfo.Sine(12f, 0.5f) }));

        // The three zaps start at 0, 0.21 and 0.42 s, inside the 0.7 s of crackle and buzz.
        d.Add("goblinTesla", SoundPreset.Effect(0.65f,
            Held(Crackle, 0f, 0.7f, release: 0.15f, gain: 0.8f) with { Duty = 0.5f, Filter = HighPass, Cutoff = 2500f, Seed = 503 },
            Held(Square, 98f, 0.7f, release: 0.15f, gain: 0.4f) with { Vibrato = new Lfo(WhiteNoise, 60f, 3f), Drive = 3f, Filter = BandPass, Cutoff = 1500f, Resonance = 1f, Seed = 504 },
            Struck(Saw, 3000f, 0.05f, gain: 0.4f) with { FrequencyEnd = 500f, Filter = HighPass, Cutoff = 800f, Repeat = 3, RepeatEvery = 0.21f, RepeatPitch = 2f }));

        // Written as plain layers because Held has no decay stage: here the swing peaks at 0.2 s
        // and then eases to 0.8. Both layers share the envelope so that whoosh and hum move as
        // one.
        d.Add("goblinMaceSwinging", SoundPreset.Effect(0.6f,
            new Layer { Wave = PinkNoise, Envelope = new Adsr(0.2f, 0.1f, 0.8f, 0.2f), Length = 0.4f, Filter = BandPass, Cutoff = 350f, CutoffEnd = 1800f, Resonance = 2f, Seed = 505 },
            new Layer { Wave = Sine, Frequency = 80f, FrequencyEnd = 120f, Envelope = new Adsr(0.2f, 0.1f, 0.8f, 0.2f), Length = 0.4f, Tremolo = Lfo.Sine(15f, 0.5f), Gain = 0.3f }));

        // A falling thump and a noise slap give the impact; the 311, 933 and 1487 Hz partials ring
        // on after it as metal.
        d.Add("goblinMaceHit", SoundPreset.Effect(0.8f,
            Struck(Sine, 160f, 0.3f) with { FrequencyEnd = 60f },
            Struck(WhiteNoise, 0f, 0.08f, gain: 0.7f) with { Filter = LowPass, Cutoff = 2500f, Seed = 506 },
            Struck(Square, 311f, 0.5f, gain: 0.25f) with { Filter = LowPass, Cutoff = 3000f, Drive = 2f },
            Struck(Sine, 933f, 0.6f, gain: 0.3f),
            Struck(Sine, 1487f, 0.4f, gain: 0.2f)));
    }

    // The glottal source of the goblin's voice: a raspy saw at the spoken pitch.
    private static Layer Syllable(float hz, float length, float delay) =>
        new()
        {
            Wave = Saw,
            Frequency = hz,
            FrequencyEnd = hz * 0.8f,
            Vibrato = new Lfo(WhiteNoise, 35f, 0.3f),
            Envelope = new Adsr(0.012f, 0.04f, 0.6f, 0.04f),
            Length = length,
            Delay = delay,
            Drive = 1.5f,
            Seed = 507,
        };

    // The voice through two vowel formants, plus the breath of its "h".
    private static Layer[] Cackle(Layer voice, float formant1, float formant2) =>
    [
        voice with { Filter = BandPass, Cutoff = formant1, Resonance = 5f },
        voice with { Filter = BandPass, Cutoff = formant2, Resonance = 6f, Gain = voice.Gain * 0.6f },
        voice with { Filter = BandPass, Cutoff = 2700f, Resonance = 8f, Gain = voice.Gain * 0.25f },
        voice with { Wave = WhiteNoise, Filter = BandPass, Cutoff = formant2, Resonance = 1.5f, Envelope = Adsr.Hit(0.03f), Length = 0.032f, Gain = voice.Gain * 0.3f, FrequencyEnd = 0f },
    ];
}
