using ZibboCommander.Desktop.Typography;
using ZibboCommander.Engine.Core;
using ZibboCommander.Engine.Rendering;
using ZibboCommander.Engine.UI;

namespace ZibboCommander.Desktop.Tests.Layout;

/// <summary>
/// What a finished layout keeps to: every text fits its box at its own size (a best-fit text is not
/// shrunk far below its siblings or its own size), no two buttons overlap, every button lies on its
/// panel's face inside the frame, and nothing that takes touches is drawn under the flight bars.
/// </summary>
internal static class LayoutRules
{
    /// <summary>The cream face of each panel picture, as shares of its size (x from the left, y from the top).</summary>
    private static readonly Dictionary<string, (float Left, float Top, float Right, float Bottom)> Faces = new()
    {
        ["ui/panel_small"] = (44f / 840f, 38f / 520f, 796f / 840f, 456f / 520f),
        ["ui/panel_large"] = (44f / 920f, 38f / 1120f, 876f / 920f, 1056f / 1120f),
    };

    /// <summary>The bars of the flight interface.</summary>
    private static readonly string[] Bars = { "ui/hud_top" };

    /// <summary>A best-fit text at less than this share of its siblings' size (or of its own, alone) is shrunk too far.</summary>
    public const float SiblingShare = 0.85f;
    public const float OwnShare = 0.7f;

    /// <summary>How far a button's caption keeps from the button's left and right edges, in reference pixels.</summary>
    public const float ButtonMargin = 6f;

    /// <summary>The least gap between two texts side by side, reference pixels.</summary>
    public const float TextGap = 10f;

    public static List<(string Fault, LayoutElement At)> Check(List<LayoutElement> elements, TextLayouts layouts, float pixelsPerReference)
    {
        var faults = new List<(string, LayoutElement)>();
        Texts(elements, layouts, pixelsPerReference, faults);
        if (pixelsPerReference != 1f)
        {
            return faults; // the boxes scale as one; only the texts' pixel sizes differ between windows
        }

        List<LayoutElement> buttons = elements.Where(e => e.Button is { } b && b.isActiveAndEnabled && e.Graphic.raycastTarget && Reachable(e, elements)).ToList();
        for (int i = 0; i < buttons.Count; i++)
        {
            for (int j = i + 1; j < buttons.Count; j++)
            {
                LayoutElement a = buttons[i], b = buttons[j];
                if (a.Graphic.transform.IsChildOf(b.Graphic.transform) || b.Graphic.transform.IsChildOf(a.Graphic.transform))
                {
                    continue;
                }

                Rect both = LayoutElement.Intersect(a.Box, b.Box);
                if (both.width > 1f && both.height > 1f)
                {
                    faults.Add(($"buttons overlap: {a} and {b}", b));
                }
            }
        }

        foreach (LayoutElement button in buttons)
        {
            if (PanelOf(button, elements) is { } panel)
            {
                Rect face = Face(panel);
                if (button.Box.xMin < face.xMin - 1f || button.Box.xMax > face.xMax + 1f || button.Box.yMin < face.yMin - 1f || button.Box.yMax > face.yMax + 1f)
                {
                    faults.Add(($"button off its panel's face: {button} on {panel}", button));
                }
            }
        }

        foreach (LayoutElement button in buttons)
        {
            // A picture drawn over a button (its own pictures aside) makes it look covered.
            foreach (LayoutElement over in elements.Where(e => e.Order > button.Order && e.Graphic is Image && !e.Graphic.transform.IsChildOf(button.Graphic.transform)))
            {
                bool shade = over.Box.width * over.Box.height >= 0.9f * LayoutElement.Screen.width * LayoutElement.Screen.height;
                Rect both = LayoutElement.Intersect(over.Box, button.Box);
                if (!shade && both.width > 2f && both.height > 2f)
                {
                    faults.Add(($"a picture lies on a button: {over} on {button}", over));
                }
            }
        }

        foreach (LayoutElement part in elements.Where(e => e.Button is null && !(e.Art is { } art && Faces.ContainsKey(art))))
        {
            // Badges, icons and small labels: what a panel holds stays on its face.
            if (part.Button is null && PanelOf(part, elements) is { } panel && part.Box.width * part.Box.height <= 0.05f * panel.Box.width * panel.Box.height)
            {
                Rect face = Face(panel);
                if (part.Box.xMin < face.xMin - 1f || part.Box.xMax > face.xMax + 1f || part.Box.yMin < face.yMin - 1f || part.Box.yMax > face.yMax + 1f)
                {
                    faults.Add(($"off its panel's face: {part} on {panel}", part));
                }
            }
        }

        foreach (LayoutElement bar in elements.Where(e => Bars.Contains(e.Art)))
        {
            foreach (LayoutElement under in elements.Where(e => e.Order < bar.Order && e.Graphic.raycastTarget && e.Button is not null))
            {
                Rect both = LayoutElement.Intersect(bar.Box, under.Box);
                if (both.width > 1f && both.height > 1f && !under.Graphic.transform.IsChildOf(bar.Graphic.transform.parent!))
                {
                    faults.Add(($"under the flight bar: {under}", under));
                }
            }
        }

        return faults;
    }

    private static void Texts(List<LayoutElement> elements, TextLayouts layouts, float scale, List<(string, LayoutElement)> faults)
    {
        var fitted = new Dictionary<LayoutElement, TextBlock>();
        foreach (LayoutElement e in elements)
        {
            if (e.Graphic is not Text label)
            {
                continue;
            }

            TextBlock block = Layout(layouts, label, e.Box, scale);
            fitted[e] = block;
            float w = e.Box.width * scale, h = e.Box.height * scale;
            if (block.Width > w + 1f)
            {
                faults.Add(($"text wider than its box at {block.PixelSize:0}px: \"{Short(label.text)}\" {block.Width:0} > {w:0} in {e}", e));
            }

            // A line's height carries the face's gaps above and below; a fifth of the size may stick out.
            if (block.Height > h + (0.2f * block.PixelSize) + 1f)
            {
                faults.Add(($"text taller than its box at {block.PixelSize:0}px: \"{Short(label.text)}\" {block.Height:0} > {h:0} in {e}", e));
            }

            Rect ink = Ink(label, e.Box, block, scale);
            foreach (LayoutElement picture in elements)
            {
                Transform pt = picture.Graphic.transform;
                bool near = pt.parent == e.Graphic.transform.parent || pt.parent == e.Graphic.transform;
                // An icon beside the text (smaller than the text's box, not its background) keeps clear of its letters.
                bool icon = picture.Box.width * picture.Box.height < e.Box.width * e.Box.height && !picture.Box.Contains(e.Box.center);
                if (picture.Graphic is Image && near && icon && pt != e.Graphic.transform && picture.Button is null
                    && Overlap(ink, picture.Box) > 2f)
                {
                    faults.Add(($"text over a picture at {block.PixelSize:0}px: \"{Short(label.text)}\" on {picture}", e));
                }
            }

            if (e.Graphic.transform.parent?.GetComponent<Button>() is { } host && elements.FirstOrDefault(x => x.Graphic.transform == host.transform) is { } face)
            {
                Rect inner = Rect.MinMaxRect(face.Box.xMin + ButtonMargin, face.Box.yMin, face.Box.xMax - ButtonMargin, face.Box.yMax);
                if (ink.xMin < inner.xMin - 0.5f || ink.xMax > inner.xMax + 0.5f)
                {
                    faults.Add(($"text touches its button's edge at {block.PixelSize:0}px: \"{Short(label.text)}\" in {face}", e));
                }
            }

            if (label.resizeTextForBestFit && label.resizeTextMaxSize > label.fontSize)
            {
                faults.Add(($"best-fit text may grow past its own size {label.fontSize} to {label.resizeTextMaxSize}: \"{Short(label.text)}\" in {e}", e));
            }

            if (label.resizeTextForBestFit && label.horizontalOverflow != HorizontalWrapMode.Wrap && block.PixelSize < OwnShare * label.resizeTextMaxSize * scale)
            {
                faults.Add(($"text shrunk to {block.PixelSize:0}px of {label.resizeTextMaxSize * scale:0}: \"{Short(label.text)}\" in {e}", e));
            }
        }

        // Neighbouring texts keep a gap, so two captions never read as one.
        var inks = fitted.Select(f => (f.Key, Ink: Ink((Text)f.Key.Graphic, f.Key.Box, f.Value, scale))).ToList();
        for (int i = 0; i < inks.Count; i++)
        {
            for (int j = i + 1; j < inks.Count; j++)
            {
                var (a, ia) = inks[i];
                var (b, ib) = inks[j];
                bool sameLines = ia.yMin < ib.yMax && ib.yMin < ia.yMax;
                float gap = MathF.Max(ib.xMin - ia.xMax, ia.xMin - ib.xMax);
                if (sameLines && gap < TextGap && a.Graphic.canvas == b.Graphic.canvas && OnSameLayer(a, b))
                {
                    faults.Add(($"texts run into each other at ×{scale:0.##}: \"{Short(((Text)a.Graphic).text)}\" and \"{Short(((Text)b.Graphic).text)}\" ({gap:0.#} px apart)", b));
                }
            }
        }

        // Siblings: best-fit texts of one size whose objects share a grandparent (a row of captions).
        foreach (var group in fitted.Where(f => ((Text)f.Key.Graphic).resizeTextForBestFit)
                     .GroupBy(f => (f.Key.Graphic.transform.parent?.parent, ((Text)f.Key.Graphic).resizeTextMaxSize)))
        {
            float largest = group.Max(f => f.Value.PixelSize);
            foreach (var (e, block) in group)
            {
                if (block.PixelSize < SiblingShare * largest)
                {
                    faults.Add(($"text shrunk to {block.PixelSize:0}px beside siblings at {largest:0}px: \"{Short(((Text)e.Graphic).text)}\" in {e}", e));
                }
            }
        }
    }

    // Texts of one panel: a pop-up's texts over a panel below are another matter (that panel is covered).
    private static bool OnSameLayer(LayoutElement a, LayoutElement b)
    {
        Transform? pa = a.Graphic.transform.parent, pb = b.Graphic.transform.parent;
        return pa != null && pb != null && (pa == pb || pa.parent == pb.parent || pa == pb.parent || pb == pa.parent);
    }

    private static float Overlap(Rect a, Rect b)
    {
        Rect both = LayoutElement.Intersect(a, b);
        return both.width * both.height;
    }

    /// <summary>Where the text's lines fall in its box, in reference pixels (y up).</summary>
    private static Rect Ink(Text label, Rect box, TextBlock block, float scale)
    {
        float w = block.Width / scale, h = block.Height / scale;
        int column = (int)label.alignment % 3, row = (int)label.alignment / 3;
        float left = box.xMin + ((box.width - w) * column * 0.5f);
        float top = row switch { 0 => box.yMax, 1 => box.center.Y + (h / 2), _ => box.yMin + h };
        return Rect.MinMaxRect(left, top - h, left + w, top);
    }

    /// <summary>Whether a touch on the button's middle reaches it: the topmost touch target there is the button or on it.</summary>
    private static bool Reachable(LayoutElement button, List<LayoutElement> elements)
    {
        System.Numerics.Vector2 middle = button.Box.center;
        LayoutElement? top = elements.LastOrDefault(e => e.Graphic.raycastTarget && e.Box.Contains(middle));
        return top != null && top.Graphic.transform.IsChildOf(button.Graphic.transform);
    }

    /// <summary>The text laid out as the window lays it out, at this many window pixels per reference pixel.</summary>
    public static TextBlock Layout(TextLayouts layouts, Text label, Rect box, float scale)
    {
        float width = box.width * scale, height = box.height * scale;
        bool wrap = label.horizontalOverflow == HorizontalWrapMode.Wrap;
        return label.resizeTextForBestFit
            ? layouts.Get(new object(), label.text, label.supportRichText, label.resizeTextMaxSize * scale, label.lineSpacing, wrap ? width : 0f, height, Math.Max(1, (int)(label.resizeTextMinSize * scale)))
            : layouts.Get(new object(), label.text, label.supportRichText, label.fontSize * scale, label.lineSpacing, wrap ? width : 0f);
    }

    /// <summary>The panel picture a button sits on: the nearest one, on an ancestor or an ancestor's child, under its middle.</summary>
    private static LayoutElement? PanelOf(LayoutElement button, List<LayoutElement> elements)
    {
        var panels = elements.Where(e => e.Art is { } art && Faces.ContainsKey(art) && e.Order < button.Order).ToList();
        for (Transform? t = button.Graphic.transform.parent; t != null; t = t.parent)
        {
            LayoutElement? panel = panels.LastOrDefault(p => (p.Graphic.transform == t || p.Graphic.transform.parent == t) && p.Box.Contains(button.Box.center));
            if (panel != null)
            {
                return panel;
            }
        }

        return null;
    }

    private static Rect Face(LayoutElement panel)
    {
        var (left, top, right, bottom) = Faces[panel.Art!];
        Rect b = panel.Box;
        return Rect.MinMaxRect(b.xMin + (left * b.width), b.yMax - (bottom * b.height), b.xMin + (right * b.width), b.yMax - (top * b.height));
    }

    private static string Short(string text) => text.Length <= 40 ? text.Replace('\n', ' ') : text[..37].Replace('\n', ' ') + "...";
}
