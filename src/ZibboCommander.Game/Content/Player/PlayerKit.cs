using System.Numerics;
using ZibboCommander.Engine.Core;
using ZibboCommander.Engine.Rendering;

namespace ZibboCommander.Game.Content.Player;

/// <summary>Short forms for the player's content builders: named children and sprites.</summary>
internal static class PlayerKit
{
    public static GameObject Child(GameObject parent, string name, float x = 0f, float y = 0f, float z = 0f)
    {
        var child = new GameObject(name);
        child.transform.SetParent(parent.transform, false);
        child.transform.localPosition = new Vector3(x, y, z);
        return child;
    }

    /// <summary>A sprite from assets/art: <paramref name="art"/> is the key, sizes in world units.</summary>
    public static SpriteRenderer Art(GameObject target, string art, float width, float height, string layer, int order, float pivotY = 0.5f)
    {
        SpriteRenderer renderer = target.AddComponent<SpriteRenderer>();
        renderer.sprite = Sprite.Create(art, width, height, 0.5f, pivotY);
        renderer.sortingLayerName = layer;
        renderer.sortingOrder = order;
        return renderer;
    }

    public static GameObject Inactive(GameObject go)
    {
        go.SetActive(false);
        return go;
    }
}
