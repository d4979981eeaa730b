/*
 * Compares the culling that keeps boxes with a plain measurement of every renderer. The seeded
 * test builds a small tree of groups with sprites, makes up to three random changes per frame,
 * steps the world and checks each camera's draw list, its order and the visibility flags. A second
 * test counts how many renderers are measured again, so that correct lists are not bought by
 * measuring everything. The lists in the fields are shared by the setup, the random changes and
 * the checks.
 */
using System.Numerics;
using ZibboCommander.Engine.Core;
using ZibboCommander.Engine.Mathematics;
using ZibboCommander.Engine.Rendering;

namespace ZibboCommander.Engine.Tests.Rendering;

/// <summary>
/// Culling keeps each still renderer's box from frame to frame. Whatever changes (a move anywhere up the
/// chain, a new sprite, a flip, a tiled size, a layer, a new drawing order, a renderer or object switched off and on, a copy,
/// a destroy, a moving camera), every camera's draw list must be what measuring everything again says.
/// </summary>
public sealed class KeptCullingTests
{
    private const float Frame = 1f / 60f;
    /// <summary>
    /// The three shapes and their different pivots make a swap of sprite, a flip or a turn move the
    /// box by differing amounts.
    /// </summary>
    private static readonly Sprite[] sprites =
    [
        Sprite.Create("test/box", 2f, 2f),
        Sprite.Create("test/wide", 6f, 1f, pivotX: 0f),
        Sprite.Create("test/tall", 1f, 5f, pivotY: 1f),
    ];

    private readonly GameWorld world = new(seed: 1);
    private readonly List<Camera> cams = new();
    private readonly List<Transform> groups = new();
    private readonly List<SpriteRenderer> renderers = new();
    /// <summary>
    /// Holds sprites that were tiled at some time. An entry stays when its sprite goes back to
    /// simple drawing, and one sprite can be listed several times.
    /// </summary>
    private readonly List<SpriteRenderer> tiled = new();

    public KeptCullingTests()
    {
        var main = new GameObject("Main Camera", world) { tag = Camera.MainCameraTag };
        main.transform.position = new Vector3(0f, 0f, -10f);
        Camera m = main.AddComponent<Camera>();
        // This camera draws every layer except 3 and the next one draws only layer 3, so each
        // object belongs to exactly one of them and a change of layer must move it from one list
        // to the other.
        m.cullingMask = ~(1 << 3);
        cams.Add(m);
        var second = new GameObject("Layer Camera", world);
        second.transform.position = new Vector3(20f, 0f, -10f);
        Camera c = second.AddComponent<Camera>();
        c.cullingMask = 1 << 3;
        c.depth = 1f;
        cams.Add(c);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Every_kind_of_change_reaches_the_draw_lists(int seed)
    {
        // A fixed seed replays the same changes, so a failing frame can be reproduced.
        var rng = new Random(seed);
        for (int g = 0; g < 4; g++)
        {
            var group = new GameObject("Group" + g, world);
            // A parent is picked only from groups made earlier, so the tree can have no cycle; the
            // first group has none to pick from.
            if (g > 0 && rng.Next(2) == 0)
            {
                group.transform.SetParent(groups[rng.Next(groups.Count)], false);
            }

            group.transform.localPosition = RandomPoint(rng);
            groups.Add(group.transform);
        }

        for (int i = 0; i < 120; i++)
        {
            AddSprite(rng, "Sprite" + i);
        }

        // The line's end moves in every frame, so its box is never still, unlike the sprites'. It
        // is checked in the draw lists but is not in the renderers field, so its visibility flag
        // is not compared.
        var line = new GameObject("Line", world).AddComponent<LineRenderer>();
        line.positionCount = 2;
        line.SetPosition(0, Vector3.Zero);

        for (int frame = 0; frame < 200; frame++)
        {
            // Zero to three changes are made, so some frames have none and must be served from
            // kept boxes.
            int changes = rng.Next(4);
            for (int k = 0; k < changes; k++)
            {
                Change(rng);
            }

            line.SetPosition(1, RandomPoint(rng));
            world.Step(Frame);
            AssertDrawListsAsMeasuredAgain(frame);
        }
    }

    [Fact]
    public void Only_what_moved_or_changed_is_measured_again()
    {
        var rng = new Random(4);
        groups.Add(new GameObject("Stage", world).transform);
        for (int i = 0; i < 200; i++)
        {
            AddSprite(rng, "Sprite" + i);
        }

        world.Step(Frame);
        // The first step measures all the new sprites; the second finds nothing changed, so its
        // count is zero.
        world.Step(Frame);
        Assert.Equal(0, world.rendering.stats.measuredRenderers);

        // Four sprites are changed but only three are measured: the move, the flip and the new
        // layer count, whereas a colour has no effect on the box or on which camera draws it.
        renderers[3].transform.localPosition += Vector3.UnitX;
        renderers[7].flipX = true;
        renderers[9].gameObject.layer = 5;
        renderers[11].color = Color.red;
        world.Step(Frame);
        Assert.Equal(3, world.rendering.stats.measuredRenderers);

        // Every sprite hangs below this one group, so moving it makes all 200 boxes out of date at
        // once.
        groups[0].localPosition = Vector3.UnitY;
        world.Step(Frame);
        Assert.Equal(200, world.rendering.stats.measuredRenderers);
    }

    /// <summary>
    /// At least one group must exist before this is called, because the parent is picked from that
    /// list. About a quarter of the sprites go to layer 3.
    /// </summary>
    private void AddSprite(Random rng, string name)
    {
        var go = new GameObject(name);
        go.transform.SetParent(groups[rng.Next(groups.Count)], false);
        go.transform.localPosition = RandomPoint(rng);
        go.layer = rng.Next(4) == 0 ? 3 : 0;
        SpriteRenderer r = go.AddComponent<SpriteRenderer>();
        r.sprite = sprites[rng.Next(sprites.Length)];
        renderers.Add(r);
    }

    /// <summary>
    /// x runs from -15 to 35 and y from -20 to 20, an area that holds both cameras' starting
    /// places, at x = 0 and x = 20, and leaves room for sprites outside either view.
    /// </summary>
    private static Vector3 RandomPoint(Random rng) => new((float)(rng.NextDouble() * 50.0 - 15.0), (float)(rng.NextDouble() * 40.0 - 20.0), 0f);

    private void Change(Random rng)
    {
        SpriteRenderer r = renderers[rng.Next(renderers.Count)];
        // Destroyed sprites stay in the list, so a pick may hit one. It then changes nothing, and
        // the frame has one change fewer.
        if (r.destroyed)
        {
            return;
        }

        Transform t = r.transform;
        // Sixteen kinds are equally likely. The number without a case of its own, 13, falls to the
        // default and moves a camera.
        switch (rng.Next(16))
        {
            case 14:
                // The upper limit is exclusive, so orders run from -3 to 3. With so few values
                // many sprites tie, and the order among ties is compared as well.
                r.sortingOrder = rng.Next(-3, 4);
                r.sortingLayerName = rng.Next(2) == 0 ? "Back" : "Front";
                break;
            case 15:
                // Swapping the front and back layers changes the drawing order while no renderer
                // itself is touched.
                world.rendering.sortingLayers.SetLayers(rng.Next(2) == 0 ? ["Back", "Default", "Front"] : ["Front", "Default", "Back"]);
                break;
            case 0:
                t.localPosition = RandomPoint(rng);
                break;
            case 1:
                groups[rng.Next(groups.Count)].localPosition = RandomPoint(rng);
                break;
            case 2:
                groups[rng.Next(groups.Count)].localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, (float)rng.NextDouble() * 6f);
                break;
            case 3:
                groups[rng.Next(groups.Count)].localScale = new Vector3(0.5f + (float)rng.NextDouble() * 2f, 1f, 1f);
                break;
            case 4:
                // When the second argument is false the local position is kept, so the sprite
                // jumps along with its new parent.
                t.SetParent(groups[rng.Next(groups.Count)], rng.Next(2) == 0);
                break;
            case 5:
                // One time in five the sprite is taken away, and the renderer must then leave the
                // draw lists until it is given another.
                r.sprite = rng.Next(5) == 0 ? null : sprites[rng.Next(sprites.Length)];
                break;
            case 6:
                if (rng.Next(2) == 0)
                {
                    r.flipX = !r.flipX;
                }
                else
                {
                    r.flipY = !r.flipY;
                }

                break;
            case 7:
                // Half the time a sprite tiled before takes a new size, and nothing else changes.
                SpriteRenderer target = tiled.Count > 0 && rng.Next(2) == 0 ? tiled[rng.Next(tiled.Count)] : r;
                // A sprite that is tiled goes back to simple drawing one time in three; otherwise
                // it gets a new random size of 1 to 21 by 1 to 5.
                if (target.drawMode == SpriteDrawMode.Tiled && rng.Next(3) == 0)
                {
                    target.drawMode = SpriteDrawMode.Simple;
                }
                else
                {
                    target.drawMode = SpriteDrawMode.Tiled;
                    target.size = new Vector2(1f + (float)rng.NextDouble() * 20f, 1f + (float)rng.NextDouble() * 4f);
                    tiled.Add(target);
                }

                break;
            case 8:
                r.gameObject.layer = r.gameObject.layer == 3 ? 0 : 3;
                break;
            case 9:
                r.enabled = !r.enabled;
                break;
            case 10:
                r.gameObject.SetActive(!r.gameObject.activeSelf);
                break;
            case 11:
                GameObject copy = world.Instantiate(r.gameObject, RandomPoint(rng), Quaternion.Identity);
                // The copy joins the list, so later frames can change, copy or destroy it too.
                renderers.Add(copy.GetComponent<SpriteRenderer>()!);
                break;
            case 12:
                world.Destroy(r.gameObject);
                break;
            default:
                // The camera moves while the sprites stay still, so their kept boxes remain right
                // but must be tested against a new view. The offset keeps the camera at z = -10.
                cams[rng.Next(cams.Count)].transform.position = RandomPoint(rng) + new Vector3(0f, 0f, -10f);
                break;
        }
    }

    /// <summary>
    /// Works out each camera's list by brute force and requires the real one to match it, name by
    /// name and in order. Call it after a step, since that is when the draw lists are filled.
    /// </summary>
    private void AssertDrawListsAsMeasuredAgain(int frame)
    {
        var seen = new HashSet<Renderer>();
        foreach (Camera cam in cams)
        {
            Rect v = cam.viewRect;
            var expected = new List<string>();
            // The expected names follow the order of this list, so it must already be in drawing
            // order for the sequences to match.
            foreach (Renderer r in world.rendering.renderers)
            {
                if ((cam.cullingMask & (1 << r.gameObject.layer)) == 0 || r is SpriteRenderer { sprite: null })
                {
                    continue;
                }

                Bounds b = r.bounds;
                // The comparisons include equality, so a box that only touches the view's edge
                // counts as seen.
                if (b.max.X >= v.xMin && b.min.X <= v.xMax && b.max.Y >= v.yMin && b.min.Y <= v.yMax)
                {
                    expected.Add(r.gameObject.name);
                    seen.Add(r);
                }
            }

            var actual = new List<string>();
            foreach (Renderer r in cam.drawList)
            {
                // Objects destroyed during the frame go at its very end, after culling.
                if (r == null)
                {
                    continue;
                }

                actual.Add(r.gameObject.name);
                // A list can be right while the kept matrix is stale, which would draw the sprite
                // in its old place.
                Assert.Equal(r.transform.localToWorldMatrix, r.localToWorldMatrix);
            }

            Assert.True(expected.SequenceEqual(actual), $"frame {frame}, {cam.gameObject.name}: expected [{string.Join(", ", expected)}] but drew [{string.Join(", ", actual)}]");
        }

        foreach (SpriteRenderer r in renderers)
        {
            // A renderer is visible if at least one camera saw it. The loop also covers sprites
            // that are switched off, destroyed or without a picture, which no camera saw and whose
            // flag must therefore be false.
            Assert.Equal(seen.Contains(r), r.isVisible);
        }
    }
}
