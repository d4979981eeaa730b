using System.Numerics;
using ZibboCommander.Engine.Core;
using ZibboCommander.Engine.Rendering;

namespace ZibboCommander.Desktop.HostCheck;

/// <summary>Small motions of the host check: a spin, a bob, and a material offset that scrolls the ground.</summary>
internal sealed class HostCheckMotion : Behaviour
{
    public float spinDegreesPerSecond;
    public float bobHeight;
    public float scrollPerSecond;
    private Vector3 home;
    private float time;
    private SpriteRenderer? scrolled;

    protected override void Start()
    {
        home = transform.localPosition;
        scrolled = GetComponent<SpriteRenderer>();
    }

    protected override void Update()
    {
        float dt = gameObject.world!.time.deltaTime;
        time += dt;
        if (spinDegreesPerSecond != 0f)
        {
            transform.Rotate(0f, 0f, spinDegreesPerSecond * dt);
        }

        if (bobHeight != 0f)
        {
            transform.localPosition = home + new Vector3(0f, MathF.Sin(time * 3f) * bobHeight, 0f);
        }

        if (scrollPerSecond != 0f && scrolled is SpriteRenderer r)
        {
            // The ground moves down the screen: the texture's offset climbs, wrapping every tile.
            Material m = r.material;
            m.mainTextureOffset = new Vector2(0f, (m.mainTextureOffset.Y + (scrollPerSecond * dt)) % 1f);
        }
    }
}
