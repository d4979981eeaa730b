/*
 * Turns a track's text into a flat list of timed notes, which the song renderer then plays.
 * ParseTrack walks the arrangement, has ParsePattern read each named pattern on first use, then
 * copies its notes to the running song position with the transposition applied. Positions and
 * lengths are whole steps; tempo plays no part here. Malformed text ends in a FormatException that
 * quotes the offending piece, and no partial result is returned.
 */
namespace ZibboCommander.Game.Audio.Synthesis;

/// <summary>Reads the pattern and arrangement notation of <see cref="MusicTrack"/>.</summary>
internal static class PatternParser
{
    public const float SoftHit = 0.7f;
    public const string RestBar = "_";

    /// <summary>Every note of the track in song steps; <paramref name="steps"/> is the track's length.</summary>
    public static List<NoteEvent> ParseTrack(MusicTrack track, int stepsPerBar, out int steps)
    {
        // Holds each pattern's notes counted from its own step 0, so a repeat only needs shifting
        // and the text is read once per track.
        var parsed = new Dictionary<string, (List<NoteEvent> Notes, int Steps)>();
        var notes = new List<NoteEvent>();
        steps = 0;
        foreach (string item in Split(track.Arrangement))
        {
            if (item == "|")
            {
                continue;
            }

            ReadArrangementItem(item, out string name, out int transpose, out int times);
            if (name == RestBar)
            {
                // A rest adds length but no notes, and any transposition on it has no effect. This
                // test precedes the lookup, so a pattern named "_" is never reached.
                steps += stepsPerBar * times;
                continue;
            }

            if (!parsed.TryGetValue(name, out var pattern))
            {
                if (!track.Patterns.TryGetValue(name, out string? text))
                {
                    throw new FormatException($"Arrangement names pattern \"{name}\", which the track does not have.");
                }

                pattern.Notes = ParsePattern(text, stepsPerBar, out pattern.Steps);
                parsed[name] = pattern;
            }

            for (int r = 0; r < times; r++)
            {
                foreach (NoteEvent n in pattern.Notes)
                {
                    // A hit keeps its -1 marker; transposing it by 5 would turn it into the real
                    // pitch 4.
                    int midi = n.Midi == NoteEvent.OwnPitch ? n.Midi : n.Midi + transpose;
                    notes.Add(n with { Step = n.Step + steps, Midi = midi });
                }

                steps += pattern.Steps;
            }
        }

        return notes;
    }

    /// <summary>
    /// The notes of one pattern; <paramref name="steps"/> is its length in steps. A "|" must fall
    /// on a bar line, which catches a bar written one step short or long.
    /// </summary>
    public static List<NoteEvent> ParsePattern(string text, int stepsPerBar, out int steps)
    {
        var notes = new List<NoteEvent>();
        // Indexes into notes rather than the notes themselves: NoteEvent is an immutable value, so
        // lengthening one means replacing its list entry.
        var sounding = new List<int>();
        // One whitespace character anywhere selects word mode. A lone "C5" is therefore read as
        // the steps "C" and "5" and rejected, while "C5 " is one note.
        string[] tokens = text.Any(char.IsWhiteSpace) ? Split(text) : text.Select(c => c.ToString()).ToArray();
        steps = 0;
        foreach (string token in tokens)
        {
            if (token == "|")
            {
                if (steps % stepsPerBar != 0)
                {
                    throw new FormatException($"A bar of pattern \"{text}\" ends after step {steps}, off the bar line.");
                }

                continue;
            }

            if (token == "-")
            {
                // Lengthens every note of the last chord: "C4 - - ." gives one note of 3 steps in
                // a pattern of 4. With nothing sounding, a hold passes as silence.
                for (int i = 0; i < sounding.Count; i++)
                {
                    NoteEvent n = notes[sounding[i]];
                    notes[sounding[i]] = n with { Steps = n.Steps + 1 };
                }
            }
            else
            {
                sounding.Clear();
                if (token != ".")
                {
                    // Chord members share one step, and the step count grows once for the whole
                    // token.
                    foreach (string part in token.Split('+'))
                    {
                        sounding.Add(notes.Count);
                        notes.Add(ReadNote(part, steps, text));
                    }
                }
            }

            steps++;
        }

        return notes;
    }

    /// <summary>MIDI number of a note name: "A4" is 69, "C4" is 60, "Bb3" is 58.</summary>
    public static int Midi(string name)
    {
        if (TryMidi(name, out int midi))
        {
            return midi;
        }

        throw new FormatException($"\"{name}\" is not a note name.");
    }

    private static NoteEvent ReadNote(string token, int step, string pattern)
    {
        if (token == "x" || token == "X")
        {
            return new NoteEvent(step, 1, NoteEvent.OwnPitch, token == "X" ? 1f : SoftHit);
        }

        if (!TryMidi(token, out int midi))
        {
            throw new FormatException($"Step {step} of pattern \"{pattern}\" holds \"{token}\", which is no note, hit, hold or rest.");
        }

        return new NoteEvent(step, 1, midi, 1f);
    }

    private static bool TryMidi(string name, out int midi)
    {
        midi = 0;
        if (name.Length < 2)
        {
            return false;
        }

        // The position in this string is the semitone above C: C 0, D 2, E 4, F 5, G 7, A 9, B 11.
        // The gaps stand for the black keys, so a space must be refused below.
        int semitone = "C D EF G A B".IndexOf(char.ToUpperInvariant(name[0]));
        if (semitone < 0 || name[0] == ' ')
        {
            return false;
        }

        int i = 1;
        // Only a lowercase "b" here is a flat, though the letter before it may be either case.
        if (name[i] == '#' || name[i] == 'b')
        {
            semitone += name[i] == '#' ? 1 : -1;
            i++;
        }

        if (!int.TryParse(name.AsSpan(i), out int octave) || octave < 0 || octave > 9)
        {
            return false;
        }

        // Accidentals may cross the octave: "Cb4" is 60 - 1 = 59, the same as "B3".
        midi = 12 * (octave + 1) + semitone;
        return true;
    }

    private static void ReadArrangementItem(string item, out string name, out int transpose, out int times)
    {
        times = 1;
        int star = item.IndexOf('*');
        // The count is cut off first, leaving only name and transposition: "B-2*2" gives times 2,
        // then transpose -2 and name "B".
        if (star >= 0)
        {
            if (!int.TryParse(item.AsSpan(star + 1), out times) || times < 1)
            {
                throw new FormatException($"Arrangement item \"{item}\" has a bad repeat count.");
            }

            item = item[..star];
        }

        transpose = 0;
        // The search starts at the second character, so a leading sign would belong to the name.
        int sign = item.IndexOfAny(['+', '-'], 1);
        if (sign > 0)
        {
            if (!int.TryParse(item.AsSpan(sign), out transpose))
            {
                throw new FormatException($"Arrangement item \"{item}\" has a bad transposition.");
            }

            item = item[..sign];
        }

        name = item;
    }

    private static string[] Split(string text) =>
        text.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
}
