using System.Collections;
using System.Numerics;
using ZibboCommander.Engine.Animations;
using ZibboCommander.Engine.Core;
using ZibboCommander.Engine.Routines;

namespace ZibboCommander.Game.Player;

/// <summary>Four blades that spread out around the centre, circle for the blades' duration, and pull back in.</summary>
public sealed class Blades : Behaviour
{
    public float speedOfRotation;
    public float diameterOfRotation;
    public bool rotationActive;
    public float duration = 1f;
    public int NumberOfChildren;

    // Where each of the four blades sits when spread, as a share of the diameter.
    private static readonly Vector3[] SpreadDirections = [new(-1f, 0f, 0f), new(0f, 1f, 0f), new(1f, 0f, 0f), new(0f, -1f, 0f)];

    protected override void Start() => NumberOfChildren = transform.childCount;

    protected override void Update()
    {
        if (rotationActive)
        {
            transform.Rotate(0f, 0f, speedOfRotation * Time.deltaTime);
        }
    }

    /// <summary>Received as the message "Activate" when the blades are launched.</summary>
    public void Activate() => StartCoroutine(SetStartPositionsOfBlades());

    public IEnumerator SetStartPositionsOfBlades()
    {
        int children = Children();
        for (int i = 0; i < children; i++)
        {
            transform.GetChild(i).GetComponent<Animation>()?.Play();
        }

        float t = 0f;
        while (t < duration)
        {
            MoveBlades(diameterOfRotation, t / duration);
            yield return null;
            t += Time.deltaTime;
        }

        rotationActive = true;
        StartCoroutine(DeactivateBlades());
    }

    public IEnumerator DeactivateBlades()
    {
        yield return new WaitForSeconds(ZibboPlane.bladesDuration);
        rotationActive = false;
        int children = Children();
        for (int i = 0; i < children; i++)
        {
            transform.GetChild(i).GetComponent<Animation>()?.Stop();
        }

        float t = 0f;
        while (t < duration)
        {
            MoveBlades(0f, t / duration);
            yield return null;
            t += Time.deltaTime;
        }
    }

    // The counted children, never more than the object has now.
    private int Children() => Math.Min(NumberOfChildren, transform.childCount);

    private void MoveBlades(float radius, float factor)
    {
        int children = Math.Min(SpreadDirections.Length, transform.childCount);
        for (int i = 0; i < children; i++)
        {
            Transform blade = transform.GetChild(i);
            blade.localPosition = Vector3.Lerp(blade.localPosition, SpreadDirections[i] * radius, factor);
        }
    }
}
