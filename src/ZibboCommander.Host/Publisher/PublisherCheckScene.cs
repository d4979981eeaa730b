/*
 * Builds a small scene by hand: a camera, then a canvas whose root also carries a
 * PublisherCheckPanel. Each button's click is bound to a method of that panel, and the panel
 * writes its results to the status label made here. Register must run before the scene can be
 * loaded by its name or index, since it hands Build to the world's scene manager.
 */
using System.Numerics;
using ZibboCommander.Engine.Core;
using ZibboCommander.Engine.Mathematics;
using ZibboCommander.Engine.Rendering;
using ZibboCommander.Engine.UI;
using ZibboCommander.Game.Content.Interface;

namespace ZibboCommander.Desktop.Publisher;

/// <summary>"PublisherCheck": buttons that open each desktop publisher overlay, to try them by hand.</summary>
internal static class PublisherCheckScene
{
    public const string Name = "PublisherCheck";
    public const int BuildIndex = 910;

    public static void Register(GameWorld world) => world.sceneManager.Register(Name, BuildIndex, Build);

    private static void Build(Engine.Scenes.SceneBuilder scene)
    {
        var view = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        view.transform.localPosition = new Vector3(0f, 0f, -10f);
        Camera camera = view.AddComponent<Camera>();
        camera.orthographicSize = 12f;
        camera.backgroundColor = Color.FromHex("#23324f");
        scene.Add(view);

        var root = new GameObject("PublisherCheckCanvas");
        root.AddComponent<RectTransform>();
        Canvas canvas = root.AddComponent<Canvas>();
        canvas.renderMode = RenderMode.ScreenSpaceOverlay;
        PublisherCheckPanel panel = root.AddComponent<PublisherCheckPanel>();
        UiKit.Label(root, "Title", "Publisher check", 0f, 380f, 480f, 50f, 36, Color.white);
        // The panel exists before its label, so the label is handed over here; until then its
        // messages go to the log alone.
        panel.status = UiKit.Label(root, "Status", "Press a button", 0f, 320f, 480f, 40f, 22, Color.white);
        // Rows step down by 90 and a button is 72 high, which leaves a gap of 18.
        Button("House advert", 220f, panel.HouseAdvert);
        Button("Rewarded video", 130f, panel.RewardedVideo);
        Button("Buy 30 stars", 40f, panel.BuyStars);
        Button("Leaderboard", -50f, panel.Leaderboard);
        Button("Toast", -140f, panel.Toast);
        Button("Banner", -230f, panel.Banner);
        scene.Add(root);

        void Button(string caption, float y, Action onClick) =>
            UiKit.Press(root, caption, "ui/button_green", caption, 0f, y, 280f, 72f, onClick);
    }
}
