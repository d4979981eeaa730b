/*
 * Builds the comic song as a Song of seven tracks over one 16-bar chord plan. The marimba carries
 * the tune, the chip doubles its second half, and bass and stabs spell out the harmony while the
 * drums keep time. No track refers to another: they agree only because their arrangements have the
 * same length and name the same chords in the same bars, so a chord change must be made in bass,
 * stabs and tune alike.
 */
using ZibboCommander.Game.Audio.Synthesis;

namespace ZibboCommander.Game.Content.Sounds;

// Comic: playful F major with a marimba tune and an oom-pah bass.
// Chords: F Dm Gm C F Bb C F | Bb C Am Dm Gm C F C7.
public static partial class SoundPresets
{
    /// <summary>
    /// Bars must match what the arrangements add up to: A and B are eight bars each, and the snare
    /// plays 7 + 1 + 7 + 1 with its fill in bars 8 and 16. The bass riff has only root and fifth,
    /// so one pattern fits major and minor chords; R-3 turns F into D for Dm, and R+4 turns it into
    /// A for Am.
    /// </summary>
    private static Song ComicMusic() => new()
    {
        Tempo = 112f,
        Bars = 16,
        Drive = 1.1f,
        Tracks =
        [
            new MusicTrack
            {
                // The chip's B is this B one octave lower, note for note, so edit the two
                // together. The stabs fall on slots 3, 7, 11 and 15, between the bass notes of
                // slots 1, 5, 9 and 13. Their chords stay between F3 and F4 to avoid leaps, and C7
                // leaves out its root, which the bass supplies with R-5. That last chord pulls
                // back towards the F of bar 1.
                Instrument = Instruments.Marimba,
                Gain = 0.7f,
                Echo = 0.2f,
                Patterns = new()
                {
                    ["A"] = "C5 . F5 . A5 . F5 . C6 - - - A5 . . . | D5 . F5 . A5 . D6 . C6 - A5 - F5 . . . | " +
                            "G5 . Bb5 . D6 . Bb5 . A5 . G5 . F5 . E5 . | E5 - - - G5 - - - C6 - - - . . . . | " +
                            "A5 . A5 . C6 . A5 . F5 - - - G5 . A5 . | Bb5 - - - D6 . Bb5 . F5 - - - D5 . . . | " +
                            "E5 . G5 . C6 . Bb5 . A5 . G5 . E5 . G5 . | F5 - - - . . C5 . F5 . . . . . . . |",
                    ["B"] = "D6 . . D6 . . Bb5 . F5 . . . Bb5 . . . | E6 . . E6 . . C6 . G5 . . . C6 . . . | " +
                            "C6 . A5 . E5 . A5 . C6 . E6 . D6 . C6 . | D6 - - - A5 - - - F5 - - - . . . . | " +
                            "Bb5 . A5 . G5 . A5 . Bb5 . D6 . G6 - - - | E6 . D6 . C6 . Bb5 . G5 . E5 . G5 . C6 . | " +
                            "A5 . C6 . F6 - - - C6 . A5 . F5 . . . | G5 . . . E5 . . . C5 . D5 . E5 . G5 . |",
                },
                Arrangement = "A B",
            },
            new MusicTrack
            {
                Instrument = Instruments.Chip,
                Gain = 0.25f,
                Gate = 0.6f,
                Patterns = new()
                {
                    ["B"] = "D5 . . D5 . . Bb4 . F4 . . . Bb4 . . . | E5 . . E5 . . C5 . G4 . . . C5 . . . | " +
                            "C5 . A4 . E4 . A4 . C5 . E5 . D5 . C5 . | D5 - - - A4 - - - F4 - - - . . . . | " +
                            "Bb4 . A4 . G4 . A4 . Bb4 . D5 . G5 - - - | E5 . D5 . C5 . Bb4 . G4 . E4 . G4 . C5 . | " +
                            "A4 . C5 . F5 - - - C5 . A4 . F4 . . . | G4 . . . E4 . . . C4 . D4 . E4 . G4 . |",
                },
                Arrangement = "_*8 B",
            },
            new MusicTrack
            {
                Instrument = Instruments.Bass,
                Gain = 0.75f,
                Gate = 0.5f,
                Patterns = new() { ["R"] = "F2 . . . C3 . . . F2 . . . C3 . F2 ." },
                Arrangement = "R R-3 R+2 R-5 R R+5 R-5 R | R+5 R-5 R+4 R-3 R+2 R-5 R R-5",
            },
            new MusicTrack
            {
                Instrument = Instruments.Stab,
                Gain = 0.3f,
                Gate = 0.4f,
                Patterns = new()
                {
                    ["F"] = ". . A3+C4+F4 . . . A3+C4+F4 . . . A3+C4+F4 . . . A3+C4+F4 .",
                    ["Dm"] = ". . A3+D4+F4 . . . A3+D4+F4 . . . A3+D4+F4 . . . A3+D4+F4 .",
                    ["Gm"] = ". . G3+Bb3+D4 . . . G3+Bb3+D4 . . . G3+Bb3+D4 . . . G3+Bb3+D4 .",
                    ["C"] = ". . G3+C4+E4 . . . G3+C4+E4 . . . G3+C4+E4 . . . G3+C4+E4 .",
                    ["Bb"] = ". . F3+Bb3+D4 . . . F3+Bb3+D4 . . . F3+Bb3+D4 . . . F3+Bb3+D4 .",
                    ["Am"] = ". . A3+C4+E4 . . . A3+C4+E4 . . . A3+C4+E4 . . . A3+C4+E4 .",
                    ["C7"] = ". . G3+Bb3+E4 . . . G3+Bb3+E4 . . . G3+Bb3+E4 . . . G3+Bb3+E4 .",
                },
                Arrangement = "F Dm Gm C F Bb C F | Bb C Am Dm Gm C F C7",
            },
            new MusicTrack
            {
                Instrument = Instruments.Kick,
                Gain = 0.8f,
                Patterns = new() { ["K"] = "X.......X.x....." },
                Arrangement = "K*16",
            },
            new MusicTrack
            {
                Instrument = Instruments.Snare,
                Gain = 0.45f,
                Patterns = new() { ["S"] = "....x.......x...", ["F"] = "....x.......x.xx" },
                Arrangement = "S*7 F S*7 F",
            },
            new MusicTrack
            {
                Instrument = Instruments.Hat,
                Gain = 0.45f,
                Patterns = new() { ["H"] = "x.x.x.x.x.x.x.x." },
                Arrangement = "H*16",
            },
        ],
    };
}
