/*
 * Builds the flight song as a Song whose tracks share a 20-bar plan: a 4-bar intro without the
 * lead, then two 8-bar rounds. Harmony is stated twice, by the arpeggio through one pattern per
 * chord and by the bass through semitone shifts of a single riff, and the lead is written to fit
 * both. The drums mark the sections with fills in bars 4, 12 and 20 and crashes in bars 5 and 13.
 */
using ZibboCommander.Game.Audio.Synthesis;

namespace ZibboCommander.Game.Content.Sounds;

// Flight: driving A minor with a galloping bass and a running arpeggio.
// Chords: intro Am F C G, then twice Am F C G Am F G E.
public static partial class SoundPresets
{
    /// <summary>
    /// Each arrangement has to fill the 20 bars: the snare, for example, counts 2 silent + 1 + 1 +
    /// 7 + 1 + 7 + 1. The bass riff is only A in two octaves, so it suits major and minor chords;
    /// R-4, R+3, R-2 and R+7 make F, C, G and E.
    /// </summary>
    private static Song GameplayMusic() => new()
    {
        Tempo = 144f,
        Bars = 20,
        Drive = 1.3f,
        Tracks =
        [
            new MusicTrack
            {
                // A and B are eight bars of sixteen slots, where dashes and dots count too. Both
                // end on G#5 over the E chord, matching the G# in the arpeggio's "E" pattern, so
                // changing that chord means changing the tune as well. The arpeggio patterns stay
                // between F4 and A5, which keeps the line smooth from chord to chord.
                Instrument = Instruments.Lead,
                Gain = 0.5f,
                Echo = 0.2f,
                Patterns = new()
                {
                    ["A"] = "E5 - - - A5 - - - G5 - E5 - D5 - E5 - | F5 - - - C5 - - - F5 - G5 - A5 - - - | " +
                            "G5 - - - E5 - - - C5 - D5 - E5 - G5 - | D5 - - - - - - - B4 - D5 - G5 - - - | " +
                            "E5 - - - A5 - - - B5 - C6 - B5 - A5 - | C6 - - - A5 - F5 - G5 - A5 - C6 - - - | " +
                            "B5 - - - G5 - D5 - G5 - A5 - B5 - D6 - | B5 - - - G#5 - - - E5 - - - . . . . |",
                    ["B"] = "A5 - C6 - B5 - A5 - E5 - A5 - C6 - E6 - | D6 - C6 - A5 - - - F5 - A5 - C6 - - - | " +
                            "E6 - D6 - C6 - G5 - E5 - G5 - C6 - - - | D6 - - - B5 - - - G5 - - - D6 - - - | " +
                            "E6 - - - D6 C6 B5 A5 E6 - - - D6 C6 B5 A5 | F6 - - - E6 D6 C6 A5 C6 - - - A5 - F5 - | " +
                            "G5 - B5 - D6 - G6 - F6 - D6 - B5 - G5 - | G#5 - B5 - E6 - - - - - - - . . . . |",
                },
                Arrangement = "_*4 A B",
            },
            new MusicTrack
            {
                Instrument = Instruments.Pluck,
                Gain = 0.3f,
                Echo = 0.2f,
                Patterns = new()
                {
                    ["Am"] = "A4 C5 E5 A5 E5 C5 A4 C5 E5 A5 E5 C5 A4 C5 E5 C5",
                    ["F"] = "F4 A4 C5 F5 C5 A4 F4 A4 C5 F5 C5 A4 F4 A4 C5 A4",
                    ["C"] = "G4 C5 E5 G5 E5 C5 G4 C5 E5 G5 E5 C5 G4 C5 E5 C5",
                    ["G"] = "G4 B4 D5 G5 D5 B4 G4 B4 D5 G5 D5 B4 G4 B4 D5 B4",
                    ["E"] = "G#4 B4 E5 G#5 E5 B4 G#4 B4 E5 G#5 E5 B4 G#4 B4 E5 B4",
                },
                Arrangement = "Am F C G | Am F C G Am F G E | Am F C G Am F G E",
            },
            new MusicTrack
            {
                Instrument = Instruments.Bass,
                Gain = 0.8f,
                Patterns = new() { ["R"] = "A1 . A1 A1 A2 . A1 A1 A1 . A1 A1 A2 . A1 A1" },
                Arrangement = "R R-4 R+3 R-2 | R R-4 R+3 R-2 R R-4 R-2 R+7 | R R-4 R+3 R-2 R R-4 R-2 R+7",
            },
            new MusicTrack
            {
                Instrument = Instruments.Kick,
                Patterns = new() { ["K"] = "X...X...X...X...", ["F"] = "X...X...X.x.X.x." },
                Arrangement = "K*3 F K*7 F K*7 F",
            },
            new MusicTrack
            {
                Instrument = Instruments.Snare,
                Gain = 0.7f,
                Patterns = new() { ["S"] = "....X.......X...", ["F"] = "....X...X.xxXXXX" },
                Arrangement = "_ _ S F S*7 F S*7 F",
            },
            new MusicTrack
            {
                Instrument = Instruments.Hat,
                Gain = 0.55f,
                Patterns = new() { ["I"] = "x.X.x.X.x.X.x.X.", ["H"] = "xxXxxxXxxxXxxxXx" },
                Arrangement = "I*4 H*16",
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
