/*
 * Assembles the player's plane as a tree of objects: a root with the hull collider, control and
 * state, a first child "Plane" with what is drawn and animated, and after it the laser, tesla and
 * blades. The short Build overloads pass on to the one with two type parameters, which calls the
 * private helpers for guns, shield, magnet and damage pieces. Much of the tree starts switched
 * off, either as an inactive object or as a disabled renderer, and waits for other code or the
 * death clip to show it. Child names matter, since the death clip finds its targets by name.
 */
using System.Numerics;
using ZibboCommander.Engine.Animations;
using ZibboCommander.Engine.Core;
using ZibboCommander.Engine.Physics2D;
using ZibboCommander.Engine.Rendering;
using ZibboCommander.Game.Player;
using static ZibboCommander.Game.Content.Player.PlayerKit;

namespace ZibboCommander.Game.Content.Player;

/// <summary>
/// "ZibboPlaneGameplayHOLDER": the plane with its control and state components and its first child
/// holding the body, fire positions, shadow, gun models, shield, magnet and damage decorations.
/// </summary>
public static class PlanePrefab
{
    public const float StartY = -6f;

    /// <summary>The plane's picture, world units; the nose is half the height above the plane's middle.</summary>
    public const float BodyWidth = 2.5f;
    public const float BodyHeight = 2.2f;

    /// <summary>
    /// One row per damage tier, nine art names in each. The position in a row selects the place
    /// from DecorationPlaces, and a name may occur twice, as "damage_hole" does in the first row.
    /// Each name needs an entry in Pieces, or the build stops with an exception in Look.
    /// </summary>
    private static readonly string[][] Decorations =
    {
        new[] { "damage_crack1", "damage_hole", "damage_smoke1", "damage_crack2", "damage_spark", "damage_fire1", "damage_smoke2", "damage_hole", "damage_fire2" },
        new[] { "damage_patch", "damage_crack1", "damage_smoke1", "damage_hole", "damage_crack2", "damage_spark", "damage_fire1", "damage_smoke2", "damage_fire2" },
        new[] { "damage_patch", "damage_patch", "damage_crack1", "damage_spark", "damage_smoke1", "damage_crack2", "damage_fire1", "damage_smoke2", "damage_fire2" },
    };

    /// <summary>
    /// Size and pivot of one damage picture. PivotY is a fraction of the height: 0 puts the pivot
    /// on the lower edge, 0.5 in the middle.
    /// </summary>
    private readonly record struct Piece(string Art, float Width, float Height, float PivotY);

    // Sizes from the art; the flames rise from their base, the rest turn about their centre.
    private static readonly Piece[] Pieces =
    {
        new("damage_crack1", 0.5f, 0.4f, 0.5f),
        new("damage_crack2", 0.6f, 0.5f, 0.5f),
        new("damage_fire1", 0.4f, 0.55f, 0f),
        new("damage_fire2", 0.5f, 0.65f, 0f),
        new("damage_hole", 0.4f, 0.4f, 0.5f),
        new("damage_patch", 0.45f, 0.4f, 0.5f),
        new("damage_smoke1", 0.5f, 0.5f, 0.5f),
        new("damage_smoke2", 0.6f, 0.5f, 0.5f),
        new("damage_spark", 0.4f, 0.4f, 0.5f),
    };

    /// <summary>
    /// Shared by the three tiers, so piece 4 sits at (0.8, 0.2) in each of them. DamageDecorations
    /// reads nine entries, and a shorter list would fail there.
    /// </summary>
    private static readonly Vector2[] DecorationPlaces =
    {
        new(-0.7f, 0.1f), new(0.6f, -0.1f), new(0f, -0.6f), new(0.8f, 0.2f), new(-0.3f, 0.5f),
        new(-0.9f, -0.1f), new(0.2f, 0.2f), new(0.4f, -0.7f), new(0.9f, 0f),
    };

    // The body, its ring and guns go as the blast grows; the respawn switches them back on.
    private static readonly AnimationClip Death = Clip.Named("ZibboPlaneDeath", 0.9f)
        .Active("Explosion", (0f, true), (0.9f, false))
        .Scale("Explosion", (0f, new Vector3(0.3f, 0.3f, 1f)), (0.5f, new Vector3(1.5f, 1.5f, 1f)), (0.9f, new Vector3(1.8f, 1.8f, 1f)))
        .Alpha<SpriteRenderer>("Explosion", (0f, 1f), (0.5f, 1f), (0.9f, 0f))
        .Active("ZibboPlane", (0f, true), (0.2f, false))
        .Active("Elipse", (0f, true), (0.2f, false))
        .Active("GunsHolder", (0f, true), (0.2f, false))
        .Once();

    /// <summary>
    /// Returns the weapon it was given, so the caller can attach it and store it in the manager in
    /// one statement.
    /// </summary>
    private static GameObject Mount(GameObject root, GameObject weapon)
    {
        weapon.transform.SetParent(root.transform, false);
        return weapon;
    }

    public static GameObject Build() => Build<ZibboPlane>();

    /// <summary>
    /// Keeps the standard PlaneManager, the damage pieces and the default flight ceiling; only the
    /// state type varies.
    /// </summary>
    public static GameObject Build<TPlane>() where TPlane : ZibboPlane, new() => Build<TPlane, PlaneManager>(damageDecorations: true);

    /// <summary>The plane with its variants of state and control; a plane without decorations never looks damaged.</summary>
    public static GameObject Build<TPlane, TManager>(bool damageDecorations, float flightCeiling = StageRig.FlightCeiling)
        where TPlane : ZibboPlane, new()
        where TManager : PlaneManager, new()
    {
        var root = new GameObject("ZibboPlaneGameplayHOLDER");
        root.layer = GameLayers.Player;
        root.transform.localPosition = new Vector3(0f, StartY, 0f);
        CircleCollider2D hull = root.AddComponent<CircleCollider2D>();
        // The hull is smaller than the picture, whose half width is 1.25 and half height 1.1, so
        // the wing tips and the nose reach past the collider.
        hull.radius = 0.9f;
        hull.isTrigger = true;
        PlaneManager manager = root.AddComponent<TManager>();
        // The manager gets the ceiling as a distance down from the top bound: lowering
        // flightCeiling by 1 raises ceilingDrop by 1.
        manager.ceilingDrop = StageRig.BoundTop - flightCeiling;
        ZibboPlane state = root.AddComponent<TPlane>();

        GameObject plane = Child(root, "Plane");
        Animation clips = plane.AddComponent<Animation>();
        // The clip is the plane's death, so it must not start by itself when the object appears.
        clips.playAutomatically = false;
        // The clip names "Explosion", "ZibboPlane", "Elipse" and "GunsHolder", which are direct
        // children of this node. Renaming or moving one of them here means changing the clip too.
        clips.clip = Death;

        GameObject body = Child(plane, "ZibboPlane");
        Art(body, "player/plane_base", BodyWidth, BodyHeight, "Player", 10);
        GameObject hit = Child(body, "ZibboPlaneHIT", 0f, 0f, -0.01f);
        // The flash covers the body at the same size and sorts above the body (10) and the
        // propeller (11). Its renderer is off but its object stays active, and the state component
        // receives that object as planeHit.
        Art(hit, "player/plane_hitflash", 2.5f, 2.2f, "Player", 12).enabled = false;
        hit.AddComponent<FlashSoftener>();
        Art(Child(body, "Propeller", 0f, 0.95f, -0.005f), "player/propeller_blur", 1f, 1f, "Player", 11);
        state.planeHit = hit;

        // The three fire positions are bare nodes that mark places and draw nothing. This one is
        // 0.2 ahead of the nose, which lies at 1.1.
        Child(plane, "FirePosition", 0f, 1.3f);
        Child(plane, "WingFirePosition", 0f, 0.5f);
        Child(plane, "SideFirePosition", 0f, 0.2f);
        Art(Child(plane, "PlaneShadow", 0.45f, -0.6f, 0.1f), "player/plane_shadow", 2.5f, 2.2f, "Shadows", 0);
        Art(Child(plane, "Elipse", 0f, 0f, 0.05f), "player/elipse", 3f, 3f, "Shadows", 1);
        // Starts inactive; the first key of the death clip switches it on and the last one, at 0.9
        // seconds, off again.
        Art(Inactive(Child(plane, "Explosion", 0f, 0f, -0.2f)), "weapons/explosion_big", 3f, 3f, "Effects", 9);
        Guns(plane);
        Shield(plane);
        Magnet(plane);
        // The flag is part of the loop condition, so without decorations the body never runs and
        // the DamagedPlaneLV nodes do not exist at all. Code that looks for them must allow for
        // that.
        for (int tier = 0; damageDecorations && tier < 3; tier++)
        {
            DamageDecorations(plane, tier);
        }

        // The weapons come after the plane's body, which must stay the first child.
        manager.weaponLaser = Mount(root, SpecialWeaponsContent.BuildLaser());
        manager.weaponTesla = Mount(root, SpecialWeaponsContent.BuildTesla());
        manager.weaponBlades = Mount(root, SpecialWeaponsContent.BuildBlades());
        return root;
    }

    /// <summary>
    /// Builds the models of all levels at once and leaves them inactive, so changing a gun's level
    /// is a matter of switching nodes and needs no new objects.
    /// </summary>
    private static void Guns(GameObject plane)
    {
        GameObject holder = Child(plane, "GunsHolder");
        GameObject main = Child(holder, "MainGuns");
        Vector2[] mainSizes = { new(0.3f, 0.5f), new(0.45f, 0.6f), new(0.6f, 0.8f), new(0.8f, 1f) };
        for (int i = 0; i < 4; i++)
        {
            GameObject model = Inactive(Child(main, "Level" + (i + 1), 0f, 0.75f));
            // Pivot 0 puts the base of the gun at the node, so the larger models grow forward from
            // the same mount: level 1 reaches 0.5 ahead of it, level 4 reaches 1.
            Art(model, "player/maingun_lv" + (i + 1), mainSizes[i].X, mainSizes[i].Y, "Player", 9, 0f);
        }

        GameObject wing = Child(holder, "WingGuns");
        Vector2[] wingSizes = { new(0.25f, 0.5f), new(0.33f, 0.6f), new(0.4f, 0.7f) };
        for (int i = 0; i < 3; i++)
        {
            // Left and right share one parent, so a single switch shows or hides the pair. Their
            // offset of 0.95 is the same as that of the wing shots in ProjectilePools; change both
            // together to keep shots and guns in line.
            GameObject model = Inactive(Child(wing, "Level" + (i + 1)));
            Art(Child(model, "Left", -0.95f), "player/winggun_lv" + (i + 1), wingSizes[i].X, wingSizes[i].Y, "Player", 9, 0f);
            Art(Child(model, "Right", 0.95f), "player/winggun_lv" + (i + 1), wingSizes[i].X, wingSizes[i].Y, "Player", 9, 0f);
        }

        GameObject side = Inactive(Child(holder, "SideGuns"));
        // The same art serves both sides, mirrored for the left one.
        Art(Child(side, "Left", -0.6f, 0.1f), "player/sidegun", 0.5f, 0.6f, "Player", 11).flipX = true;
        Art(Child(side, "Right", 0.6f, 0.1f), "player/sidegun", 0.5f, 0.6f, "Player", 11);
    }

    private static void Shield(GameObject plane)
    {
        GameObject shield = Inactive(Child(plane, "Shield", 0f, 0f, -0.1f));
        shield.tag = "Shield";
        shield.layer = GameLayers.PlayerWeapon;
        CircleCollider2D bubble = shield.AddComponent<CircleCollider2D>();
        // Half the width of the 4 by 4 picture, so the collider matches the drawn bubble; resize
        // the two together.
        bubble.radius = 2f;
        bubble.isTrigger = true;
        shield.AddComponent<Bomb>();
        Art(shield, "player/shield", 4f, 4f, "Effects", 5);
        // Only the renderer is off here. The hit picture shows when the shield object is active
        // and this renderer is enabled as well.
        Art(Child(shield, "ShieldHIT", 0f, 0f, -0.01f), "player/shield_hit", 4f, 4f, "Effects", 6).enabled = false;
    }

    // On the plane's layer, which meets the pick-ups; enemies ignore the tag.
    private static void Magnet(GameObject plane)
    {
        GameObject magnet = Inactive(Child(plane, "Magnet", 0f, 0f, 0.02f));
        magnet.tag = "Magnet";
        magnet.layer = GameLayers.Player;
        CircleCollider2D reach = magnet.AddComponent<CircleCollider2D>();
        // The reach equals half the 5 by 5 picture, so the drawn ring shows how far the magnet
        // extends.
        reach.radius = 2.5f;
        reach.isTrigger = true;
        Art(magnet, "player/magnet", 5f, 5f, "Shadows", 2);
    }

    /// <summary>
    /// The tier's holder stays active and each of its nine pieces starts inactive, so damage can be
    /// shown piece by piece. Tier 0 makes "DamagedPlaneLV1" with "Damage1" to "Damage9".
    /// </summary>
    private static void DamageDecorations(GameObject plane, int tier)
    {
        GameObject holder = Child(plane, "DamagedPlaneLV" + (tier + 1), 0f, 0f, -0.02f);
        for (int i = 0; i < 9; i++)
        {
            string art = Decorations[tier][i];
            Vector2 at = DecorationPlaces[i];
            GameObject piece = Inactive(Child(holder, "Damage" + (i + 1), at.X, at.Y));
            Piece look = Look(art);
            // Orders run from 13 to 21, above the hit flash at 12, and give each piece an order of
            // its own, so overlapping pieces have a fixed sequence.
            Art(piece, "player/" + art, look.Width, look.Height, "Player", 13 + i, look.PivotY);
        }
    }

    /// <summary>
    /// Searches the short list by exact name and returns the first match.
    /// </summary>
    private static Piece Look(string art)
    {
        for (int i = 0; i < Pieces.Length; i++)
        {
            if (Pieces[i].Art == art)
            {
                return Pieces[i];
            }
        }

        // An unknown name stops the build here, naming the art, instead of producing a piece
        // without a size.
        throw new System.ArgumentException("No damage piece " + art, nameof(art));
    }
}
