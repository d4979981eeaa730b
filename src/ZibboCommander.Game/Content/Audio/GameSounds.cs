using System.Collections.Concurrent;
using ZibboCommander.Engine.Audio;
using ZibboCommander.Game.Audio;
using ZibboCommander.Game.Audio.Synthesis;

namespace ZibboCommander.Game.Content.Audio;

/// <summary>
/// The game's clips, synthesized from their presets on first use and kept for the process.
/// <see cref="Prewarm"/> renders them all in parallel (the host calls it early, off the main thread).
/// </summary>
public static class GameSounds
{
    private static readonly ConcurrentDictionary<string, (AudioClip clip, float volume)> rendered = new(StringComparer.Ordinal);

    public static void Prewarm()
    {
        foreach (KeyValuePair<string, SynthClip> pair in SoundLibrary.RenderAll())
        {
            rendered.TryAdd(pair.Key, Convert(pair.Value));
        }
    }

    /// <summary>The clip of a sound source, or null when the catalogue has none of that name.</summary>
    public static AudioClip? Clip(string sourceName) => Get(sourceName)?.clip;

    /// <summary>The volume the preset suggests for its source (clips are all normalized to the same peak).</summary>
    public static float Volume(string sourceName) => Get(sourceName)?.volume ?? 0.9f;

    private static (AudioClip clip, float volume)? Get(string name)
    {
        if (rendered.TryGetValue(name, out (AudioClip clip, float volume) hit))
        {
            return hit;
        }

        if (!SoundLibrary.TryRender(name, out SynthClip? synth) || synth is null)
        {
            return null;
        }

        return rendered.GetOrAdd(name, Convert(synth));
    }

    private static (AudioClip, float) Convert(SynthClip synth) =>
        (new AudioClip(synth.Name, synth.Samples, synth.SampleRate, 1, synth.Loops), synth.Volume);
}
