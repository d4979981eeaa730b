using System.Collections;
using ZibboCommander.Engine.Core;
using ZibboCommander.Engine.Messaging;
using ZibboCommander.Engine.Physics2D;
using ZibboCommander.Engine.Rendering;
using ZibboCommander.Engine.Routines;
using ZibboCommander.Game.Content;

namespace ZibboCommander.Game.Player;

/// <summary>
/// Contact handler of the bomb and of the plane's shield: enemy bullets go back to their pool, mine
/// explosions are disarmed, maces are disarmed for a second, and the shield flashes.
/// </summary>
public sealed class Bomb : Behaviour
{
    public const string ShieldHitName = "ShieldHIT";

    private static readonly WaitForSeconds MaceDisarmed = new(1f);
    private static readonly WaitForSeconds FlashTime = new(0.1f);

    private Renderer? flash;

    protected override void Start() => flash = transform.Find(ShieldHitName)?.GetComponent<Renderer>();

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (other.gameObject.layer != GameLayers.EnemyBullet)
        {
            return;
        }

        if (other.CompareTag("MineExplosion"))
        {
            other.enabled = false;
        }
        else if (other.CompareTag("Mace"))
        {
            other.enabled = false;
            StartCoroutine(ActivatecCol(other));
        }
        else
        {
            other.gameObject.SendMessage("ResetBullet", SendMessageOptions.DontRequireReceiver);
        }

        if (CompareTag("Shield"))
        {
            StartCoroutine(ShieldHit());
        }
    }

    public IEnumerator ActivatecCol(Collider2D col)
    {
        yield return MaceDisarmed;
        if (col)
        {
            col.enabled = true;
        }
    }

    /// <summary>Shows the shield's hit flash for one frame plus 0.1 s.</summary>
    public IEnumerator ShieldHit()
    {
        if (flash is not null)
        {
            flash.enabled = true;
        }

        yield return null;
        StartCoroutine(ShieldHitOff());
    }

    public IEnumerator ShieldHitOff()
    {
        yield return FlashTime;
        if (flash is not null)
        {
            flash.enabled = false;
        }
    }
}
