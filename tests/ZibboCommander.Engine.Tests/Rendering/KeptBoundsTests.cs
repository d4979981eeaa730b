/*
 * Guards the matrices and boxes that renderers and transforms keep between frames. The tests first
 * step the world, or read a position, so that a value is kept; then they change one thing and
 * compare the kept value with a fresh one or with worked numbers. The box tests read frameBounds
 * only after another step, because that is when it is brought up to date, whereas transform
 * positions must be right at once.
 */
using System.Numerics;
using ZibboCommander.Engine.Core;
using ZibboCommander.Engine.Rendering;

namespace ZibboCommander.Engine.Tests.Rendering;

/// <summary>World matrices and culling boxes are kept while nothing changes; every kind of change must still show.</summary>
public sealed class KeptBoundsTests
{
    private const float Frame = 1f / 60f;
    /// <summary>
    /// With the pivot a quarter of the way along a width of 2, the box reaches from -0.5 to 1.5 and
    /// its centre lies 0.5 right of the object. A centred pivot would give the same box after a
    /// flip and hide a missed update.
    /// </summary>
    private static readonly Sprite box = Sprite.Create("test/box", 2f, 2f, pivotX: 0.25f);
    private static readonly Sprite wide = Sprite.Create("test/wide", 6f, 2f);

    private readonly GameWorld world = new();

    /// <summary>
    /// The test framework builds a new instance for each case, so every case starts with its own
    /// world and one camera.
    /// </summary>
    public KeptBoundsTests()
    {
        var go = new GameObject("Main Camera", world) { tag = Camera.MainCameraTag };
        go.transform.position = new Vector3(0f, 0f, -10f);
        go.AddComponent<Camera>();
    }

    [Theory]
    [InlineData("grandparent moves")]
    [InlineData("parent turns")]
    [InlineData("parent scales")]
    [InlineData("reparented")]
    [InlineData("sprite changes")]
    [InlineData("flipped")]
    [InlineData("tiled size")]
    public void A_change_above_or_on_the_sprite_moves_its_box(string change)
    {
        var top = new GameObject("Top", world);
        var middle = new GameObject("Middle");
        // Passing false keeps the local position, so the child's place in the world comes from the
        // whole chain above it.
        middle.transform.SetParent(top.transform, false);
        var other = new GameObject("Other", world);
        other.transform.position = new Vector3(3f, 0f, 0f);
        var go = new GameObject("Goblin");
        go.transform.SetParent(middle.transform, false);
        go.transform.localPosition = new Vector3(1f, 0f, 0f);
        SpriteRenderer r = go.AddComponent<SpriteRenderer>();
        r.sprite = box;
        world.Step(Frame);
        // The second step runs with nothing changed, so the box read next is one that was kept,
        // not one measured for the first time.
        world.Step(Frame);
        Bounds before = r.frameBounds;
        // The object stands at x = 1 and the sprite's centre is 0.5 further right.
        Assert.Equal(new Vector3(1.5f, 0f, 0f), before.center);

        switch (change)
        {
            case "grandparent moves":
                // Only the object two levels up is touched, so the change has to travel through
                // Middle to reach the sprite.
                top.transform.position = new Vector3(0f, 2f, 0f);
                break;
            case "parent turns":
                // A quarter turn about z carries the centre from (1.5, 0) to (0, 1.5).
                middle.transform.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f);
                break;
            case "parent scales":
                middle.transform.localScale = new Vector3(2f, 2f, 1f);
                break;
            case "reparented":
                // The local position of 1 stays, so the new parent at x = 3 moves the centre to 3
                // + 1.5 = 4.5.
                go.transform.SetParent(other.transform, false);
                break;
            case "sprite changes":
                r.sprite = wide;
                break;
            case "flipped":
                r.flipX = true;
                break;
            default:
                r.drawMode = SpriteDrawMode.Tiled;
                r.size = new Vector2(8f, 2f);
                break;
        }

        world.Step(Frame);
        Bounds after = r.frameBounds;
        Bounds expected = r.bounds;
        // If the change left the box where it was, a stale box would match the fresh one and the
        // checks below would pass for nothing.
        Assert.NotEqual(before, after);
        Assert.Equal(expected.center.X, after.center.X, 4);
        Assert.Equal(expected.center.Y, after.center.Y, 4);
        Assert.Equal(expected.extents.X, after.extents.X, 4);
        Assert.Equal(go.transform.localToWorldMatrix, r.localToWorldMatrix);
    }

    [Theory]
    [InlineData("flipped upside down")]
    [InlineData("tiled area resized")]
    [InlineData("tiling switched off")]
    public void A_change_of_shape_alone_moves_a_still_sprites_box(string change)
    {
        var go = new GameObject("Tall", world);
        SpriteRenderer r = go.AddComponent<SpriteRenderer>();
        // With the pivot at three quarters of a height of 4, the box reaches from -3 to 1, and
        // from -1 to 3 once flipped. The transform is not touched in any case, so a check for
        // moved transforms alone would miss these changes.
        r.sprite = Sprite.Create("test/tall", 1f, 4f, pivotX: 0.5f, pivotY: 0.75f);
        r.drawMode = SpriteDrawMode.Tiled;
        r.size = new Vector2(3f, 4f);
        world.Step(Frame);
        world.Step(Frame);
        Bounds before = r.frameBounds;

        switch (change)
        {
            case "flipped upside down":
                r.flipY = true;
                break;
            case "tiled area resized":
                r.size = new Vector2(5f, 4f);
                break;
            default:
                // The tiled width of 3 no longer counts, and the box falls back to the sprite's
                // own width of 1.
                r.drawMode = SpriteDrawMode.Simple;
                break;
        }

        world.Step(Frame);
        Assert.NotEqual(before, r.frameBounds);
        Assert.Equal(r.bounds, r.frameBounds);
    }

    [Fact]
    public void A_still_sprite_moved_to_another_layer_goes_to_the_camera_that_draws_that_layer()
    {
        Camera main = world.rendering.mainCamera!;
        // The mask has one bit per layer: 1 is layer 0 only, and 1 << 5 is layer 5 only. Both
        // cameras stand in the same place, so the layer alone decides which one draws the icon.
        main.cullingMask = 1;
        var gui = new GameObject("GUI Camera", world);
        gui.transform.position = new Vector3(0f, 0f, -10f);
        Camera guiCam = gui.AddComponent<Camera>();
        guiCam.cullingMask = 1 << 5;
        var go = new GameObject("Icon", world);
        go.AddComponent<SpriteRenderer>().sprite = box;
        world.Step(Frame);
        Assert.Equal(1, main.drawList.Length);

        // Neither position nor shape changes here, so the kept box stays right while the draw
        // lists must still be rebuilt.
        go.layer = 5;
        world.Step(Frame);
        Assert.Equal(0, main.drawList.Length);
        Assert.Equal(1, guiCam.drawList.Length);
    }

    [Fact]
    public void A_kept_matrix_follows_the_parent_chain()
    {
        var parent = new GameObject("Parent", world);
        var child = new GameObject("Child");
        child.transform.SetParent(parent.transform, false);
        child.transform.localPosition = new Vector3(1f, 0f, 0f);
        // This read comes first so that the child's matrix is already kept when the parent
        // changes. No step runs in this test, so each later read must notice the change by itself:
        // 1 * 3 = 3, then y rises by 5.
        Assert.Equal(new Vector3(1f, 0f, 0f), child.transform.position);

        parent.transform.localScale = new Vector3(3f, 3f, 3f);
        Assert.Equal(new Vector3(3f, 0f, 0f), child.transform.position);
        parent.transform.position = new Vector3(0f, 5f, 0f);
        Assert.Equal(new Vector3(3f, 5f, 0f), child.transform.position);
    }

    [Theory]
    [InlineData(0f, 1f, 1f)]
    [InlineData(30f, 2f, 0.5f)]
    [InlineData(-135f, -1f, 3f)]
    public void The_matrix_is_scale_then_turn_then_move(float degrees, float sx, float sy)
    {
        var go = new GameObject("Turned", world);
        Transform t = go.transform;
        t.localScale = new Vector3(sx, sy, 1.5f);
        t.localRotation = Quaternion.CreateFromYawPitchRoll(0.3f, -0.2f, degrees * MathF.PI / 180f);
        t.localPosition = new Vector3(4f, -2f, 1f);
        // System.Numerics multiplies row vectors from the left, so the leftmost matrix acts first.
        // With unequal scales and a tilted rotation, any other order gives different elements.
        Matrix4x4 expected = Matrix4x4.CreateScale(t.localScale) * Matrix4x4.CreateFromQuaternion(t.localRotation) * Matrix4x4.CreateTranslation(t.localPosition);
        Matrix4x4 actual = t.localToWorldMatrix;
        for (int r = 0; r < 4; r++)
        {
            for (int c = 0; c < 4; c++)
            {
                Assert.Equal(expected[r, c], actual[r, c], 5);
            }
        }
    }

    [Fact]
    public void A_copy_of_a_moved_object_gets_its_own_box()
    {
        var go = new GameObject("Goblin", world);
        SpriteRenderer r = go.AddComponent<SpriteRenderer>();
        r.sprite = box;
        go.transform.position = new Vector3(2f, 0f, 0f);
        world.Step(Frame);

        // The source already has a kept box from the step above. The copy must not reuse it: its
        // centre is -3 + 0.5 = -2.5, while the source stays at 2 + 0.5 = 2.5.
        GameObject copy = world.Instantiate(go, new Vector3(-3f, 1f, 0f), Quaternion.Identity);
        world.Step(Frame);
        Assert.Equal(new Vector3(-2.5f, 1f, 0f), copy.GetComponent<SpriteRenderer>()!.frameBounds.center);
        Assert.Equal(new Vector3(2.5f, 0f, 0f), r.frameBounds.center);
    }
}
