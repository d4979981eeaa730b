/*
 * Plays and stops the game's music and effects on audio sources, passing each request through a
 * switch kept in the current run state. Awake registers the component with the world so that
 * Instance can find it, and Start loads saved switches and records two starting volumes. Play and
 * stop calls then go through small helpers that check the switch and the clip. Gameplay music and
 * the boss explosion differ: they stop by a fade coroutine, so their play methods first set the
 * recorded volume again.
 */
using System.Collections;
using ZibboCommander.Engine.Audio;
using ZibboCommander.Engine.Core;
using ZibboCommander.Game.Run;
using ZibboCommander.Game.Save;

namespace ZibboCommander.Game.Audio;

/// <summary>
/// Owns the game's music and sound effects. Other components call its Play_ and Stop_ operations; the
/// music and sound switches gate every one of them (stops included). Kept across scene loads.
/// </summary>
public sealed partial class SoundManager : Behaviour
{
    /// <summary>
    /// Volume taken off per frame, so the frame rate sets the fade's length: from volume 1, a step
    /// of 0.005 takes about 200 frames and 0.0035 about 286.
    /// </summary>
    public const float GameplayMusicFadeStep = 0.005f;
    public const float BossExplosionFadeStep = 0.0035f;

    /// <summary>
    /// Held in the run state, not in this component. The helpers compare it with 1, so any other
    /// value counts as off.
    /// </summary>
    public static int musicOn
    {
        get => RunState.current.sound.musicOn;
        set => RunState.current.sound.musicOn = value;
    }

    public static int soundOn
    {
        get => RunState.current.sound.soundOn;
        set => RunState.current.sound.soundOn = value;
    }

    public static bool forceTurnOff
    {
        get => RunState.current.sound.forceTurnOff;
        set => RunState.current.sound.forceTurnOff = value;
    }

    /// <summary>
    /// Filled in Start and written back before each play, because a fade lowers the volume of the
    /// same source.
    /// </summary>
    public float initialGameplayMusicVolume;
    public float initialBossExplosionVolume;

    public static SoundManager? Instance => GameWorld.FindSingle<SoundManager>();

    protected override void Awake() => world?.SetSingle<SoundManager>(this);

    protected override void Start()
    {
        DontDestroyOnLoad(gameObject);
        var saved = new SavedPreferences(Settings);
        // Without saved settings the switches keep the values the run state already holds.
        if (saved.HasSoundSettings)
        {
            musicOn = saved.ReadMusicOn();
            soundOn = saved.ReadSoundOn();
        }

        ComfortPreferences.Apply(world!);
        // A missing source gives 1, which is never applied because the play method checks HasClip
        // first.
        initialGameplayMusicVolume = gameplayMusic?.volume ?? 1f;
        initialBossExplosionVolume = bossExplosion?.volume ?? 1f;
        Screen.sleepTimeout = -1;
    }

    private static bool HasClip(AudioSource? source) => source is not null && source.clip is not null;

    internal static void PlayEffect(AudioSource? source)
    {
        if (soundOn == 1 && HasClip(source))
        {
            source!.Play();
        }
    }

    /// <summary>
    /// Leaves a sound that is already playing to run on, where PlayEffect would call Play on it
    /// again.
    /// </summary>
    private static void PlayEffectOnce(AudioSource? source)
    {
        if (soundOn == 1 && HasClip(source) && !source!.isPlaying)
        {
            source.Play();
        }
    }

    private static void StopEffect(AudioSource? source)
    {
        if (soundOn == 1 && HasClip(source))
        {
            source!.Stop();
        }
    }

    internal static void PlayMusic(AudioSource? source)
    {
        if (musicOn == 1 && HasClip(source))
        {
            source!.Play();
        }
    }

    /// <summary>
    /// Does nothing while music is off, so a caller that switches music off must stop the track
    /// before clearing the switch.
    /// </summary>
    private static void StopMusic(AudioSource? source)
    {
        if (musicOn == 1 && HasClip(source))
        {
            source!.Stop();
        }
    }

    public void Play_MenuMusic() => PlayMusic(menuMusic);

    public void Stop_MenuMusic() => StopMusic(menuMusic);

    public void Play_BossMusic() => PlayMusic(bossMusic);

    public void Stop_BossMusic() => StopMusic(bossMusic);

    public void Play_GameplayMusic()
    {
        if (musicOn == 1 && HasClip(gameplayMusic))
        {
            gameplayMusic!.volume = initialGameplayMusicVolume;
            gameplayMusic.Play();
        }
    }

    public void Stop_GameplayMusic()
    {
        if (musicOn == 1 && HasClip(gameplayMusic))
        {
            StartCoroutine(FadeOut(gameplayMusic!, GameplayMusicFadeStep));
        }
    }

    public void Play_BossExplosion()
    {
        if (soundOn == 1 && HasClip(bossExplosion))
        {
            bossExplosion!.volume = initialBossExplosionVolume;
            bossExplosion.Play();
        }
    }

    public void Stop_BossExplosion()
    {
        if (soundOn == 1 && HasClip(bossExplosion))
        {
            StartCoroutine(FadeOut(bossExplosion!, BossExplosionFadeStep));
        }
    }

    /// <summary>Lowers the volume by <paramref name="time"/> per frame; at 0 stops the sound and puts the volume back.</summary>
    public IEnumerator FadeOut(AudioSource sound, float time) => VolumeFade.Run(sound, time);

    protected override void OnDestroy()
    {
        world?.ForgetSingle<SoundManager>(this);
    }
}
