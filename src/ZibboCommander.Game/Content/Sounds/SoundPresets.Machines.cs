/*
 * Adds the clips of planes, tanks, ships, helicopters and meteors to the sound catalogue. Build
 * passes AddMachines the dictionary that the other Add methods also fill, so a key used twice
 * makes Add throw while SoundPresets initialises. In the looping clips each layer lasts as long as
 * the loop, and tone frequencies and Lfo rates complete whole cycles in that time, so a pass ends
 * where the next begins.
 */
using ZibboCommander.Game.Audio.Synthesis;
using static ZibboCommander.Game.Audio.Synthesis.FilterType;
using static ZibboCommander.Game.Audio.Synthesis.Waveform;
using static ZibboCommander.Game.Content.Sounds.LayerKit;

namespace ZibboCommander.Game.Content.Sounds;

// Engines and flying things; the movement hums loop while their machine is on screen.
public static partial class SoundPresets
{
    private static void AddMachines(Dictionary<string, SoundPreset> d)
    {
        // The 1 s attack takes up most of the 1.6 s length, so the plane swells in while two
        // filters open and the saw sinks.
        d.Add("bossPlaneArrival", SoundPreset.Effect(0.8f,
            new Layer { Wave = Saw, Frequency = 95f, FrequencyEnd = 70f, Envelope = new Adsr(1f, 0.4f, 0.7f, 0.8f), Length = 1.6f, Tremolo = Lfo.Sine(20f, 0.3f), Filter = LowPass, Cutoff = 400f, CutoffEnd = 1800f, Gain = 0.5f },
            new Layer { Wave = BrownNoise, Envelope = new Adsr(1f, 0.4f, 0.7f, 0.8f), Length = 1.6f, Filter = LowPass, Cutoff = 800f, Gain = 0.8f, Seed = 401 },
            new Layer { Wave = PinkNoise, Envelope = new Adsr(1f, 0.4f, 0.5f, 0.8f), Length = 1.6f, Filter = BandPass, Cutoff = 400f, CutoffEnd = 2000f, Gain = 0.5f, Seed = 402 }));

        // The second saw lies 0.5 Hz above twice the first (2 x 62 = 124), a slow beat that
        // completes two cycles in 4 s.
        d.Add("bossPlaneMovement", SoundPreset.Loop(4f, 0.5f,
            Held(Saw, 62f, 4f, gain: 0.5f) with { Tremolo = Lfo.Sine(24f, 0.35f), Vibrato = Lfo.Sine(0.5f, 0.15f), Filter = LowPass, Cutoff = 600f },
            Held(Saw, 124.5f, 4f, gain: 0.2f) with { Filter = LowPass, Cutoff = 900f },
            Held(BrownNoise, 0f, 4f, gain: 0.5f) with { Filter = LowPass, Cutoff = 400f, Tremolo = Lfo.Sine(24f, 0.5f), Seed = 403 }));

        d.Add("bossTankMovement", SoundPreset.Loop(4f, 0.5f,
            Held(Saw, 38f, 4f, gain: 0.6f) with { Drive = 3f, Filter = LowPass, Cutoff = 300f, Tremolo = new Lfo(Square, 9f, 0.4f) },
            Held(WhiteNoise, 0f, 4f, gain: 0.3f) with { Filter = BandPass, Cutoff = 2400f, Resonance = 4f, Tremolo = new Lfo(Square, 6f, 0.9f), Seed = 404 },
            Held(Square, 80f, 4f, gain: 0.15f) with { Bits = 4, Filter = LowPass, Cutoff = 800f }));

        // The filter Lfo at 0.2 sets the length: 0.2 x 5 s is one full sweep, where 4 s would cut
        // it at 0.8.
        d.Add("bossShipMovement", SoundPreset.Loop(5f, 0.5f,
            Held(Sine, 45f, 5f, gain: 0.6f) with { Tremolo = Lfo.Sine(3f, 0.4f) },
            Held(Triangle, 90f, 5f, gain: 0.3f) with { Tremolo = Lfo.Sine(3f, 0.3f) },
            Held(BrownNoise, 0f, 5f, gain: 0.7f) with { Filter = LowPass, Cutoff = 500f, FilterLfo = Lfo.Sine(0.2f, 1f), Seed = 405 }));

        d.Add("helicopterMoving", SoundPreset.Loop(3f, 0.5f,
            Held(WhiteNoise, 0f, 3f) with { Filter = LowPass, Cutoff = 900f, Tremolo = new Lfo(Saw, 13f, 0.9f), Seed = 406 },
            Held(Sine, 1400f, 3f, gain: 0.05f),
            Held(Saw, 90f, 3f, gain: 0.25f) with { Filter = LowPass, Cutoff = 500f, Tremolo = new Lfo(Saw, 13f, 0.5f) }));

        // An Effect, not a Loop: the shared 0.3 s attack and 0.5 s release fade it at both ends.
        d.Add("meteorMovement", SoundPreset.Effect(0.8f,
            Held(PinkNoise, 0f, 1.6f, attack: 0.3f, release: 0.5f) with { Filter = ResonantLowPass, Cutoff = 4000f, CutoffEnd = 300f, Resonance = 2f, Seed = 407 },
            Held(BrownNoise, 0f, 1.6f, attack: 0.3f, release: 0.5f, gain: 0.8f) with { Filter = LowPass, Cutoff = 500f, Tremolo = new Lfo(WhiteNoise, 25f, 0.5f), Seed = 408 },
            Held(Crackle, 0f, 1.6f, attack: 0.3f, release: 0.5f, gain: 0.3f) with { Duty = 0.2f, Filter = HighPass, Cutoff = 1500f, Seed = 409 },
            Held(Sine, 200f, 1.6f, attack: 0.3f, release: 0.5f, gain: 0.3f) with { FrequencyEnd = 60f }));
    }
}
