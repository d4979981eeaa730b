using ZibboCommander.Game.Audio.Synthesis;
using static ZibboCommander.Game.Audio.Synthesis.FilterType;
using static ZibboCommander.Game.Audio.Synthesis.Waveform;
using static ZibboCommander.Game.Content.Sounds.LayerKit;

namespace ZibboCommander.Game.Content.Sounds;

// The boss main guns' unique weapons, carried by the weapon templates themselves; heavier and lower than the plane's own.
public static partial class SoundPresets
{
    private static void AddBossWeapons(Dictionary<string, SoundPreset> d)
    {
        // One rocket leaving its rail, played for each rocket of the salvo.
        d.Add("bossRocketLaunch", SoundPreset.Effect(0.65f,
        [
            Struck(Square, 180f, 0.12f, gain: 0.4f) with { FrequencyEnd = 60f, Bits = 5 },
            .. Missile(0.02f, 231),
        ]));

        // The four beams opening: a low charge that rises into a buzzing hold.
        d.Add("bossLaserLaunch", SoundPreset.Effect(0.65f,
            Held(Saw, 90f, 0.4f, release: 0.02f, gain: 0.5f) with { FrequencyEnd = 700f, Filter = ResonantLowPass, Cutoff = 500f, CutoffEnd = 4000f, Resonance = 3f },
            Held(Square, 220f, 1.4f, attack: 0.02f, release: 0.4f, delay: 0.35f, gain: 0.4f) with { Vibrato = Lfo.Sine(7f, 0.4f), Filter = ResonantLowPass, Cutoff = 1800f, Resonance = 4f },
            Held(Sine, 55f, 1.4f, attack: 0.02f, release: 0.4f, delay: 0.35f, gain: 0.5f),
            Struck(WhiteNoise, 0f, 0.12f, delay: 0.35f, gain: 0.4f) with { Filter = HighPass, Cutoff = 1800f, Seed = 232 }));

        // The goblin coil discharging around the main gun.
        d.Add("bossTeslaLaunch", SoundPreset.Effect(0.7f,
            Held(Crackle, 0f, 1.6f, release: 0.3f, gain: 0.85f) with { Duty = 0.3f, Filter = BandPass, Cutoff = 2500f, Resonance = 1.5f, Seed = 233 },
            Held(Saw, 45f, 1.6f, release: 0.3f, gain: 0.4f) with { Vibrato = new Lfo(WhiteNoise, 30f, 3f), Drive = 5f, Filter = LowPass, Cutoff = 900f, Seed = 234 },
            Struck(Saw, 1500f, 0.06f, gain: 0.4f) with { FrequencyEnd = 200f, Filter = HighPass, Cutoff = 400f, Repeat = 4, RepeatEvery = 0.3f, RepeatPitch = -2f }));

        // A spinning blade thrown out, played for each blade.
        d.Add("bossBladeLaunch", SoundPreset.Effect(0.6f,
            Held(Saw, 120f, 0.45f, attack: 0.01f, release: 0.2f, gain: 0.45f) with { Tremolo = Lfo.Sine(28f, 0.8f), Filter = BandPass, Cutoff = 900f, CutoffEnd = 2200f, Resonance = 3f },
            Held(WhiteNoise, 0f, 0.4f, attack: 0.03f, release: 0.15f, gain: 0.45f) with { Filter = BandPass, Cutoff = 600f, CutoffEnd = 3500f, Resonance = 1.5f, Seed = 235 },
            Struck(Sine, Hz("C6"), 0.35f, delay: 0.04f, gain: 0.12f)));
    }
}
