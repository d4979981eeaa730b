/*
 * Fills a scene with a fixed set of objects that exercise sprites, a line, particles, world text
 * and input, each placed by hard-coded coordinates. Build runs top to bottom and hands every
 * object to the scene builder, using Picture for the plain sprites, AddBullets for the shots and
 * AddSparks for the star's particles. The beam and the shadow must exist before the plane, because
 * the plane's pilot component is given references to both. Movement is left to the HostCheck
 * components attached along the way, so nothing here runs per frame. The crowd is the one part
 * that varies between callers.
 */
using System.Numerics;
using ZibboCommander.Engine.Core;
using ZibboCommander.Engine.Mathematics;
using ZibboCommander.Engine.Rendering;
using ZibboCommander.Engine.Scenes;

namespace ZibboCommander.Desktop.HostCheck;

/// <summary>
/// The world half of the host check: a camera over scrolling woods, the plane with its shadow and
/// beam, two goblins, a spinning star throwing sparks, a 3D score text and, for the stress case, a
/// crowd of extra sprites.
/// </summary>
internal static class HostCheckWorld
{
    /// <summary>
    /// Both host scenes come through here: the normal one passes 0 and gets no Crowd object, the
    /// stress one passes 2,000.
    /// </summary>
    public static void Build(SceneBuilder scene, int crowd)
    {
        var cameraObject = scene.Add(new GameObject("Main Camera") { tag = Camera.MainCameraTag });
        cameraObject.transform.position = new Vector3(0f, 0f, -10f);
        Camera camera = cameraObject.AddComponent<Camera>();
        // Taken as half the visible height, 12 gives a view 24 units tall and, at 9:16, 24 × 9 /
        // 16 = 13.5 units wide, which is the ground's width. Change one and the other has to
        // follow.
        camera.orthographicSize = 12f;
        camera.backgroundColor = Color.FromHex("#2d6a2f");

        var ground = scene.Add(new GameObject("Ground"));
        SpriteRenderer groundRenderer = ground.AddComponent<SpriteRenderer>();
        groundRenderer.sprite = Sprite.Create("hostcheck/ground", 13.5f, 13.5f);
        groundRenderer.drawMode = SpriteDrawMode.Tiled;
        // Twice the sprite's 13.5 height, so two copies stack in the tiled area and it stays 3
        // units taller than a 24-unit view.
        groundRenderer.size = new Vector2(13.5f, 27f);
        groundRenderer.sortingLayerName = "Ground";
        ground.AddComponent<HostCheckMotion>().scrollPerSecond = 0.15f;

        // Starts 0.8 right of and 1.2 below the plane at (0, -6). The variable is kept because the
        // pilot needs its transform.
        var shadow = scene.Add(Picture("Shadow", "hostcheck/shadow", 2.5f, 1.5f, "Shadows", new Vector3(0.8f, -7.2f, 0f)));
        var beamObject = scene.Add(new GameObject("Beam"));
        LineRenderer beam = beamObject.AddComponent<LineRenderer>();
        beam.sortingLayerName = "Effects";
        beam.startWidth = 0.9f;
        beam.endWidth = 0.5f;
        beam.startColor = new Color(0.3f, 0.95f, 1f, 1f);
        beam.endColor = new Color(0.3f, 0.95f, 1f, 0.6f);
        beam.material = new Material("Particles/Additive") { mainTexture = "hostcheck/glow" };

        var plane = scene.Add(Picture("Plane", "hostcheck/plane", 2.5f, 2.5f, "Player", new Vector3(0f, -6f, 0f)));
        HostCheckPilot pilot = plane.AddComponent<HostCheckPilot>();
        pilot.beam = beam;
        pilot.shadow = shadow.transform;

        for (int side = 0; side < 2; side++)
        {
            // Side 0 is the left goblin at (-3, 6.5), side 1 the right one at (3.2, 8). Their bob
            // heights have opposite signs, so the two do not move in step.
            var goblin = scene.Add(Picture("Goblin" + side, "enemies/goblin_jetpack", 2f, 2f, "Enemies", new Vector3(side == 0 ? -3f : 3.2f, side == 0 ? 6.5f : 8f, 0f)));
            goblin.AddComponent<HostCheckMotion>().bobHeight = side == 0 ? 0.15f : -0.15f;
        }

        var star = scene.Add(Picture("Star", "hostcheck/star", 1f, 1f, "Effects", new Vector3(0f, 2.5f, 0f)));
        star.AddComponent<HostCheckMotion>().spinDegreesPerSecond = 115f;
        AddSparks(star);
        AddBullets(scene);

        var score = scene.Add(new GameObject("ScoreText"));
        score.transform.position = new Vector3(-3f, 4.6f, 0f);
        TextMesh text = score.AddComponent<TextMesh>();
        text.text = "+25";
        text.anchor = TextAnchor.MiddleCenter;
        text.characterSize = 0.6f;
        text.color = new Color(1f, 0.95f, 0.4f, 1f);
        text.sortingLayerName = "Effects";

        if (crowd > 0)
        {
            var crowdObject = scene.Add(new GameObject("Crowd"));
            // Three sprites are created once and passed to Populate together, so the number of
            // Sprite.Create calls here does not grow with the crowd.
            Sprite[] pictures = [Sprite.Create("hostcheck/star", 0.8f, 0.8f), Sprite.Create("enemies/goblin_jetpack", 0.8f, 0.8f), Sprite.Create("hostcheck/bullet", 0.35f, 0.8f)];
            crowdObject.AddComponent<HostCheckCrowd>().members = HostCheckCrowd.Populate(crowdObject, crowd, pictures);
        }

        scene.Add(new GameObject("BackKey")).AddComponent<HostCheckBackKey>();
    }

    /// <summary>
    /// Returns the object without adding it to a scene; the caller must pass it to scene.Add.
    /// </summary>
    private static GameObject Picture(string name, string artKey, float width, float height, string layer, Vector3 position)
    {
        var go = new GameObject(name);
        go.transform.position = position;
        SpriteRenderer r = go.AddComponent<SpriteRenderer>();
        r.sprite = Sprite.Create(artKey, width, height);
        r.sortingLayerName = layer;
        return go;
    }

    private static void AddSparks(GameObject star)
    {
        ParticleSystem sparks = star.AddComponent<ParticleSystem>();
        sparks.main.startLifetime = new MinMaxCurve(0.5f, 0.9f);
        sparks.main.startSpeed = new MinMaxCurve(2f, 5f);
        sparks.main.startSize = new MinMaxCurve(0.25f, 0.45f);
        sparks.main.startColor = new MinMaxGradient(new Color(1f, 0.85f, 0.3f, 1f), new Color(1f, 0.6f, 0.2f, 1f));
        sparks.main.simulationSpace = ParticleSimulationSpace.World;
        // Leaves headroom: 36 sparks a second living at most 0.9 s is about 33 alive at once, so a
        // higher rate or longer life can reach this cap.
        sparks.main.maxParticles = 64;
        sparks.emission.rateOverTime = 36f;
        sparks.shape.shapeType = ParticleShapeType.Circle;
        sparks.shape.radius = 0.3f;
        sparks.colorOverLifetime.enabled = true;
        // Alpha 0 at the end of life lets a spark fade out instead of vanishing at full strength.
        sparks.colorOverLifetime.endColor = new Color(1f, 1f, 1f, 0f);
        ParticleSystemRenderer r = star.AddComponent<ParticleSystemRenderer>();
        r.sortingLayerName = "Effects";
        r.material = new Material("Particles/Additive") { mainTexture = "hostcheck/glow" };
    }

    private static void AddBullets(SceneBuilder scene)
    {
        for (int i = 0; i < 8; i++)
        {
            float x = i % 2 == 0 ? -0.6f : 0.6f;
            // Integer division puts two bullets in each row, 2.2 units apart: i = 5 gives x = 0.6
            // and y = -3.5 + 2 × 2.2 = 0.9. The four rows run from -3.5 to 3.1.
            scene.Add(Picture("Bullet" + i, "hostcheck/bullet", 0.3f, 0.7f, "Bullets", new Vector3(x, -3.5f + ((i / 2) * 2.2f), 0f)));
        }
    }
}
