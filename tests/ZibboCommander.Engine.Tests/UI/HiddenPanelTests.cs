using System.Numerics;
using ZibboCommander.Engine.Core;
using ZibboCommander.Engine.Mathematics;
using ZibboCommander.Engine.Rendering;
using ZibboCommander.Engine.UI;

namespace ZibboCommander.Engine.Tests.UI;

/// <summary>
/// Two overlapping panels, as in flight: a shop on an interface canvas drawn with "GUICamera", and a pause
/// panel (a sprite that declares itself a touch blocker) drawn over it by a camera of greater depth.
/// 540 × 960 screen, 100 pixels per world unit.
/// </summary>
public sealed class HiddenPanelTests
{
    private const int TopLayer = 15;

    private readonly UiFixture ui = new();
    private readonly List<string> clicks = new();
    private readonly GameObject pausePanel;
    private readonly SpriteRenderer pauseSprite;
    private readonly TouchBlocker pauseBlocker;

    public HiddenPanelTests()
    {
        Camera gui = NewCamera("GUICamera", 1f, ~(1 << TopLayer));
        NewCamera("InterfaceCamera", 2f, 1 << TopLayer);
        ui.canvas.renderMode = RenderMode.ScreenSpaceCamera;
        ui.canvas.worldCamera = gui;

        // The shop fills the canvas; its "Use" button sits at x 300..400, y 500..560.
        RectTransform shop = ui.Box("Shop", ui.canvas, 0f, 0f, 540f, 960f);
        shop.gameObject.AddComponent<CanvasGroup>();
        shop.gameObject.AddComponent<Image>();
        ui.NewButton("Use", shop, 300f, 500f, 100f, 60f, clicks);

        // The pause panel: 3 × 2 units about the screen's centre (x 120..420, y 380..580).
        pausePanel = new GameObject("PausePanel", ui.world) { layer = TopLayer };
        pausePanel.transform.position = new Vector3(0f, 0f, 5f);
        pauseSprite = pausePanel.AddComponent<SpriteRenderer>();
        pauseSprite.sprite = Sprite.Create("ui/panel_small", 3f, 2f);
        pauseBlocker = pausePanel.AddComponent<TouchBlocker>();
        pauseBlocker.size = new Vector3(3f, 2f, 0.1f);
        ui.Frame();
    }

    // The pause screen: a canvas over the shop's, with "Resume" where the shop has "Use".
    private void AddPauseCanvas()
    {
        Canvas pause = ui.NewCanvas("PauseCanvas", 5);
        pause.renderMode = RenderMode.ScreenSpaceCamera;
        pause.worldCamera = ui.canvas.worldCamera;
        ui.NewButton("Resume", pause, 300f, 500f, 100f, 60f, clicks);
    }

    // A dimming sprite over the whole screen, on the top layer (drawn over every canvas) or on the
    // interface layer (drawn by the canvases' camera, so under them); declared a blocker or not.
    private void AddShade(bool onTop, bool declared)
    {
        var shade = new GameObject("Shade", ui.world) { layer = onTop ? TopLayer : 0 };
        shade.transform.position = new Vector3(0f, 0f, 6f);
        SpriteRenderer dim = shade.AddComponent<SpriteRenderer>();
        dim.sprite = Sprite.Create("ui/dim", 5.4f, 9.6f);
        dim.color = new Color(0f, 0f, 0f, 0.6f);
        if (declared)
        {
            shade.AddComponent<TouchBlocker>().size = new Vector3(5.4f, 9.6f, 0.1f);
        }
    }

    private Camera NewCamera(string name, float depth, int mask)
    {
        var go = new GameObject(name, ui.world);
        go.transform.position = new Vector3(0f, 0f, -10f);
        Camera camera = go.AddComponent<Camera>();
        // This is half the visible height: 9.6 units over 960 pixels gives 100 pixels per unit.
        camera.orthographicSize = 4.8f;
        camera.depth = depth;
        camera.cullingMask = mask;
        return camera;
    }

    public static TheoryData<string, Action<HiddenPanelTests>, string> Cases => new()
    {
        { "the pause panel shows over the button", _ => { }, "" },
        { "the pause panel slid off the screen", t => t.pausePanel.transform.position = new Vector3(0f, 30f, 5f), "Use" },
        { "the pause panel faded out, letting touches through as it goes", t => { t.pauseSprite.color = new Color(1f, 1f, 1f, 0f); t.pauseBlocker.enabled = false; }, "Use" },
        { "the pause panel switched off", t => t.pausePanel.SetActive(false), "Use" },
        { "the pause panel drawn but not declared a blocker", t => t.pauseBlocker.enabled = false, "Use" },
        { "a full-screen shade drawn over the pause canvas, declaring nothing", t => { t.pausePanel.SetActive(false); t.AddPauseCanvas(); t.AddShade(onTop: true, declared: false); }, "Resume" },
        { "a full-screen blocker drawn under the pause canvas", t => { t.pausePanel.SetActive(false); t.AddPauseCanvas(); t.AddShade(onTop: false, declared: true); }, "Resume" },
        { "a full-screen blocker drawn over the pause canvas", t => { t.pausePanel.SetActive(false); t.AddPauseCanvas(); t.AddShade(onTop: true, declared: true); }, "" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_button_under_a_panel_drawn_over_its_canvas_gets_no_tap(string why, Action<HiddenPanelTests> change, string expected)
    {
        change(this);
        ui.Frame();

        // The point lies both in "Use" (x 300..400, y 500..560) and in the pause panel (x
        // 120..420, y 380..580), so only the panel's visibility decides.
        ui.Tap(350f, 530f);

        Assert.True(expected == string.Join(",", clicks), why);
    }

    [Fact]
    public void Beside_the_covering_panel_the_shop_still_takes_the_tap()
    {
        // "Buy" covers x 20..100, y 20..80, and the pause panel begins at x 120. The panel must
        // block only the area it covers, not the whole canvas.
        ui.NewButton("Buy", ui.canvas.transform.Find("Shop")!.GetComponent<RectTransform>()!, 20f, 20f, 80f, 60f, clicks);
        ui.Frame();

        ui.Tap(60f, 50f);

        Assert.Equal(new[] { "Buy" }, clicks);
    }

    [Fact]
    public void A_faded_out_panel_above_passes_the_tap_to_the_shown_panel_below_and_takes_it_once_shown()
    {
        // With the pause panel gone, only the two canvas panels compete for the tap.
        pausePanel.SetActive(false);
        RectTransform menu = ui.Box("Menu", ui.canvas, 0f, 0f, 540f, 960f);
        CanvasGroup group = menu.gameObject.AddComponent<CanvasGroup>();
        menu.gameObject.AddComponent<Image>();
        // "Close" covers exactly the same area as "Use", so the clicked name tells which panel
        // took the tap.
        ui.NewButton("Close", menu, 300f, 500f, 100f, 60f, clicks);
        group.alpha = 0f;
        ui.Frame();

        ui.Tap(350f, 530f);
        group.alpha = 1f;
        // The frame carries the new alpha through the canvas before the second tap.
        ui.Frame();
        ui.Tap(350f, 530f);

        Assert.Equal(new[] { "Use", "Close" }, clicks);
    }
}
