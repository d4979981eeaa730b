using System.Collections;
using System.Numerics;
using ZibboCommander.Engine.Animations;
using ZibboCommander.Engine.Core;
using ZibboCommander.Engine.Physics2D;
using ZibboCommander.Engine.Routines;
using ZibboCommander.Game.Audio;

namespace ZibboCommander.Game.Intro;

/// <summary>
/// The comic cut-scene's controls, on its main camera: a tap anywhere (press and release on the
/// camera's own box) shows "SkipText"; a tap on "SkipText" fades to black and opens the main menu.
/// </summary>
public sealed class ComicScene : Behaviour
{
    public const string MainScene = "MainScene";
    public const string CameraName = "Main Camera";
    public const string SkipTextName = "SkipText";
    public const string FadeName = "BlackBackground";

    private static readonly WaitForSeconds FadeWait = new(1f);

    public string clickedItem = "";
    public string releasedItem = "";

    protected override void Start() => SoundManager.soundOn = 1;

    protected override void Update()
    {
        if (Input.GetMouseButtonDown(0))
        {
            clickedItem = RaycastFunction(Input.mousePosition);
        }

        if (!Input.GetMouseButtonUp(0))
        {
            return;
        }

        releasedItem = RaycastFunction(Input.mousePosition);
        if (clickedItem != releasedItem)
        {
            return;
        }

        if (releasedItem == CameraName)
        {
            Disable(GetComponent<BoxCollider>());
            transform.Find(SkipTextName)?.gameObject.SetActive(true);
        }
        else if (releasedItem == SkipTextName)
        {
            StartCoroutine(OpenMainScene());
        }
    }

    public IEnumerator OpenMainScene()
    {
        SoundManager_ComicScene.Instance?.Stop_ComicMusic();
        Disable(transform.Find(SkipTextName)?.gameObject.GetComponent<BoxCollider>());
        transform.Find(FadeName)?.gameObject.GetComponent<Animation>()?.Play();
        yield return FadeWait;
        SceneManager.LoadScene(MainScene);
    }

    /// <summary>The name of the interface box a touch at the point reaches (the camera's own box, "SkipText"), or "".</summary>
    public string RaycastFunction(Vector3 screenPosition) => world!.rendering.touches.BoxNameAt(screenPosition);

    private static void Disable(BoxCollider? box)
    {
        if (box is not null)
        {
            box.enabled = false;
        }
    }
}
