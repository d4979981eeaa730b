/*
 * Builds the menu song as data: seven tracks of text patterns, which Build wraps with
 * SoundPreset.Music under the key menuMusic. In a track, Patterns maps short names to bars and
 * Arrangement lists the order they play in. Names belong to their own track, so F is a chord for
 * the stabs but a closing bar for kick and clap. Each arrangement adds up to the 16 bars, and bass
 * and stabs must follow the same chord order.
 */
using ZibboCommander.Game.Audio.Synthesis;

namespace ZibboCommander.Game.Content.Sounds;

// Menu: upbeat C major, four on the floor. Chords: C G Am F C G F G | Am F C G Am F D G.
public static partial class SoundPresets
{
    /// <summary>
    /// A bar has 16 steps, four to a beat, so at tempo 124 a step lasts 60 / 124 / 4, about 0.121
    /// s, and the song about 31 s. In an arrangement *7 repeats a pattern, an underscore is an
    /// empty bar (C _*7 C _*7 is 1 + 7 + 1 + 7 = 16), and a signed number shifts by semitones: R-5
    /// moves the bass from C to G, R+2 to D.
    /// </summary>
    private static Song MenuMusic() => new()
    {
        Tempo = 124f,
        Bars = 16,
        Drive = 1.2f,
        Tracks =
        [
            new MusicTrack
            {
                // A and B hold eight bars each, split by upright strokes, so together they fill
                // the song. Keep 16 tokens in a bar when changing notes, or the tune no longer
                // lines up with the chords.
                Instrument = Instruments.Lead,
                Gain = 0.55f,
                Echo = 0.25f,
                Patterns = new()
                {
                    ["A"] = "E5 - G5 - C6 - - - B5 - G5 - E5 - - - | D5 - G5 - B5 - - - A5 - G5 - D5 - - - | " +
                            "C5 - E5 - A5 - - - G5 - E5 - C5 - E5 - | F5 - - - E5 - F5 - A5 - - - G5 - - - | " +
                            "E5 - G5 - C6 - - - D6 - C6 - G5 - - - | B5 - - - A5 - G5 - D6 - - - B5 - - - | " +
                            "A5 - C6 - A5 - F5 - G5 - A5 - B5 - - - | D6 - - - B5 - G5 - D5 . D5 . G5 - . . |",
                    ["B"] = "A5 - - - C6 - B5 - A5 - E5 - - - . . | F5 - A5 - C6 - - - A5 - G5 - F5 - - - | " +
                            "G5 - - - E5 - G5 - C6 - - - B5 - C6 - | D6 - - - - - B5 - G5 - - - . . . . | " +
                            "E6 - - - D6 - C6 - B5 - A5 - B5 - C6 - | A5 - - - G5 - F5 - A5 - C6 - F6 - - - | " +
                            "F#5 - A5 - D6 - - - C6 - A5 - F#5 - - - | G5 - - - B5 - D6 - G6 - - - - - . . |",
                },
                Arrangement = "A B",
            },
            new MusicTrack
            {
                Instrument = Instruments.Bass,
                Gain = 0.8f,
                Patterns = new() { ["R"] = "C2 - C3 - C2 - C3 - C2 - C3 - C2 - C3 -" },
                Arrangement = "R R-5 R-3 R-7 R R-5 R-7 R-5 | R-3 R-7 R R-5 R-3 R-7 R+2 R-5",
            },
            new MusicTrack
            {
                Instrument = Instruments.Stab,
                Gain = 0.35f,
                Gate = 0.5f,
                Patterns = new()
                {
                    ["C"] = ". . C4+E4+G4 . . . C4+E4+G4 . . . C4+E4+G4 . . . C4+E4+G4 .",
                    ["G"] = ". . B3+D4+G4 . . . B3+D4+G4 . . . B3+D4+G4 . . . B3+D4+G4 .",
                    ["Am"] = ". . A3+C4+E4 . . . A3+C4+E4 . . . A3+C4+E4 . . . A3+C4+E4 .",
                    ["F"] = ". . A3+C4+F4 . . . A3+C4+F4 . . . A3+C4+F4 . . . A3+C4+F4 .",
                    ["D"] = ". . A3+D4+F#4 . . . A3+D4+F#4 . . . A3+D4+F#4 . . . A3+D4+F#4 .",
                },
                Arrangement = "C G Am F C G F G | Am F C G Am F D G",
            },
            new MusicTrack
            {
                Instrument = Instruments.Kick,
                Patterns = new() { ["D"] = "X...X...X...X...", ["F"] = "X...X...X...X.x." },
                Arrangement = "D*7 F D*7 F",
            },
            new MusicTrack
            {
                Instrument = Instruments.Clap,
                Gain = 0.6f,
                Patterns = new() { ["S"] = "....X.......X...", ["F"] = "....X.......X.xx" },
                Arrangement = "S*7 F S*7 F",
            },
            new MusicTrack
            {
                Instrument = Instruments.Hat,
                Gain = 0.6f,
                Patterns = new() { ["H"] = "x.X.x.X.x.X.x.X." },
                Arrangement = "H*16",
            },
            new MusicTrack
            {
                Instrument = Instruments.Crash,
                Gain = 0.5f,
                Patterns = new() { ["C"] = "X..............." },
                Arrangement = "C _*7 C _*7",
            },
        ],
    };
}
