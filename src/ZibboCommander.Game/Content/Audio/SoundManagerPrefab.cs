using System.Reflection;
using ZibboCommander.Engine.Audio;
using ZibboCommander.Engine.Core;
using ZibboCommander.Game.Audio;

namespace ZibboCommander.Game.Content.Audio;

/// <summary>
/// The sound manager objects: one child with an audio source per sound, named after the source,
/// its clip from the given clip source and its configured volume.
/// </summary>
public static class SoundManagerPrefab
{
    // Configured volumes; everything not listed plays at 0.9.
    private static readonly Dictionary<string, float> volumes = new(StringComparer.Ordinal)
    {
        ["menuMusic"] = 0.55f,
        ["gameplayMusic"] = 0.5f,
        ["bossMusic"] = 0.55f,
        ["comicMusic"] = 0.55f,
        ["cloudsPassing"] = 0.6f,
        ["bossPlaneMovement"] = 0.5f,
        ["bossTankMovement"] = 0.5f,
        ["bossShipMovement"] = 0.5f,
        ["helicopterMoving"] = 0.45f,
        ["meteorMovement"] = 0.6f,
        ["dialogTextTyping"] = 0.45f,
        ["dialogTextTypingBoss"] = 0.45f,
        ["fireBullet"] = 0.35f,
        ["enemyFire"] = 0.4f,
        ["enemyHit"] = 0.5f,
        ["collectStar"] = 0.6f,
        ["bossExplosion"] = 1f,
    };

    public static GameObject BuildSoundManager(Func<string, AudioClip?> clips) =>
        Build<SoundManager>("SoundManager", SoundManager.SourceNames, clips);

    public static GameObject BuildComicSoundManager(Func<string, AudioClip?> clips) =>
        Build<SoundManager_ComicScene>("SoundManager_ComicScene", SoundManager_ComicScene.SourceNames, clips);

    private static GameObject Build<T>(string name, string[] sourceNames, Func<string, AudioClip?> clips) where T : Behaviour, new()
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
            source.volume = volumes.TryGetValue(sourceName, out float v) ? v : 0.9f;
            FieldInfo field = typeof(T).GetField(sourceName) ?? throw new InvalidOperationException($"{typeof(T).Name} has no source '{sourceName}'.");
            field.SetValue(manager, source);
        }

        return root;
    }
}
