using System.Numerics;
using ZibboCommander.Engine.Core;
using ZibboCommander.Engine.Mathematics;
using ZibboCommander.Engine.Rendering;
using ZibboCommander.Engine.UI;
using ZibboCommander.Game.Content.Interface;

namespace ZibboCommander.Game.Platform;

/// <summary>
/// Mock banners and interstitials drawn on an interface layer above everything ("SdkTestCanvas",
/// sorting order 999, kept across scene loads), to check layouts without the publisher's SDK.
/// Sizes are screen pixels.
/// </summary>
public sealed class GameSdkTestUI : Behaviour
{
    /// <summary>The test advert's caption, in the language of the game.</summary>
    public const string TestAdvertKey = "SdkTestInterstitial";

    public const string CanvasName = "SdkTestCanvas";
    public const string EventSystemName = "SdkTestEventSystem";
    public static readonly Color BannerColor = new(0.99215686f, 0.5372549f, 0.5019608f, 1f);
    public static readonly Color AdsColor = new(0.38039216f, 0.84313726f, 1f, 1f);

    public GameObject? ads_test_interstitial;
    public GameObject? ads_test_banner;
    public BannerAlignType ads_test_banner_alignType;
    public bool banner_is_full;

    /// <summary>
    /// Filled on the first call to Layer(); go through that method, since this is null until then.
    /// </summary>
    private Canvas? layer;

    /// <summary>The interface layer the mocks are drawn on, made when the scene has none.</summary>
    public Canvas Layer()
    {
        if (layer)
        {
            return layer!;
        }

        // Looked up by name first, so a canvas kept from an earlier scene is reused instead of a
        // second one being stacked on it.
        GameObject? existing = Find(CanvasName);
        layer = existing?.GetComponent<Canvas>();
        if (!layer)
        {
            var go = new GameObject(CanvasName, world!);
            go.AddComponent<RectTransform>();
            layer = go.AddComponent<Canvas>();
            layer.renderMode = RenderMode.ScreenSpaceOverlay;
            layer.sortingOrder = 999;
            DontDestroyOnLoad(go);
        }

        if (Find(EventSystemName) is null)
        {
            DontDestroyOnLoad(new GameObject(EventSystemName, world!));
        }

        return layer!;
    }

    public void testShowBanner()
    {
        if (!ads_test_banner)
        {
            ads_test_banner = Panel(Layer().gameObject, "bannerImg", BannerColor).gameObject;
            updateBannerPos();
            ads_test_banner.transform.SetAsLastSibling();
        }

        updateBannerPos();
    }

    public void testHideBanner()
    {
        if (ads_test_banner)
        {
            Destroy(ads_test_banner);
            ads_test_banner = null;
        }
    }

    public void setBannerAlignType(BannerAlignType alignType)
    {
        // Stored even with no banner up, so it can be set beforehand and takes effect when
        // testShowBanner lays the strip out.
        ads_test_banner_alignType = alignType;
        updateBannerPos();
    }

    public void setBannerIsFull(bool isFull)
    {
        banner_is_full = isFull;
        updateBannerPos();
    }

    public void updateBannerPos()
    {
        Debug.Info("宽:" + Screen.width + "高：" + Screen.height);
        if (!ads_test_banner)
        {
            return;
        }

        float width = Screen.width;
        float height = GameSdkBridge.Instance.BannerHeight(banner_is_full);
        // The width is the whole screen's, so each arm gives 0 here; the arms differ only for a
        // narrower banner.
        float left = ads_test_banner_alignType switch
        {
            BannerAlignType.bannerAlignBottomLeft or BannerAlignType.bannerAlignTopLeft => 0f,
            BannerAlignType.bannerAlignBottomRight or BannerAlignType.bannerAlignTopRight => Screen.width - width,
            _ => (Screen.width - width) / 2f,
        };
        // Compares enum values, so the order of BannerAlignType decides which alignments count as
        // top.
        bool top = ads_test_banner_alignType >= BannerAlignType.bannerAlignTopMiddle;

        float toCanvas = CanvasUnitsPerPixel();
        RectTransform rt = ads_test_banner!.GetComponent<RectTransform>()!;
        // Anchors and pivot share one left corner, so a y offset of 0 keeps the strip flush with
        // the top or bottom edge.
        rt.anchorMin = rt.anchorMax = rt.pivot = new Vector2(0f, top ? 1f : 0f);
        rt.sizeDelta = new Vector2(width, height) * toCanvas;
        rt.anchoredPosition = new Vector2(left * toCanvas, 0f);
    }

    public void testShowAds()
    {
        if (ads_test_interstitial)
        {
            return;
        }

        ads_test_interstitial = UiKit.Backdrop(Layer().gameObject, "adsImg", AdsColor).gameObject;
        GameObject ads = ads_test_interstitial;

        float toCanvas = CanvasUnitsPerPixel();
        RectTransform close = Panel(ads, "adsCloseBtn", Color.white);
        // Anchored to the top right corner but pivoted at its centre: offset by 100 pixels, the
        // 50-pixel button spans 75 to 125 pixels from both edges.
        close.anchorMin = close.anchorMax = new Vector2(1f, 1f);
        close.pivot = new Vector2(0.5f, 0.5f);
        close.sizeDelta = new Vector2(50f, 50f) * toCanvas;
        close.anchoredPosition = new Vector2(-100f, -100f) * toCanvas;
        // Bound by method name on this component's own object, so CloseAds must remain callable
        // there without arguments.
        close.gameObject.AddComponent<Button>().onClick.AddListener(gameObject, nameof(CloseAds));
        Text x = UiKit.Label(close.gameObject, "X", "X", 0f, 0f, 50f * toCanvas, 50f * toCanvas, 25, Color.black);
        x.fontStyle = FontStyle.Normal;

        Text caption = UiKit.Localized(ads, "Text", TestAdvertKey, 0f, 0f, 350f * toCanvas, 50f * toCanvas, 40, Color.black);
        caption.fontStyle = FontStyle.Normal;
    }

    public void CloseAds()
    {
        if (ads_test_interstitial)
        {
            // The button and caption are children of this node and go with it.
            Destroy(ads_test_interstitial);
            ads_test_interstitial = null;
        }
    }

    // Screen pixels to the layer's reference units.
    private float CanvasUnitsPerPixel()
    {
        float scale = Layer().scaleFactor;
        // At a scale factor of 2, 50 pixels become 25 units; a factor of 0 or less falls back to 1
        // instead of dividing by it.
        return scale > 0f ? 1f / scale : 1f;
    }

    private static RectTransform Panel(GameObject parent, string name, Color color)
    {
        GameObject go = UiKit.Node(parent, name);
        go.AddComponent<Image>().color = color;
        return go.GetComponent<RectTransform>()!;
    }
}
