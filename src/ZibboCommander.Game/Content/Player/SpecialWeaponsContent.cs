/*
 * Builds the plane's special weapons in code as small object trees: a root from Weapon that starts
 * switched off, with art, colliders, behaviours and animation clips added to it or its children.
 * Each builder makes a new tree and returns its root, leaving it to the caller to attach it and
 * switch it on. Tag and layer are set on the object that holds the collider: the root for the
 * tesla and the bomb, the children for the laser beam and the blades.
 */
using System.Numerics;
using ZibboCommander.Engine.Animations;
using ZibboCommander.Engine.Core;
using ZibboCommander.Engine.Mathematics;
using ZibboCommander.Engine.Physics2D;
using ZibboCommander.Engine.Rendering;
using ZibboCommander.Game.Player;
using static ZibboCommander.Game.Content.Player.PlayerKit;

namespace ZibboCommander.Game.Content.Player;

/// <summary>
/// The four special-weapon objects, each built switched off. The laser, tesla and blades go under the
/// plane's root object (they ride with it); the bomb is a scene root (it is moved to the plane when launched).
/// </summary>
public static class SpecialWeaponsContent
{
    public const string LightningShader = "Lightning/Additive";

    /// <summary>
    /// The seed property is declared once here, starting at 0, and BuildTesla wraps the shader in
    /// one material per bolt. The ! only silences the null warning, so the name must be findable by
    /// the time this field is initialised.
    /// </summary>
    private static readonly Shader Lightning = Shader.Find(LightningShader)!.DeclareFloat(LightningBolt.SeedProperty, 0f);

    public static GameObject BuildLaser()
    {
        GameObject laser = Weapon("LaserWeapon", "Laser");
        Art(laser, "weapons/laser_origin", 1.2f, 1.2f, "Effects", 2);

        GameObject beam = Child(laser, "LaserBeam");
        beam.layer = GameLayers.PlayerWeapon;
        beam.tag = "Laser";
        LineRenderer line = beam.AddComponent<LineRenderer>();
        // Points are in the beam's own space, so the line follows the plane and the scale of the
        // launch clip.
        line.useWorldSpace = false;
        line.textureMode = LineTextureMode.Tile;
        line.material = new Material("Particles/Additive") { mainTexture = "weapons/laser_beam" };
        line.sortingLayerName = "Effects";
        line.sortingOrder = 1;
        Laser2D laser2D = beam.AddComponent<Laser2D>();
        laser2D.startWidth = 1.1f;
        laser2D.endWidth = 0.8f;
        BoxCollider2D hurt = beam.AddComponent<BoxCollider2D>();
        // With a length of 40 and a centre 20 up, the box runs from 0 to 40 along local y, so it
        // starts at the weapon and does not reach behind it. Change size and offset together.
        hurt.size = new Vector2(0.9f, 40f);
        hurt.offset = new Vector2(0f, 20f);

        Animation grow = beam.AddComponent<Animation>();
        // Length grows from 0 to full in 0.5 s while width overshoots: 0.3, then 1.15 at 0.35 s,
        // then 1. Both end on 1, so the beam settles at the sizes set above.
        grow.clip = Clip.Named("LaserLaunch", 0.5f)
            .ScaleY("", AnimationCurve.Smooth((0f, 0f), (0.5f, 1f)))
            .ScaleX("", AnimationCurve.Smooth((0f, 0.3f), (0.35f, 1.15f), (0.5f, 1f)))
            .Once();
        return laser;
    }

    public static GameObject BuildTesla()
    {
        GameObject tesla = Weapon("TeslaWeapon", "Tesla");
        // The hit area is one circle on the root; the bolts below carry no collider.
        CircleCollider2D field = tesla.AddComponent<CircleCollider2D>();
        field.radius = 4.2f;
        Art(tesla, "weapons/tesla_orb", 3f, 3f, "Effects", 1);

        GameObject bolts = Child(tesla, "Bolts");
        for (int i = 0; i < 8; i++)
        {
            // Even bolts are turned 8 degrees on and odd ones 11 back from a regular ring, giving
            // 8, 34, 98, 124 and so on, with gaps alternating between 26 and 64 degrees.
            float angle = i * 45f + (i % 2 == 0 ? 8f : -11f);
            float length = 2.2f + (i % 3) * 0.6f;
            GameObject bolt = Child(bolts, "Bolt" + i);
            bolt.transform.localRotation = Rotation.Euler(0f, 0f, angle);
            SpriteRenderer spark = Art(bolt, "weapons/tesla_spark", 0.6f, length, "Effects", 3, 0f);
            // Each bolt has its own material, so a value set on one, such as the seed, leaves the
            // others alone.
            spark.material = new Material(Lightning);
            bolt.AddComponent<LightningBolt>();
            Animation flicker = bolt.AddComponent<Animation>();
            // Periods run from 0.18 s to 0.39 s, so the bolts fall out of step. Keys are fractions
            // of the period, and first and last values match so the loop does not jump.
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
            GameObject blade = Child(blades, "Blade" + i);
            blade.layer = GameLayers.PlayerWeapon;
            blade.tag = "Blades";
            Art(blade, "weapons/blade", 1.5f, 1.5f, "Bullets", 2);
            CircleCollider2D edge = blade.AddComponent<CircleCollider2D>();
            edge.radius = 0.7f;
            Animation spin = blade.AddComponent<Animation>();
            // The spin waits for an explicit play instead of starting by itself.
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
        blast.radius = 7f;
        GameObject flash = Child(bomb, "Blast");
        SpriteRenderer glow = Art(flash, "weapons/bomb_blast", 8f, 8f, "Effects", 4);
        glow.material = new Material("Particles/Additive");
        flash.AddComponent<FlashSoftener>();
        Animation burst = flash.AddComponent<Animation>();
        // The flash swells from 0.1 to 1.9 in 0.35 s, creeps on to 2.2 and fades mostly after 0.5
        // s. The clip scales the child, so the root's blast circle keeps its radius of 7.
        burst.clip = Clip.Named("BombBlast", 1f)
            .Scale("", (0f, new Vector3(0.1f)), (0.35f, new Vector3(1.9f)), (1f, new Vector3(2.2f)))
            .Alpha<SpriteRenderer>("", (0f, 1f), (0.5f, 0.9f), (1f, 0f))
            .Once();
        return bomb;
    }

    /// <summary>A switched-off weapon root on the player's weapon layer.</summary>
    private static GameObject Weapon(string name, string tag)
    {
        GameObject weapon = Inactive(new GameObject(name));
        weapon.layer = GameLayers.PlayerWeapon;
        weapon.tag = tag;
        return weapon;
    }
}
