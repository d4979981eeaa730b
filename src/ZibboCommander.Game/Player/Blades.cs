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
        float d = diameterOfRotation;
        float t = 0f;
        while (t < duration)
        {
            int children = Children();
            for (int i = 0; i < children; i++)
            {
                transform.GetChild(i).GetComponent<Animation>()?.Play();
            }

            MoveBlades(new Vector3(-d, 0f, 0f), new Vector3(0f, d, 0f), new Vector3(d, 0f, 0f), new Vector3(0f, -d, 0f), t / duration);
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
        float t = 0f;
        while (t < duration)
        {
            int children = Children();
            for (int i = 0; i < children; i++)
            {
                transform.GetChild(i).GetComponent<Animation>()?.Stop();
            }

            MoveBlades(Vector3.Zero, Vector3.Zero, Vector3.Zero, Vector3.Zero, t / duration);
            yield return null;
            t += Time.deltaTime;
        }
    }

    // The counted children, never more than the object has now.
    private int Children() => Math.Min(NumberOfChildren, transform.childCount);

    private void MoveBlades(Vector3 a, Vector3 b, Vector3 c, Vector3 d, float factor)
    {
        int children = Math.Min(4, transform.childCount);
        for (int i = 0; i < children; i++)
        {
            Transform blade = transform.GetChild(i);
            Vector3 target = i switch { 0 => a, 1 => b, 2 => c, _ => d };
            blade.localPosition = Vector3.Lerp(blade.localPosition, target, factor);
        }
    }
}
