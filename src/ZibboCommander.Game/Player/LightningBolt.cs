/*
 * Start writes a random seed into the material of the object's renderer, and does nothing when
 * there is no renderer.
 */
using ZibboCommander.Engine.Core;
using ZibboCommander.Engine.Rendering;

namespace ZibboCommander.Game.Player;

/// <summary>Gives each lightning bolt its own pattern through the shader's "_StartSeed".</summary>
public sealed class LightningBolt : Behaviour
{
    public const string SeedProperty = "_StartSeed";

    protected override void Start()
    {
        Renderer? bolt = GetComponent<Renderer>();
        if (bolt is null)
        {
            return;
        }

        Material material = bolt.material;
        // A random value of 0.25 becomes seed 250.
        material.SetFloat(SeedProperty, Random.value * 1000f);
        bolt.material = material;
    }
}
