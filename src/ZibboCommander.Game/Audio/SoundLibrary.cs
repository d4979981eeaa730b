using System.Collections.Concurrent;
using ZibboCommander.Game.Audio.Synthesis;
using ZibboCommander.Game.Content.Sounds;

namespace ZibboCommander.Game.Audio;

/// <summary>
/// Where the sound manager gets its clips. Rendering is pure and thread-safe: clips may be made
/// up front (in parallel with <see cref="RenderAll"/>) or one at a time when first needed.
/// </summary>
public static class SoundLibrary
{
    /// <summary>Names of every clip, in catalogue order.</summary>
    public static IEnumerable<string> ClipNames => SoundPresets.All.Keys;

    /// <exception cref="KeyNotFoundException">No sound has that name.</exception>
    public static SynthClip Render(string clipName)
    {
        if (!SoundPresets.TryGet(clipName, out SoundPreset? preset))
        {
            throw new KeyNotFoundException($"There is no sound named \"{clipName}\".");
        }

        return SoundRenderer.Render(clipName, preset);
    }

    /// <summary>Renders the clip, or gives false when no sound has that name.</summary>
    public static bool TryRender(string clipName, out SynthClip? clip)
    {
        clip = SoundPresets.TryGet(clipName, out SoundPreset? preset) ? SoundRenderer.Render(clipName, preset) : null;
        return clip is not null;
    }

    /// <summary>Every clip, rendered on all cores; the longest pieces are started first.</summary>
    public static IReadOnlyDictionary<string, SynthClip> RenderAll()
    {
        var names = new List<string>(SoundPresets.All.Keys);
        names.Sort(static (a, b) => Cost(b).CompareTo(Cost(a)));
        var clips = new SynthClip[names.Count];
        // One clip per work item, handed out in order, so no thread queues a song behind a song.
        var order = Partitioner.Create(0, names.Count, 1);
        Parallel.ForEach(order, range => clips[range.Item1] = Render(names[range.Item1]));

        var byName = new Dictionary<string, SynthClip>(StringComparer.Ordinal);
        foreach (string name in SoundPresets.All.Keys)
        {
            byName[name] = clips[names.IndexOf(name)];
        }

        return byName;
    }

    private static double Cost(string name)
    {
        SoundPreset preset = SoundPresets.All[name];
        return preset.Song is not null ? preset.Song.Seconds * 100.0 : preset.LoopSeconds;
    }
}
