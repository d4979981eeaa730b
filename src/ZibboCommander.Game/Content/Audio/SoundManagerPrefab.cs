/*
 * Builds a sound manager as an object tree: a root with the manager component, and under it one
 * child with an audio source for each of the manager's source names. The name ties everything
 * together, since it labels the child, selects clip and volume, and picks the manager field that
 * receives the source. The public methods only choose the manager type, its name list and the two
 * lookups.
 */
using System.Reflection;
using ZibboCommander.Engine.Audio;
using ZibboCommander.Engine.Core;
using ZibboCommander.Game.Audio;

namespace ZibboCommander.Game.Content.Audio;

/// <summary>
/// The sound manager objects: one child with an audio source per sound, named after the source,
/// its clip and its configured volume (by default the synthesized clip and its preset's volume).
/// </summary>
public static class SoundManagerPrefab
{
    public static GameObject BuildSoundManager() => BuildSoundManager(GameSounds.Clip, GameSounds.Volume);

    public static GameObject BuildComicSoundManager() => Build<SoundManager_ComicScene>("SoundManager_ComicScene", SoundManager_ComicScene.SourceNames, GameSounds.Clip, GameSounds.Volume);

    public static GameObject BuildSoundManager(Func<string, AudioClip?> clips, Func<string, float>? volumes = null) =>
        Build<SoundManager>("SoundManager", SoundManager.SourceNames, clips, volumes ?? (_ => GameSounds.DefaultVolume));

    private static GameObject Build<T>(string name, string[] sourceNames, Func<string, AudioClip?> clips, Func<string, float> volumes) where T : Behaviour, new()
    {
        var root = new GameObject(name);
        T manager = root.AddComponent<T>();
        foreach (string sourceName in sourceNames)
        {
            var child = new GameObject(sourceName);
            child.transform.SetParent(root.transform, false);
            AudioSource source = child.AddComponent<AudioSource>();
            source.playOnAwake = false;
            source.clip = clips(sourceName);
            source.volume = volumes(sourceName);
            // Only the ending decides, and case counts: "BossMusic" would join the music group,
            // "MusicBox" the effects.
            source.group = sourceName.EndsWith("Music", StringComparison.Ordinal) ? AudioGroup.Music : AudioGroup.Effects;
            // GetField finds public fields here, so each source name needs one spelled the same;
            // otherwise building stops with this exception.
            FieldInfo field = typeof(T).GetField(sourceName) ?? throw new InvalidOperationException($"{typeof(T).Name} has no source '{sourceName}'.");
            field.SetValue(manager, source);
        }

        return root;
    }
}
