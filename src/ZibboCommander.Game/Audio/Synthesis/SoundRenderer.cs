namespace ZibboCommander.Game.Audio.Synthesis;

/// <summary>Turns a preset into a clip. Pure: the same preset always gives the same samples.</summary>
public static class SoundRenderer
{
    private const int Rate = SynthClip.DefaultSampleRate;

    // Edge ramps of one-shots and the overlap folded into the start of a looping bed (seconds).
    private const float FadeInSeconds = 0.001f;
    private const float FadeOutSeconds = 0.008f;
    private const float LoopFoldSeconds = 0.25f;

    public static SynthClip Render(string name, SoundPreset preset)
    {
        float[] mix;
        if (preset.Song is not null)
        {
            mix = SongRenderer.Render(preset.Song);
            Mastering.RemoveMean(mix);
            Mastering.Saturate(mix, preset.Song.Drive);
        }
        else if (preset.Loops)
        {
            mix = RenderBed(preset);
            Mastering.RemoveMean(mix);
            Mastering.Saturate(mix, preset.Drive);
        }
        else
        {
            mix = RenderEffect(preset.Layers);
            Mastering.BlockDc(mix);
            Mastering.Saturate(mix, preset.Drive);
            Mastering.FadeEdges(mix, (int)(FadeInSeconds * Rate), (int)(FadeOutSeconds * Rate));
        }

        if (Mastering.Peak(mix) <= 0f)
        {
            throw new InvalidOperationException($"Sound \"{name}\" renders as silence.");
        }

        return new SynthClip(name, Mastering.ToPcm16(mix), Rate, preset.Loops);
    }

    private static float[] RenderEffect(Layer[] layers)
    {
        float end = 0f;
        foreach (Layer layer in layers)
        {
            end = Math.Max(end, layer.End);
        }

        var mix = new float[(int)MathF.Ceiling(end * Rate) + 1];
        foreach (Layer layer in layers)
        {
            LayerRenderer.RenderSoundings(layer, 1f, mix);
        }

        return mix;
    }

    // Every layer holds steady for the whole loop. Pitches and modulator rates are rounded to whole
    // cycles per loop, so the tones repeat exactly; the overrun past the end is folded over the start.
    private static float[] RenderBed(SoundPreset preset)
    {
        int length = (int)MathF.Round(preset.LoopSeconds * Rate);
        int overlap = Math.Min(length / 4, (int)(LoopFoldSeconds * Rate));
        var mix = new float[length + overlap];
        float seconds = length / (float)Rate;
        foreach (Layer layer in preset.Layers)
        {
            Layer steady = layer with
            {
                Frequency = WholeCycles(layer.Frequency, seconds),
                Vibrato = layer.Vibrato with { Rate = WholeCycles(layer.Vibrato.Rate, seconds) },
                Tremolo = layer.Tremolo with { Rate = WholeCycles(layer.Tremolo.Rate, seconds) },
                FilterLfo = layer.FilterLfo with { Rate = WholeCycles(layer.FilterLfo.Rate, seconds) },
            };
            LayerRenderer.Render(steady, 1f, layer.Gain, (uint)layer.Seed * 7919u, mix, 0, mix.Length, length);
        }

        return Mastering.FoldLoop(mix, length);
    }

    private static float WholeCycles(float hz, float seconds) =>
        hz <= 0f ? hz : Math.Max(1f, MathF.Round(hz * seconds)) / seconds;
}
