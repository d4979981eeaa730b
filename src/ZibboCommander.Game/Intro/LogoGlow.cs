/*
 * Carries out the operations that animation events call on the object holding this component. Most
 * operations forward to one of the two sound managers or start and stop an AudioSource found on
 * this object or a relative; the rest release missiles, switch parts off, remove enemies or end
 * the comic. Objects are reached by their place in the hierarchy (parent, child number, name), so
 * reordering a prefab's children changes what an event touches. Missing managers, parents and
 * components are mostly skipped without an error. Glow and OpenDoor work as a pair through the
 * static sound switches in SoundManager.
 */
using System.Collections;
using ZibboCommander.Engine.Animations;
using ZibboCommander.Engine.Audio;
using ZibboCommander.Engine.Core;
using ZibboCommander.Engine.Physics2D;
using ZibboCommander.Engine.Routines;
using ZibboCommander.Game.Audio;
using ZibboCommander.Game.Enemies;
using ZibboCommander.Game.Level;
using ZibboCommander.Game.Player;
using ZibboCommander.Game.Save;

namespace ZibboCommander.Game.Intro;

/// <summary>
/// The receiver of animation events shared by the intro, the comic and the enemies' animations: sounds,
/// small effects and the removal of finished enemies, each an operation named by the clip's event.
/// </summary>
public sealed class LogoGlow : Behaviour
{
    private static readonly WaitForSeconds FadeOut = new(1f);

    private static SoundManager? Sound => SoundManager.Instance;

    private static SoundManager_ComicScene? Comic => SoundManager_ComicScene.Instance;

    /// <summary>
    /// The glow sound is requested before soundOn drops to 0, since the switch would otherwise
    /// already be off for it. forceTurnOff is raised only when sound was on, which lets OpenDoor
    /// tell this temporary silence from a player who had sound off.
    /// </summary>
    public void Glow()
    {
        Sound?.Play_LogoGlow();

        // The rest of the logo animation is silent; the door opening gives the sound back.
        if (SoundManager.soundOn == 1)
        {
            SoundManager.forceTurnOff = true;
            SoundManager.soundOn = 0;
        }
    }

    public void Meteor() => Sound?.Play_MeteorMovement();

    public void OpenDoor()
    {
        // Sound comes back before the door sound is requested. If Glow found soundOn at 0 it left
        // forceTurnOff alone, and the player's silence is kept.
        if (SoundManager.forceTurnOff)
        {
            SoundManager.soundOn = 1;
        }

        Sound?.Play_DoorOpening();
    }

    public void Clouds()
    {
        // Two cases play the clouds: a scene other than the main menu while the checkpoint flag is
        // set, or any scene as long as the tutorial has no completed key.
        bool inStage = SceneManager.activeSceneName != "MainScene" && LevelGenerator.checkpoint;
        if (inStage || !Settings.HasKey(SaveKeys.TutorialCompleted))
        {
            Sound?.Play_CloudsPassing();
        }
    }

    public void MissileLaunch() => Sound?.Play_MissileLaunch();

    public void GoblinLaugh() => Sound?.Play_GoblinLaugh();

    public void BombCountdown() => Sound?.Play_BombCountdown();

    public void BombLaunchMissiles() => Sound?.Play_BombLaunchMissiles();

    public void BombMissileLaunch() => Sound?.Play_BombLaunchMissiles();

    public void EnemyExplode() => Sound?.Play_EnemyPlaneExplode();

    public void StartComicMusic() => Comic?.Play_ComicMusic();

    public void PlayBeepSound() => Comic?.Play_BeepSound();

    public void PlaySwoosh1() => Comic?.Play_Swoosh1();

    public void PlaySwoosh2() => Comic?.Play_Swoosh2();

    public void PlaySwoosh3() => Comic?.Play_Swoosh3();

    public void PlaySwoosh4() => Comic?.Play_Swoosh4();

    public void PlayClickToAnswer() => Comic?.Play_ClickToAnswer();

    /// <summary>The comic's last frame: fade to black and open the main menu.</summary>
    public IEnumerator EndComic()
    {
        // Both boxes go off before the wait, so a tap during the fade second cannot show the skip
        // text or start a second change of scene through ComicScene.
        Comic?.Stop_ComicMusic();
        Transform? view = world!.rendering.mainCamera?.transform;
        if (view is not null)
        {
            // The comic's taps are met by the interface ray, which sees only 3D boxes.
            Disable(view.Find("SkipText")?.gameObject.GetComponent<BoxCollider>());
            Disable(view.gameObject.GetComponent<BoxCollider>());
            view.Find("BlackBackground")?.gameObject.GetComponent<Animation>()?.Play();
        }

        yield return FadeOut;
        SceneManager.LoadScene("MainScene");
    }

    public void DestroyEnemy() => Destroy(gameObject);

    /// <summary>
    /// The clip sits on a child of the kamikaze, so the parent is destroyed and takes this object
    /// with it.
    /// </summary>
    public void DestroyEnemyKamikaze()
    {
        if (transform.parent is { } parent)
        {
            Destroy(parent.gameObject);
        }
    }

    /// <summary>
    /// Switches off only the steering component on the parent; the enemy itself stays until another
    /// event removes it.
    /// </summary>
    public void DeactivateKamikaza()
    {
        if (transform.parent?.gameObject.GetComponent<Homming>() is { } steering)
        {
            steering.enabled = false;
        }
    }

    public void MineExplode() => GetComponent<Animation>()?.Play("Death");

    public void JetPackDeath()
    {
        // The sound source sits three levels above this object; a shorter chain of parents gives
        // null, which Stop ignores.
        Stop(transform.parent?.parent?.parent?.gameObject.GetComponent<AudioSource>());
        if (ZibboPlane.Instance is { } plane)
        {
            plane.continuousDamage = false;
        }

        // Child number 4 is the fifth, hence the check for at least five children before it is
        // hidden.
        if (transform.childCount > 0 && transform.GetChild(0) is { childCount: >= 5 } first)
        {
            first.GetChild(4).gameObject.SetActive(false);
        }
    }

    public void HommingParent()
    {
        // Three steps down through first children, then the fourth child there is the missile. It
        // is released only while its holder is itself active, and once unparented it no longer
        // moves with the enemy.
        Transform? deep = Path(transform, 0, 0, 0);
        if (deep is not null && deep.gameObject.activeSelf && deep.childCount > 3)
        {
            Transform missile = deep.GetChild(3);
            missile.gameObject.SetActive(true);
            missile.SetParent(null, true);
        }
    }

    public void HommingParentHelicopter()
    {
        if (transform.parent is not { } parent || !parent.gameObject.activeInHierarchy || transform.childCount == 0)
        {
            return;
        }

        // Searched by name rather than by child number, so the missile may hang at any depth below
        // the first child.
        Transform? missile = FindBelow(transform.GetChild(0), "HommingMissile");
        if (missile is null)
        {
            return;
        }

        missile.gameObject.SetActive(true);
        missile.SetParent(null, true);
        // Reset after the unparenting: without a parent the local rotation is the world rotation,
        // so identity here clears whatever tilt the helicopter had. The missile's first child is
        // straightened the same way.
        missile.localRotation = System.Numerics.Quaternion.Identity;
        if (missile.childCount > 0)
        {
            missile.GetChild(0).localRotation = System.Numerics.Quaternion.Identity;
        }
    }

    public void LongBulletParent()
    {
        if (transform.childCount > 0 && transform.GetChild(0) is { } first && first.gameObject.activeSelf && first.childCount > 3)
        {
            first.GetChild(3).SetParent(null, true);
        }
    }

    public void GoblinTesla() => PlayIfSilent(GetComponent<AudioSource>());

    public void GoblinMaceHit() => PlayIfSilent(GetComponent<AudioSource>());

    public void GoblinMaceSwinging() => PlayIfSilent(transform.parent?.gameObject.GetComponent<AudioSource>());

    public void GoblinJetpackTesla()
    {
        if (transform.Find("EnemyJetpack/AnimationHolder/JetPackHip") is { } hip && hip.gameObject.activeInHierarchy)
        {
            // Restarts the source even if it is still playing, unlike the other goblin sounds, but
            // only while the hip part is active in the scene.
            PlayIfSilent(GetComponent<AudioSource>(), always: true);
        }
    }

    public void StopGoblinTesla() => Stop(transform.parent?.gameObject.GetComponent<AudioSource>());

    public void StopGoblinMaceSwinging() => Stop(transform.parent?.gameObject.GetComponent<AudioSource>());

    public void StopGoblinTesla_LeftScene() => Stop(GetComponent<AudioSource>());

    public void StopGoblinMaceSwinging_LeftScene() =>
        Stop(transform.childCount > 0 ? transform.GetChild(0).gameObject.GetComponent<AudioSource>() : null);

    public void BombBroken() => PlayIfSilent(GetComponent<AudioSource>());

    public void StopBombBroken() => Stop(GetComponent<AudioSource>());

    /// <summary>
    /// Needs soundOn to be 1. Without the always flag a source already playing is left alone, so a
    /// repeated event does not cut its sound back to the beginning.
    /// </summary>
    private static void PlayIfSilent(AudioSource? source, bool always = false)
    {
        if (source is not null && SoundManager.soundOn == 1 && (always || !source.isPlaying))
        {
            source.Play();
        }
    }

    private static void Stop(AudioSource? source) => source?.Stop();

    private static void Disable(Behaviour? collider)
    {
        if (collider is not null)
        {
            collider.enabled = false;
        }
    }

    /// <summary>
    /// Follows child numbers downwards, one level for each: 0, 0, 0 ends at the first child's first
    /// child's first child. The first number out of range gives null.
    /// </summary>
    private static Transform? Path(Transform from, params int[] children)
    {
        Transform at = from;
        foreach (int i in children)
        {
            if (i >= at.childCount)
            {
                return null;
            }

            at = at.GetChild(i);
        }

        return at;
    }

    /// <summary>
    /// Depth first, with the root's own name not tested. A child is compared before its
    /// descendants, and its whole branch before the next sibling, so with several matches the first
    /// in that order wins.
    /// </summary>
    private static Transform? FindBelow(Transform root, string name)
    {
        for (int i = 0; i < root.childCount; i++)
        {
            Transform child = root.GetChild(i);
            if (child.gameObject.name == name)
            {
                return child;
            }

            if (FindBelow(child, name) is { } deeper)
            {
                return deeper;
            }
        }

        return null;
    }
}
