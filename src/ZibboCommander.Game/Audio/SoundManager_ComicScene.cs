/*
 * Plays the cut-scene's effects and music through SoundManager's shared helpers, so its switches
 * and clip checks apply here too. Awake registers the component for Instance to find, and
 * OnDestroy takes it out again. Only the music has a stop method, and it fades out in a coroutine.
 */
using System.Collections;
using ZibboCommander.Engine.Audio;
using ZibboCommander.Engine.Core;

namespace ZibboCommander.Game.Audio;

/// <summary>The comic cut-scene's sounds, gated by the same switches as <see cref="SoundManager"/>.</summary>
public sealed class SoundManager_ComicScene : Behaviour
{
    public AudioSource? beepSound;
    public AudioSource? swoosh1;
    public AudioSource? swoosh2;
    public AudioSource? swoosh3;
    public AudioSource? swoosh4;
    public AudioSource? clickToAnswer;
    public AudioSource? comicMusic;

    /// <summary>
    /// Built with nameof, so the strings follow the fields when they are renamed; a new source has
    /// to be added here by hand.
    /// </summary>
    public static readonly string[] SourceNames = { nameof(beepSound), nameof(swoosh1), nameof(swoosh2), nameof(swoosh3), nameof(swoosh4), nameof(clickToAnswer), nameof(comicMusic) };

    public static SoundManager_ComicScene? Instance => GameWorld.FindSingle<SoundManager_ComicScene>();

    protected override void Awake() => world?.SetSingle<SoundManager_ComicScene>(this);

    public void Play_BeepSound() => SoundManager.PlayEffect(beepSound);

    public void Play_Swoosh1() => SoundManager.PlayEffect(swoosh1);

    public void Play_Swoosh2() => SoundManager.PlayEffect(swoosh2);

    public void Play_Swoosh3() => SoundManager.PlayEffect(swoosh3);

    public void Play_Swoosh4() => SoundManager.PlayEffect(swoosh4);

    public void Play_ClickToAnswer() => SoundManager.PlayEffect(clickToAnswer);

    public void Play_ComicMusic() => SoundManager.PlayMusic(comicMusic);

    public void Stop_ComicMusic()
    {
        // The one null test covers both a missing source and a source without a clip.
        if (SoundManager.musicOn == 1 && comicMusic?.clip is not null)
        {
            // Shares the boss explosion's step of 0.0035 per frame, about 286 frames from volume
            // 1. Play_ComicMusic sets no volume, so a replay relies on the fade having put it
            // back.
            StartCoroutine(FadeOut(comicMusic, SoundManager.BossExplosionFadeStep));
        }
    }

    public IEnumerator FadeOut(AudioSource sound, float time) => VolumeFade.Run(sound, time);

    protected override void OnDestroy()
    {
        world?.ForgetSingle<SoundManager_ComicScene>(this);
    }
}
