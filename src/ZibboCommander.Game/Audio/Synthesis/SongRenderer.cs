namespace ZibboCommander.Game.Audio.Synthesis;

/// <summary>
/// Plays a song's tracks into one loop. Notes that ring past the end wrap to the start, so the
/// loop joins itself without a seam. Each distinct note of a track is synthesized once and reused.
/// </summary>
internal static class SongRenderer
{
    public static float[] Render(Song song)
    {
        const int rate = SynthClip.DefaultSampleRate;
        double stepSamples = song.SecondsPerStep * rate;
        int totalSteps = song.Bars * song.StepsPerBar;
        int length = (int)Math.Round(totalSteps * stepSamples);
        var mix = new float[length];

        for (int t = 0; t < song.Tracks.Length; t++)
        {
            MusicTrack track = song.Tracks[t];
            List<NoteEvent> notes = PatternParser.ParseTrack(track, song.StepsPerBar, out int steps);
            if (steps != totalSteps)
            {
                throw new InvalidOperationException(
                    $"Track {t} is {steps} steps long but the song has {song.Bars} bars ({totalSteps} steps).");
            }

            float[] dry = track.Echo > 0f ? new float[length] : mix;
            var voices = new Dictionary<(int Midi, int Steps), float[]>();
            foreach (NoteEvent note in notes)
            {
                if (!voices.TryGetValue((note.Midi, note.Steps), out float[]? voice))
                {
                    float gate = (float)(note.Steps * song.SecondsPerStep * track.Gate);
                    voice = RenderVoice(track.Instrument, note.Midi, gate);
                    voices[(note.Midi, note.Steps)] = voice;
                }

                int start = (int)Math.Round(note.Step * stepSamples);
                AddWrapped(dry, voice, start, note.Velocity * track.Gain);
            }

            if (track.Echo > 0f)
            {
                AddEchoes(mix, dry, (int)Math.Round(track.EchoSteps * stepSamples), track.Echo);
            }
        }

        return mix;
    }

    // Held layers last as long as the written note; struck ones (no sustain) always ring out.
    private static float[] RenderVoice(Layer[] instrument, int midi, float gate)
    {
        float scale = midi == NoteEvent.OwnPitch ? 1f : NoteEvent.Frequency(midi) / 440f;
        var layers = new Layer[instrument.Length];
        float end = 0f;
        for (int i = 0; i < instrument.Length; i++)
        {
            Layer layer = instrument[i];
            layers[i] = layer.Envelope.Sustain > 0f ? layer with { Length = gate } : layer;
            end = Math.Max(end, layers[i].End);
        }

        var voice = new float[(int)MathF.Ceiling(end * SynthClip.DefaultSampleRate) + 1];
        foreach (Layer layer in layers)
        {
            LayerRenderer.RenderSoundings(layer, scale, voice);
        }

        return voice;
    }

    private static void AddWrapped(float[] dest, float[] voice, int start, float gain)
    {
        int at = start % dest.Length;
        for (int i = 0; i < voice.Length; i++)
        {
            dest[at] += voice[i] * gain;
            if (++at == dest.Length)
            {
                at = 0;
            }
        }
    }

    // Two feedback-free taps, read around the loop so the echo of the last bar lands in the first.
    private static void AddEchoes(float[] mix, float[] dry, int delay, float level)
    {
        int n = dry.Length;
        float second = level * level;
        int one = n - delay % n;
        int two = n - 2 * delay % n;
        for (int i = 0; i < n; i++)
        {
            one = one == n ? 0 : one;
            two = two == n ? 0 : two;
            mix[i] += dry[i] + level * dry[one++] + second * dry[two++];
        }
    }
}
