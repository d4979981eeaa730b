using System.Collections.Concurrent;
using ZibboCommander.Engine.Audio;
using ZibboCommander.Game.Audio;
using ZibboCommander.Game.Audio.Synthesis;
using ZibboCommander.Game.Content.Sounds;

namespace ZibboCommander.Game.Content.Audio;

/// <summary>
/// The game's clips, synthesized from their presets and kept for the process. The host starts
/// <see cref="BeginPrewarm"/> first thing, so the clips render on all cores while the window and the art
/// are prepared; a clip asked for before that ends waits for it.
/// </summary>
public static class GameSounds
{
    private static readonly ConcurrentDictionary<string, AudioClip> rendered = new(StringComparer.Ordinal);
    private static Task? prewarm;

    public static void BeginPrewarm() => prewarm ??= Task.Run(Prewarm);

    public static void Prewarm()
    {
        foreach (KeyValuePair<string, SynthClip> pair in SoundLibrary.RenderAll())
        {
            rendered.TryAdd(pair.Key, Convert(pair.Value));
        }
    }

    /// <summary>The clip of a sound source, or null when the catalogue has none of that name.</summary>
    public static AudioClip? Clip(string sourceName)
    {
        prewarm?.Wait();
        if (rendered.TryGetValue(sourceName, out AudioClip? hit))
        {
            return hit;
        }

        return SoundLibrary.TryRender(sourceName, out SynthClip? synth) && synth is not null
            ? rendered.GetOrAdd(sourceName, Convert(synth))
            : null;
    }

    /// <summary>The volume of a source with no preset of its own (on the effects bus).</summary>
    public const float DefaultVolume = 0.9f * MixBus.Effects;

    /// <summary>The volume the preset sets for its source, on its bus (clips are all normalized to the same peak).</summary>
    public static float Volume(string sourceName) => SoundPresets.TryGet(sourceName, out SoundPreset? preset) ? MixBus.Volume(preset!) : DefaultVolume;

    private static AudioClip Convert(SynthClip synth) => new(synth.Name, synth.Samples, synth.SampleRate, 1, synth.Loops);
}
