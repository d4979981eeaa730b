/*
 * Adds the clips for guns, special weapons and hits to the sound catalogue. Each clip stacks
 * layers that sound together: Struck makes the short hits, Held the parts with an attack and
 * release, and a with expression then sets sweep, filter or Lfo. A delay places a layer later in
 * the clip, which is how charge and beam follow one another. Missile returns a ready group of
 * layers for the two missile clips. Noise layers carry distinct seeds, so a new one needs a number
 * that is still free.
 */
using ZibboCommander.Game.Audio.Synthesis;
using static ZibboCommander.Game.Audio.Synthesis.FilterType;
using static ZibboCommander.Game.Audio.Synthesis.Waveform;
using static ZibboCommander.Game.Content.Sounds.LayerKit;

namespace ZibboCommander.Game.Content.Sounds;

// Shots, special weapons and hits.
public static partial class SoundPresets
{
    /// <summary>
    /// Runs once, from Build, before the other clips are ready to look up. The dictionary compares
    /// keys ordinally and Add throws on a repeat, so a key must match its clip name in case as well
    /// as spelling.
    /// </summary>
    private static void AddWeapons(Dictionary<string, SoundPreset> d)
    {
        // Fired many times a second: short and soft-edged.
        d.Add("fireBullet", SoundPreset.Effect(0.35f,
            Struck(Square, 1100f, 0.06f, gain: 0.6f) with { Duty = 0.25f, FrequencyEnd = 380f, SweepTime = 0.06f, Filter = LowPass, Cutoff = 5000f },
            Struck(WhiteNoise, 0f, 0.03f, gain: 0.25f) with { Filter = HighPass, Cutoff = 3000f, Seed = 201 },
            Struck(Sine, 200f, 0.05f, gain: 0.5f) with { FrequencyEnd = 90f }));

        // The triangle reaches 180 after 0.1 s of its 0.12 s; the square starts an octave below
        // it, at 320.
        d.Add("enemyFire", SoundPreset.Effect(0.45f,
            Struck(Triangle, 640f, 0.12f, gain: 0.8f) with { FrequencyEnd = 180f, SweepTime = 0.1f },
            Struck(Square, 320f, 0.1f, gain: 0.3f) with { FrequencyEnd = 120f, Bits = 5 },
            Struck(WhiteNoise, 0f, 0.05f, gain: 0.3f) with { Filter = LowPass, Cutoff = 1500f, Seed = 202 }));

        // The two high sines wait 0.05 s, the attack time of the band-passed noise, so the
        // metallic ring enters when the swish is at its peak.
        d.Add("launchBlades", SoundPreset.Effect(0.75f,
            Held(Saw, 180f, 0.6f, attack: 0.02f, release: 0.2f, gain: 0.5f) with { Tremolo = Lfo.Sine(22f, 0.7f), Filter = BandPass, Cutoff = 1400f, CutoffEnd = 2800f, Resonance = 3f },
            Held(WhiteNoise, 0f, 0.5f, attack: 0.05f, release: 0.15f, gain: 0.5f) with { Filter = BandPass, Cutoff = 800f, CutoffEnd = 5000f, Resonance = 1.5f, Seed = 203 },
            Struck(WhiteNoise, 0f, 0.25f, gain: 0.3f) with { Filter = HighPass, Cutoff = 5000f, Seed = 204 },
            Struck(Sine, Hz("E7"), 0.5f, delay: 0.05f, gain: 0.15f),
            Struck(Sine, 3729f, 0.4f, delay: 0.05f, gain: 0.1f)));

        // A shock wave around the plane.
        d.Add("launchBomb", SoundPreset.Effect(0.9f,
        [
            .. Boom(1.6f, 0f, 205),
            Struck(Sine, 70f, 1.2f, gain: 0.9f) with { FrequencyEnd = 25f },
            Held(WhiteNoise, 0f, 0.6f, attack: 0.005f, release: 0.3f, gain: 0.4f) with { Filter = BandPass, Cutoff = 4000f, CutoffEnd = 300f, Resonance = 2f, Seed = 206 },
        ]));

        // Two stages: a 0.35 s rising charge, then a 1.8 s beam delayed by 0.3 s, so they overlap
        // by 0.05 s and leave no gap. Change the charge length and the four delays together. The
        // saw at 880.7 is slightly off twice 440, which makes the beam shimmer.
        d.Add("launchLaser", SoundPreset.Effect(0.7f,
            Held(Saw, 180f, 0.35f, release: 0.02f, gain: 0.5f) with { FrequencyEnd = 1400f, Filter = ResonantLowPass, Cutoff = 800f, CutoffEnd = 6000f, Resonance = 3f },
            Held(Square, 440f, 1.8f, attack: 0.02f, release: 0.5f, delay: 0.3f, gain: 0.45f) with { Vibrato = Lfo.Sine(9f, 0.3f), Filter = ResonantLowPass, Cutoff = 2500f, Resonance = 4f, FilterLfo = Lfo.Sine(3f, 0.5f) },
            Held(Saw, 880.7f, 1.8f, attack: 0.02f, release: 0.5f, delay: 0.3f, gain: 0.25f) with { Filter = LowPass, Cutoff = 4000f },
            Held(Sine, 110f, 1.8f, attack: 0.02f, release: 0.5f, delay: 0.3f, gain: 0.5f),
            Struck(WhiteNoise, 0f, 0.15f, delay: 0.3f, gain: 0.5f) with { Filter = HighPass, Cutoff = 2000f, Seed = 207 }));

        // The saw is given a seed because both its Lfos run on noise. The zaps come every 0.33 s,
        // so even a sixth repeat, at 1.98 s, still falls within the 2.2 s bed.
        d.Add("launchTesla", SoundPreset.Effect(0.75f,
            Held(Crackle, 0f, 2.2f, release: 0.3f, gain: 0.9f) with { Duty = 0.35f, Filter = HighPass, Cutoff = 1200f, Seed = 208 },
            Held(Saw, 55f, 2.2f, release: 0.3f, gain: 0.35f) with { Vibrato = new Lfo(WhiteNoise, 40f, 2f), Tremolo = new Lfo(WhiteNoise, 30f, 0.6f), Drive = 4f, Filter = LowPass, Cutoff = 1200f, Seed = 209 },
            Struck(Saw, 2000f, 0.07f, gain: 0.45f) with { FrequencyEnd = 300f, Filter = HighPass, Cutoff = 500f, Repeat = 6, RepeatEvery = 0.33f, RepeatPitch = -1f }));

        d.Add("missileLaunch", SoundPreset.Effect(0.7f, Missile(0f, 210)));

        // Four missiles, 0.18 s apart, make twelve layers in one clip. Each has its own seed,
        // since a shared one would repeat the same noise burst four times.
        d.Add("bombLaunchMissiles", SoundPreset.Effect(0.75f,
        [
            .. Missile(0f, 211), .. Missile(0.18f, 212), .. Missile(0.36f, 213), .. Missile(0.54f, 214),
        ]));

        // The sine drops to 35 in the first 0.2 s and stays there as a thump, while the brown
        // noise outlasts the sharper white burst, 0.6 s against 0.25 s.
        d.Add("bossMainGunFire", SoundPreset.Effect(0.75f,
            Struck(Sine, 110f, 0.45f, gain: 1.2f) with { FrequencyEnd = 35f, SweepTime = 0.2f },
            Struck(WhiteNoise, 0f, 0.25f, gain: 0.8f) with { Filter = ResonantLowPass, Cutoff = 5000f, CutoffEnd = 400f, Seed = 215 },
            Struck(BrownNoise, 0f, 0.6f, gain: 0.7f) with { Filter = LowPass, Cutoff = 700f, Drive = 2f, Seed = 216 },
            Struck(Square, 80f, 0.15f, gain: 0.3f) with { Bits = 3 }));

        // Built like launchLaser: a 0.4 s charge overlaps a beam delayed by 0.35 s. The factor
        // 1.01 sharpens the square by about 17 cents, so it rubs against the saw.
        d.Add("enemyLaser", SoundPreset.Effect(0.7f,
            Held(Saw, 90f, 0.4f, release: 0.05f, gain: 0.5f) with { FrequencyEnd = 600f, Drive = 2f, Filter = ResonantLowPass, Cutoff = 400f, CutoffEnd = 3000f, Resonance = 3f },
            Held(Saw, Hz("D2"), 1.6f, attack: 0.03f, release: 0.4f, delay: 0.35f, gain: 0.6f) with { Drive = 3f, Vibrato = Lfo.Sine(7f, 0.4f), Filter = ResonantLowPass, Cutoff = 1200f, Resonance = 5f, FilterLfo = Lfo.Sine(5f, 0.8f) },
            Held(Square, Hz("D3") * 1.01f, 1.6f, attack: 0.03f, release: 0.4f, delay: 0.35f, gain: 0.3f) with { Duty = 0.3f, Filter = LowPass, Cutoff = 2000f },
            Held(WhiteNoise, 0f, 1.6f, attack: 0.03f, release: 0.4f, delay: 0.35f, gain: 0.15f) with { Filter = BandPass, Cutoff = 3000f, Resonance = 2f, Seed = 217 }));

        // Saw and square start an octave apart (900 and 450) and end a fifth apart (90 and 60), so
        // the interval narrows as both fall.
        d.Add("bossUniqueAttack", SoundPreset.Effect(0.8f,
            Held(Saw, 900f, 0.7f, release: 0.25f, gain: 0.6f) with { FrequencyEnd = 90f, Drive = 2.5f, Filter = ResonantLowPass, Cutoff = 4000f, CutoffEnd = 400f, Resonance = 3f },
            Held(Square, 450f, 0.7f, release: 0.25f, gain: 0.4f) with { FrequencyEnd = 60f, Duty = 0.3f, Bits = 5 },
            Held(PinkNoise, 0f, 0.6f, attack: 0.05f, release: 0.3f, gain: 0.6f) with { Filter = BandPass, Cutoff = 3000f, CutoffEnd = 400f, Seed = 218 },
            Struck(Sine, 100f, 0.5f, gain: 0.8f) with { FrequencyEnd = 35f }));

        // The key starts with a capital, and lookups are case-sensitive. Three layers share a saw
        // Lfo at 16, so they chop in step while the 4186 sine rings on steadily.
        d.Add("BossUniqueBlades", SoundPreset.Effect(0.7f,
            Held(Saw, 140f, 1.2f, attack: 0.1f, release: 0.3f, gain: 0.6f) with { Tremolo = new Lfo(Saw, 16f, 0.8f), Filter = BandPass, Cutoff = 1800f, Resonance = 2f, FilterLfo = Lfo.Sine(2f, 0.5f), Drive = 2f },
            Held(Sine, 2960f, 1.2f, attack: 0.1f, release: 0.3f, gain: 0.12f) with { Tremolo = new Lfo(Saw, 16f, 0.5f) },
            Held(Sine, 4186f, 1.2f, attack: 0.1f, release: 0.3f, gain: 0.08f),
            Held(WhiteNoise, 0f, 1.2f, attack: 0.1f, release: 0.3f, gain: 0.3f) with { Filter = BandPass, Cutoff = 2500f, Tremolo = new Lfo(Saw, 16f, 0.9f), Seed = 219 }));

        d.Add("playerHit", SoundPreset.Effect(0.8f,
            Struck(Square, 220f, 0.18f, gain: 0.7f) with { FrequencyEnd = 70f, Drive = 4f, Bits = 6 },
            Struck(WhiteNoise, 0f, 0.12f, gain: 0.7f) with { Filter = LowPass, Cutoff = 3000f, Seed = 220 },
            Struck(Sine, 90f, 0.2f) with { FrequencyEnd = 40f }));

        // Heard on every bullet that lands: a light tick.
        d.Add("enemyHit", SoundPreset.Effect(0.4f,
            Struck(Sine, 1500f, 0.05f, gain: 0.5f) with { FrequencyEnd = 500f },
            Struck(WhiteNoise, 0f, 0.03f, gain: 0.5f) with { Filter = BandPass, Cutoff = 2500f, Resonance = 1f, Seed = 221 }));

        // The three upper sines stand at about 1 : 1.7 : 2.2, not whole multiples, which sounds
        // like struck metal; the higher ones are shorter and softer.
        d.Add("bossTurretHit", SoundPreset.Effect(0.55f,
            Struck(Sine, 1180f, 0.25f, gain: 0.4f),
            Struck(Sine, 2000f, 0.18f, gain: 0.3f),
            Struck(Sine, 2650f, 0.12f, gain: 0.2f),
            Struck(Square, 660f, 0.08f, gain: 0.2f) with { Filter = BandPass, Cutoff = 1300f, Resonance = 2f },
            Struck(WhiteNoise, 0f, 0.03f, gain: 0.4f) with { Filter = HighPass, Cutoff = 3000f, Seed = 222 },
            Struck(Sine, 200f, 0.08f, gain: 0.5f) with { FrequencyEnd = 100f }));
    }

    /// <summary>
    /// All three layers take the same delay, so a missile moves in time as one block. The brown
    /// noise uses seed + 50 to differ from the white: seeds 210 to 214 also occupy 260 to 264, so
    /// keep both ranges free of other layers.
    /// </summary>
    private static Layer[] Missile(float delay, int seed) =>
    [
        Struck(Sine, 120f, 0.2f, delay, 0.7f) with { FrequencyEnd = 50f },
        Held(WhiteNoise, 0f, 0.55f, attack: 0.02f, release: 0.3f, delay: delay, gain: 0.8f) with { Filter = BandPass, Cutoff = 600f, CutoffEnd = 3500f, Resonance = 1.2f, Seed = seed },
        Held(BrownNoise, 0f, 0.6f, attack: 0.02f, release: 0.3f, delay: delay, gain: 0.6f) with { Filter = LowPass, Cutoff = 900f, Seed = seed + 50 },
    ];
}
