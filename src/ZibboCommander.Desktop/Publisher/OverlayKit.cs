/*
 * Builds overlay interface nodes from one base: Box makes a centred rectangle, and the other
 * builders start from it, directly or through Picture, and add their components. Each attaches its
 * node to the given parent and returns the part a caller is likely to adjust. No state is kept
 * between calls.
 */
using System.Numerics;
using ZibboCommander.Engine.Core;
using ZibboCommander.Engine.Mathematics;
using ZibboCommander.Engine.Rendering;
using ZibboCommander.Engine.UI;

namespace ZibboCommander.Desktop.Publisher;

/// <summary>Small builders for the publisher overlays' interface objects (reference pixels, 540 × 960).</summary>
internal static class OverlayKit
{
    public static RectTransform Box(string name, Transform parent, Vector2 centre, Vector2 size)
    {
        var go = new GameObject(name);
        RectTransform rt = go.AddComponent<RectTransform>();
        // With anchors and pivot all in the middle, centre is the offset from the parent's centre
        // to the box's own.
        rt.anchorMin = rt.anchorMax = new Vector2(0.5f, 0.5f);
        rt.pivot = new Vector2(0.5f, 0.5f);
        rt.sizeDelta = size;
        rt.anchoredPosition = centre;
        // False keeps the local layout values just set instead of recomputing them to hold the
        // world position.
        go.transform.SetParent(parent, false);
        return rt;
    }

    public static RectTransform FullScreen(string name, Transform parent, Color color)
    {
        RectTransform rt = Box(name, parent, Vector2.Zero, Vector2.Zero);
        // Anchors in opposite corners with zero offsets make the rectangle follow its parent's
        // size, replacing the zero size given to Box.
        rt.anchorMin = Vector2.Zero;
        rt.anchorMax = Vector2.One;
        rt.offsetMin = rt.offsetMax = Vector2.Zero;
        rt.gameObject.AddComponent<Image>().color = color;
        return rt;
    }

    public static Image Picture(string name, Transform parent, string artKey, Vector2 centre, Vector2 size)
    {
        RectTransform rt = Box(name, parent, centre, size);
        Image image = rt.gameObject.AddComponent<Image>();
        // Converts pixels to sprite units at 40 to one: a 200 × 72 button face gets a 5 × 1.8
        // sprite.
        image.sprite = Sprite.Create(artKey, size.X / 40f, size.Y / 40f);
        return image;
    }

    public static Text Label(string name, Transform parent, string text, int fontSize, Vector2 centre, Vector2 size, Color color)
    {
        RectTransform rt = Box(name, parent, centre, size);
        Text label = rt.gameObject.AddComponent<Text>();
        label.text = text;
        label.fontSize = fontSize;
        label.color = color;
        label.alignment = TextAnchor.MiddleCenter;
        // Captions lie over button faces, so they must let the tap through.
        label.raycastTarget = false;
        return label;
    }

    public static Button Button(string name, Transform parent, string artKey, string caption, Vector2 centre, Action onClick, float width = 200f)
    {
        var size = new Vector2(width, 72f);
        Image face = Picture(name, parent, artKey, centre, size);
        Button button = face.gameObject.AddComponent<Button>();
        button.onClick.AddListener(onClick);
        Label("Caption", face.transform, caption, 26, Vector2.Zero, size, Color.white);
        return button;
    }
}
