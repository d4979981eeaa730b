using System.Collections.Concurrent;
using ZibboCommander.Engine.Audio;
using ZibboCommander.Engine.Diagnostics;
using ZibboCommander.Game.Audio;
using ZibboCommander.Game.Audio.Synthesis;
using ZibboCommander.Game.Content.Sounds;

namespace ZibboCommander.Game.Content.Audio;

/// <summary>
/// The game's clips, synthesized from their presets and kept for the process. A clip is handed out
/// at once, not ready, and made in the background (a looping one starts when ready, an effect played
/// before then is skipped once); the sounds the scene on screen plays are made first, and a looping
/// clip only once something plays it. With <see cref="UseCache"/> the renders are kept in the
/// profile, so a warm start only reads them.
/// </summary>
public static class GameSounds
{
    /// <summary>The volume of a source with no preset of its own (on the effects bus).</summary>
    public const float DefaultVolume = 0.9f * MixBus.Effects;

    private static readonly ConcurrentDictionary<string, AudioClip> clips = new(StringComparer.Ordinal);
    private static readonly ClipRenderQueue queue = new(Make, WorkerCount(), Drained);
    private static ClipCache? cache;
    private static Log? log;
    private static int storeWarned;

    /// <summary>Keeps renders in <paramref name="folder"/> from now on and logs failures to <paramref name="runLog"/>.</summary>
    public static void UseCache(string folder, Log? runLog)
    {
        cache = new ClipCache(folder);
        log = runLog;
    }

    /// <summary>The clip of a sound source, perhaps not ready yet, or null when the catalogue has none of that name.</summary>
    public static AudioClip? Clip(string sourceName)
    {
        if (clips.TryGetValue(sourceName, out AudioClip? known))
        {
            return known;
        }

        if (!SoundPresets.TryGet(sourceName, out SoundPreset? preset))
        {
            return null;
        }

        AudioClip made = clips.GetOrAdd(sourceName, static (name, loops) => AudioClip.Pending(name, loops, queue.Prefer), preset.Loops);

        // Effects are made now, since one played before it is ready is skipped. Music and beds are
        // the big clips and start when ready anyway, so each is made when first played: a stage
        // never holds the songs of the menus and the bosses it does not reach.
        if (!preset.Loops)
        {
            queue.Add(made);
        }

        return made;
    }

    /// <summary>Blocks until every clip handed out so far has its samples (tests and tools).</summary>
    public static bool WaitAll(TimeSpan timeout) => queue.WaitAll(timeout);

    /// <summary>The volume the preset sets for its source, on its bus (clips are all normalized to the same peak).</summary>
    public static float Volume(string sourceName) => SoundPresets.TryGet(sourceName, out SoundPreset? preset) ? MixBus.Volume(preset!) : DefaultVolume;

    // Rendering a song takes a core for a while; leave the game's thread and the art's some room.
    private static int WorkerCount() => Math.Clamp(Environment.ProcessorCount / 2, 1, 4);

    private static SynthClip? Make(string name)
    {
        try
        {
            SoundPreset preset = SoundPresets.All[name];
            ClipCache? disk = cache;
            if (disk == null)
            {
                return SoundRenderer.Render(name, preset);
            }

            string hash = ClipCache.ContentHash(preset);
            if (disk.TryLoad(name, hash, out SynthClip? cached) && cached!.Loops == preset.Loops)
            {
                return cached;
            }

            SynthClip rendered = SoundRenderer.Render(name, preset);
            try
            {
                disk.Store(hash, rendered);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                if (Interlocked.Exchange(ref storeWarned, 1) == 0)
                {
                    log?.Warning($"Sound: cannot keep sounds in {disk.Folder} ({e.Message}); they are made again next start");
                }
            }

            return rendered;
        }
        catch (Exception e)
        {
            log?.Error($"Sound: \"{name}\" cannot be made ({e.GetType().Name}: {e.Message}); it stays silent");
            return null;
        }
    }

    /// <summary>Once every clip asked for is made, renders of presets the game no longer has are removed.</summary>
    private static void Drained()
    {
        ClipCache? disk = cache;
        if (disk == null)
        {
            return;
        }

        try
        {
            var current = new HashSet<string>(StringComparer.Ordinal);
            foreach (SoundPreset preset in SoundPresets.All.Values)
            {
                current.Add(ClipCache.ContentHash(preset));
            }

            int removed = disk.KeepOnly(current);
            if (removed > 0)
            {
                log?.Info($"Sound: removed {removed} cached sound(s) the game no longer has");
            }
        }
        catch (Exception e)
        {
            log?.Warning($"Sound: could not tidy the sound cache ({e.Message})");
        }
    }
}
