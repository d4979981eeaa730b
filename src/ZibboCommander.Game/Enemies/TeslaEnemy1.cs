using System.Numerics;
using ZibboCommander.Engine.Core;
using ZibboCommander.Engine.Rendering;

namespace ZibboCommander.Game.Enemies;

/// <summary>
/// Two planes joined by tesla beams: while both live their paths carry them; when one falls it is drawn to its
/// partner, still joined to it by the beams; when both are gone they leave the view.
/// </summary>
public sealed class TeslaEnemy1 : Behaviour
{
    private static readonly Vector3 OutOfSight = new(555f, 555f, 555f);

    public float speed = 2f;
    public Transform? FirstPlane;
    public Transform? SecondPlane;

    private Enemy? first;
    private Enemy? second;
    private LineRenderer? firstLine;
    private LineRenderer? secondLine;

    protected override void Start()
    {
        FirstPlane = transform.childCount > 0 ? transform.GetChild(0).Find("AnimationHolder/EnemiePlane") : null;
        SecondPlane = transform.childCount > 1 ? transform.GetChild(1).Find("AnimationHolder/EnemiePlane") : null;
        first = FirstPlane?.gameObject.GetComponent<Enemy>();
        second = SecondPlane?.gameObject.GetComponent<Enemy>();
        firstLine = FirstPlane?.gameObject.GetComponent<LineRenderer>();
        secondLine = SecondPlane?.gameObject.GetComponent<LineRenderer>();
    }

    // After the animation pass, so the beams end on the planes where their paths put them this frame.
    protected override void LateUpdate() => TeslaLine();

    public void TeslaLine()
    {
        if (FirstPlane is null || SecondPlane is null)
        {
            return;
        }

        bool firstAlive = first && first!.health > 0 && !first.isDead;
        bool secondAlive = second && second!.health > 0 && !second.isDead;
        float share = Math.Clamp(speed * Time.deltaTime, 0f, 1f);
        if (firstAlive && !secondAlive && SecondPlane)
        {
            SecondPlane.position = Vector3.Lerp(SecondPlane.position, FirstPlane.position, share);
        }
        else if (secondAlive && !firstAlive && FirstPlane)
        {
            FirstPlane.position = Vector3.Lerp(FirstPlane.position, SecondPlane.position, share);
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

        // While both live they stay where their paths put them. Each plane's line runs from itself to the other.
        Beam(firstLine, FirstPlane, SecondPlane);
        Beam(secondLine, SecondPlane, FirstPlane);
    }

    private static void Beam(LineRenderer? line, Transform? own, Transform? other)
    {
        if (!line || !own || !other)
        {
            return;
        }

        line!.SetPosition(0, own!.position);
        line.SetPosition(1, other!.position);
    }
}
