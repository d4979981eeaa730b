using System.Numerics;
using ZibboCommander.Engine.Core;
using ZibboCommander.Engine.Mathematics;
using ZibboCommander.Engine.Rendering;
using ZibboCommander.Engine.UI;
using ZibboCommander.Game.Hud;
using ZibboCommander.Game.Texts;

namespace ZibboCommander.Game.Content.Interface;

/// <summary>Short builders for interface objects; positions and sizes in reference pixels from the parent's centre.</summary>
public static class UiKit
{
    public static readonly Color Ink = new(0.114f, 0.114f, 0.169f, 1f);
    public static readonly Color Cream = new(1f, 0.97f, 0.88f, 1f);

    /// <summary>An interface sprite of <paramref name="w"/> × <paramref name="h"/> interface pixels.</summary>
    public static Sprite Art(string key, float w, float h, float pivotX = 0.5f, float pivotY = 0.5f) =>
        Sprite.Create(key, w / Sprite.DefaultPixelsPerUnit, h / Sprite.DefaultPixelsPerUnit, pivotX, pivotY);

    public static GameObject Node(GameObject? parent, string name, float x = 0f, float y = 0f, float w = 100f, float h = 100f)
    {
        var go = new GameObject(name) { layer = GameLayers.UI };
        RectTransform rect = go.AddComponent<RectTransform>();
        rect.sizeDelta = new Vector2(w, h);
        if (parent is not null)
        {
            go.transform.SetParent(parent.transform, false);
        }

        rect.anchoredPosition = new Vector2(x, y);
        return go;
    }

    /// <summary>A node anchored to a point of its parent (0..1 each way), e.g. the top centre (0.5, 1).</summary>
    /// <summary>A full-screen canvas drawn by the interface camera, above canvases of a lower order.</summary>
    public static GameObject CameraCanvas(string name, int sortingOrder)
    {
        GameObject root = Node(null, name, 0f, 0f, 540f, 960f);
        Canvas canvas = root.AddComponent<Canvas>();
        canvas.renderMode = RenderMode.ScreenSpaceCamera;
        canvas.sortingOrder = sortingOrder;
        root.AddComponent<GuiCameraLink>();
        return root;
    }

    public static GameObject Anchored(GameObject parent, string name, float ax, float ay, float x, float y, float w, float h)
    {
        GameObject go = Node(parent, name, 0f, 0f, w, h);
        RectTransform rect = go.GetComponent<RectTransform>()!;
        rect.anchorMin = rect.anchorMax = new Vector2(ax, ay);
        rect.anchoredPosition = new Vector2(x, y);
        return go;
    }

    public static GameObject Stretched(GameObject parent, string name)
    {
        GameObject go = Node(parent, name);
        RectTransform rect = go.GetComponent<RectTransform>()!;
        rect.anchorMin = Vector2.Zero;
        rect.anchorMax = Vector2.One;
        rect.offsetMin = Vector2.Zero;
        rect.offsetMax = Vector2.Zero;
        return go;
    }

    public static Image Picture(GameObject parent, string name, string art, float x, float y, float w, float h)
    {
        GameObject go = Node(parent, name, x, y, w, h);
        Image image = go.AddComponent<Image>();
        image.sprite = Art(art, w, h);
        image.raycastTarget = false;
        return image;
    }

    public static Text Label(GameObject parent, string name, string text, float x, float y, float w, float h, int size, Color color)
    {
        GameObject go = Node(parent, name, x, y, w, h);
        Text label = go.AddComponent<Text>();
        label.text = text;
        label.fontSize = size;
        label.color = color;
        label.alignment = TextAnchor.MiddleCenter;
        label.fontStyle = FontStyle.Bold;
        label.raycastTarget = false;
        return label;
    }

    /// <summary>
    /// Lets a label shrink, never grow, to fit a text longer than its box: it keeps its own size
    /// while the text fits, so a row of captions reads at one size in either language.
    /// </summary>
    public static Text ShrinkToFit(Text label, int minSize)
    {
        label.resizeTextForBestFit = true;
        label.resizeTextMaxSize = label.fontSize;
        label.resizeTextMinSize = Math.Min(minSize, label.fontSize);
        return label;
    }

    /// <summary>A label whose text comes from the language table.</summary>
    public static Text Localized(GameObject parent, string name, string key, float x, float y, float w, float h, int size, Color color)
    {
        Text label = Label(parent, name, key, x, y, w, h, size, color);
        Localize localize = label.gameObject.AddComponent<Localize>();
        localize.Key = key;
        if (label.gameObject.world is not null)
        {
            // Made in a running world, the component woke before it had its key: fill the text now.
            localize.LoadKey();
        }

        return label;
    }

    /// <summary>A picture that takes touches and is its own button's graphic; no listener yet.</summary>
    public static Button PictureButton(GameObject parent, string name, string art, float x, float y, float w, float h)
    {
        Image face = Picture(parent, name, art, x, y, w, h);
        face.raycastTarget = true;
        Button button = face.gameObject.AddComponent<Button>();
        button.targetGraphic = face;
        return button;
    }

    /// <summary>A picture that is a button calling <paramref name="operation"/> on <paramref name="target"/>.</summary>
    public static Button Press(GameObject parent, string name, string art, float x, float y, float w, float h, EngineObject target, string operation)
    {
        Button button = PictureButton(parent, name, art, x, y, w, h);
        button.onClick.AddListener(target, operation);
        return button;
    }

    /// <summary>A full-size backdrop of <paramref name="color"/> that takes the touches under it.</summary>
    public static Image Backdrop(GameObject parent, string name, Color color)
    {
        Image image = Stretched(parent, name).AddComponent<Image>();
        image.color = color;
        return image;
    }

    /// <summary>A picture button with a white caption, calling <paramref name="onClick"/>.</summary>
    public static Button Press(GameObject parent, string name, string art, string caption, float x, float y, float w, float h, Action onClick)
    {
        Button button = PictureButton(parent, name, art, x, y, w, h);
        button.onClick.AddListener(onClick);
        Label(button.gameObject, "Caption", caption, 0f, 0f, w, h, 26, Color.white);
        return button;
    }
}
