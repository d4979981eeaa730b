/*
 * Runs the sound manager in a small world against a backend that records each start, and checks
 * its switches, restart rules, music fade and survival of a scene load. Make builds the manager
 * with silent test clips, attaches it and steps once so that its start code has run before a test
 * calls it. Tests then call Play and Stop operations, directly or by message name, and read the
 * backend's counts or the audio sources. The on and off switches are static, so they are shared by
 * all worlds and must be put back after each test.
 */
using ZibboCommander.Engine.Audio;
using ZibboCommander.Engine.Audio.Testing;
using ZibboCommander.Engine.Core;
using ZibboCommander.Game.Audio;
using ZibboCommander.Game.Content.Audio;
using ZibboCommander.Game.Save;

namespace ZibboCommander.Game.Tests.Audio;

public sealed class SoundManagerTests : IDisposable
{
    private readonly GameWorld world = new();
    private readonly RecordingAudioBackend backend = new();

    /// <summary>
    /// xUnit creates a new instance for each test, so this runs before each one and clears static
    /// values that an earlier test may have left.
    /// </summary>
    public SoundManagerTests()
    {
        SoundManager.musicOn = 1;
        SoundManager.soundOn = 1;
        SoundManager.forceTurnOff = false;
        world.audio.backend = backend;
    }

    /// <summary>
    /// Statics outlive the test instance, so a test that turned a switch off would otherwise
    /// silence whatever test runs next in the process.
    /// </summary>
    public void Dispose()
    {
        SoundManager.musicOn = 1;
        SoundManager.soundOn = 1;
    }

    // Clips named after their sources, 2 s long, music loops.
    private static AudioClip? Clip(string source) =>
        source == "enemyHitWithoutClip" ? null : AudioClip.Silence(source, 2f, loop: source.EndsWith("Music", StringComparison.Ordinal));

    /// <summary>
    /// The single step makes the manager read its switches from the settings, which overwrites the
    /// static values. A test that wants a switch off must therefore set it after this call.
    /// </summary>
    private SoundManager Make(Func<string, AudioClip?>? clips = null)
    {
        GameObject prefab = SoundManagerPrefab.BuildSoundManager(clips ?? Clip);
        world.Attach(prefab, null);
        world.Step(1f / 60f);
        return prefab.GetComponent<SoundManager>()!;
    }

    private void Frames(int n)
    {
        for (int i = 0; i < n; i++)
        {
            world.Step(1f / 60f);
        }
    }

    [Fact]
    public void Without_saved_settings_both_switches_are_on_and_saved_ones_are_read_at_start()
    {
        Make();
        Assert.Equal((1, 1), (SoundManager.musicOn, SoundManager.soundOn));

        // The second world has its own settings but shares the static switches with the first, so
        // the default values have to be asserted before this world takes its step.
        var other = new GameWorld();
        other.settings.SetInt(SaveKeys.SoundOn, 0);
        other.settings.SetInt(SaveKeys.MusicOn, 0);
        other.Attach(SoundManagerPrefab.BuildSoundManager(Clip), null);
        other.Step(1f / 60f);
        Assert.Equal((0, 0), (SoundManager.musicOn, SoundManager.soundOn));
        Assert.Equal(-1, other.screen.sleepTimeout);
    }

    [Theory]
    [InlineData("Play_ButtonClick", "buttonClick", true, false)]
    [InlineData("Play_EnemyHit", "enemyHit", true, false)]
    [InlineData("Play_GoblinLaugh", "goblinLaugh", true, false)]
    [InlineData("Play_BossExplosion", "bossExplosion", true, false)]
    [InlineData("Play_MenuMusic", "menuMusic", false, true)]
    [InlineData("Play_GameplayMusic", "gameplayMusic", false, true)]
    [InlineData("Play_BossMusic", "bossMusic", false, true)]
    public void Each_family_obeys_its_own_switch(string operation, string clip, bool soundGate, bool musicGate)
    {
        SoundManager manager = Make();
        // Only the switch under test is off and the other stays on. For Play_MenuMusic that means
        // sound 1 and music 0, so the missing start can only come from the music switch. The count
        // adds up over the test, so the single start at the end also shows that the blocked call
        // was not played late.
        SoundManager.soundOn = soundGate ? 0 : 1;
        SoundManager.musicOn = musicGate ? 0 : 1;
        manager.SendMessage(operation);
        Assert.Equal(0, backend.CountStarts(clip));

        SoundManager.soundOn = 1;
        SoundManager.musicOn = 1;
        manager.SendMessage(operation);
        Assert.Equal(1, backend.CountStarts(clip));
    }

    [Fact]
    public void With_sound_off_a_stop_does_nothing_either()
    {
        SoundManager manager = Make();
        manager.Play_HelicopterMoving();
        SoundManager.soundOn = 0;
        // The sound switch guards stops as well as plays. A hum that is running when the sound
        // goes off keeps running until a stop arrives with the sound on again.
        manager.Stop_HelicopterMoving();
        Frames(1);
        Assert.True(manager.helicopterMoving!.isPlaying);

        SoundManager.soundOn = 1;
        manager.Stop_HelicopterMoving();
        Assert.False(manager.helicopterMoving.isPlaying);
    }

    [Fact]
    public void A_once_at_a_time_effect_does_not_restart_while_a_plain_effect_restarts_each_time()
    {
        SoundManager manager = Make();
        // No frame passes between the paired calls, so the first 2 s clip is still playing when
        // the second call comes.
        manager.Play_GoblinLaugh();
        manager.Play_GoblinLaugh();
        manager.Play_ButtonClick();
        manager.Play_ButtonClick();

        Assert.Equal(1, backend.CountStarts("goblinLaugh"));
        Assert.Equal(2, backend.CountStarts("buttonClick"));
    }

    [Fact]
    public void A_source_without_a_clip_makes_its_operations_do_nothing()
    {
        SoundManager manager = Make(name => name == "enemyHit" ? null : Clip(name));
        manager.Play_EnemyHit();
        Assert.Empty(backend.records);
    }

    [Fact]
    public void The_gameplay_music_fade_takes_200_frames_from_full_volume_and_the_next_play_restores_the_volume()
    {
        SoundManager manager = Make();
        AudioSource music = manager.gameplayMusic!;
        music.volume = 1f;
        manager.initialGameplayMusicVolume = 1f;
        manager.Play_GameplayMusic();

        // 200 lowering steps: one as the fade starts, one per frame after; the next frame stops it.
        manager.Stop_GameplayMusic();
        // Each step lowers the volume by 1/200. The stop call and 198 frames make 199 steps and
        // leave 0.005, the next frame reaches 0 with the source still playing, and the one after
        // stops it and puts the volume back to 1.
        Frames(198);
        Assert.InRange(music.volume, 0.004f, 0.006f);
        Frames(1);
        Assert.Equal(0f, music.volume);
        Assert.True(music.isPlaying);
        Frames(1);
        Assert.False(music.isPlaying);
        Assert.Equal(1f, music.volume);

        // The odd volume shows that a play takes its level from initialGameplayMusicVolume, not
        // from whatever the source holds at that moment.
        music.volume = 0.2f;
        manager.Play_GameplayMusic();
        Assert.Equal(1f, music.volume);
        Assert.True(music.isPlaying);
    }

    [Fact]
    public void Every_source_of_the_real_manager_gets_a_synthesized_clip_and_only_music_and_hums_loop()
    {
        // The prefab is not attached to a world, so this reads what the builder alone sets up.
        GameObject prefab = SoundManagerPrefab.BuildSoundManager();
        var sources = new List<AudioSource>();
        prefab.GetComponentsInChildren(sources, includeInactive: true);

        Assert.Equal(SoundManager.SourceNames.Length, sources.Count);
        Assert.All(sources, s => Assert.NotNull(s.clip));
        Assert.True(sources.Single(s => s.name == "gameplayMusic").loop);
        Assert.False(sources.Single(s => s.name == "goblinLaugh").loop);
    }

    [Fact]
    public void The_manager_survives_a_scene_load_and_the_instance_is_found_in_the_scene()
    {
        world.sceneManager.Register("A", 0, _ => { });
        SoundManager manager = Make();
        world.sceneManager.LoadScene("A");
        Frames(2);

        // An engine object converts to false once it is destroyed, so this line is the check that
        // the load kept the manager alive.
        Assert.True(manager);
        Assert.Same(manager, SoundManager.Instance);
    }
}
