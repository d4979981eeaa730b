/*
 * Registers the explosion presets, which all start from Boom and differ in size, timing and extra
 * layers. Boom turns one size into four layers that share a delay and take the seeds from seed to
 * seed + 2; several booms can be chained by giving them later delays. Each finished preset then
 * gets the same Drive, separate from the drive of single layers.
 */
using ZibboCommander.Game.Audio.Synthesis;
using static ZibboCommander.Game.Audio.Synthesis.FilterType;
using static ZibboCommander.Game.Audio.Synthesis.Waveform;
using static ZibboCommander.Game.Content.Sounds.LayerKit;

namespace ZibboCommander.Game.Content.Sounds;

// Explosions, from a small plane to the boss.
public static partial class SoundPresets
{
    private static void AddExplosions(Dictionary<string, SoundPreset> d)
    {
        d.Add("enemyPlaneExplode", SoundPreset.Effect(0.7f, Boom(0.6f, 0f, 301)) with { Drive = ExplosionDrive });

        // Boom returns an array, so it is spread into the list wherever other layers are added.
        d.Add("turretExplode", SoundPreset.Effect(0.75f,
        [
            .. Boom(0.8f, 0f, 302),
            Struck(Square, 180f, 0.2f, gain: 0.3f) with { FrequencyEnd = 60f, Bits = 4, Downsample = 4 },
        ]) with { Drive = ExplosionDrive });

        // 933 Hz is three times 311 Hz but 1487 Hz is no whole multiple, which makes the ring
        // metallic; the last ping comes 0.3 s in, like a falling part.
        d.Add("tankExplode", SoundPreset.Effect(0.85f,
        [
            .. Boom(1.1f, 0f, 303),
            Struck(Square, 311f, 0.5f, 0.05f, 0.2f) with { Filter = BandPass, Cutoff = 1200f, Resonance = 3f },
            Struck(Sine, 933f, 0.4f, 0.05f, 0.2f),
            Struck(Sine, 1487f, 0.25f, 0.3f, 0.15f),
        ]) with { Drive = ExplosionDrive });

        // High-passed noise with an irregular tremolo adds a hiss that starts 0.12 s after the
        // blast.
        d.Add("shipExplode", SoundPreset.Effect(0.85f,
        [
            .. Boom(1.3f, 0f, 304),
            Held(WhiteNoise, 0f, 0.5f, attack: 0.12f, release: 0.6f, delay: 0.12f, gain: 0.45f) with { Filter = HighPass, Cutoff = 1800f, Tremolo = new Lfo(WhiteNoise, 25f, 0.5f), Seed = 305 },
        ]) with { Drive = ExplosionDrive });

        // A smaller second blast follows while the first still rumbles.
        d.Add("bossTurretExplosion", SoundPreset.Effect(0.85f,
        [
            .. Boom(1.2f, 0f, 306), .. Boom(0.7f, 0.25f, 307),
        ]) with { Drive = ExplosionDrive });

        d.Add("zibboPlaneExplode", SoundPreset.Effect(0.95f,
        [
            .. Boom(1.7f, 0f, 308),
            Held(Saw, 900f, 1.2f, release: 0.3f, gain: 0.3f) with { FrequencyEnd = 100f, Filter = LowPass, Cutoff = 2500f, Vibrato = Lfo.Sine(8f, 0.3f) },
        ]) with { Drive = ExplosionDrive });

        // The largest boom comes last, at 1.4 s, so the chain ends on its peak; its body runs
        // until about 2.8 s.
        d.Add("bossExplosion", SoundPreset.Effect(1f,
        [
            .. Boom(2.2f, 0f, 309), .. Boom(1.2f, 0.35f, 310), .. Boom(1.5f, 0.8f, 311), .. Boom(2.5f, 1.4f, 312),
        ]) with { Drive = ExplosionDrive });
    }

    // Explosions are squeezed so their rumble, not their first crack, sets the level.
    private const float ExplosionDrive = 2.5f;

    /// <summary>
    /// An explosion; <paramref name="size"/> about 0.5 for a small plane up to 2.5 for a boss.
    /// A bright crack, a rumbling body, a sub thump and a tail of debris crackle.
    /// </summary>
    private static Layer[] Boom(float size, float delay, int seed)
    {
        // Length of the body in seconds: size 0.6 gives 0.52, size 2.5 gives 1.375.
        float tail = 0.25f + 0.45f * size;
        // Size must be above zero, as it divides the thump's start pitch: about 163 Hz for 0.6 and
        // 106 Hz for 2.5, both falling to 32 Hz.
        return
        [
            Struck(WhiteNoise, 0f, 0.1f + 0.08f * size, delay, 0.8f) with { Filter = ResonantLowPass, Cutoff = 9000f, CutoffEnd = 800f, Seed = seed },
            new Layer
            {
                Wave = BrownNoise,
                Envelope = new Adsr(0.005f, tail, 0f, 0f),
                Length = tail + 0.005f,
                Delay = delay,
                Filter = LowPass,
                Cutoff = 1400f,
                CutoffEnd = 150f,
                Drive = 2f,
                Gain = 1.2f,
                Seed = seed + 1,
            },
            Struck(Sine, 140f / MathF.Pow(size, 0.3f), 0.3f + 0.25f * size, delay) with { FrequencyEnd = 32f, SweepTime = 0.25f * size },
            Struck(Crackle, 0f, tail * 0.8f, delay + 0.05f, 0.35f) with { Duty = 0.25f, Filter = HighPass, Cutoff = 2000f, Seed = seed + 2 },
        ];
    }
}
