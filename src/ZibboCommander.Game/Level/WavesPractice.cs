using System.Collections;
using System.Numerics;
using ZibboCommander.Engine.Core;
using ZibboCommander.Engine.Rendering;
using ZibboCommander.Engine.Routines;
using ZibboCommander.Game.Player;

namespace ZibboCommander.Game.Level;

/// <summary>
/// The practice stage of the waves: creates every formation in turn just above the view, writing its name
/// on the caption, and starts again after the last. The plane takes its hits but is mended before it falls.
/// </summary>
public sealed class WavesPractice : Behaviour
{
    public string[] formations = Array.Empty<string>();
    public float interval = 6f;
    public TextMesh? caption;
    public int next;

    private static readonly string[] Colours = { "EnemyBlue", "EnemyYelow", "EnemyOrange" };

    private SetEnemyWave? tints;

    /// <summary>Below this share of its health the practice plane is mended, so the run never ends.</summary>
    public float mendBelow = 0.6f;

    protected override void Start()
    {
        tints = GetComponent<SetEnemyWave>();
        StartCoroutine(Run());
    }

    // The plane is hurt by what the waves fire, but practice goes on.
    protected override void Update()
    {
        if (ZibboPlane.health < ZibboPlane.healthStart * mendBelow && ZibboPlane.health > 0)
        {
            ZibboPlane.health = ZibboPlane.healthStart;
            ZibboPlane.Instance?.SetHealthBar();
        }
    }

    private IEnumerator Run()
    {
        var wait = new WaitForSeconds(interval);
        while (formations.Length > 0)
        {
            string name = formations[next % formations.Length];
            next++;
            if (caption is not null)
            {
                caption.text = (((next - 1) % formations.Length) + 1) + "/" + formations.Length + "  " + name[(name.LastIndexOf('/') + 1)..];
            }

            GameObject? template = Resources.Load<GameObject>("EnemyWaves/" + name);
            Transform? view = world!.rendering.mainCamera?.transform;
            if (template is not null && view is not null)
            {
                Vector3 at = view.position;
                GameObject wave = Instantiate(template, new Vector3(0f, at.Y + 14f, 0f), Quaternion.Identity);
                Tint(wave, name, next - 1);
            }

            yield return wait;
        }
    }

    // Goblin formations show the nine colour templates in turn, as the plane's strength and the stage would.
    private void Tint(GameObject wave, string name, int index)
    {
        int level = name.StartsWith("Basic/", StringComparison.Ordinal) ? WaveTables.Basic
            : name.StartsWith("Intermediate/", StringComparison.Ordinal) ? WaveTables.Intermediate
            : WaveTables.Advanced;
        int digits = name.Length;
        while (digits > 0 && char.IsDigit(name[digits - 1]))
        {
            digits--;
        }

        if (tints is not null && int.TryParse(name.AsSpan(digits), out int number) && WaveTables.TakesTint(level, number))
        {
            tints.TintWave(wave, Colours[index % 3] + ((index / 3 % 3) + 1));
        }
    }
}
