/*
 * Checks which art groups are worked out from a scene's objects, where a group is the part of a
 * sprite or texture name before the slash. One test spreads names over components, fields and an
 * inactive branch and expects every group back; the other adds a plane and expects null.
 */
using ZibboCommander.Desktop.Art;
using ZibboCommander.Engine.Core;
using ZibboCommander.Engine.Rendering;
using ZibboCommander.Engine.UI;
using ZibboCommander.Game.Player;

namespace ZibboCommander.Desktop.Tests.Art;

/// <summary>A scene's atlas holds the groups its objects name; a scene where the plane flies gets all the art.</summary>
public sealed class SceneArtTests
{
    private readonly GameWorld world = new();

    public sealed class FrameSwapper : Behaviour
    {
        public Sprite[] frames = [];
        /// <summary>
        /// Private, so the test shows that sprites in non-public fields are found too.
        /// </summary>
        private Sprite? spare;
        public Material? glow;

        public void Keep(Sprite s) => spare = s;

        public Sprite? Kept => spare;
    }

    [Fact]
    public void Renderers_images_materials_and_sprites_kept_in_fields_name_their_groups_inactive_ones_too()
    {
        var stage = new GameObject("Stage", world);
        stage.AddComponent<SpriteRenderer>().sprite = Sprite.Create("terrain/rock", 1f, 1f);
        var hidden = new GameObject("Hidden");
        hidden.SetActive(false);
        // The parent is inactive, so the icon placed under it is inactive in the scene as well,
        // and its four groups must still be found.
        hidden.transform.SetParent(stage.transform, false);
        var icon = new GameObject("Icon");
        icon.transform.SetParent(hidden.transform, false);
        icon.AddComponent<Image>().sprite = Sprite.Create("ui/star", 1f, 1f);
        FrameSwapper swapper = icon.AddComponent<FrameSwapper>();
        swapper.frames = [Sprite.Create("fx/spark1", 1f, 1f), Sprite.Create("fx/spark2", 1f, 1f)];
        swapper.Keep(Sprite.Create("pickups/coin", 1f, 1f));
        swapper.glow = new Material("Sprites/Default") { mainTexture = "menu/glow" };

        // Sorted first, so the order of the result doesn't matter. The two "fx" frames give one
        // entry, and "menu" comes from the material's texture name.
        Assert.Equal(new[] { "fx", "menu", "pickups", "terrain", "ui" }, SceneArt.GroupsOf(world)!.Order(StringComparer.Ordinal));
    }

    [Fact]
    public void A_scene_with_the_flying_plane_takes_all_the_art()
    {
        var plane = new GameObject("Plane");
        plane.SetActive(false);
        plane.AddComponent<PlaneManager>();
        world.Attach(plane, null);
        // Null means no limit, so all the art is taken, unlike an empty set, which would name no
        // group. The plane counts although it is inactive.
        Assert.Null(SceneArt.GroupsOf(world));
    }
}
