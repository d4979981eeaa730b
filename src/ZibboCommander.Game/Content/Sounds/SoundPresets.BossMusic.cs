/*
 * Builds the boss song as data: a Song with a tempo, a bar count and one MusicTrack per
 * instrument. A track holds named one-bar or multi-bar patterns and an Arrangement string that
 * lays them end to end, so the tracks meet only through bar position. Pattern names are local to
 * their track, which is why "F" can be a different fill for kick, snare and tom. Shifts such as
 * R-4 move a whole pattern by semitones.
 */
using ZibboCommander.Game.Audio.Synthesis;

namespace ZibboCommander.Game.Content.Sounds;

// Boss: menacing D minor with a phrygian E flat, chugging dirty bass and heavy drums.
// Chords: Dm x4 | Dm Bb Gm A | Dm Eb Dm A | Dm Bb Gm A | Dm Eb Dm A.
public static partial class SoundPresets
{
    /// <summary>
    /// The arrangements below each add up to the 20 in Bars, so a change of length has to be made
    /// in all of them. The lead gives 4 silent bars plus four 4-bar phrases; the kick gives 4 + 7 +
    /// 1 + 7 + 1. Tom fills land in bars 4 and 12, just before the crashes of bars 5 and 13.
    /// </summary>
    private static Song BossMusic() => new()
    {
        Tempo = 150f,
        Bars = 20,
        Drive = 1.5f,
        Tracks =
        [
            new MusicTrack
            {
                // Y and Z hold four bars of sixteen slots, and dashes count as slots, so a longer
                // note must take the place of dashes. Y is written over Dm Bb Gm A and Z over Dm
                // Eb Dm A; the bass follows with R R-4 R+5 R+7 and R R+1 R R+7, because D moved by
                // -4, +5, +7 and +1 gives Bb, G, A and Eb.
                Instrument = Instruments.Brass,
                Gain = 0.55f,
                Echo = 0.15f,
                Patterns = new()
                {
                    ["Y"] = "D5 - - - A4 - - - D5 - E5 - F5 - - - | F5 - E5 - D5 - - - Bb4 - - - - - - - | " +
                            "G5 - - - F5 - E5 - D5 - - - Bb4 - D5 - | C#5 - - - E5 - - - A5 - - - - - - - |",
                    ["Z"] = "A5 - - - G5 F5 E5 F5 D5 - - - - - - - | G5 - - - F5 Eb5 D5 Eb5 Bb4 - - - - - - - | " +
                            "F5 - E5 - D5 - A4 - D5 - F5 - A5 - - - | A5 - G5 - F5 - E5 - C#5 - - - - - - - |",
                },
                Arrangement = "_*4 Y Z Y Z",
            },
            new MusicTrack
            {
                Instrument = Instruments.Bell,
                Gain = 0.25f,
                Echo = 0.3f,
                Patterns = new() { ["O"] = "D6 . A5 . Eb6 . A5 . D6 . A5 . C#6 . A5 ." },
                Arrangement = "O*4 _*12 O*4",
            },
            new MusicTrack
            {
                Instrument = Instruments.DirtyBass,
                Gain = 0.75f,
                Gate = 0.7f,
                Patterns = new() { ["R"] = "D2 D2 D3 D2 D2 D2 Eb3 D2 D2 D2 D3 D2 C3 D2 A2 D2" },
                Arrangement = "R*4 | R R-4 R+5 R+7 R R+1 R R+7 | R R-4 R+5 R+7 R R+1 R R+7",
            },
            new MusicTrack
            {
                Instrument = Instruments.Pad,
                Gain = 0.3f,
                Patterns = new()
                {
                    ["Dm"] = "D3+F3+A3 - - - - - - - - - - - - - - -",
                    ["Bb"] = "Bb2+D3+F3 - - - - - - - - - - - - - - -",
                    ["Gm"] = "G2+Bb2+D3 - - - - - - - - - - - - - - -",
                    ["A"] = "A2+C#3+E3 - - - - - - - - - - - - - - -",
                    ["Eb"] = "Bb2+Eb3+G3 - - - - - - - - - - - - - - -",
                },
                Arrangement = "Dm*4 | Dm Bb Gm A Dm Eb Dm A | Dm Bb Gm A Dm Eb Dm A",
            },
            new MusicTrack
            {
                Instrument = Instruments.HeavyKick,
                Patterns = new() { ["I"] = "X.......X.......", ["K"] = "X.x...x.X.x...x.", ["F"] = "X.x...x.X.X.X.XX" },
                Arrangement = "I*4 K*7 F K*7 F",
            },
            new MusicTrack
            {
                Instrument = Instruments.Snare,
                Gain = 0.75f,
                Patterns = new() { ["I"] = "........X.......", ["S"] = "....X.......X...", ["F"] = "....X...X.x.XXXX" },
                Arrangement = "I*4 S*7 F S*7 F",
            },
            new MusicTrack
            {
                Instrument = Instruments.Tom,
                Gain = 0.6f,
                Patterns = new() { ["F"] = ". . . . . . . . . . . . A3 F3 D3 A2" },
                Arrangement = "_*3 F _*7 F _*8",
            },
            new MusicTrack
            {
                Instrument = Instruments.Hat,
                Gain = 0.5f,
                Patterns = new() { ["H"] = "x.x.x.X.x.x.x.X." },
                Arrangement = "H*20",
            },
            new MusicTrack
            {
                Instrument = Instruments.Crash,
                Gain = 0.5f,
                Patterns = new() { ["C"] = "X..............." },
                Arrangement = "_*4 C _*7 C _*7",
            },
        ],
    };
}
