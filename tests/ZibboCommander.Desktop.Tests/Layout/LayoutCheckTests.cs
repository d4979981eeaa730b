using Xunit.Abstractions;
using ZibboCommander.Desktop.Art;
using ZibboCommander.Desktop.Tests.Support;
using ZibboCommander.Desktop.Typography;
using ZibboCommander.Engine.Core;

namespace ZibboCommander.Desktop.Tests.Layout;

/// <summary>
/// Every panel and interface state in both languages, laid out and measured with the game's faces
/// at the pixel sizes of a 540×960, a 720×1280 and a wide 1920×1080 window (the game keeps its 9:16
/// shape, so only the texts' pixel sizes differ): texts fit, buttons keep apart and on their panels,
/// nothing under the flight bars. Writes a contact sheet of every screen per language, faults framed
/// in red, into <see cref="SheetFolderVariable"/> or the test output's "layout-sheets" folder.
/// </summary>
[Collection("Host player")]
public sealed class LayoutCheckTests
{
    public const string SheetFolderVariable = "ZIBBO_LAYOUT_SHEETS";

    /// <summary>Window pixels per reference pixel: 540×960, 720×1280, and 1920×1080 letterboxed to 607.5×1080.</summary>
    private static readonly float[] Scales = { 1f, 1280f / 960f, 1080f / 960f };

    private readonly ITestOutputHelper output;

    public LayoutCheckTests(ITestOutputHelper output) => this.output = output;

    public static TheoryData<string, string> Languages => new() { { "en-US", "english" }, { "zh-CN", "chinese" } };

    [Theory]
    [MemberData(nameof(Languages))]
    public void Every_screen_fits_in_every_window(string system, string sheetName)
    {
        string assets = AssetLocator.Find()!;
        string folder = Environment.GetEnvironmentVariable(SheetFolderVariable) is { Length: > 0 } chosen
            ? chosen
            : Path.Combine(AppContext.BaseDirectory, "layout-sheets");
        Directory.CreateDirectory(folder);
        using var metrics = GameFontMetrics.Shipped();
        var layouts = new TextLayouts(metrics);
        using var sheet = new LayoutSheet(assets);
        var faults = new List<string>();
        foreach (var (name, open) in LayoutScreens.All(system))
        {
            GameWorld world = open();
            List<LayoutElement> elements = LayoutElement.Gather(world);
            var faulty = new List<LayoutElement>();
            foreach (float scale in Scales)
            {
                foreach (var (fault, at) in LayoutRules.Check(elements, layouts, scale))
                {
                    faults.Add($"{sheetName} / {name} / ×{scale:0.##}: {fault}");
                    faulty.Add(at);
                }
            }

            var shot = sheet.Paint(name, elements, layouts, faulty); // the sheet keeps and frees it
            LayoutSheet.SavePng(shot, Path.Combine(folder, $"{sheetName}-{name.Replace(' ', '-')}.png"));
        }

        string sheetPath = Path.Combine(folder, $"layout-{sheetName}.png");
        sheet.Save(sheetPath);
        output.WriteLine("contact sheet: " + sheetPath);
        Assert.True(faults.Count == 0, $"{faults.Count} layout faults (sheet {sheetPath}):\n" + string.Join("\n", faults.Distinct()));
    }
}
