using System.Numerics;
using ZibboCommander.Engine.Core;
using ZibboCommander.Engine.Rendering;

namespace ZibboCommander.Game.Level;

/// <summary>Slides its renderer's texture along y at <see cref="scrollSpeed"/> cycles per second of game time (clouds).</summary>
public sealed class AnimatedTexture : Behaviour
{
    public const string MainTexture = "_MainTex";

    public float scrollSpeed = 0.5f;

    private Material? scrolled;

    protected override void Start() => scrolled = GetComponent<Renderer>()?.material;

    protected override void Update()
    {
        // The tiles wrap, so only the fraction matters; keeping it small keeps the float precise over long runs.
        double cycles = Time.timeAsDouble * scrollSpeed;
        scrolled?.SetTextureOffset(MainTexture, new Vector2(0f, (float)(cycles - Math.Floor(cycles))));
    }
}
