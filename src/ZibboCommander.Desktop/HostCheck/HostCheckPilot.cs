using System.Numerics;
using ZibboCommander.Engine.Core;
using ZibboCommander.Engine.Rendering;
using ZibboCommander.Engine.UI;

namespace ZibboCommander.Desktop.HostCheck;

/// <summary>
/// The host check's plane: eases towards the held pointer (a little above it, so the finger does
/// not hide it) unless the touch is on the interface, and keeps its beam and shadow with it.
/// </summary>
internal sealed class HostCheckPilot : Behaviour
{
    public LineRenderer? beam;
    public Transform? shadow;

    protected override void Update()
    {
        var input = gameObject.world!.input;
        Camera? camera = Camera.main;
        if (camera is not null && input.GetMouseButton(0) && EventSystem.current?.IsPointerOverUI() != true)
        {
            Vector3 target = camera.ScreenToWorldPoint(input.mousePosition) + new Vector3(0f, 1.5f, 0f);
            float k = 1f - MathF.Exp(-12f * gameObject.world.time.deltaTime);
            Vector3 p = transform.position;
            transform.position = new Vector3(p.X + ((target.X - p.X) * k), p.Y + ((target.Y - p.Y) * k), p.Z);
        }

        Vector3 at = transform.position;
        if (shadow is not null)
        {
            shadow.position = new Vector3(at.X + 0.8f, at.Y - 1.2f, 0f);
        }

        if (beam is not null)
        {
            beam.SetPosition(0, new Vector3(at.X, at.Y + 1.2f, 0f));
            beam.SetPosition(1, new Vector3(at.X, at.Y + 7f, 0f));
        }
    }
}
