/*
 * Defines the animation clips and builders for the star and the power-ups, and registers the
 * builders as prefabs by path. Register stores functions, so an object is built when its prefab is
 * asked for. In both kinds the animated object is kept apart from the root, and the clips address
 * their targets by child name, so names and hierarchy must change together with the clips.
 */
using System.Numerics;
using ZibboCommander.Engine.Animations;
using ZibboCommander.Engine.Core;
using ZibboCommander.Engine.Physics2D;
using ZibboCommander.Engine.Rendering;
using ZibboCommander.Game.Player;
using static ZibboCommander.Game.Content.Player.PlayerKit;

namespace ZibboCommander.Game.Content.Player;

/// <summary>"StarHolder" and the five "Collectables/PowerUp_*" pick-ups.</summary>
public static class PickupPrefabs
{
    /// <summary>
    /// The path is relative to the object with the Animation, here "Star". First and last keys are
    /// both -8 degrees, so the loop has no jump.
    /// </summary>
    private static readonly AnimationClip StarIdle = Clip.Named("StarIdle", 1.2f)
        .RotationZ("StarCollider", (0f, -8f), (0.6f, 8f), (1.2f, -8f))
        .Loop();

    /// <summary>
    /// Swells to one and a half times its size by 0.15 s, then shrinks to nothing while the alpha
    /// falls over the whole 0.4 s.
    /// </summary>
    private static readonly AnimationClip StarColect = Clip.Named("StarColect", 0.4f)
        .Scale("StarCollider", (0f, Vector3.One), (0.15f, new Vector3(1.5f, 1.5f, 1f)), (0.4f, Vector3.Zero))
        .Alpha<SpriteRenderer>("StarCollider", (0f, 1f), (0.4f, 0f))
        .Once();

    /// <summary>
    /// An empty path means the object holding the Animation, which is "Look". The clip ends at
    /// normal scale, from where the idle clip can carry on.
    /// </summary>
    private static readonly AnimationClip PowerUpArrival = Clip.Named("PowerUpArrival", 0.35f)
        .Scale("", (0f, Vector3.Zero), (0.25f, new Vector3(1.2f, 1.2f, 1f)), (0.35f, Vector3.One))
        .Once();

    /// <summary>
    /// Moves "Look" by 0.15 at most; the collider on the root stays where it is.
    /// </summary>
    private static readonly AnimationClip PowerUpIdle = Clip.Named("PowerUpIdle", 1f)
        .PositionY("", (0f, 0f), (0.5f, 0.15f), (1f, 0f))
        .Loop();

    private static readonly AnimationClip PowerUpCollect = Clip.Named("PowerUpCollect", 0.5f)
        .Scale("", (0f, Vector3.One), (0.2f, new Vector3(1.6f, 1.6f, 1f)), (0.5f, Vector3.Zero))
        .Alpha<SpriteRenderer>("", (0f, 1f), (0.5f, 0f))
        .Once();

    /// <summary>
    /// Each entry forms a prefab path, an object name and, in lower case, an art key: "DoubleStars"
    /// gives "Collectables/PowerUp_DoubleStars" and "pickups/powerup_doublestars".
    /// </summary>
    public static readonly string[] PowerUps = { "Health", "DoubleStars", "Magnet", "Shield", "Armor" };

    public static void Register(GameWorld world)
    {
        world.resources.RegisterPrefab("StarHolder", Star);
        for (int i = 0; i < PowerUps.Length; i++)
        {
            // A copy for each pass: the lambda runs later, and capturing i itself would leave it
            // at PowerUps.Length, past the end of the array.
            string kind = PowerUps[i];
            world.resources.RegisterPrefab("Collectables/PowerUp_" + kind, () => PowerUp(kind));
        }
    }

    /// <summary>Holder → star (clips "StarIdle", "StarColect") → collider object tagged "Star" with the magnet drag.</summary>
    public static GameObject Star() => Star<StarDestroyer>();

    /// <summary>The star with its variant of the magnet drag.</summary>
    public static GameObject Star<TDrag>() where TDrag : StarDestroyer, new()
    {
        var holder = new GameObject("StarHolder");
        GameObject star = Child(holder, "Star");
        Animation clips = star.AddComponent<Animation>();
        clips.clip = StarIdle;
        clips.AddClip(StarColect);
        GameObject body = Child(star, "StarCollider");
        // Tag, layer, collider and drag all sit on this inner object, so a contact reports it and
        // not the holder.
        body.tag = "Star";
        body.layer = GameLayers.Pickup;
        Art(body, "pickups/star", 0.8f, 0.8f, "Effects", 0);
        CircleCollider2D hit = body.AddComponent<CircleCollider2D>();
        // Half of the 0.8 art size, so the trigger matches the drawn star; the power-up does the
        // same with 0.6 and 1.2.
        hit.radius = 0.4f;
        hit.isTrigger = true;
        body.AddComponent<TDrag>();
        return holder;
    }

    /// <summary>A power-up named "PowerUp_" + kind; its first child plays the arrival, idle and collect clips.</summary>
    public static GameObject PowerUp(string kind)
    {
        var root = new GameObject("PowerUp_" + kind);
        root.layer = GameLayers.Pickup;
        CircleCollider2D hit = root.AddComponent<CircleCollider2D>();
        hit.radius = 0.6f;
        hit.isTrigger = true;
        GameObject look = Child(root, "Look");
        Art(look, "pickups/powerup_" + kind.ToLowerInvariant(), 1.2f, 1.2f, "Effects", 1);
        Animation clips = look.AddComponent<Animation>();
        clips.clip = PowerUpArrival;
        // The arrival clip is the default; the idle and collect clips have to be added before they
        // can be played by name.
        clips.AddClip(PowerUpIdle);
        clips.AddClip(PowerUpCollect);
        return root;
    }
}
