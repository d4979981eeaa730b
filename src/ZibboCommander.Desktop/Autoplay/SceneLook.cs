using System.Globalization;
using System.Numerics;
using ZibboCommander.Engine.Core;
using ZibboCommander.Engine.Physics2D;
using ZibboCommander.Engine.Rendering;
using ZibboCommander.Engine.UI;
using ZibboCommander.Game.Bosses;
using ZibboCommander.Game.Player;

namespace ZibboCommander.Desktop.Autoplay;

/// <summary>
/// What the automatic player sees of a frame: the active objects it reacts to, sorted into
/// enemies, enemy projectiles, stars and power-ups by their tag, layer and name, and the
/// buttons a finger could press now (shown, usable and not covered where they are drawn).
/// Walking the whole scene is the dear part, so in flight it is walked only every few frames,
/// pooled (inactive) objects included; in between, the objects found are looked at again. A
/// pooled bullet that fires is seen the frame it shows; only an object created since the last
/// walk waits for the next one. The lists are kept between frames, so looking allocates
/// nothing once they have grown.
/// </summary>
internal sealed class SceneLook
{
    public const string PlaneName = "ZibboPlaneGameplayHOLDER";

    /// <summary>Frames between whole walks of the scene while flying.</summary>
    public const int WalkEvery = 10;

    /// <summary>A threat longer than this (world units) is a beam, followed as points along it.</summary>
    private const float BeamLength = 3f;
    private const float BeamSpacing = 1.5f;
    private const int MaxBeamPoints = 24;

    /// <summary>The charge glow a boss laser shows before its beam shoots out.</summary>
    private const string GlowName = "Glow";

    /// <summary>The most an enemy's body is taken to reach around its centre (world units).</summary>
    private const float MaxBodyReach = 2.5f;

    /// <summary>The pick-ups named after the power-up they give.</summary>
    private static readonly string[] PowerUps = ["Health", "Armor", "Shield", "Magnet", "DoubleStars"];

    public readonly List<Vector3> enemies = new(64);
    /// <summary>What hurts the plane on contact: enemy projectiles and enemy bodies, with their motion per frame.</summary>
    public readonly List<Threat> enemyShots = new(128);
    public readonly List<Vector3> pickups = new(64);

    /// <summary>The pick-ups among them that mend or guard the plane (health, armor, shield).</summary>
    public readonly List<Vector3> lifeSavers = new(8);

    /// <summary>The boss's turrets that can be hit now (their wave is open), with the health each has left.</summary>
    public readonly List<(Vector3 Position, int Health)> turrets = new(32);

    /// <summary>The lowest point of the boss's open turrets, or <see cref="float.NaN"/> without a boss.</summary>
    public float bossBottom;

    public GameObject? plane;

    private readonly List<Button> buttons = new(128);
    private readonly Dictionary<string, GameObject> named = new(1024);

    /// <summary>Every object that may become a threat, an enemy or a pick-up, shown or pooled, as of the last walk.</summary>
    private readonly List<Watched> watched = new(1024);
    private readonly Dictionary<GameObject, Vector3> carried = new(256);

    /// <summary>How far the view climbed in the last frame: the plane rides along with it.</summary>
    public Vector3 viewStep;

    private Vector3 lastView;

    private GameWorld world = null!;
    private string walkedScene = "";
    private int sinceWalk;
    private int enemyBulletLayer = -1;
    private int enemyPlaneLayer = -1;

    /// <summary>What is known of a watched object between walks: its kind and where it was at the last look.</summary>
    private struct Watched
    {
        public GameObject go;
        public Collider2D? hull;
        public BossTurret? turret;
        public bool enemy;
        public bool pickup;
        public bool lifeSaver;
        public bool seenBefore;
        public Vector3 before;

        /// <summary>A beam: where it started and which way it pointed at the last look, so its sweep is known.</summary>
        public BoxCollider2D? beam;
        public FireLaserEvent? laser;
        public Vector3 beamFrom;
        public Vector3 beamWay;

        /// <summary>A laser's charge glow: while it shows, the beam of <see cref="laser"/> is about to shoot out.</summary>
        public bool charge;
    }

    /// <summary>
    /// Lets go of everything seen in a scene that has just been left; the next look walks the new one.
    /// Until then the player waits for the scene to settle, and the old scene must not stay alive meanwhile.
    /// </summary>
    public void Forget()
    {
        enemies.Clear();
        enemyShots.Clear();
        pickups.Clear();
        lifeSavers.Clear();
        turrets.Clear();
        buttons.Clear();
        named.Clear();
        watched.Clear();
        carried.Clear();
        plane = null;
        walkedScene = "";
    }

    public void Look(GameWorld w)
    {
        world = w;
        if (enemyBulletLayer < 0)
        {
            enemyBulletLayer = LayerMask.NameToLayer("EnemyBullet");
            enemyPlaneLayer = LayerMask.NameToLayer("EnemyPlane");
        }

        enemies.Clear();
        enemyShots.Clear();
        pickups.Clear();
        lifeSavers.Clear();
        turrets.Clear();
        bossBottom = float.NaN;
        Vector3 view = w.rendering.mainCamera?.transform.position ?? Vector3.Zero;
        viewStep = view - lastView;
        viewStep = viewStep.LengthSquared() > 4f ? Vector3.Zero : viewStep;
        lastView = view;

        // Out of flight (menus, pop-ups, slow time) everything is walked every frame: they change at every tap.
        bool flying = plane is not null && plane.activeInHierarchy && !plane.destroyed && plane.GetComponent<PlaneManager>() is { gameActive: true };
        if (!flying || ++sinceWalk >= WalkEvery || w.sceneManager.activeSceneName != walkedScene)
        {
            Walk(w);
        }

        for (int i = 0; i < watched.Count; i++)
        {
            Watched seen = watched[i];
            See(ref seen);
            watched[i] = seen;
        }
    }

    private void Walk(GameWorld w)
    {
        sinceWalk = 0;
        walkedScene = w.sceneManager.activeSceneName;

        // Where each watched object was at the last look carries over, so its motion is known at once.
        carried.Clear();
        foreach (Watched seen in watched)
        {
            if (seen.seenBefore)
            {
                carried[seen.go] = seen.before;
            }
        }

        watched.Clear();
        buttons.Clear();
        named.Clear();
        plane = null;
        IReadOnlyList<GameObject> roots = w.rootObjects;
        for (int i = 0; i < roots.Count; i++)
        {
            Visit(roots[i], roots[i].activeInHierarchy);
        }
    }

    private void Visit(GameObject go, bool shown)
    {
        if (go.destroyed)
        {
            return;
        }

        if (shown)
        {
            if (go.name == PlaneName)
            {
                plane = go;
            }

            named.TryAdd(go.name, go);
            if (go.GetComponent<Button>() is Button button)
            {
                buttons.Add(button);
            }
        }

        Collider2D? hull = (go.layer == enemyBulletLayer || go.layer == enemyPlaneLayer) && go.layer >= 0 ? go.GetComponent<Collider2D>() : null;
        bool enemy = go.CompareTag("Enemy");
        bool pickup = hull is null && (go.CompareTag("Star") || IsPowerUp(go.name));
        BoxCollider2D? beam = hull is BoxCollider2D box && go.CompareTag("Laser") ? box : null;
        FireLaserEvent? laser = beam is not null ? LaserOf(go.transform) : null;
        bool charge = false;
        if (hull is null && go.name == GlowName && go.transform.parent?.gameObject.GetComponent<FireLaserEvent>() is FireLaserEvent glowing)
        {
            charge = true;
            laser = glowing;
        }

        if (hull is not null || enemy || pickup || charge)
        {
            var seen = new Watched
            {
                go = go,
                hull = hull,
                turret = hull is null ? null : go.GetComponent<BossTurret>(),
                enemy = enemy,
                pickup = pickup,
                lifeSaver = pickup && IsLifeSaver(go.name),
                beam = beam,
                laser = laser,
                charge = charge,
            };
            seen.seenBefore = carried.TryGetValue(go, out seen.before);
            watched.Add(seen);
        }

        Transform t = go.transform;
        for (int i = 0; i < t.childCount; i++)
        {
            GameObject child = t.GetChild(i).gameObject;
            Visit(child, shown && child.activeInHierarchy);
        }
    }

    /// <summary>Sorts one watched object into this frame's lists if it is shown now.</summary>
    private void See(ref Watched seen)
    {
        GameObject go = seen.go;
        if (go.destroyed || !go.activeInHierarchy)
        {
            seen.seenBefore = false;
            return;
        }

        Vector3 at = go.transform.position;
        if (seen.charge)
        {
            // The glow of a laser about to fire: a player sees where the barrel points and keeps out of that line.
            if (seen.laser?.Laser is { childCount: > 0 } holder && holder.GetChild(0).gameObject.GetComponent<BoxCollider2D>() is BoxCollider2D coming)
            {
                AddBeam(ref seen, coming, full: true);
            }

            return;
        }

        bool harms = seen.hull is { enabled: true };
        if (harms && seen.beam is not null)
        {
            // A beam hurts all along its line, turned as its gun turns; while it shoots it is taken at its full length.
            AddBeam(ref seen, seen.beam, full: seen.laser is { laserShooting: true });
        }
        else if (harms)
        {
            // A body that rams the plane is as dangerous as a bullet; where it goes comes from where it was.
            Vector3 step = seen.seenBefore ? at - seen.before : Vector3.Zero;
            step = step.LengthSquared() > 4f ? Vector3.Zero : step;
            Bounds2D box = seen.hull!.bounds;
            if (box.size.Y > BeamLength || box.size.X > BeamLength)
            {
                // A beam hurts all along its length, not only where it starts.
                AddAlong(box, at.Z, step, go);
            }
            else
            {
                // A body or a bullet reaches as far as its own size; hits are judged where its collider is.
                // A boss's part is a body that keeps its place on the machine: it does not swerve at the plane.
                float reach = MathF.Min(MaxBodyReach, MathF.Max(box.size.X, box.size.Y) * 0.5f);
                enemyShots.Add(new Threat(new Vector3(box.center, at.Z), step, reach, go.layer == enemyPlaneLayer && seen.turret is null, go));
            }

            if (seen.turret is { Dead: false } turret)
            {
                turrets.Add((at, turret.health));
                bossBottom = float.IsNaN(bossBottom) ? box.min.Y : MathF.Min(bossBottom, box.min.Y);
            }
        }

        seen.seenBefore = true;
        seen.before = at;
        if (seen.enemy)
        {
            enemies.Add(at);
        }
        else if (!harms && seen.pickup)
        {
            pickups.Add(at);
            if (seen.lifeSaver)
            {
                lifeSavers.Add(at);
            }
        }
    }

    /// <summary>
    /// The points of a beam from its gun along the way it points, each moving as the beam moved and
    /// turned since the last look, so a sweeping beam is seen coming.
    /// </summary>
    private void AddBeam(ref Watched seen, BoxCollider2D beam, bool full)
    {
        Transform t = beam.transform;
        Vector2 half = new(0f, beam.size.Y * 0.5f);
        Vector3 from = t.TransformPoint(new Vector3(beam.offset + half, 0f));
        Vector3 to = t.TransformPoint(new Vector3(beam.offset - half, 0f));
        Vector3 way = Vector3.Normalize(t.TransformDirection(-Vector3.UnitY));
        float length = full ? beam.size.Y * MathF.Abs(t.lossyScale.X) : Vector3.Distance(from, to);
        bool known = seen.beamWay != Vector3.Zero && Vector3.DistanceSquared(from, seen.beamFrom) < 4f;
        int points = Math.Min(MaxBeamPoints, 1 + (int)(length / BeamSpacing));
        for (int i = 0; i < points && length > 0.1f; i++)
        {
            float d = points == 1 ? length * 0.5f : length * i / (points - 1);
            Vector3 p = from + (way * d);
            Vector3 step = known ? p - (seen.beamFrom + (seen.beamWay * d)) : Vector3.Zero;
            enemyShots.Add(new Threat(p, step, BeamSpacing * 0.5f, false, beam.gameObject));
        }

        seen.beamFrom = from;
        seen.beamWay = way;
    }

    /// <summary>The laser event of the gun a beam belongs to (beam, its holder, the gun's mount), when it has one.</summary>
    private static FireLaserEvent? LaserOf(Transform beam)
    {
        for (Transform? t = beam.parent; t is not null; t = t.parent)
        {
            if (t.gameObject.GetComponent<FireLaserEvent>() is FireLaserEvent laser)
            {
                return laser;
            }
        }

        return null;
    }

    private void AddAlong(Bounds2D box, float z, Vector3 step, GameObject go)
    {
        Vector2 size = box.size;
        int points = Math.Min(MaxBeamPoints, 1 + (int)(MathF.Max(size.X, size.Y) / BeamSpacing));
        for (int i = 0; i < points; i++)
        {
            float f = points == 1 ? 0.5f : i / (float)(points - 1);
            Vector2 p = size.Y >= size.X
                ? new Vector2(box.center.X, box.min.Y + (size.Y * f))
                : new Vector2(box.min.X + (size.X * f), box.center.Y);
            enemyShots.Add(new Threat(new Vector3(p, z), step, BeamSpacing * 0.5f, false, go));
        }
    }

    private static bool IsLifeSaver(string name) =>
        name.StartsWith("Health", StringComparison.Ordinal) || name.StartsWith("Armor", StringComparison.Ordinal) || name.StartsWith("Shield", StringComparison.Ordinal);

    private static bool IsPowerUp(string name)
    {
        for (int i = 0; i < PowerUps.Length; i++)
        {
            if (name.StartsWith(PowerUps[i], StringComparison.Ordinal) && (name.Length == PowerUps[i].Length || name[PowerUps[i].Length] == '('))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Where the main camera shows a world point, in game screen pixels.</summary>
    public Vector2 ScreenOf(Vector3 worldPoint)
    {
        Camera? camera = world.rendering.mainCamera;
        if (camera is null)
        {
            return new Vector2(worldPoint.X, worldPoint.Y);
        }

        Vector3 s = camera.WorldToScreenPoint(worldPoint);
        return new Vector2(s.X, s.Y);
    }

    /// <summary>The main camera's world point under a game screen position.</summary>
    public Vector3 WorldOf(Vector2 screen)
    {
        Camera? camera = world.rendering.mainCamera;
        return camera is null ? new Vector3(screen, 0f) : camera.ScreenToWorldPoint(new Vector3(screen, 0f));
    }

    /// <summary>
    /// The screen position of a usable button named <paramref name="name"/> (under an active
    /// object named <paramref name="under"/> when given) that a touch there would reach.
    /// </summary>
    public bool TryButton(string name, out Vector2 at, string? under = null)
    {
        at = default;
        for (int i = 0; i < buttons.Count; i++)
        {
            Button b = buttons[i];
            if (b.gameObject.name == name && b && b.IsInteractable() && (under is null || Below(b.transform, under)) && Reachable(b, out at))
            {
                return true;
            }
        }

        return false;
    }

    private static bool Below(Transform t, string ancestor)
    {
        for (Transform? up = t.parent; up is not null; up = up.parent)
        {
            if (up.gameObject.name == ancestor)
            {
                return true;
            }
        }

        return false;
    }

    private bool Reachable(Button button, out Vector2 at)
    {
        RectTransform rt = button.gameObject.GetComponent<RectTransform>()!;
        at = Vector2.Transform(rt.laidOutRect.center, rt.screenMatrix);
        Graphic? hit = world.rendering.eventSystem.Raycast(at);
        if (hit is null)
        {
            return false;
        }

        // The touch goes to the nearest control on or above the graphic hit.
        for (Transform? t = hit.transform; t is not null; t = t.parent)
        {
            if (t.gameObject.GetComponent<Selectable>() is Selectable s && s.isActiveAndEnabled)
            {
                return ReferenceEquals(s, button);
            }
        }

        return false;
    }

    /// <summary>The first whole number in the text of the active object named <paramref name="name"/>, with its sign; -1 when there is none.</summary>
    public int NumberIn(string name, string? under = null)
    {
        GameObject? go = under is null ? Object(name) : FindBelow(Object(under), name);
        string? text = go?.GetComponent<Text>()?.text;
        if (text is null)
        {
            return -1;
        }

        int start = -1;
        for (int i = 0; i < text.Length; i++)
        {
            if (char.IsAsciiDigit(text[i]))
            {
                start = start < 0 ? i : start;
            }
            else if (start >= 0)
            {
                return Signed(text, start, Parse(text.AsSpan(start, i - start)));
            }
        }

        return start < 0 ? -1 : Signed(text, start, Parse(text.AsSpan(start)));
    }

    // A wallet in debt shows its minus: read as a plus it would buy what it cannot pay for.
    private static int Signed(string text, int start, int n) =>
        start > 0 && text[start - 1] is '-' or '\u2212' ? -n : n;

    private static int Parse(ReadOnlySpan<char> digits) =>
        int.TryParse(digits, NumberStyles.None, CultureInfo.InvariantCulture, out int n) ? n : int.MaxValue;

    private static GameObject? FindBelow(GameObject? root, string name)
    {
        if (root is null)
        {
            return null;
        }

        Transform? found = FindDeep(root.transform, name);
        return found?.gameObject;
    }

    private static Transform? FindDeep(Transform t, string name)
    {
        for (int i = 0; i < t.childCount; i++)
        {
            Transform c = t.GetChild(i);
            if (c.gameObject.name == name && c.gameObject.activeInHierarchy)
            {
                return c;
            }

            if (FindDeep(c, name) is Transform deeper)
            {
                return deeper;
            }
        }

        return null;
    }

    /// <summary>Whether an active object with this name or path is in the scene (as of the last look, for a name).</summary>
    public bool Shows(string nameOrPath) => Object(nameOrPath) is not null;

    public GameObject? Object(string nameOrPath)
    {
        if (nameOrPath.Contains('/'))
        {
            return world.Find(nameOrPath);
        }

        return named.TryGetValue(nameOrPath, out GameObject? go) && go && go.activeInHierarchy ? go : null;
    }
}
