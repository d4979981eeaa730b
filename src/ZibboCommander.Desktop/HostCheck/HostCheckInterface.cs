/*
 * Builds the host check's canvas and controls in one call to Build, which adds the canvas to the
 * scene and hangs the rest under it. Picture and FromCorner both measure from the canvas's
 * lower-left corner, the origin of the layout's numbers, while Label measures from the panel's
 * centre. Nothing is kept afterwards except the log, which the button's click handler holds.
 */
using System.Numerics;
using ZibboCommander.Engine.Core;
using ZibboCommander.Engine.Diagnostics;
using ZibboCommander.Engine.Mathematics;
using ZibboCommander.Engine.Scenes;
using ZibboCommander.Engine.UI;
using ZibboCommander.Game.Content.Interface;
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
        // The layout's numbers are in these units, so changing this size alone would shift and
        // rescale every control against them.
        canvas.referenceResolution = new Vector2(540f, 960f);

        GameObject panel = Picture(canvasObject, "Panel", "hostcheck/panel", HostCheckLayout.PanelX, HostCheckLayout.PanelY, HostCheckLayout.PanelWidth, HostCheckLayout.PanelHeight).gameObject;
        Label(panel, "Title", HostCheckLayout.Title, 18f, 22, Color.FromBytes(59, 42, 26));
        Label(panel, "Caption", HostCheckLayout.Caption, -18f, 28, Color.FromBytes(200, 40, 30));

        Picture(canvasObject, "BarBack", "hostcheck/bar_back", HostCheckLayout.BarX, HostCheckLayout.BarY, HostCheckLayout.BarWidth, HostCheckLayout.BarHeight);
        // Back and fill share one rectangle, so the fill amount reads against the whole bar: one
        // half of 190 is 95 units.
        Image fill = Picture(canvasObject, "BarFill", "hostcheck/bar_fill", HostCheckLayout.BarX, HostCheckLayout.BarY, HostCheckLayout.BarWidth, HostCheckLayout.BarHeight);
        fill.type = ImageType.Filled;
        fill.fillMethod = FillMethod.Horizontal;
        fill.fillAmount = HostCheckLayout.BarFill;

        Image dialBack = Picture(canvasObject, "DialBack", "hostcheck/laser_icon", HostCheckLayout.DialX, HostCheckLayout.DialY, HostCheckLayout.DialSide, HostCheckLayout.DialSide);
        dialBack.color = new Color(0.35f, 0.35f, 0.35f, 1f);
        Image dial = Picture(canvasObject, "Dial", "hostcheck/laser_icon", HostCheckLayout.DialX, HostCheckLayout.DialY, HostCheckLayout.DialSide, HostCheckLayout.DialSide);
        // The dial is the same icon as the dimmed one in the same place, so the bright half stands
        // out against the dark remainder.
        dial.sprite = dialBack.sprite;
        dial.type = ImageType.Filled;
        dial.fillMethod = FillMethod.Radial360;
        dial.fillOrigin = 2;
        dial.fillAmount = 0.5f;

        // The zero position given here is only provisional: FromCorner moves the button to its
        // layout place next.
        Button button = UiKit.Press(canvasObject, "Button", "hostcheck/button", HostCheckLayout.ButtonLabel, 0f, 0f, HostCheckLayout.ButtonWidth, HostCheckLayout.ButtonHeight, () => log.Info(HostCheckLayout.ClickedLine));
        FromCorner(button.gameObject, HostCheckLayout.ButtonX, HostCheckLayout.ButtonY);
        // Relies on the button having a text among its children; the size and style set here
        // replace those it was made with.
        UiText caption = button.GetComponentInChildren<UiText>()!;
        caption.fontSize = 30;
        caption.fontStyle = FontStyle.Normal;
    }

    /// <summary>A picture placed from the canvas's lower-left corner, as <see cref="HostCheckLayout"/> measures.</summary>
    private static Image Picture(GameObject canvas, string name, string art, float x, float y, float width, float height)
    {
        Image image = UiKit.Anchored(canvas, name, 0f, 0f, x, y, width, height).AddComponent<Image>();
        image.sprite = UiKit.Art(art, width, height);
        return image;
    }

    private static void FromCorner(GameObject go, float x, float y)
    {
        RectTransform rt = go.GetComponent<RectTransform>()!;
        // Putting both anchors on the parent's lower-left corner makes the anchored position count
        // from there. The size is not set here.
        rt.anchorMin = rt.anchorMax = Vector2.Zero;
        rt.anchoredPosition = new Vector2(x, y);
    }

    /// <summary>A one-line label across the panel, <paramref name="y"/> above its centre.</summary>
    private static void Label(GameObject panel, string name, string content, float y, int size, Color color)
    {
        // The box leaves 8 units free at each side of the panel (220 - 16 = 204) and is 1.4 times
        // the font size high, 30.8 for size 22.
        UiText text = UiKit.Label(panel, name, content, 0f, y, HostCheckLayout.PanelWidth - 16f, size * 1.4f, size, color);
        text.fontStyle = FontStyle.Normal;
        // Text wider than the box runs past its edges instead of wrapping to a second line.
        text.horizontalOverflow = HorizontalWrapMode.Overflow;
    }
}
