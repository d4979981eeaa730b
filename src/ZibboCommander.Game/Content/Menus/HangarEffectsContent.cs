using System.Numerics;
using ZibboCommander.Engine.Core;
using ZibboCommander.Engine.Mathematics;
using ZibboCommander.Engine.Rendering;
using ZibboCommander.Game.Content.Player;

namespace ZibboCommander.Game.Content.Menus;

/// <summary>
/// The sparks that burst over the hangar plane and its gun rack when a new look is bought. They are
/// world particles on the top interface layer, drawn by a camera of their own after the menu canvas.
/// </summary>
internal static class HangarEffectsContent
{
    /// <summary>Interface pixels per world unit.</summary>
    private const float PixelsPerUnit = 40f;

    public static GameObject Build()
    {
        var root = new GameObject("HangarEffects") { layer = GameLayers.InterfaceTop };
        root.transform.localPosition = new Vector3(StageRig.GuiCameraPosition.X, StageRig.GuiCameraPosition.Y, 0f);
        var view = new GameObject("HangarEffectsCamera");
        view.transform.SetParent(root.transform, false);
        view.transform.localPosition = new Vector3(0f, 0f, -10f);
        Camera camera = view.AddComponent<Camera>();
        camera.orthographic = true;
        camera.orthographicSize = StageRig.HalfHeight;
        camera.depth = 2f;
        camera.clearFlags = CameraClearFlags.Nothing;
        camera.cullingMask = 1 << GameLayers.InterfaceTop;

        // Where the hangar draws its plane and its rack, in interface pixels from the screen centre.
        Burst(root, "ArmorParticles", -70f, 260f, new Color(0.75f, 0.85f, 1f, 1f));
        Burst(root, "MainGunParticles", 135f, 260f, new Color(1f, 0.8f, 0.25f, 1f));
        Burst(root, "WingGunParticles", 175f, 260f, new Color(1f, 0.8f, 0.25f, 1f));
        Burst(root, "SideGunParticles", 215f, 260f, new Color(1f, 0.8f, 0.25f, 1f));
        return root;
    }

    private static void Burst(GameObject root, string name, float x, float y, Color color)
    {
        var go = new GameObject(name) { layer = GameLayers.InterfaceTop };
        go.transform.SetParent(root.transform, false);
        go.transform.localPosition = new Vector3(x / PixelsPerUnit, y / PixelsPerUnit, 0f);
        ParticleSystem sparks = go.AddComponent<ParticleSystem>();
        sparks.main.playOnAwake = false;
        sparks.main.loop = false;
        sparks.main.duration = 0.6f;
        sparks.main.startLifetime = new MinMaxCurve(0.4f, 0.8f);
        sparks.main.startSpeed = new MinMaxCurve(3f, 7f);
        sparks.main.startSize = new MinMaxCurve(0.25f, 0.5f);
        sparks.main.startColor = new MinMaxGradient(color, Color.white);
        sparks.main.simulationSpace = ParticleSimulationSpace.World;
        sparks.main.maxParticles = 48;
        sparks.emission.rateOverTime = 0f;
        sparks.emission.SetBursts(new[] { new ParticleBurst(0f, 40f) });
        sparks.shape.shapeType = ParticleShapeType.Circle;
        sparks.shape.radius = 0.6f;
        sparks.colorOverLifetime.enabled = true;
        sparks.colorOverLifetime.endColor = new Color(1f, 1f, 1f, 0f);
        ParticleSystemRenderer look = go.AddComponent<ParticleSystemRenderer>();
        look.material = new Material("Particles/Additive") { mainTexture = "fx/particle_spark" };
    }
}
