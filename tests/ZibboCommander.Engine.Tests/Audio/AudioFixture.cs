using ZibboCommander.Engine.Audio;
using ZibboCommander.Engine.Audio.Testing;
using ZibboCommander.Engine.Core;

namespace ZibboCommander.Engine.Tests.Audio;

/// <summary>A world with a recording backend and helpers to make sources.</summary>
internal sealed class AudioFixture
{
    public readonly GameWorld world = new();
    public readonly RecordingAudioBackend recorder = new();

    public AudioFixture(bool record = true)
    {
        if (record)
        {
            world.audio.backend = recorder;
        }
    }

    /// <summary>A live source with <paramref name="clip"/>, not playing on awake unless asked.</summary>
    public AudioSource Source(AudioClip? clip, bool playOnAwake = false, string name = "Speaker")
    {
        var template = new GameObject(name);
        AudioSource source = template.AddComponent<AudioSource>();
        source.playOnAwake = playOnAwake;
        source.clip = clip;
        world.Attach(template, null);
        return source;
    }

    public void Steps(int count, float delta = 0.1f)
    {
        for (int i = 0; i < count; i++)
        {
            world.Step(delta);
        }
    }
}
