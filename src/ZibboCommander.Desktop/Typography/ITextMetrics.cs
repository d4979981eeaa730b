namespace ZibboCommander.Desktop.Typography;

/// <summary>How wide a string is and how far apart lines are, at a pixel size.</summary>
internal interface ITextMetrics
{
    float Width(string text, float pixelSize);

    float LineHeight(float pixelSize);
}
