using System.Numerics;
using ZibboCommander.Engine.Core;
using ZibboCommander.Engine.Diagnostics;
using ZibboCommander.Engine.Mathematics;
using ZibboCommander.Engine.Rendering;
using ZibboCommander.Engine.Scenes;
using ZibboCommander.Engine.UI;
using UiText = ZibboCommander.Engine.UI.Text;

namespace ZibboCommander.Desktop.HostCheck;

/// <summary>
/// The interface half of the host check, at the places <see cref="HostCheckLayout"/> gives: a panel
/// with a Latin title and a Chinese caption, a bar filled to one half, a radial dial at one half
/// and a button whose click is logged.
/// </summary>
internal static class HostCheckInterface
{
    public static void Build(SceneBuilder scene, Log log)
    {
        var canvasObject = scene.Add(new GameObject("Canvas"));
        Canvas canvas = canvasObject.AddComponent<Canvas>();
        canvas.referenceResolution = new Vector2(540f, 960f);

        Place(canvasObject, "Panel", HostCheckLayout.PanelX, HostCheckLayout.PanelY, HostCheckLayout.PanelWidth, HostCheckLayout.PanelHeight)
            .AddComponent<Image>().sprite = UiSprite("hostcheck/panel", 440, 200);
        Label(canvasObject, "Title", HostCheckLayout.Title, HostCheckLayout.PanelY + 18f, 22, Color.FromBytes(59, 42, 26));
        Label(canvasObject, "Caption", HostCheckLayout.Caption, HostCheckLayout.PanelY - 18f, 28, Color.FromBytes(200, 40, 30));

        Place(canvasObject, "BarBack", HostCheckLayout.BarX, HostCheckLayout.BarY, HostCheckLayout.BarWidth, HostCheckLayout.BarHeight)
            .AddComponent<Image>().sprite = UiSprite("hostcheck/bar_back", 380, 48);
        Image fill = Place(canvasObject, "BarFill", HostCheckLayout.BarX, HostCheckLayout.BarY, HostCheckLayout.BarWidth, HostCheckLayout.BarHeight).AddComponent<Image>();
        fill.sprite = UiSprite("hostcheck/bar_fill", 380, 48);
        fill.type = ImageType.Filled;
        fill.fillMethod = FillMethod.Horizontal;
        fill.fillAmount = HostCheckLayout.BarFill;

        Image dialBack = Place(canvasObject, "DialBack", HostCheckLayout.DialX, HostCheckLayout.DialY, HostCheckLayout.DialSide, HostCheckLayout.DialSide).AddComponent<Image>();
        dialBack.sprite = UiSprite("hostcheck/laser_icon", 110, 110);
        dialBack.color = new Color(0.35f, 0.35f, 0.35f, 1f);
        Image dial = Place(canvasObject, "Dial", HostCheckLayout.DialX, HostCheckLayout.DialY, HostCheckLayout.DialSide, HostCheckLayout.DialSide).AddComponent<Image>();
        dial.sprite = dialBack.sprite;
        dial.type = ImageType.Filled;
        dial.fillMethod = FillMethod.Radial360;
        dial.fillOrigin = 2;
        dial.fillAmount = 0.5f;

        GameObject buttonObject = Place(canvasObject, "Button", HostCheckLayout.ButtonX, HostCheckLayout.ButtonY, HostCheckLayout.ButtonWidth, HostCheckLayout.ButtonHeight);
        Image buttonImage = buttonObject.AddComponent<Image>();
        buttonImage.sprite = UiSprite("hostcheck/button", 260, 110);
        Button button = buttonObject.AddComponent<Button>();
        button.targetGraphic = buttonImage;
        button.onClick.AddListener(() => log.Info(HostCheckLayout.ClickedLine));
        var label = new GameObject("Label");
        RectTransform labelRect = label.AddComponent<RectTransform>();
        labelRect.anchorMin = Vector2.Zero;
        labelRect.anchorMax = Vector2.One;
        labelRect.sizeDelta = Vector2.Zero;
        UiText text = label.AddComponent<UiText>();
        text.text = HostCheckLayout.ButtonLabel;
        text.fontSize = 30;
        text.alignment = TextAnchor.MiddleCenter;
        text.raycastTarget = false;
        label.transform.SetParent(buttonObject.transform, false);
    }

    /// <summary>An interface sprite from its view box in 2× pixels (its native size is half that).</summary>
    private static Sprite UiSprite(string artKey, float viewWidth, float viewHeight) =>
        Sprite.Create(artKey, viewWidth / 80f, viewHeight / 80f);

    private static GameObject Place(GameObject canvas, string name, float x, float y, float width, float height)
    {
        var go = new GameObject(name);
        RectTransform rt = go.AddComponent<RectTransform>();
        rt.anchorMin = Vector2.Zero;
        rt.anchorMax = Vector2.Zero;
        rt.pivot = new Vector2(0.5f, 0.5f);
        rt.sizeDelta = new Vector2(width, height);
        rt.anchoredPosition = new Vector2(x, y);
        go.transform.SetParent(canvas.transform, false);
        return go;
    }

    private static void Label(GameObject canvas, string name, string content, float y, int size, Color color)
    {
        GameObject go = Place(canvas, name, HostCheckLayout.PanelX, y, HostCheckLayout.PanelWidth - 16f, size * 1.4f);
        UiText text = go.AddComponent<UiText>();
        text.text = content;
        text.fontSize = size;
        text.color = color;
        text.alignment = TextAnchor.MiddleCenter;
        text.horizontalOverflow = HorizontalWrapMode.Overflow;
        text.raycastTarget = false;
    }
}
