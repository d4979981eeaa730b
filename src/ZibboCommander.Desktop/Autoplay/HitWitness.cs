using ZibboCommander.Engine.Core;
using ZibboCommander.Engine.Physics2D;
using ZibboCommander.Game.Bosses;
using ZibboCommander.Game.Content;
using ZibboCommander.Game.Enemies;
using ZibboCommander.Game.Player;

namespace ZibboCommander.Desktop.Autoplay;

/// <summary>
/// Sits on the player's plane beside its own scripts and hears the same contacts, after the plane has
/// taken what each costs: a loss seen as a contact arrives is that contact's. A loss between contacts
/// (a beam that burns while it touches, a blast timed after its contact) is put down to the newest
/// enemy thing still touching. Causes are named by what the thing is, not which copy: "EnemyBullet",
/// "TurretBullet", "body Catapult".
/// </summary>
internal sealed class HitWitness : Behaviour
{
    private const int MaxTouching = 16;
    private const int MaxKept = 256;
    private const string Unseen = "unseen";

    private static readonly Dictionary<string, string> BulletCauses = new(StringComparer.Ordinal);
    private static readonly Dictionary<(EnemyType Type, int SubKind), string> EnemyCauses = new();
    private static readonly Dictionary<Type, string> PartCauses = new();

    private readonly List<GameObject> touching = new(MaxTouching);
    private readonly List<Loss> kept = new(MaxKept);
    private int lastTotal = -1;

    /// <summary>Whether losses are kept for <see cref="Drain"/> (a run report reads them); else only the last is known.</summary>
    public bool keep;

    /// <summary>What dealt the newest loss.</summary>
    public string LastCause { get; private set; } = Unseen;

    /// <summary>The witness on <paramref name="plane"/>, put there when it has none yet.</summary>
    public static HitWitness On(GameObject plane) => plane.GetComponent<HitWitness>() ?? plane.AddComponent<HitWitness>();

    /// <summary>Moves the losses kept since the last call into <paramref name="into"/>, the newest settled first.</summary>
    public void Drain(List<Loss> into)
    {
        Settle(null);
        into.AddRange(kept);
        kept.Clear();
    }

    protected override void LateUpdate() => Settle(null);

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        GameObject source = other.gameObject;
        if (source.layer != GameLayers.EnemyBullet && source.layer != GameLayers.EnemyPlane)
        {
            return;
        }

        // Whatever went before this contact is settled at the last frame's end, so what is lost now is its.
        Settle(source);
        if (touching.Count == MaxTouching)
        {
            touching.RemoveAt(0);
        }

        touching.Add(source);
    }

    protected override void OnTriggerExit2D(Collider2D other) => touching.Remove(other.gameObject);

    private void Settle(GameObject? cause)
    {
        int now = ZibboPlane.health + ZibboPlane.armor;
        if (lastTotal >= 0 && now < lastTotal)
        {
            LastCause = cause is null ? Standing() : CauseOf(cause);
            if (keep && kept.Count < MaxKept)
            {
                kept.Add(new Loss(lastTotal - now, LastCause));
            }
        }

        lastTotal = now;
    }

    private string Standing()
    {
        for (int i = touching.Count - 1; i >= 0; i--)
        {
            GameObject t = touching[i];
            if (t.destroyed || !t.activeInHierarchy)
            {
                touching.RemoveAt(i);
                continue;
            }

            return CauseOf(t);
        }

        return Unseen;
    }

    /// <summary>What a thing is, without its copy's number: "EnemyBullet11" and "TurretBullet(Clone)" are bullets of a kind.</summary>
    public static string CauseOf(GameObject thing)
    {
        if (thing.layer == GameLayers.EnemyPlane)
        {
            return BodyCause(thing);
        }

        string name = thing.name;
        if (!BulletCauses.TryGetValue(name, out string? cause))
        {
            cause = Kind(name);
            BulletCauses[name] = cause;
        }

        return cause;
    }

    // An enemy's body is named after its look; its kind says what it is. A boss's part by its class.
    private static string BodyCause(GameObject thing)
    {
        if (thing.GetComponent<Enemy>() is Enemy enemy)
        {
            (EnemyType, int) key = enemy.TypeOfEnemy switch
            {
                EnemyType.AirBasic => (EnemyType.AirBasic, (int)enemy.AirBasicReference),
                EnemyType.AirIntermediate => (EnemyType.AirIntermediate, (int)enemy.AirIntermediateReference),
                EnemyType.AirAdvanced => (EnemyType.AirAdvanced, (int)enemy.AirAdvancedReference),
                EnemyType.GroundAndWaterStatic => (EnemyType.GroundAndWaterStatic, (int)enemy.GroundAndWaterStaticReference),
                _ => (EnemyType.GroundAndWaterMobile, (int)enemy.GroundAndWaterMobileReference),
            };
            if (!EnemyCauses.TryGetValue(key, out string? cause))
            {
                cause = "body " + key.Item1 switch
                {
                    EnemyType.AirBasic => ((AirBasic)key.Item2).ToString(),
                    EnemyType.AirIntermediate => ((AirIntermediate)key.Item2).ToString(),
                    EnemyType.AirAdvanced => ((AirAdvanced)key.Item2).ToString(),
                    EnemyType.GroundAndWaterStatic => ((GroundAndWaterStatic)key.Item2).ToString(),
                    _ => ((GroundAndWaterMobile)key.Item2).ToString(),
                };
                EnemyCauses[key] = cause;
            }

            return cause;
        }

        Type part = thing.GetComponent<BossTurret>()?.GetType() ?? typeof(GameObject);
        if (!PartCauses.TryGetValue(part, out string? partCause))
        {
            partCause = "body " + (part == typeof(GameObject) ? Kind(thing.name) : part.Name);
            PartCauses[part] = partCause;
        }

        return partCause;
    }

    internal static string Kind(string name)
    {
        ReadOnlySpan<char> s = name.AsSpan().Trim();
        const string clone = "(Clone)";
        while (s.EndsWith(clone, StringComparison.Ordinal))
        {
            s = s[..^clone.Length].TrimEnd();
        }

        if (s.EndsWith(")") && s.LastIndexOf(" (") is int open and > 0)
        {
            s = s[..open];
        }

        s = s.TrimEnd("0123456789").TrimEnd();
        return s.IsEmpty ? name : s.ToString();
    }
}
