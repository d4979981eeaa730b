using System.Globalization;
using ZibboCommander.Desktop.Board;
using ZibboCommander.Engine.Core;
using ZibboCommander.Engine.Mathematics;
using ZibboCommander.Engine.UI;
using ZibboCommander.Game.Content.Interface;
using ZibboCommander.Game.Platform;
using ZibboCommander.Game.Texts;

namespace ZibboCommander.Desktop.Publisher;

/// <summary>
/// The publisher overlays drawn by the engine on the test interface layer (above the game, kept across
/// scene loads): the house advert, the rewarded video, the test store, the local leaderboard, toasts, the banner.
/// The back key closes the topmost dialog among them, as a system dialog takes the back key before the game.
/// </summary>
public sealed class EngineOverlays : IPublisherOverlays, IOnlineBoardOverlays
{
    // The store's buttons, in the panel's reference units: inside its inner sheet (±188 wide).
    public const float StoreButtonX = 92f;
    public const float StoreButtonY = -62f;
    public const float StoreButtonWidth = 172f;
    public const float StoreButtonHeight = 62f;

    /// <summary>The hero picture of the advert and the video, drawn at 300 × 264: its own art at that size, so it is sharp.</summary>
    public const string HeroArt = "ui/advert_hero";

    private static readonly Color Dim = new(0.05f, 0.07f, 0.16f, 0.92f);
    private static readonly Color BannerBack = new(0.11f, 0.2f, 0.45f, 1f);

    private readonly GameWorld world;
    private readonly List<(GameObject Screen, Action Close)> dialogs = new();
    private GameSdkTestUI? testUi;
    private GameObject? onlineScreen;

    public EngineOverlays(GameWorld world)
    {
        this.world = world;
    }

    /// <summary>Opens the Online tab; set when a board address is, and the leaderboard then shows the tab.</summary>
    public Action? OpenOnline { get; set; }

    public bool OnlineBoardOpen => onlineScreen;

    private GameSdkTestUI TestUi()
    {
        if (!testUi)
        {
            var go = new GameObject("SdkTestUI", world);
            world.DontDestroyOnLoad(go);
            testUi = go.AddComponent<GameSdkTestUI>();
        }

        return testUi!;
    }

    private GameObject Layer() => TestUi().Layer().gameObject;

    public void ShowInterstitial(Action? closed = null)
    {
        GameSdkTestUI ui = TestUi();
        if (ui.ads_test_interstitial)
        {
            if (closed is not null && ui.ads_test_interstitial!.GetComponent<OverlayClosed>() is { } watch)
            {
                watch.closed += closed;
            }

            return;
        }

        ui.testShowAds();
        GameObject ad = ui.ads_test_interstitial!;
        UiKit.Picture(ad, "HousePlane", HeroArt, 0f, 150f, 300f, 264f);
        UiKit.Label(ad, "HouseTitle", Localization.Get("AppName"), 0f, -80f, 480f, 60f, 44, UiKit.Ink);
        UiKit.Label(ad, "HouseLine", Localization.Get("PublisherHouseLine"), 0f, -135f, 480f, 40f, 22, UiKit.Ink);
        ad.transform.Find("adsCloseBtn")?.SetAsLastSibling();

        // The house advert stands where the test harness puts its placeholder caption: that one goes.
        ad.transform.Find("Text")?.gameObject.SetActive(false);
        ad.AddComponent<OverlayClosed>().closed = closed;
        Opened(ad, ui.CloseAds);
    }

    /// <summary>
    /// The back key: closes the topmost open dialog (the video unpaid, the store as Cancel) and
    /// returns true, or returns false when none is open and the key belongs to the game.
    /// </summary>
    public bool CloseTopmost()
    {
        for (int i = dialogs.Count - 1; i >= 0; i--)
        {
            (GameObject screen, Action close) = dialogs[i];
            dialogs.RemoveAt(i);
            if (screen)
            {
                close();
                return true;
            }
        }

        return false;
    }

    private void Opened(GameObject screen, Action close) => dialogs.Add((screen, close));

    private void Close(GameObject screen)
    {
        dialogs.RemoveAll(d => d.Screen == screen);
        world.Destroy(screen);
    }

    public void ShowRewardVideo(float seconds, Action<bool> finished)
    {
        GameObject screen = UiKit.Backdrop(Layer(), "RewardVideo", Dim).gameObject;
        var countdown = new RewardVideoCountdown(seconds, finished);
        UiKit.Picture(screen, "VideoPlane", HeroArt, 0f, 120f, 260f, 229f);
        UiKit.Label(screen, "VideoTitle", Localization.Get("PublisherVideoTitle"), 0f, -60f, 480f, 50f, 36, Color.white);
        Text left = UiKit.Label(screen, "VideoCountdown", "", 0f, -120f, 480f, 40f, 28, Color.white);
        OverlayTimer timer = screen.AddComponent<OverlayTimer>();
        timer.video = countdown;
        timer.countdownText = left;

        // A video that runs out closes itself; the back key's list must not keep it (and its scene's heap) alive.
        timer.ended = () => Close(screen);
        void CloseVideo()
        {
            countdown.Close();
            Close(screen);
        }

        Button close = UiKit.Press(screen, "VideoClose", "ui/button_grey", Localization.Get("MenuClose"), 0f, -380f, 200f, 72f, CloseVideo);
        close.transform.SetAsLastSibling();
        Opened(screen, CloseVideo);
    }

    public void ShowStore(StarPack pack, Action<bool> answered)
    {
        GameObject screen = UiKit.Backdrop(Layer(), "TestStore", Dim.WithAlpha(0.7f)).gameObject;
        UiKit.Picture(screen, "Panel", "ui/panel_small", 0f, 0f, 440f, 300f);
        UiKit.Label(screen, "Pack", string.Format(CultureInfo.InvariantCulture, Localization.Get("PublisherStorePack"), pack.stars), 0f, 92f, 400f, 44f, 30, UiKit.Ink);
        UiKit.Label(screen, "Price", pack.price, 0f, 45f, 400f, 44f, 34, UiKit.Ink);
        UiKit.Label(screen, "Note", Localization.Get("PublisherStoreNote"), 0f, 5f, 400f, 30f, 18, UiKit.Ink);
        void Answer(bool bought)
        {
            Close(screen);
            answered(bought);
        }

        UiKit.Press(screen, "Buy", "ui/button_green", Localization.Get("PublisherBuy"), -StoreButtonX, StoreButtonY, StoreButtonWidth, StoreButtonHeight, () => Answer(true));
        UiKit.Press(screen, "Cancel", "ui/button_grey", Localization.Get("PublisherCancel"), StoreButtonX, StoreButtonY, StoreButtonWidth, StoreButtonHeight, () => Answer(false));
        Opened(screen, () => Answer(false));
    }

    public void ShowLeaderboard(IReadOnlyList<LeaderboardEntry> entries, IReadOnlyList<Action?>? watch = null)
    {
        GameObject screen = BoardScreen("Leaderboard", "PublisherBestScores");
        if (OpenOnline is Action openOnline)
        {
            Tabs(screen, local: true, () => { }, () =>
            {
                Close(screen);
                openOnline();
            });
        }

        for (int i = 0; i < entries.Count; i++)
        {
            string line = $"{i + 1,2}.  {entries[i].score.ToString("N0", CultureInfo.InvariantCulture),10}   {entries[i].date:yyyy-MM-dd}";
            if (watch != null && i < watch.Count && watch[i] is Action play)
            {
                // The row moves left to make room for its button.
                UiKit.Label(screen, "Row" + i, line, -55f, 200f - i * 40f, 300f, 36f, 22, UiKit.Ink);
                UiKit.Press(screen, "Watch" + i, "ui/button_green", Localization.Get("PublisherWatch"), 150f, 200f - i * 40f, 92f, 34f, play);
            }
            else
            {
                UiKit.Label(screen, "Row" + i, line, 0f, 200f - i * 40f, 400f, 36f, 22, UiKit.Ink);
            }
        }

        if (entries.Count == 0)
        {
            UiKit.Label(screen, "Empty", Localization.Get("PublisherNoScores"), 0f, 120f, 400f, 36f, 22, UiKit.Ink);
        }

        BoardClose(screen);
    }

    /// <summary>A board's backdrop, panel and title; both boards share the frame so the tabs switch between them in place.</summary>
    private GameObject BoardScreen(string name, string titleKey)
    {
        GameObject screen = UiKit.Backdrop(Layer(), name, Dim.WithAlpha(0.7f)).gameObject;
        UiKit.Picture(screen, "Panel", "ui/panel_large", 0f, 0f, 460f, 640f);
        UiKit.Label(screen, "Title", Localization.Get(titleKey), 0f, 260f, 400f, 50f, 34, UiKit.Ink);
        return screen;
    }

    /// <summary>A board's Close button, on the face clear of the frame, and the back key that closes it too.</summary>
    private void BoardClose(GameObject screen)
    {
        UiKit.Press(screen, "Close", "ui/button_green", Localization.Get("MenuClose"), 0f, -232f, 200f, 72f, () => Close(screen));
        Opened(screen, () => Close(screen));
    }

    /// <summary>
    /// The two tabs just under the panel, clear of the scene's own title showing through the backdrop above it;
    /// the one shown is grey.
    /// </summary>
    private static void Tabs(GameObject screen, bool local, Action toLocal, Action toOnline)
    {
        UiKit.Press(screen, "TabLocal", local ? "ui/button_grey" : "ui/button_green", Localization.Get("PublisherTabLocal"), -80f, -352f, 150f, 56f, toLocal);
        UiKit.Press(screen, "TabOnline", local ? "ui/button_green" : "ui/button_grey", Localization.Get("PublisherTabOnline"), 80f, -352f, 150f, 56f, toOnline);
    }

    public void ShowOnlineBoard(OnlineBoardView view)
    {
        if (onlineScreen)
        {
            Close(onlineScreen!);
        }

        GameObject screen = BoardScreen("OnlineBoard", "PublisherOnlineTitle");
        onlineScreen = screen;
        Tabs(screen, local: false, () =>
        {
            Close(screen);
            view.ShowLocal();
        }, () => { });

        const int shownRows = 6;
        for (int i = 0; i < view.Rows.Count && i < shownRows; i++)
        {
            BoardRow row = view.Rows[i];
            string name = row.Name.Length > 12 ? row.Name[..11] + "…" : row.Name;
            string line = $"{row.Rank,2}. {name,-12} {row.Score.ToString("N0", CultureInfo.InvariantCulture),9}";
            UiKit.Label(screen, "Row" + i, line, -55f, 205f - i * 40f, 300f, 36f, 22, UiKit.Ink);
            UiKit.Press(screen, "Watch" + i, "ui/button_green", Localization.Get("PublisherWatch"), 150f, 205f - i * 40f, 92f, 34f, view.Watch[i]);
        }

        if (view.Rows.Count == 0)
        {
            UiKit.Label(screen, "Empty", Localization.Get(view.Read ? "PublisherOnlineEmpty" : "PublisherOnlineReading"), 0f, 160f, 400f, 36f, 22, UiKit.Ink);
        }

        UiKit.Label(screen, "Mine", Localization.Get("PublisherOnlineYourRuns"), 0f, -40f, 400f, 36f, 24, UiKit.Ink);
        for (int i = 0; i < view.Mine.Count && i < 3; i++)
        {
            Submission s = view.Mine[i];
            string state = s.State switch
            {
                "verified" => string.Format(CultureInfo.InvariantCulture, Localization.Get("PublisherRunRank"), s.Rank ?? 0),
                "refused" => string.Format(CultureInfo.InvariantCulture, Localization.Get("PublisherRunRefused"), s.Reason ?? ""),
                "pending" => Localization.Get("PublisherRunPending"),
                _ => Localization.Get("PublisherRunQueued"),
            };
            Text mine = UiKit.Label(screen, "MyRun" + i, $"{s.Score.ToString("N0", CultureInfo.InvariantCulture)}   {state}", 0f, -80f - i * 38f, 400f, 36f, 20, UiKit.Ink);
            mine.resizeTextForBestFit = true;
        }

        if (view.Mine.Count == 0)
        {
            UiKit.Label(screen, "MineEmpty", Localization.Get("PublisherOnlineNoRuns"), 0f, -80f, 400f, 36f, 20, UiKit.Ink);
        }

        BoardClose(screen);
    }

    public void AskToSubmit(string name, Action<bool> answered)
    {
        GameObject screen = UiKit.Backdrop(Layer(), "SubmitRun", Dim.WithAlpha(0.7f)).gameObject;
        UiKit.Picture(screen, "Panel", "ui/panel_small", 0f, 0f, 440f, 300f);
        Text ask = UiKit.Label(screen, "Ask", string.Format(CultureInfo.InvariantCulture, Localization.Get("PublisherSubmitAsk"), name), 0f, 50f, 380f, 120f, 24, UiKit.Ink);
        ask.resizeTextForBestFit = true;
        void Answer(bool yes)
        {
            Close(screen);
            answered(yes);
        }

        UiKit.Press(screen, "Send", "ui/button_green", Localization.Get("PublisherSubmitYes"), -StoreButtonX, StoreButtonY, StoreButtonWidth, StoreButtonHeight, () => Answer(true));
        UiKit.Press(screen, "NotNow", "ui/button_grey", Localization.Get("PublisherSubmitNo"), StoreButtonX, StoreButtonY, StoreButtonWidth, StoreButtonHeight, () => Answer(false));
        Opened(screen, () => Answer(false));
    }

    public void ShowToast(string text)
    {
        GameObject toast = UiKit.Node(Layer(), "Toast", 0f, -380f, 460f, 56f);
        Image back = toast.AddComponent<Image>();
        back.color = new Color(0.1f, 0.1f, 0.15f, 0.85f);
        back.raycastTarget = false;
        UiKit.Label(toast, "Text", text, 0f, 0f, 440f, 52f, 22, Color.white);
        OverlayTimer timer = toast.AddComponent<OverlayTimer>();
        timer.toastSeconds = 2.5f;
        timer.fade = toast.AddComponent<CanvasGroup>();
    }

    /// <summary>The banner: the test layer's strip, dressed as our own house banner (the hero's plane and one line).</summary>
    public void SetBanner(bool visible, int alignType)
    {
        GameSdkTestUI ui = TestUi();
        ui.setBannerAlignType((BannerAlignType)alignType);
        if (!visible)
        {
            ui.testHideBanner();
            return;
        }

        bool fresh = !ui.ads_test_banner;
        ui.testShowBanner();
        if (fresh && ui.ads_test_banner is { } banner)
        {
            DressBanner(banner);
        }
    }

    private static void DressBanner(GameObject banner)
    {
        banner.GetComponent<Image>()!.color = BannerBack;
        RectTransform strip = banner.GetComponent<RectTransform>()!;
        float height = strip.sizeDelta.Y;
        float width = strip.sizeDelta.X;

        // The picture keeps the hero art's shape at the strip's height, at the left; the line fills the rest.
        float pictureWidth = height * (300f / 264f);
        UiKit.Picture(banner, "BannerPlane", HeroArt, (-width / 2f) + 12f + (pictureWidth / 2f), 0f, pictureWidth, height - 4f);
        Text line = UiKit.Label(banner, "BannerLine", Localization.Get("PublisherBannerLine"), pictureWidth / 2f + 6f, 0f, width - pictureWidth - 36f, height - 8f, 18, UiKit.Cream);
        line.resizeTextForBestFit = true;
    }
}
