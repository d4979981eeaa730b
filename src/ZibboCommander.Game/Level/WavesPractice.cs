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

    /// <summary>Below this share of its health the practice plane is mended, so the run never ends.</summary>
    public float mendBelow = 0.6f;

    protected override void Start() => StartCoroutine(Run());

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
                Instantiate(template, new Vector3(0f, at.Y + 14f, 0f), Quaternion.Identity);
            }

            yield return wait;
        }
    }
}
