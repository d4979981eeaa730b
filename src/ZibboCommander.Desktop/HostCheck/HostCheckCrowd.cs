/*
 * Drives a set of sprites along paths worked out from index and elapsed time alone, so no sprite
 * keeps state of its own. Populate makes the objects and hands back their transforms; Update moves
 * only what has been put in members, which starts empty.
 */
using System.Numerics;
using ZibboCommander.Engine.Core;
using ZibboCommander.Engine.Rendering;

namespace ZibboCommander.Desktop.HostCheck;

/// <summary>Thousands of small sprites drifting over the host check, moved every frame: the renderer's load test.</summary>
internal sealed class HostCheckCrowd : Behaviour
{
    public Transform[] members = Array.Empty<Transform>();
    private float time;

    protected override void Update()
    {
        time += gameObject.world!.time.deltaTime;
        for (int i = 0; i < members.Length; i++)
        {
            float x = MathF.Sin((i * 1.7f) + (time * 0.5f)) * 6.2f;
            // Climbs 3 units a second and wraps over a height of 26, from -13 up to 13: sprite 0
            // at 10 seconds gives 30 % 26 - 13 = -9.
            float y = (((i * 0.37f) + (time * 3f)) % 26f) - 13f;
            members[i].localPosition = new Vector3(x, y, 0f);
            members[i].localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, time + i);
        }
    }

    /// <summary>Adds <paramref name="count"/> sprites under <paramref name="parent"/>, cycling through the pictures.</summary>
    public static Transform[] Populate(GameObject parent, int count, Sprite[] pictures)
    {
        var members = new Transform[count];
        for (int i = 0; i < count; i++)
        {
            var go = new GameObject("Crowd" + i);
            go.transform.SetParent(parent.transform, false);
            SpriteRenderer r = go.AddComponent<SpriteRenderer>();
            // With a count above zero, pictures must not be empty, or the remainder divides by
            // zero.
            r.sprite = pictures[i % pictures.Length];
            r.sortingLayerName = "Enemies";
            r.sortingOrder = 10;
            members[i] = go.transform;
        }

        return members;
    }
}
