using System.Numerics;
using ZibboCommander.Engine.Core;
using ZibboCommander.Engine.Rendering;
using ZibboCommander.Engine.UI;

namespace ZibboCommander.Game.Hud;

/// <summary>
/// Ties an interface root to the scene's "GUICamera": a canvas on the object is drawn with it, and with
/// <see cref="follow"/> the object keeps <see cref="offset"/> from it so the camera's touch ray meets it.
/// </summary>
public sealed class GuiCameraLink : Behaviour
{
    public const string CameraName = "GUICamera";

    public bool follow;
    public Vector3 offset = new(0f, 0f, 10f);

    private Camera? guiCamera;

    // The camera may join the scene after this object: look again at start.
    protected override void Awake() => Resolve();

    protected override void Start()
    {
        Resolve();
        if (guiCamera is null)
        {
            Debug.Warning($"'{gameObject.path}' found no {CameraName}; it is drawn without it.");
        }
    }

    protected override void LateUpdate()
    {
        if (follow && guiCamera)
        {
            transform.position = guiCamera!.transform.position + offset;
        }
    }

    private void Resolve()
    {
        guiCamera ??= Find(CameraName)?.GetComponent<Camera>();
        Canvas? canvas = GetComponent<Canvas>();
        if (canvas is not null && guiCamera is not null)
        {
            canvas.worldCamera = guiCamera;
        }

        if (follow && guiCamera is not null)
        {
            transform.position = guiCamera.transform.position + offset;
        }
    }
}
