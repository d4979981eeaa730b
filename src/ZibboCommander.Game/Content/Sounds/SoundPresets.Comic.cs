/*
 * Registers the beep, swooshes and answer click of the cut-scene in the dictionary it is given.
 * The swooshes start from one helper that sweeps a band-pass filter over white noise, and some
 * presets then replace its envelope or add a second layer.
 */
using ZibboCommander.Game.Audio.Synthesis;
using static ZibboCommander.Game.Audio.Synthesis.FilterType;
using static ZibboCommander.Game.Audio.Synthesis.Waveform;
using static ZibboCommander.Game.Content.Sounds.LayerKit;

namespace ZibboCommander.Game.Content.Sounds;

// The comic cut-scene's own effects.
public static partial class SoundPresets
{
    /// <summary>
    /// Dictionary.Add throws on a name that is already present, so these names must be new to d.
    /// </summary>
    private static void AddComic(Dictionary<string, SoundPreset> d)
    {
        d.Add("beepSound", SoundPreset.Effect(0.6f,
            Held(Sine, 1000f, 0.18f, attack: 0.005f, release: 0.03f),
            Held(Square, 1000f, 0.18f, attack: 0.005f, release: 0.03f, gain: 0.15f) with { Filter = LowPass, Cutoff = 3000f }));

        d.Add("swoosh1", SoundPreset.Effect(0.6f, Swoosh(500f, 4000f, 0.25f, 1.5f, 601)));
        d.Add("swoosh2", SoundPreset.Effect(0.6f, Swoosh(5000f, 600f, 0.3f, 1.5f, 602)));
        // The slow 0.25 s attack is given to both layers so that they swell together.
        d.Add("swoosh3", SoundPreset.Effect(0.6f,
            Swoosh(800f, 2500f, 0.5f, 0.8f, 603) with { Envelope = new Adsr(0.25f, 0.05f, 0.8f, 0.2f) },
            Held(PinkNoise, 0f, 0.5f, attack: 0.25f, release: 0.2f, gain: 0.4f) with { Filter = LowPass, Cutoff = 600f, Seed = 604 }));
        // The helper's attack and decay take 0.13 s of this 0.15 s sound; the shorter ones take
        // 0.08 s and leave room for the sustain.
        d.Add("swoosh4", SoundPreset.Effect(0.6f,
            Swoosh(1500f, 7000f, 0.15f, 3f, 605) with { Envelope = new Adsr(0.03f, 0.05f, 0.8f, 0.06f) },
            Held(Sine, 400f, 0.12f, attack: 0.02f, release: 0.05f, gain: 0.2f) with { FrequencyEnd = 1600f }));

        // 880 to 1320 Hz is a rising fifth, and the second note waits 0.06 s so the first has died
        // away.
        d.Add("clickToAnswer", SoundPreset.Effect(0.6f,
            Struck(Square, 880f, 0.05f, gain: 0.5f) with { Duty = 0.25f },
            Struck(Square, 1320f, 0.08f, 0.06f, 0.5f) with { Duty = 0.25f },
            Struck(WhiteNoise, 0f, 0.008f, gain: 0.4f) with { Filter = HighPass, Cutoff = 4000f, Seed = 606 }));
    }

    /// <summary>
    /// Noise has no pitch of its own, so the moving cutoff gives the direction: from below to
    /// rises, from above to falls.
    /// </summary>
    private static Layer Swoosh(float from, float to, float length, float resonance, int seed) =>
        new()
        {
            Wave = WhiteNoise,
            Envelope = new Adsr(0.08f, 0.05f, 0.8f, 0.12f),
            Length = length,
            Filter = BandPass,
            Cutoff = from,
            CutoffEnd = to,
            Resonance = resonance,
            Seed = seed,
        };
}
