using System.Numerics;
using ZibboCommander.Engine.Core;
using ZibboCommander.Game.Player;

namespace ZibboCommander.Desktop.Autoplay;

/// <summary>
/// Steers the held finger in flight: the plane is put where the enemy projectiles and bodies,
/// carried on along their last motion, will not meet it on its way, and nearest to what it
/// wants: a pick-up first, else the nearest enemy ahead to line up under, else a slow wander.
/// The finger is held where the plane should be less the "Finger" control's lead, so the plane
/// flies there and fires all the way.
/// </summary>
internal sealed class FlightPilot
{
    /// <summary>How far above the finger the "Finger" control keeps the plane (world units).</summary>
    public const float FingerLead = 4.75f;

    private const int Lanes = 13;
    /// <summary>The plane's own collider.</summary>
    private const float HullRadius = 0.9f;

    /// <summary>Kept between the plane and a shot besides their sizes: the plane does not stop where it is aimed.</summary>
    private const float ShotMargin = 0.6f;

    /// <summary>Kept between the plane and an enemy's body besides their sizes: bodies swerve and ram.</summary>
    private const float BodyMargin = 2f;

    /// <summary>An enemy nearer above than this is not chased: lined up under it, the plane would be rammed.</summary>
    private const float ChaseGap = 7f;

    /// <summary>Frames ahead that threats are followed, one look every <see cref="SampleEvery"/>.</summary>
    private const int Horizon = 45;
    private const int SampleEvery = 3;

    /// <summary>
    /// How far along its way the plane is after each sampled frame: it closes the same share of
    /// what is left every frame, as the "Finger" control moves it (8 × 1/60 s).
    /// </summary>
    private static readonly float[] Along = Follow(8f / 60f);

    /// <summary>Where the plane flies at the boss, as a share of the height it may fly in.</summary>
    private const float BossCruise = 0.25f;

    /// <summary>How near under a turret the plane's main gun still hits it (world units).</summary>
    private const float AlignReach = 0.55f;

    /// <summary>What being lined up under the turret is worth to a whole plane against the threats on the way (a threat weighs 100 to 200): up to two late threats. A worn plane is less bold.</summary>
    private const float AlignBonus = 400f;

    /// <summary>Places tried around the turret aimed at (world units).</summary>
    private static readonly float[] AimOffsets = [0f, -0.35f, 0.35f];

    /// <summary>The least room kept under the boss's lowest open turret when it comes down (world units).</summary>
    private const float BossGap = 6f;

    /// <summary>Heights tried around the cruising height (world units).</summary>
    private static readonly float[] Heights = [0f, -1.5f, 2f, 4f];

    private readonly Random random;
    private readonly List<Sweep> near = new(128);
    private readonly ThreatGrid grid = new();
    private readonly List<int> nearWay = new(128);
    private readonly List<float> crossings = new(128);
    private readonly List<float> gaps = new(128);
    private float boldness;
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
        Gather(look, left, right, down, up);
        float cruiseY = down + ((up - down) * 0.22f);

        // What the plane wants: the nearest pick-up not far above (one that mends it from further), else
        // an enemy ahead, else a slow wander.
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

        // A health, armor or shield pick-up anywhere in view is worth going up for: it is what
        // carries a run through the next boss.
        foreach (Vector3 s in look.lifeSavers)
        {
            float d = (MathF.Abs(s.X - p.X) + (MathF.Abs(s.Y - p.Y) * 0.5f)) * 0.25f;
            if (s.Y > down && s.Y < up + 2f && d < best)
            {
                best = d;
                wantX = s.X;
                wantY = Math.Clamp(s.Y, down + 1f, up);
            }
        }

        if (look.turrets.Count > 0)
        {
            // At the boss: the plane keeps a quarter of the way up, far below its guns, where the fans'
            // gaps are wide, with room under it to drop into one, and lines up under the open turret
            // nearest to falling; stars are taken only close by.
            cruiseY = down + ((up - down) * BossCruise);

            // A boss that comes down close is fought from further below: its fans open wider with the distance.
            if (!float.IsNaN(look.bossBottom))
            {
                cruiseY = MathF.Max(down + 0.5f, MathF.Min(cruiseY, look.bossBottom - BossGap));
            }

            wantY = Math.Min(wantY, cruiseY + 2f);
            if (best > 3f)
            {
                int least = int.MaxValue;
                foreach ((Vector3 at, int health) in look.turrets)
                {
                    if (health < least || (health == least && MathF.Abs(at.X - p.X) < MathF.Abs(wantX - p.X)))
                    {
                        least = health;
                        wantX = at.X;
                    }
                }

                wantY = cruiseY;
            }
        }
        else if (best == float.MaxValue)
        {
            foreach (Vector3 e in look.enemies)
            {
                float d = MathF.Abs(e.X - p.X) + ((e.Y - p.Y) * 0.15f);
                if (e.Y > p.Y + ChaseGap && e.Y < up + 12f && d < best)
                {
                    best = d;
                    wantX = e.X;
                }
            }
        }

        var wanted = new Vector3(Math.Clamp(wantX, left, right), Math.Clamp(wantY, down, up), p.Z);
        Vector3 chosen = wanted;

        // While the way to what is wanted is clear, the plane goes there; else to the safest place near it.
        if (Danger(look, p, wanted) > 0f)
        {
            bool boss = look.turrets.Count > 0;
            float chosenCost = float.MaxValue;

            // A whole plane can take a hit to stay under its target; a worn one keeps clear.
            float whole = ZibboPlane.healthStart > 0 ? (float)ZibboPlane.health / ZibboPlane.healthStart : 1f;
            boldness = AlignBonus * Math.Clamp((whole * 1.5f) - 0.5f, 0.2f, 1f);
            for (int row = 0; row < Heights.Length; row++)
            {
                float y = Math.Clamp(cruiseY + Heights[row], down, up);
                if (boss)
                {
                    // Under the turret itself, and a little to each side: the guns fire straight up.
                    for (int k = 0; k < AimOffsets.Length; k++)
                    {
                        Try(look, p, new Vector3(Math.Clamp(wanted.X + AimOffsets[k], left, right), y, p.Z), wanted, boss, ref chosen, ref chosenCost);
                    }
                }

                for (int i = 0; i < Lanes; i++)
                {
                    Try(look, p, new Vector3(left + ((right - left) * i / (Lanes - 1)), y, p.Z), wanted, boss, ref chosen, ref chosenCost);
                }

                if (boss)
                {

                    // The boss's fans leave wedge-shaped gaps between their rays: narrower than the
                    // lanes are apart, so the middle of each gap at this height is tried too.
                    Gaps(y, left, right);
                    foreach (float x in gaps)
                    {
                        Try(look, p, new Vector3(x, y, p.Z), wanted, boss, ref chosen, ref chosenCost);
                    }
                }
            }
        }

        return look.ScreenOf(new Vector3(chosen.X, chosen.Y - FingerLead, p.Z));
    }

    /// <summary>
    /// Scores one place: threats on the way weigh most, then the distance from what is wanted. At the
    /// boss a place lined up under the turret aimed at is worth a threat late on the horizon: the plane
    /// still has time to slip it, and away from the turret the fight never ends.
    /// </summary>
    private void Try(SceneLook look, Vector3 p, Vector3 c, Vector3 wanted, bool boss, ref Vector3 chosen, ref float chosenCost)
    {
        float cost = MathF.Abs(c.X - wanted.X) + (MathF.Abs(c.Y - wanted.Y) * 0.5f) + (Vector3.Distance(c, p) * 0.3f);
        if (boss && MathF.Abs(c.X - wanted.X) < AlignReach)
        {
            cost -= boldness;
        }

        // Threats only add: a place that cannot beat the best so far without them is not looked at closer.
        if (cost >= chosenCost)
        {
            return;
        }

        cost += Danger(look, p, c) * 100f;
        if (cost < chosenCost)
        {
            chosenCost = cost;
            chosen = c;
        }
    }

    /// <summary>Lets go of the last flight's threats once its scene is gone, so they do not keep that scene alive.</summary>
    public void Forget()
    {
        near.Clear();
        grid.Reset(0f, 1f, 0f, 1f, 0);
    }

    /// <summary>
    /// Keeps of this frame's threats those that can reach the plane's part of the view within the
    /// horizon, each with the box its path sweeps, so every way tried looks only at the threats
    /// that could cross it.
    /// </summary>
    private void Gather(SceneLook look, float left, float right, float down, float up)
    {
        near.Clear();
        float climb = MathF.Max(0f, look.viewStep.Y) * Horizon;
        foreach (Threat t in look.enemyShots)
        {
            float reach = HullRadius + t.Reach + (t.Body ? BodyMargin : ShotMargin);
            Vector3 end = t.Position + (t.Step * Horizon);
            var sweep = new Sweep(
                t,
                reach * reach,
                MathF.Min(t.Position.X, end.X) - reach,
                MathF.Max(t.Position.X, end.X) + reach,
                MathF.Min(t.Position.Y, end.Y) - reach,
                MathF.Max(t.Position.Y, end.Y) + reach);
            if (sweep.MaxX >= left && sweep.MinX <= right && sweep.MaxY >= down && sweep.MinY <= up + climb)
            {
                near.Add(sweep);
            }
        }

        grid.Reset(left, right, down, up + climb, near.Count);
        for (int i = 0; i < near.Count; i++)
        {
            Sweep sweep = near[i];
            grid.Add(i, sweep.MinX, sweep.MaxX, sweep.MinY, sweep.MaxY);
        }
    }

    /// <summary>
    /// How deep the threats, each carried on along its last frame's motion, would reach into the
    /// plane on its way from <paramref name="from"/> to <paramref name="to"/> over the next frames;
    /// sooner weighs more. A way that gets out of reach sooner scores less, even when every way
    /// starts too near.
    /// </summary>
    private float Danger(SceneLook look, Vector3 from, Vector3 to)
    {
        // Only the climb is carried on: the view's sideways moves follow the finger's own jumps and
        // carried on over the horizon would put the plane far off where it will be.
        Vector3 ride = new(0f, look.viewStep.Y, 0f);
        Vector3 last = to + (ride * Horizon);
        float minX = MathF.Min(from.X, to.X);
        float maxX = MathF.Max(from.X, to.X);
        float minY = MathF.Min(from.Y, MathF.Min(to.Y, last.Y));
        float maxY = MathF.Max(from.Y, MathF.Max(to.Y, last.Y));
        float danger = 0f;
        grid.Near(minX, maxX, minY, maxY, nearWay);
        foreach (int index in nearWay)
        {
            Sweep sweep = near[index];
            if (sweep.MaxX < minX || sweep.MinX > maxX || sweep.MaxY < minY || sweep.MinY > maxY)
            {
                continue;
            }

            Threat t = sweep.Threat;
            for (int k = SampleEvery; k <= Horizon; k += SampleEvery)
            {
                Vector3 plane = Vector3.Lerp(from, to, Along[k]) + (ride * k);
                Vector3 shot = t.Position + (t.Step * k);
                float dx = shot.X - plane.X;
                float dy = shot.Y - plane.Y;
                if ((dx * dx) + (dy * dy) < sweep.ReachSquared)
                {
                    danger += 1f + ((Horizon - k) / (float)Horizon);
                    break;
                }
            }
        }

        return danger;
    }

    /// <summary>
    /// Fills <see cref="gaps"/> with the middles of the gaps, at height <paramref name="y"/>, between
    /// the paths of the falling threats that will still cross it, where a gap is wide enough for the hull.
    /// </summary>
    private void Gaps(float y, float left, float right)
    {
        crossings.Clear();
        foreach (Sweep sweep in near)
        {
            if (Crossing(sweep.Threat, y) is float x)
            {
                crossings.Add(x);
            }
        }

        Middles(crossings, 2f * HullRadius, left, right, gaps);
    }

    /// <summary>Where a falling threat, carried on along its motion, will cross height <paramref name="y"/>; null when it will not.</summary>
    internal static float? Crossing(Threat t, float y) =>
        t.Step.Y < -0.001f && t.Position.Y > y ? t.Position.X + (t.Step.X * (y - t.Position.Y) / t.Step.Y) : null;

    /// <summary>
    /// Sorts <paramref name="crossings"/> and puts into <paramref name="middles"/> the middle of each
    /// gap between neighbours wider than <paramref name="widest"/> whose middle lies within left..right.
    /// </summary>
    internal static void Middles(List<float> crossings, float widest, float left, float right, List<float> middles)
    {
        middles.Clear();
        crossings.Sort();
        for (int i = 1; i < crossings.Count; i++)
        {
            float mid = (crossings[i] + crossings[i - 1]) * 0.5f;
            if (crossings[i] - crossings[i - 1] > widest && mid > left && mid < right)
            {
                middles.Add(mid);
            }
        }
    }

    /// <summary>A threat with the box its path sweeps over the horizon, widened by how near it may come.</summary>
    private readonly record struct Sweep(Threat Threat, float ReachSquared, float MinX, float MaxX, float MinY, float MaxY);

    private static float[] Follow(float share)
    {
        var along = new float[Horizon + 1];
        for (int k = 0; k <= Horizon; k++)
        {
            along[k] = 1f - MathF.Pow(1f - share, k);
        }

        return along;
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
        PlaneManager? manager = look.plane?.GetComponent<PlaneManager>();
        if (manager is null || manager.planeBoundsRight <= manager.planeBoundsLeft || manager.boundUp <= manager.boundDown)
        {
            return (p.X - 6f, p.X + 6f, p.Y - 4f, p.Y + 10f);
        }

        // Where the plane itself is kept, which is narrower than the view: a place outside that
        // looks safe but cannot be reached. A little inside, so the wing does not scrape.
        return (manager.planeBoundsLeft + 0.3f, manager.planeBoundsRight - 0.3f, manager.boundDown + 0.5f, manager.boundUp - 1f);
    }
}
