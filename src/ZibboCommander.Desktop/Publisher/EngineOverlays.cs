/*
 * Builds the publisher's screens as engine objects in a GameWorld, on one shared test UI. Each
 * Show method and SetBanner reach that UI through TestUi, which makes it on first use and keeps it
 * for later calls, so nothing has to be set up beforehand. The test UI shows the interstitial and
 * the banner itself; the video, store, leaderboard and toast are put together from OverlayKit
 * parts under its layer. Answers come back through callbacks: the store calls its own from the
 * buttons, while the reward video hands its callback to a countdown.
 */
using System.Globalization;
using System.Numerics;
using ZibboCommander.Engine.Core;
using ZibboCommander.Engine.Mathematics;
using ZibboCommander.Engine.UI;
using ZibboCommander.Game.Platform;
using ZibboCommander.Game.Texts;

namespace ZibboCommander.Desktop.Publisher;

/// <summary>
/// The publisher overlays drawn by the engine on the test interface layer (above the game, kept across
/// scene loads): the house advert, the rewarded video, the test store, the local leaderboard, toasts, the banner.
/// </summary>
public sealed class EngineOverlays : IPublisherOverlays
{
    /// <summary>
    /// Used as it is behind the reward video; the store and the leaderboard lower its alpha to 0.7.
    /// </summary>
    private static readonly Color Dim = new(0.05f, 0.07f, 0.16f, 0.92f);
    private static readonly Color Ink = Color.FromHex("#1d1d2b");

    private readonly GameWorld world;
    private GameSdkTestUI? testUi;

    public EngineOverlays(GameWorld world)
    {
        this.world = world;
    }

    private GameSdkTestUI TestUi()
    {
        // The test relies on the component's own conversion to bool, not on a comparison with
        // null.
        if (!testUi)
        {
            var go = new GameObject("SdkTestUI", world);
            // The component is cached in testUi for later calls, so its object has to outlive the
            // scene that was loaded when it was made.
            world.DontDestroyOnLoad(go);
            testUi = go.AddComponent<GameSdkTestUI>();
        }

        return testUi!;
    }

    private Transform Layer() => TestUi().Layer().transform;

    public void ShowInterstitial()
    {
        GameSdkTestUI ui = TestUi();
        // One interstitial at a time: a call while one is still up adds nothing.
        if (ui.ads_test_interstitial)
        {
            return;
        }

        // Has to run first: it brings up the ad whose transform the house picture and labels are
        // attached to.
        ui.testShowAds();
        Transform ad = ui.ads_test_interstitial!.transform;
        OverlayKit.Picture("HousePlane", ad, "player/plane_base", new Vector2(0f, 150f), new Vector2(300f, 264f));
        OverlayKit.Label("HouseTitle", ad, Localization.Get("AppName"), 44, new Vector2(0f, -80f), new Vector2(480f, 60f), Ink);
        OverlayKit.Label("HouseLine", ad, Localization.Get("PublisherHouseLine"), 22, new Vector2(0f, -135f), new Vector2(480f, 40f), Ink);
        // The picture and labels were added after the close button, so it is moved behind them in
        // sibling order to stay on top.
        ad.Find("adsCloseBtn")?.SetAsLastSibling();
    }

    public void ShowRewardVideo(float seconds, Action<bool> finished)
    {
        RectTransform screen = OverlayKit.FullScreen("RewardVideo", Layer(), Dim);
        // The timer and the close button share this one countdown, which holds the finished
        // callback; nothing here calls it directly.
        var countdown = new RewardVideoCountdown(seconds, finished);
        OverlayKit.Picture("VideoPlane", screen.transform, "player/plane_base", new Vector2(0f, 120f), new Vector2(260f, 229f));
        OverlayKit.Label("VideoTitle", screen.transform, Localization.Get("PublisherVideoTitle"), 36, new Vector2(0f, -60f), new Vector2(480f, 50f), Color.white);
        Text left = OverlayKit.Label("VideoCountdown", screen.transform, "", 28, new Vector2(0f, -120f), new Vector2(480f, 40f), Color.white);
        OverlayTimer timer = screen.gameObject.AddComponent<OverlayTimer>();
        timer.video = countdown;
        timer.countdownText = left;
        GameObject overlay = screen.gameObject;
        Button close = OverlayKit.Button("VideoClose", screen.transform, "ui/button_grey", Localization.Get("MenuClose"), new Vector2(0f, -380f), () =>
        {
            // The countdown is told of the close before the overlay that carries its timer is
            // destroyed.
            countdown.Close();
            world.Destroy(overlay);
        });
        close.transform.SetAsLastSibling();
    }

    public void ShowStore(StarPack pack, Action<bool> answered)
    {
        RectTransform screen = OverlayKit.FullScreen("TestStore", Layer(), Dim.WithAlpha(0.7f));
        GameObject overlay = screen.gameObject;
        OverlayKit.Picture("Panel", screen.transform, "ui/panel_small", Vector2.Zero, new Vector2(440f, 300f));
        OverlayKit.Label("Pack", screen.transform, string.Format(CultureInfo.InvariantCulture, Localization.Get("PublisherStorePack"), pack.stars), 32, new Vector2(0f, 80f), new Vector2(400f, 48f), Ink);
        OverlayKit.Label("Note", screen.transform, Localization.Get("PublisherStoreNote"), 20, new Vector2(0f, 30f), new Vector2(400f, 36f), Ink);
        OverlayKit.Button("Buy", screen.transform, "ui/button_green", Localization.Get("PublisherBuy"), new Vector2(-105f, -70f), () =>
        {
            // The overlay is destroyed before the answer goes out, so the callback may open
            // another one; Cancel keeps the same order and answers false.
            world.Destroy(overlay);
            answered(true);
        });
        OverlayKit.Button("Cancel", screen.transform, "ui/button_grey", Localization.Get("PublisherCancel"), new Vector2(105f, -70f), () =>
        {
            world.Destroy(overlay);
            answered(false);
        });
    }

    public void ShowLeaderboard(IReadOnlyList<LeaderboardEntry> entries)
    {
        RectTransform screen = OverlayKit.FullScreen("Leaderboard", Layer(), Dim.WithAlpha(0.7f));
        GameObject overlay = screen.gameObject;
        OverlayKit.Picture("Panel", screen.transform, "ui/panel_large", Vector2.Zero, new Vector2(460f, 640f));
        OverlayKit.Label("Title", screen.transform, Localization.Get("PublisherBestScores"), 34, new Vector2(0f, 260f), new Vector2(400f, 50f), Ink);
        for (int i = 0; i < entries.Count; i++)
        {
            // Rank is the position in the list, which is not sorted here, so entries must arrive
            // best first. The first entry with score 12345 gives " 1." and "12,345" padded to ten
            // characters.
            string line = $"{i + 1,2}.  {entries[i].score.ToString("N0", CultureInfo.InvariantCulture),10}   {entries[i].date:yyyy-MM-dd}";
            // Rows step down by 40 from y = 200: the third (i = 2) sits at 120 and the tenth at
            // -160, above the Close button at -260.
            OverlayKit.Label("Row" + i, screen.transform, line, 22, new Vector2(0f, 200f - i * 40f), new Vector2(400f, 36f), Ink);
        }

        if (entries.Count == 0)
        {
            OverlayKit.Label("Empty", screen.transform, Localization.Get("PublisherNoScores"), 22, new Vector2(0f, 120f), new Vector2(400f, 36f), Ink);
        }

        OverlayKit.Button("Close", screen.transform, "ui/button_green", Localization.Get("MenuClose"), new Vector2(0f, -260f), () => world.Destroy(overlay));
    }

    public void ShowToast(string text)
    {
        RectTransform toast = OverlayKit.Box("Toast", Layer(), new Vector2(0f, -380f), new Vector2(460f, 56f));
        toast.gameObject.AddComponent<Image>().color = new Color(0.1f, 0.1f, 0.15f, 0.85f);
        // Keeps the toast's background from taking clicks meant for what lies under it.
        toast.GetComponent<Image>()!.raycastTarget = false;
        OverlayKit.Label("Text", toast.transform, text, 22, Vector2.Zero, new Vector2(440f, 52f), Color.white);
        OverlayTimer timer = toast.gameObject.AddComponent<OverlayTimer>();
        // The timer gets the toast's 2.5 seconds and the canvas group to fade; this method keeps
        // no reference to the toast.
        timer.toastSeconds = 2.5f;
        timer.fade = toast.gameObject.AddComponent<CanvasGroup>();
    }

    public void SetBanner(bool visible, int alignType)
    {
        GameSdkTestUI ui = TestUi();
        // The alignment is set before the banner is shown, and also when it is hidden. The cast
        // does not check its range, so alignType must already be a BannerAlignType value.
        ui.setBannerAlignType((BannerAlignType)alignType);
        if (visible)
        {
            ui.testShowBanner();
        }
        else
        {
            ui.testHideBanner();
        }
    }
}
