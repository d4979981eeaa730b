namespace ZibboCommander.Desktop.HostCheck;

/// <summary>
/// Where the host-check scene puts its interface, in reference pixels (540 × 960, origin
/// bottom-left). The windowed smoke test reads pixels at these places.
/// </summary>
internal static class HostCheckLayout
{
    public const float ButtonX = 270f;
    public const float ButtonY = 120f;
    public const float ButtonWidth = 130f;
    public const float ButtonHeight = 55f;

    public const float BarX = 270f;
    public const float BarY = 780f;
    public const float BarWidth = 190f;
    public const float BarHeight = 24f;
    public const float BarFill = 0.5f;

    public const float DialX = 470f;
    public const float DialY = 780f;
    public const float DialSide = 55f;

    public const float PanelX = 270f;
    public const float PanelY = 865f;
    public const float PanelWidth = 220f;
    public const float PanelHeight = 100f;

    public const string Title = "Zibbo Commander";
    public const string Caption = "关卡 1  满级";
    public const string ButtonLabel = "TAP";
    public const string ClickedLine = "HostCheck: button clicked";
    public const string BackLine = "HostCheck: back key";
}
