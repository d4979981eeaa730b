/*
 * Assembles the laser, tesla, blades and bomb objects from sprites, colliders and looping or
 * one-shot clips. Each builder starts with Weapon, which makes a tagged, inactive root, then adds
 * its parts and returns the root; attaching and activating it is left to the caller. Sizes are in
 * world units, and clips with an empty path animate the very object that holds them, so where an
 * Animation sits decides what moves with it.
 */
using System.Numerics;
using ZibboCommander.Engine.Animations;
using ZibboCommander.Engine.Core;
using ZibboCommander.Engine.Mathematics;
using ZibboCommander.Engine.Physics2D;
using ZibboCommander.Engine.Rendering;
using ZibboCommander.Game.Player;

namespace ZibboCommander.Game.Content.Interface;

/// <summary>
/// The four special-weapon objects, each built switched off. The laser, tesla and blades go under the
/// plane's root object (they ride with it); the bomb is a scene root (it is moved to the plane when launched).
/// </summary>
public static class SpecialWeaponsContent
{
    public const string LightningShader = "Lightning/Additive";

    /// <summary>
    /// Set once when the type is initialised, so the seed property is declared on the shader before
    /// a bolt material is made from it.
    /// </summary>
    private static readonly Shader Lightning = Shader.Find(LightningShader)!.DeclareFloat(LightningBolt.SeedProperty, 0f);

    public static GameObject BuildLaser()
    {
        GameObject laser = Weapon("LaserWeapon", "Laser");
        Sprite(laser, "weapons/laser_origin", 1.2f, 1.2f, 0.5f, 0.5f, "Effects", 2);

        var beam = new GameObject("LaserBeam") { layer = GameLayers.PlayerWeapon, tag = "Laser" };
        beam.transform.SetParent(laser.transform, false);
        LineRenderer line = beam.AddComponent<LineRenderer>();
        // Local points make the beam follow the weapon and the scale clip below.
        line.useWorldSpace = false;
        line.textureMode = LineTextureMode.Tile;
        line.material = new Material("Particles/Additive") { mainTexture = "weapons/laser_beam" };
        line.sortingLayerName = "Effects";
        line.sortingOrder = 1;
        Laser2D laser2D = beam.AddComponent<Laser2D>();
        laser2D.startWidth = 1.1f;
        laser2D.endWidth = 0.8f;
        BoxCollider2D hurt = beam.AddComponent<BoxCollider2D>();
        hurt.size = new Vector2(0.9f, 40f);
        // A length of 40 with its centre at 20 makes the box run from the weapon's origin up to
        // 40, rather than 20 to each side.
        hurt.offset = new Vector2(0f, 20f);

        // The clip scales the object that holds both line and hurt box, so the beam shoots out
        // from its origin in half a second while its width swells to 1.15 and settles at 1.
        Animation grow = beam.AddComponent<Animation>();
        grow.clip = Clip.Named("LaserLaunch", 0.5f)
            .ScaleY("", AnimationCurve.Smooth((0f, 0f), (0.5f, 1f)))
            .ScaleX("", AnimationCurve.Smooth((0f, 0.3f), (0.35f, 1.15f), (0.5f, 1f)))
            .Once();
        return laser;
    }

    public static GameObject BuildTesla()
    {
        GameObject tesla = Weapon("TeslaWeapon", "Tesla");
        CircleCollider2D field = tesla.AddComponent<CircleCollider2D>();
        field.radius = 4.2f;
        Sprite(tesla, "weapons/tesla_orb", 3f, 3f, 0.5f, 0.5f, "Effects", 1);

        // The bolts get their own parent so that the spin below turns them without turning the orb
        // or the collider.
        var bolts = new GameObject("Bolts");
        bolts.transform.SetParent(tesla.transform, false);
        for (int i = 0; i < 8; i++)
        {
            // Even bolts lean by 8 degrees and odd ones by -11, which breaks up the regular star:
            // 8, 34, 98, 124, 188 and so on.
            float angle = i * 45f + (i % 2 == 0 ? 8f : -11f);
            // Lengths cycle through 2.2, 2.8 and 3.4. The flicker stretches them by up to 1.2, so
            // the longest reaches 4.08, still within the field's radius of 4.2.
            float length = 2.2f + (i % 3) * 0.6f;
            var bolt = new GameObject("Bolt" + i);
            bolt.transform.SetParent(bolts.transform, false);
            bolt.transform.localRotation = Rotation.Euler(0f, 0f, angle);
            // The pivot at the bottom edge (0.5, 0) keeps one end of the spark at the centre while
            // rotation and ScaleY act on it.
            SpriteRenderer spark = Sprite(bolt, "weapons/tesla_spark", 0.6f, length, 0.5f, 0f, "Effects", 3);
            // One material per bolt, so a property set on one does not change the others.
            spark.material = new Material(Lightning);
            bolt.AddComponent<LightningBolt>();
            Animation flicker = bolt.AddComponent<Animation>();
            // Periods run from 0.18 to 0.39 seconds, so the bolts drift out of step. First and
            // last keys are equal, which lets each loop join without a jump.
            float period = 0.18f + i * 0.03f;
            flicker.clip = Clip.Named("BoltFlicker", period)
                .Alpha<SpriteRenderer>("", (0f, 1f), (period * 0.4f, 0.35f), (period, 1f))
                .ScaleY("", (0f, 1f), (period * 0.5f, 1.2f), (period, 1f))
                .Loop();
        }

        Animation spin = bolts.AddComponent<Animation>();
        spin.clip = Clip.Named("TeslaSpin", 1.5f).RotationZ("", (0f, 0f), (1.5f, 360f)).Loop();
        return tesla;
    }

    public static GameObject BuildBlades()
    {
        GameObject blades = Weapon("BladesWeapon", "Blades");
        Blades circling = blades.AddComponent<Blades>();
        circling.speedOfRotation = 240f;
        circling.diameterOfRotation = 3f;
        for (int i = 0; i < 4; i++)
        {
            // The colliders sit on the blades and not on the root, so each blade repeats the layer
            // and tag. No position is set here: all four start at the root's origin.
            var blade = new GameObject("Blade" + i) { layer = GameLayers.PlayerWeapon, tag = "Blades" };
            blade.transform.SetParent(blades.transform, false);
            Sprite(blade, "weapons/blade", 1.5f, 1.5f, 0.5f, 0.5f, "Bullets", 2);
            CircleCollider2D edge = blade.AddComponent<CircleCollider2D>();
            edge.radius = 0.7f;
            Animation spin = blade.AddComponent<Animation>();
            // The spin does not start with the object; it has to be played by other code.
            spin.playAutomatically = false;
            spin.clip = Clip.Named("BladeSpin", 0.4f).RotationZ("", (0f, 0f), (0.4f, -360f)).Loop();
        }

        return blades;
    }

    public static GameObject BuildBomb()
    {
        GameObject bomb = Weapon("BombWeapon", "Bomb");
        bomb.AddComponent<Bomb>();
        CircleCollider2D blast = bomb.AddComponent<CircleCollider2D>();
        // The collider is on the root and the burst clip on the child, so the blast area stays at
        // 7 while the picture grows. The 8-wide glow reaches a half width of 7.6 at 0.35 seconds
        // and 8.8 at the end, by then faded out.
        blast.radius = 7f;
        var flash = new GameObject("Blast");
        flash.transform.SetParent(bomb.transform, false);
        SpriteRenderer glow = Sprite(flash, "weapons/bomb_blast", 8f, 8f, 0.5f, 0.5f, "Effects", 4);
        glow.material = new Material("Particles/Additive");
        Animation burst = flash.AddComponent<Animation>();
        burst.clip = Clip.Named("BombBlast", 1f)
            .Scale("", (0f, new Vector3(0.1f)), (0.35f, new Vector3(1.9f)), (1f, new Vector3(2.2f)))
            .Alpha<SpriteRenderer>("", (0f, 1f), (0.5f, 0.9f), (1f, 0f))
            .Once();
        return bomb;
    }

    /// <summary>The main camera's default clip: a short, subtle shake that the bomb plays.</summary>
    private static GameObject Weapon(string name, string tag)
    {
        // The root is switched off before parts are added, so children and components stay
        // inactive in the hierarchy until the weapon is activated.
        var weapon = new GameObject(name) { layer = GameLayers.PlayerWeapon, tag = tag };
        weapon.SetActive(false);
        return weapon;
    }

    private static SpriteRenderer Sprite(GameObject owner, string art, float w, float h, float px, float py, string layer, int order)
    {
        SpriteRenderer renderer = owner.AddComponent<SpriteRenderer>();
        // The type name is qualified because this method, also called Sprite, hides it inside the
        // class. Width and height go in as world units, without the pixel division that UiKit.Art
        // does.
        renderer.sprite = Engine.Rendering.Sprite.Create(art, w, h, px, py);
        renderer.sortingLayerName = layer;
        renderer.sortingOrder = order;
        return renderer;
    }
}
