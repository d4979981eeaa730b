using System.Numerics;
using ZibboCommander.Engine.Core;
using ZibboCommander.Engine.Mathematics;
using ZibboCommander.Engine.Physics2D;
using ZibboCommander.Engine.Rendering;

namespace ZibboCommander.Game.Enemies;

/// <summary>
/// Two planes joined by tesla beams: while both live their paths carry them and the beam between them hurts
/// the plane it touches; when one falls the beam goes out and the other is drawn to where it fell; when both
/// are gone they leave the view.
/// </summary>
public sealed class TeslaEnemy1 : Behaviour
{
    /// <summary>The name of the beam's collider object, beside the first plane's flight path.</summary>
    public const string BeamName = "TeslaBeam";

    private static readonly Vector3 OutOfSight = new(555f, 555f, 555f);

    public float speed = 2f;
    public Transform? FirstPlane;
    public Transform? SecondPlane;

    private Enemy? first;
    private Enemy? second;
    private LineRenderer? firstLine;
    private LineRenderer? secondLine;
    private GameObject? beam;
    private BoxCollider2D? beamShape;

    protected override void Start()
    {
        FirstPlane = transform.childCount > 0 ? transform.GetChild(0).Find("AnimationHolder/EnemiePlane") : null;
        SecondPlane = transform.childCount > 1 ? transform.GetChild(1).Find("AnimationHolder/EnemiePlane") : null;
        first = FirstPlane?.gameObject.GetComponent<Enemy>();
        second = SecondPlane?.gameObject.GetComponent<Enemy>();
        firstLine = FirstPlane?.gameObject.GetComponent<LineRenderer>();
        secondLine = SecondPlane?.gameObject.GetComponent<LineRenderer>();
        beam = transform.childCount > 0 ? transform.GetChild(0).Find(BeamName)?.gameObject : null;
        beamShape = beam?.GetComponent<BoxCollider2D>();
    }

    protected override void Update() => TeslaLine();

    public void TeslaLine()
    {
        if (FirstPlane is null || SecondPlane is null)
        {
            return;
        }

        bool firstAlive = first && first!.health > 0 && !first.isDead;
        bool secondAlive = second && second!.health > 0 && !second.isDead;
        float share = speed * Time.deltaTime;
        if (firstAlive && !secondAlive && SecondPlane)
        {
            SecondPlane.position = Vector3.Lerp(SecondPlane.position, FirstPlane.position, Math.Clamp(share, 0f, 1f));
        }
        else if (secondAlive && !firstAlive && FirstPlane)
        {
            FirstPlane.position = Vector3.Lerp(FirstPlane.position, SecondPlane.position, Math.Clamp(share, 0f, 1f));
        }
        else if (!firstAlive && !secondAlive)
        {
            if (FirstPlane)
            {
                FirstPlane.position = OutOfSight;
            }

            if (SecondPlane)
            {
                SecondPlane.position = OutOfSight;
            }
        }

        // While both live they stay where their paths put them. The beam needs both ends: once a partner is
        // shot down it goes out, and the plane's continuous damage ends with it.
        bool linked = firstAlive && secondAlive;
        Beam(firstLine, FirstPlane, SecondPlane, linked);
        Beam(secondLine, SecondPlane, FirstPlane, linked);
        Span(linked);
    }

    private void Span(bool linked)
    {
        if (beam is null || !beam)
        {
            return;
        }

        if (!linked)
        {
            if (beam.activeSelf)
            {
                beam.SetActive(false);
            }

            return;
        }

        if (!beam.activeSelf)
        {
            beam.SetActive(true);
        }

        Vector3 a = FirstPlane!.position;
        Vector3 b = SecondPlane!.position;
        Vector3 d = b - a;
        float length = MathF.Sqrt((d.X * d.X) + (d.Y * d.Y));
        beam.transform.position = new Vector3((a.X + b.X) * 0.5f, (a.Y + b.Y) * 0.5f, beam.transform.position.Z);
        beam.transform.rotation = Rotation.AboutZ(MathF.Atan2(d.Y, d.X) * Mathf.Rad2Deg);

        // The paths keep the pair a fixed distance apart, so the shape is rebuilt only when that changes.
        if (beamShape is not null && MathF.Abs(beamShape.size.X - length) > 0.05f)
        {
            beamShape.size = new Vector2(length, beamShape.size.Y);
        }
    }

    private static void Beam(LineRenderer? line, Transform? own, Transform? other, bool linked)
    {
        if (!line || !own || !other)
        {
            return;
        }

        if (line!.enabled != linked)
        {
            line.enabled = linked;
        }

        line.SetPosition(0, own!.position);
        line.SetPosition(1, other!.position);
    }
}
