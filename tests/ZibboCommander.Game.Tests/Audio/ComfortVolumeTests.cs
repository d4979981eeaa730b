/*
 * Checks that saved volumes, sound switches and screen effect choices reach the world's audio and
 * the screen effects. A test writes its settings to the in-memory store, then Start builds a world
 * on that store and steps it once so the sound manager reads them. What the recording backend
 * heard is then compared with the saved numbers. Settings changed after Start need
 * ComfortPreferences.Apply to reach sounds already playing.
 */
using ZibboCommander.Engine.Audio;
using ZibboCommander.Engine.Audio.Testing;
using ZibboCommander.Engine.Core;
using ZibboCommander.Game.Audio;
using ZibboCommander.Game.Content.Audio;
using ZibboCommander.Game.Menus;
using ZibboCommander.Game.Player;
using ZibboCommander.Game.Save;

namespace ZibboCommander.Game.Tests.Audio;

public sealed class ComfortVolumeTests
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so neither saved settings nor
    /// recorded starts carry over from one case to the next.
    /// </summary>
    private readonly FakeSettingsStore store = new();
    private readonly RecordingAudioBackend backend = new();

    /// <summary>
    /// Two seconds of silence stand for each sound. Only names ending in "Music" loop, so
    /// "menuMusic" does and "buttonClick" doesn't.
    /// </summary>
    private static AudioClip? Clip(string source) => AudioClip.Silence(source, 2f, loop: source.EndsWith("Music", StringComparison.Ordinal));

    private (GameWorld world, SoundManager manager) Start()
    {
        var world = new GameWorld(store);
        // The backend goes in before the prefab is attached, so whatever starts from the first
        // frame on is recorded.
        world.audio.backend = backend;
        GameObject prefab = SoundManagerPrefab.BuildSoundManager(Clip);
        world.Attach(prefab, null);
        world.Step(1f / 60f);
        return (world, prefab.GetComponent<SoundManager>()!);
    }

    [Fact]
    public void Effects_volume_zero_silences_effects_but_leaves_the_switches_and_the_music_alone()
    {
        store.SetInt(SaveKeys.EffectsVolume, 0);
        store.SetInt(SaveKeys.MusicVolume, 40);
        (_, SoundManager manager) = Start();

        manager.Play_ButtonClick();
        manager.Play_MenuMusic();
        Assert.Equal((1, 1), (SoundManager.soundOn, SoundManager.musicOn));
        Assert.False(store.HasKey(SaveKeys.SoundOn), "the volume wrote a switch");
        Assert.Equal(0f, backend.Last("buttonClick")!.Value.volume);
        float musicSource = manager.menuMusic!.volume;
        // A saved 40 becomes a factor of 0.4 on the source's own volume. Reading that volume from
        // the source keeps the test valid when the mix changes.
        Assert.Equal(0.4f * musicSource, backend.Last("menuMusic")!.Value.volume, 3);
    }

    [Fact]
    public void The_music_switch_still_mutes_at_full_volume_and_a_new_volume_reaches_what_is_playing()
    {
        (GameWorld world, SoundManager manager) = Start();
        SoundManager.musicOn = 0;
        manager.Play_GameplayMusic();
        // The switch prevents the start altogether, unlike an effects volume of zero, where a
        // start is recorded at volume 0.
        Assert.Equal(0, backend.CountStarts("gameplayMusic"));

        SoundManager.musicOn = 1;
        manager.Play_GameplayMusic();
        float full = backend.Last("gameplayMusic")!.Value.volume;
        Assert.True(full > 0f);
        new ComfortPreferences(store).StoreMusicVolume(50);
        ComfortPreferences.Apply(world);
        Assert.Equal(full * 0.5f, backend.Last("gameplayMusic")!.Value.volume, 3);
    }

    [Theory]
    [InlineData(null, 100)]
    [InlineData(-20, 0)]
    [InlineData(250, 100)]
    [InlineData(30, 30)]
    public void Saved_volumes_read_back_clamped_and_absent_means_full(int? stored, int read)
    {
        // The null row leaves the key unwritten, which is how an absent setting is tested.
        if (stored is int v)
        {
            store.SetInt(SaveKeys.MusicVolume, v);
        }

        Assert.Equal(read, new ComfortPreferences(store).MusicVolume);
    }

    [Fact]
    public void Settings_panel_changes_survive_a_restart()
    {
        var world = new GameWorld(store);
        var panel = new GameObject("SettingsMenu");
        ComfortSettings settings = panel.AddComponent<ComfortSettings>();
        world.Attach(panel, null);
        world.Step(1f / 60f);
        settings.MusicVolumeDown();
        // One press takes off 10 points: two presses bring the music from 100 to 80, and the
        // single effects press gives 90. These are the 0.8 and 0.9 expected after the restart.
        settings.MusicVolumeDown();
        settings.EffectsVolumeDown();
        settings.ScreenShakeOnOff();
        settings.ScreenFlashesOnOff();
        // The second press undoes the first, so flashes must come back on while shake, pressed
        // once, stays off.
        settings.ScreenFlashesOnOff();
        Assert.Equal(0, store.UnflushedWrites);

        // A new process: the statics are back to their defaults until the sound manager reads the store.
        ScreenEffects.shake = ScreenEffects.flashes = true;
        (GameWorld next, _) = Start();
        Assert.Equal(0.8f, next.audio.musicVolume, 3);
        Assert.Equal(0.9f, next.audio.effectsVolume, 3);
        Assert.False(ScreenEffects.shake);
        Assert.True(ScreenEffects.flashes);
    }
}
