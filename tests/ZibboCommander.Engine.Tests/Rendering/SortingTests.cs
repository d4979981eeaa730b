/*
 * Checks the order in which the world lists and draws its renderers. Add puts a sprite on a layer
 * with an order number, and Order reads the world's sorted list back as a string of names, so a
 * test compares one line of text. The later tests step the world as well, to bring in a replaced
 * layer table and a camera's own draw list.
 */
using System.Numerics;
using ZibboCommander.Engine.Core;
using ZibboCommander.Engine.Rendering;

namespace ZibboCommander.Engine.Tests.Rendering;

public sealed class SortingTests
{
    private static readonly Sprite dot = Sprite.Create("test/dot", 1f, 1f);

    private readonly GameWorld world = new();

    private SpriteRenderer Add(string name, string layer, int order, float x = 0f)
    {
        var go = new GameObject(name, world);
        go.transform.position = new Vector3(x, 0f, 0f);
        SpriteRenderer r = go.AddComponent<SpriteRenderer>();
        r.sprite = dot;
        r.sortingLayerName = layer;
        r.sortingOrder = order;
        return r;
    }

    /// <summary>
    /// Reads the list without stepping the world, so a change to layer, order or enabled state must
    /// already show when the list is next read.
    /// </summary>
    private string Order()
    {
        var names = new List<string>();
        foreach (Renderer r in world.rendering.renderers)
        {
            names.Add(r.name);
        }

        return string.Join(" ", names);
    }

    [Fact]
    public void Renderers_sort_by_layer_then_order_then_the_order_they_were_first_enabled()
    {
        // Added out of order on purpose. The layer outranks the number, so sky comes first despite
        // its 100; smoke2 and smoke3 tie and keep the order they were added in.
        Add("bullet", "Bullets", 0);
        Add("ground", "Ground", 5);
        Add("plane", "Player", 0);
        Add("shadow", "Shadows", 0);
        Add("smoke2", "Effects", 0);
        Add("smoke1", "Effects", -1);
        Add("smoke3", "Effects", 0);
        Add("sky", "Background", 100);

        Assert.Equal("sky ground shadow plane bullet smoke1 smoke2 smoke3", Order());
    }

    [Fact]
    public void Changing_the_order_or_layer_moves_a_renderer_and_re_enabling_keeps_its_place_among_equals()
    {
        SpriteRenderer a = Add("a", "Enemies", 0);
        Add("b", "Enemies", 0);
        SpriteRenderer c = Add("c", "Enemies", 0);

        a.sortingOrder = 1;
        Assert.Equal("b c a", Order());

        a.sortingOrder = 0;
        // Disabling takes a out of the list, and enabling puts it back ahead of b and c: ties go
        // by first enabling, not the latest.
        a.enabled = false;
        Assert.Equal("b c", Order());
        a.enabled = true;
        Assert.Equal("a b c", Order());

        c.sortingLayerName = "Background";
        Assert.Equal("c a b", Order());
    }

    [Fact]
    public void A_new_layer_table_re_sorts_once_and_unknown_layers_draw_as_default()
    {
        Add("front", "Foreground", 0);
        Add("back", "Background", 0);
        SpriteRenderer odd = Add("odd", "NoSuchLayer", 0);
        Assert.Equal("odd back front", Order());

        // Reverses the places of Foreground and Background. The unknown layer follows Default, now
        // at index 1, which is also the ID odd reports. One full sort must cover all three
        // renderers.
        world.rendering.sortingLayers.SetLayers("Foreground", "Default", "Background");
        world.Step(1f / 60f);

        Assert.Equal("front odd back", Order());
        Assert.Equal(1, world.rendering.stats.fullSorts);
        Assert.Equal(1, odd.sortingLayerID);
    }

    [Fact]
    public void Each_camera_draws_what_it_sees_in_drawing_order()
    {
        var go = new GameObject("Main Camera", world) { tag = Camera.MainCameraTag };
        go.transform.position = new Vector3(0f, 0f, -10f);
        Camera cam = go.AddComponent<Camera>();
        Add("top", "UI", 0);
        // At x = 50 this sprite is outside the camera's view: it stays in the world's list and the
        // total of 3, but not in drawList or the visible count.
        Add("far", "Default", 0, 50f);
        Add("bottom", "Background", 0);

        world.Step(1f / 60f);

        Assert.Equal("far bottom top", Order());
        Assert.Equal(new[] { "bottom", "top" }, Array.ConvertAll(cam.drawList.ToArray(), r => r.name));
        Assert.Equal(3, world.rendering.stats.renderers);
        Assert.Equal(2, world.rendering.stats.visibleRenderers);
    }
}
