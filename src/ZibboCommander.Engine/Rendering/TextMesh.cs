using System.Numerics;
using ZibboCommander.Engine.Mathematics;

namespace ZibboCommander.Engine.Rendering;

/// <summary>
/// Text drawn in the world at its object. One em (the height of a line) is
/// <see cref="characterSize"/> × <see cref="fontSize"/> / 10 world units, with <see cref="fontSize"/> 0 meaning
/// <see cref="DefaultFontSize"/>. <see cref="anchor"/> says which point of the text block sits on the object;
/// <see cref="alignment"/> lines up the lines. The engine has no glyph metrics: its bounds, used for
/// visibility, take every character as <see cref="EstimatedCharacterWidth"/> em wide.
/// </summary>
public sealed class TextMesh : Renderer
{
    public const int DefaultFontSize = 13;
    public const float EstimatedCharacterWidth = 0.6f;

    private string content = "";
    private int lineCount = 1;
    private int longestLine;

    public string text
    {
        get => content;
        set
        {
            content = value ?? "";
            Measure();
        }
    }

    public int fontSize { get; set; }

    public float characterSize { get; set; } = 1f;

    public float lineSpacing { get; set; } = 1f;

    public TextAnchor anchor { get; set; }

    public TextAlignment alignment { get; set; }

    public Color color { get; set; } = Color.white;

    /// <summary>The font's name as the host knows it; null is the game's default font.</summary>
    public string? font { get; set; }

    public bool richText { get; set; } = true;

    /// <summary>Height of one line in world units, before the object's scale.</summary>
    public float lineHeight => characterSize * (fontSize > 0 ? fontSize : DefaultFontSize) / 10f;

    private protected override string DefaultShaderName => "Font";

    internal override bool TryComputeBounds(in Matrix4x4 localToWorld, out Bounds result)
    {
        if (content.Length == 0)
        {
            result = default;
            return false;
        }

        float em = lineHeight;
        float w = longestLine * EstimatedCharacterWidth * em;
        float h = em * (1 + (lineCount - 1) * lineSpacing);
        int column = (int)anchor % 3;
        int row = (int)anchor / 3;
        var min = new Vector2(-w * column * 0.5f, -h + h * row * 0.5f);
        result = BoundsOfRect(localToWorld, min, min + new Vector2(w, h));
        return true;
    }

    private void Measure()
    {
        lineCount = 1;
        longestLine = 0;
        int current = 0;
        foreach (char c in content)
        {
            if (c == '\n')
            {
                lineCount++;
                current = 0;
                continue;
            }

            current++;
            longestLine = Math.Max(longestLine, current);
        }
    }
}
