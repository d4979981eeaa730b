using System.Numerics;
using ZibboCommander.Engine.Core;

namespace ZibboCommander.Desktop.Autoplay;

/// <summary>
/// Steers the held finger in flight: the plane is put in the lane that keeps it clear of the
/// enemy projectiles coming down on it and closest to what it wants, a pick-up first, else the
/// nearest enemy ahead to line up under. The finger is held where the plane should be less the
/// "Finger" control's lead, so the plane flies there and fires all the way.
/// </summary>
internal sealed class FlightPilot
{
    /// <summary>How far above the finger the "Finger" control keeps the plane (world units).</summary>
    public const float FingerLead = 4.75f;

    private const int Lanes = 13;
    private const float HullRadius = 1.3f;
    private const float DangerAhead = 9f;
    private const float DangerBehind = 1.5f;

    private readonly Random random;
    private float wanderX;
    private int wanderFrames;

    public FlightPilot(Random random)
    {
        this.random = random;
    }

    /// <summary>The screen position to hold the finger at this frame.</summary>
    public Vector2 Steer(SceneLook look, GameObject plane)
    {
        Vector3 p = plane.transform.position;
        (float left, float right, float down, float up) = Bounds(look, p);
        float cruiseY = down + ((up - down) * 0.22f);

        // What the plane wants: the nearest pick-up not far above, else an enemy ahead, else a slow wander.
        float wantX = Wander(left, right);
        float wantY = cruiseY;
        float best = float.MaxValue;
        foreach (Vector3 s in look.pickups)
        {
            float d = MathF.Abs(s.X - p.X) + (MathF.Abs(s.Y - p.Y) * 0.5f);
            if (s.Y > down && s.Y < p.Y + 8f && d < best)
            {
                best = d;
                wantX = s.X;
                wantY = Math.Clamp(s.Y, down + 1f, cruiseY + 4f);
            }
        }

        if (best == float.MaxValue)
        {
            foreach (Vector3 e in look.enemies)
            {
                float d = MathF.Abs(e.X - p.X) + ((e.Y - p.Y) * 0.15f);
                if (e.Y > p.Y && e.Y < up + 12f && d < best)
                {
                    best = d;
                    wantX = e.X;
                }
            }
        }

        // The lane with the least danger, then the one nearest what is wanted.
        float chosen = wantX;
        float chosenCost = float.MaxValue;
        for (int i = 0; i < Lanes; i++)
        {
            float x = left + ((right - left) * i / (Lanes - 1));
            float cost = (Danger(look, x, p.Y) * 100f) + MathF.Abs(x - wantX) + (MathF.Abs(x - p.X) * 0.3f);
            if (cost < chosenCost)
            {
                chosenCost = cost;
                chosen = x;
            }
        }

        // Where the plane is now no worse than the lane, it stays lined up on what it wants.
        if (Danger(look, p.X, p.Y) == 0 && Danger(look, wantX, p.Y) == 0)
        {
            chosen = wantX;
        }

        var target = new Vector3(Math.Clamp(chosen, left, right), Math.Clamp(wantY, down, up) - FingerLead, p.Z);
        Vector2 screen = look.ScreenOf(target);
        return screen;
    }

    private static float Danger(SceneLook look, float x, float y)
    {
        float danger = 0f;
        foreach (Vector3 s in look.enemyShots)
        {
            float dy = s.Y - y;
            if (dy > -DangerBehind && dy < DangerAhead && MathF.Abs(s.X - x) < HullRadius + (dy * 0.08f))
            {
                // Nearer shots weigh more: they leave less time to move.
                danger += 1f + ((DangerAhead - dy) / DangerAhead);
            }
        }

        return danger;
    }

    private float Wander(float left, float right)
    {
        if (--wanderFrames <= 0)
        {
            wanderFrames = 90 + random.Next(120);
            wanderX = left + ((right - left) * (0.2f + (0.6f * (float)random.NextDouble())));
        }

        return wanderX;
    }

    private static (float Left, float Right, float Down, float Up) Bounds(SceneLook look, Vector3 p)
    {
        GameObject? upLeft = look.Object("Bounds/BoundUpLeft");
        GameObject? downRight = look.Object("Bounds/BoundDownRight");
        if (upLeft is null || downRight is null)
        {
            return (p.X - 6f, p.X + 6f, p.Y - 4f, p.Y + 10f);
        }

        Vector3 a = upLeft.transform.position;
        Vector3 b = downRight.transform.position;

        // A little inside the walls: the plane's wing must not scrape them.
        return (a.X + 1f, b.X - 1f, b.Y + 0.5f, a.Y - 1f);
    }
}
