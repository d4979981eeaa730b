/*
 * Checks the disk cache of rendered clips and the background queue that renders them. The cache
 * tests store samples under a key in a temporary folder of their own, then load, damage or prune
 * them. The hash test compares keys computed from preset contents. The queue test holds its single
 * worker on the first clip, which makes the order of the remaining renders predictable.
 */
using ZibboCommander.Engine.Audio;
using ZibboCommander.Game.Audio;
using ZibboCommander.Game.Audio.Synthesis;
using ZibboCommander.Game.Content.Sounds;

namespace ZibboCommander.Game.Tests.Audio;

public sealed class ClipCacheTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "zc-clipcache-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // The hash and queue tests use no cache, so the folder may not exist, and Directory.Delete
        // throws on a missing one.
        if (Directory.Exists(folder))
        {
            Directory.Delete(folder, true);
        }
    }

    [Fact]
    public void A_stored_clip_reads_back_the_same_and_a_damaged_file_is_a_miss()
    {
        var cache = new ClipCache(folder);
        // Both extremes of the 16-bit range and a negative value show that sign and full range
        // survive the round trip.
        var clip = new SynthClip("hum", new short[] { 1, -2, short.MaxValue, short.MinValue }, 22050, loops: true);
        cache.Store("abc", clip);

        Assert.True(cache.TryLoad("hum", "abc", out SynthClip? back));
        Assert.Equal(clip.Samples, back!.Samples);
        Assert.Equal(22050, back.SampleRate);
        Assert.True(back.Loops);
        Assert.False(cache.TryLoad("hum", "other", out _));

        byte[] bytes = File.ReadAllBytes(cache.PathFor("abc"));
        // Losing a single byte must already turn the load into a miss, not a shorter clip or an
        // exception.
        File.WriteAllBytes(cache.PathFor("abc"), bytes[..^1]);
        Assert.False(cache.TryLoad("hum", "abc", out _));
    }

    [Fact]
    public void The_hash_follows_every_value_of_the_preset()
    {
        SoundPreset preset = SoundPresets.All["fireBullet"];
        Layer first = preset.Layers[0];
        // Only one value deep inside the first layer changes, so a hash over the preset's outer
        // values alone would fail this test.
        SoundPreset louder = preset with { Layers = [first with { Gain = first.Gain * 0.5f }, .. preset.Layers[1..]] };

        // "with { }" makes a second instance with equal values, so the hash must depend on content
        // and not on object identity.
        Assert.Equal(ClipCache.ContentHash(preset), ClipCache.ContentHash(preset with { }));
        Assert.NotEqual(ClipCache.ContentHash(preset), ClipCache.ContentHash(louder));
        Assert.NotEqual(ClipCache.ContentHash(SoundPresets.All["menuMusic"]), ClipCache.ContentHash(SoundPresets.All["bossMusic"]));
    }

    [Fact]
    public void Only_renders_of_current_presets_are_kept()
    {
        var cache = new ClipCache(folder);
        var clip = new SynthClip("x", new short[] { 5 }, 44100, loops: false);
        cache.Store("old", clip);
        cache.Store("new", clip);

        // Both temporary files carry the key that is kept, so only their age tells them apart: the
        // day-old one goes and the fresh one stays.
        string stale = Path.Combine(folder, "new.pcm.1.1.tmp");
        string live = Path.Combine(folder, "new.pcm.2.1.tmp");
        File.WriteAllBytes(stale, [1]);
        File.WriteAllBytes(live, [1]);
        File.SetLastWriteTimeUtc(stale, DateTime.UtcNow.AddDays(-1));

        // The two deletions are the clip stored as "old" and the stale temporary file.
        Assert.Equal(2, cache.KeepOnly(new HashSet<string> { "new" }));
        Assert.True(cache.TryLoad("x", "new", out _));
        Assert.False(File.Exists(cache.PathFor("old")));
        Assert.False(File.Exists(stale));
        Assert.True(File.Exists(live));
    }

    [Fact]
    public void The_queue_makes_a_clip_a_source_asked_for_before_those_only_handed_out()
    {
        var order = new List<string>();
        // busy reports that the worker has taken "first"; gate keeps it there until the others are
        // queued and "wanted" has been preferred. Without both, the order would depend on thread
        // timing.
        using var gate = new ManualResetEventSlim(false);
        using var busy = new ManualResetEventSlim(false);
        var queue = new ClipRenderQueue(name =>
        {
            if (name == "first")
            {
                busy.Set();
                gate.Wait();
            }

            lock (order)
            {
                order.Add(name);
            }

            // The name is recorded before the throw, so "broken" appears in the order although its
            // clip never becomes ready. The later "song" render shows that the queue outlives the
            // failure.
            return name == "broken" ? throw new InvalidOperationException("no") : new SynthClip(name, new short[] { 1 }, 44100, false);
        }, maxWorkers: 1);
        AudioClip[] clips = new[] { "first", "a", "b", "broken", "wanted" }.Select(n => AudioClip.Pending(n, false, queue.Prefer)).ToArray();
        foreach (AudioClip c in clips)
        {
            queue.Add(c);
        }

        // The one worker is busy with the first clip while a source asks for the last one.
        Assert.True(busy.Wait(TimeSpan.FromSeconds(10)));
        queue.Prefer(clips[4]);
        gate.Set();
        Assert.True(queue.WaitAll(TimeSpan.FromSeconds(10)));

        // WaitAll has returned, so the worker is done adding and the list can be read without the
        // lock.
        Assert.Equal(new[] { "first", "wanted", "a", "b", "broken" }, order);
        Assert.True(clips[4].isReady);
        Assert.False(clips[3].isReady);

        // A clip never handed to the queue is made once a source wants it.
        AudioClip song = AudioClip.Pending("song", true, queue.Prefer);
        queue.Prefer(song);
        Assert.True(queue.WaitAll(TimeSpan.FromSeconds(10)));
        Assert.True(song.isReady);
    }
}
