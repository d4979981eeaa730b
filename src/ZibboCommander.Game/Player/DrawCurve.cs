/*
 * Draws a quadratic Bezier curve with a line renderer and flies Raketa along it. Start prepares
 * the renderer, reads the first two control points once and launches the Test coroutine through
 * Pozovi. Update re-reads the end point and rewrites both the drawn line and ListaTacaka, which
 * Test then reads one entry at a time, so the rocket follows an end that moves during the flight.
 */
using System.Collections;
using System.Numerics;
using ZibboCommander.Engine.Core;
using ZibboCommander.Engine.Mathematics;
using ZibboCommander.Engine.Rendering;
using ZibboCommander.Engine.Routines;

namespace ZibboCommander.Game.Player;

/// <summary>A rocket that crosses a quadratic curve from <see cref="start"/> past <see cref="middle"/> toward <see cref="end"/>.</summary>
public sealed class DrawCurve : Behaviour
{
    public const int PathPoints = 20;
    public const string AdditiveShader = "Particles/Additive";

    public GameObject? start;
    public GameObject? middle;
    public GameObject? end;
    public GameObject? Raketa;
    public Vector3[] ListaTacaka = new Vector3[PathPoints];
    public Color color = Color.white;
    public float width = 0.2f;
    public int numberOfPoints = PathPoints;
    public LineRenderer? lineRenderer;
    public Vector3 p0;
    public Vector3 p1;
    public Vector3 p2;

    protected override void Start()
    {
        lineRenderer = GetComponent<LineRenderer>() ?? gameObject.AddComponent<LineRenderer>();
        lineRenderer.useWorldSpace = true;
        lineRenderer.material = new Material(AdditiveShader);
        lineRenderer.startColor = color;
        lineRenderer.endColor = color;
        lineRenderer.startWidth = width;
        lineRenderer.endWidth = width;
        if (start is not null)
        {
            p0 = start.transform.position;
        }

        if (middle is not null)
        {
            p1 = middle.transform.position;
        }

        Pozovi();
    }

    protected override void Update()
    {
        if (lineRenderer is null || !start || !middle || !end || numberOfPoints <= 0)
        {
            return;
        }

        // The path keeps at most the entries it has room for; one point alone is no curve.
        int points = Math.Clamp(numberOfPoints, 2, ListaTacaka.Length);
        lineRenderer.positionCount = points;
        p2 = end!.transform.position;
        for (int i = 0; i < points; i++)
        {
            float u = i / (float)(points - 1);
            // The weights sum to 1: u = 0 gives p0, u = 1 gives p2, and u = 0.5 gives 0.25 p0 +
            // 0.5 p1 + 0.25 p2, so p1 pulls the curve without lying on it in general.
            Vector3 b = (1f - u) * (1f - u) * p0 + 2f * u * (1f - u) * p1 + u * u * p2;
            lineRenderer.SetPosition(i, b);
            ListaTacaka[i] = b;
        }
    }

    public void Pozovi() => StartCoroutine(Test());

    public IEnumerator Test()
    {
        // Update fills ListaTacaka during this wait; until then its entries are zero vectors.
        yield return new WaitForSeconds(1.2f);
        for (int i = 0; i < ListaTacaka.Length; i++)
        {
            if (Raketa is not null)
            {
                Transform rocket = Raketa.transform;
                rocket.position = ListaTacaka[i];
                // At the last point this direction shrinks to zero if the end has not moved, and
                // LookRotation then falls back to identity.
                Vector3 up = end is not null ? end.transform.position - rocket.position : Vector3.UnitY;
                rocket.rotation = LookRotation(Vector3.UnitZ, up);
            }

            yield return new WaitForSeconds(0.05f);
        }
    }

    // Forward along +z, up as close to the given direction as the forward allows.
    private static Quaternion LookRotation(Vector3 forward, Vector3 up)
    {
        Vector3 f = Vector3.Normalize(forward);
        // Removes the part of up that runs along f: with f = (0, 0, 1), up (3, 4, 5) becomes (3,
        // 4, 0), later normalized to (0.6, 0.8, 0).
        Vector3 u = up - Vector3.Dot(up, f) * f;
        // Normalizing a vector this close to zero would give NaN or a meaningless direction.
        if (u.LengthSquared() < 1e-10f)
        {
            return Quaternion.Identity;
        }

        u = Vector3.Normalize(u);
        Vector3 r = Vector3.Cross(u, f);
        var m = new Matrix4x4(r.X, r.Y, r.Z, 0f, u.X, u.Y, u.Z, 0f, f.X, f.Y, f.Z, 0f, 0f, 0f, 0f, 1f);
        return Quaternion.CreateFromRotationMatrix(m);
    }
}
