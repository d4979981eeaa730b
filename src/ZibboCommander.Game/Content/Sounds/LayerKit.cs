using ZibboCommander.Game.Audio.Synthesis;

namespace ZibboCommander.Game.Content.Sounds;

/// <summary>Short spellings for the two kinds of layer the presets use most.</summary>
internal static class LayerKit
{
    /// <summary>A struck layer: sounds at once and decays to silence over <paramref name="decay"/> seconds.</summary>
    public static Layer Struck(Waveform wave, float hz, float decay, float delay = 0f, float gain = 1f) =>
        new()
        {
            Wave = wave,
            Frequency = hz,
            Envelope = Adsr.Hit(decay),
            Length = decay + 0.002f,
            Delay = delay,
            Gain = gain,
        };

    /// <summary>A held layer at full level for <paramref name="length"/> seconds, with soft edges.</summary>
    public static Layer Held(Waveform wave, float hz, float length, float attack = 0.01f, float release = 0.05f, float delay = 0f, float gain = 1f) =>
        new()
        {
            Wave = wave,
            Frequency = hz,
            Envelope = new Adsr(attack, 0f, 1f, release),
            Length = length,
            Delay = delay,
            Gain = gain,
        };

    /// <summary>Frequency of a note name such as "A4" (440 Hz) or "F#5".</summary>
    public static float Hz(string note) => NoteEvent.Frequency(PatternParser.Midi(note));
}
