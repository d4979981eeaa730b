using ZibboCommander.Desktop.Tests.Input;
using ZibboCommander.Desktop.Tests.Support;
using ZibboCommander.Desktop.Typography;
using ZibboCommander.Engine.Core;
using ZibboCommander.Engine.UI;
using ZibboCommander.Game.Content;
using ZibboCommander.Game.Hud;

namespace ZibboCommander.Desktop.Tests.Typography;

/// <summary>
/// The first flight's control hint, laid out the way the window lays it out at 540×960 with the
/// faces the game ships: every device's hint, in both languages, inside the banner's face.
/// </summary>
// The stage keeps its plane, pop-ups and levels in class-wide fields; tests that build one run one at a time.
[Collection("Host player")]
public sealed class ControlHintFitTests
{
    // Where "ui/panel_banner"'s cream face lies in its 600×160 art: x 38..562, y 30..106 (y down).
    private const float FaceLeft = 38f / 600f;
    private const float FaceRight = 562f / 600f;
    private const float FaceTop = 30f / 160f;
    private const float FaceBottom = 106f / 160f;

    private static readonly string[] Tables = { "DefaultLanguage", "ChineseSimplified" };

    [Fact]
    public void Every_hint_in_both_languages_fits_inside_the_banner_face()
    {
        var stage = new StageWorld();
        GameObject hints = stage.world.Find("ControlHints")!;
        RectTransform banner = hints.GetComponent<RectTransform>()!;
        Text label = hints.GetComponentInChildren<Text>()!;
        RectTransform box = label.GetComponent<RectTransform>()!;
        Assert.True(label.resizeTextForBestFit);
        Assert.Equal(HorizontalWrapMode.Wrap, label.horizontalOverflow);

        // The label's rectangle on the face (both in the banner's frame, y up, origin at its middle).
        float bw = banner.sizeDelta.X;
        float bh = banner.sizeDelta.Y;
        float left = box.anchoredPosition.X - (box.sizeDelta.X * 0.5f);
        float right = box.anchoredPosition.X + (box.sizeDelta.X * 0.5f);
        float top = box.anchoredPosition.Y + (box.sizeDelta.Y * 0.5f);
        float bottom = box.anchoredPosition.Y - (box.sizeDelta.Y * 0.5f);
        Assert.True(left >= (FaceLeft - 0.5f) * bw && right <= (FaceRight - 0.5f) * bw, $"label {left}..{right} wider than the face");
        Assert.True(top <= (0.5f - FaceTop) * bh && bottom >= (0.5f - FaceBottom) * bh, $"label {bottom}..{top} off the face");

        using var metrics = GameFontMetrics.Shipped();
        var layouts = new TextLayouts(metrics);
        var faults = new List<string>();
        foreach (string table in Tables)
        {
            Dictionary<string, string> texts = Read(table);
            foreach (string key in ControlHints.HintKeys)
            {
                // At 540×960 one reference pixel is one window pixel.
                TextBlock block = layouts.Get(new object(), texts[key], label.supportRichText, label.resizeTextMaxSize, label.lineSpacing, box.sizeDelta.X, box.sizeDelta.Y, label.resizeTextMinSize);
                if (block.Height > box.sizeDelta.Y || block.Width > box.sizeDelta.X)
                {
                    faults.Add($"{table}/{key}: {block.Lines.Count} lines at {block.PixelSize}px, {block.Width}×{block.Height} in {box.sizeDelta.X}×{box.sizeDelta.Y}");
                }
            }
        }

        Assert.Empty(faults);
    }

    private static Dictionary<string, string> Read(string table)
    {
        var texts = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (string line in GameTextResources.Read("Localization/" + table)!.Split('\n'))
        {
            int eq = line.IndexOf(" = ", StringComparison.Ordinal);
            if (eq > 0)
            {
                texts[line[..eq]] = line[(eq + 3)..].TrimEnd('\r');
            }
        }

        return texts;
    }
}
