/*
 * Builds the stage map menu and registers the prefab for entries beyond those of the scene. Build
 * lays out the sheet, star count and scrolling grid, hands the grid, content and scroll view to
 * the PlayButton component it returns, and fills the grid through Entry. Entry makes each tile
 * locked, and Unlocked opens it by child position, so the two must change together. Stage 1 and
 * the template are the only tiles opened here; the others already have their click listener but
 * stay disabled.
 */
using System.Globalization;
using ZibboCommander.Game.Texts;
using System.Numerics;
using ZibboCommander.Engine.Core;
using ZibboCommander.Engine.Mathematics;
using ZibboCommander.Engine.UI;
using ZibboCommander.Game.Menus;
using static ZibboCommander.Game.Content.Interface.UiKit;

namespace ZibboCommander.Game.Content.Menus;

/// <summary>
/// The stage map ("CheckpointHolder"): the free start at stage 1, the checkpoints of stages 2 to 25 in
/// a scrolling grid, locked until cleared, and the "CheckpointX" template for stages 26 and above.
/// </summary>
internal static class CheckpointMapContent
{
    public static readonly Color Locked = new(0.55f, 0.58f, 0.66f, 1f);
    /// <summary>
    /// Three columns take 3 × 140 + 2 × 12 = 444, which just fits the 450-wide view; a wider cell
    /// or gap needs a wider view or fewer columns.
    /// </summary>
    public static readonly Vector2 Cell = new(140f, 110f);
    public static readonly Vector2 Spacing = new(12f, 12f);

    public static void Register(GameWorld world) =>
        world.resources.RegisterPrefab(PlayButton.Template, Template);

    public static PlayButton Build(GameObject canvas)
    {
        GameObject root = Stretched(canvas, "CheckpointHolder");
        PlayButton map = root.AddComponent<PlayButton>();
        GameObject holder = Stretched(root, "AnimationHolder");
        MenuAnimations.Slide(holder);
        MenuKit.Shield(holder);
        // The sheet's cream face runs from about 381 down to -401 and 231 either side: all of the map keeps on it.
        Picture(holder, "Sheet", "ui/panel_large", 0f, -20f, 510f, 860f);
        Localized(holder, "Title", "MapTitle", 0f, 348f, 300f, 50f, 32, Ink);
        Press(holder, "CloseButton", "ui/button_round", 196f, 346f, 56f, 56f, map, nameof(PlayButton.CloseCheckpointMenu));
        Picture(holder.transform.Find("CloseButton")!.gameObject, "Glyph", "ui/icon_close", 0f, 3f, 34f, 34f);

        GameObject stars = Node(holder, "StarsCheckpoint", -130f, 285f, 180f, 56f);
        GameObject pulse = Node(stars, "AnimationHolder", 0f, 0f, 180f, 56f);
        pulse.AddComponent<Engine.Animations.Animator>().controller = MenuAnimations.NoStars(CheckpointStart.StarsLabel);
        GameObject count = Node(pulse, "StarsNumber", 0f, 0f, 180f, 56f);
        Picture(count, "StarIcon", "ui/icon_star", -55f, 0f, 42f, 42f);
        Label(count, CheckpointStart.StarsLabel, "0", 20f, 0f, 120f, 40f, 26, Ink).gameObject.AddComponent<StarCountLabel>();
        ShrinkToFit(Localized(holder, "Info", "MapCheckpointInfo", 75f, 284f, 250f, 58f, 14, Ink), 11);

        // The view spans 237 to -293, between the info text, which ends at 255, and the start
        // button, whose top is at -308.
        GameObject view = Node(holder, "ScrollView", 0f, -28f, 450f, 530f);
        ScrollRect scroll = view.AddComponent<ScrollRect>();
        scroll.horizontal = false;
        // Unlike the images made by Picture, this one keeps taking touches, so the view has a
        // surface of its own between the tiles.
        view.AddComponent<Image>().color = new Color(0.1f, 0.14f, 0.28f, 0.15f);
        GameObject entries = Node(view, CheckpointStart.CheckpointsName, 0f, 0f, 460f, 10f);
        RectTransform content = entries.GetComponent<RectTransform>()!;
        // Anchor and pivot are both at the top centre, so the content hangs from the view's upper
        // edge and a greater height extends it downward only.
        content.anchorMin = content.anchorMax = new Vector2(0.5f, 1f);
        content.pivot = new Vector2(0.5f, 1f);
        content.anchoredPosition = Vector2.Zero;
        GridLayoutGroup grid = entries.AddComponent<GridLayoutGroup>();
        grid.cellSize = Cell;
        grid.spacing = Spacing;
        grid.constraint = GridConstraint.FixedColumnCount;
        grid.constraintCount = 3;
        grid.childAlignment = Engine.Rendering.TextAnchor.UpperCenter;
        grid.padding = new RectOffset { top = 8 };
        scroll.viewport = view.GetComponent<RectTransform>();
        scroll.content = content;
        map.gridLayout = grid;
        map.scrollContent = content;
        map.scrollRect = scroll;

        // The index counts from 0 and stages from 1, so names, captions and the listener's
        // argument all use i + 1.
        for (int i = 0; i < PlayButton.SceneEntries; i++)
        {
            GameObject entry = Entry(entries, "Checkpoint" + (i + 1), i + 1);
            Button button = entry.GetComponent<Button>()!;
            if (i == 0)
            {
                // Stage 1 has no checkpoint to continue from, so its tile starts a plain run, by
                // the same operation as the green button below the grid.
                button.onClick.AddListener(map, nameof(PlayButton.StartLoadingScreenAnimation));
                Unlocked(entry, "MapFree");
            }
            else
            {
                button.onClick.AddListener(map, nameof(PlayButton.ContinueFromStage), i + 1);
            }
        }

        // Rows of the scene's entries, so the view scrolls before any created entry joins them.
        int rows = (PlayButton.SceneEntries + 2) / 3;
        // Adding 2 before dividing rounds up to whole rows: 25 entries give 27 / 3 = 9 rows and a
        // height of 9 × 122 + 20 = 1118. The tiles need 8 + 9 × 110 + 8 × 12 = 1094, so 24 stay
        // free at the bottom.
        content.sizeDelta = new Vector2(460f, (rows * (Cell.Y + Spacing.Y)) + 20f);

        Button first = Press(holder, "StartStage1Button", "ui/button_green", 0f, -346f, 300f, 76f, map, nameof(PlayButton.StartLoadingScreenAnimation));
        Localized(first.gameObject, "Label", "MapStartStage1", 0f, 5f, 270f, 44f, 24, Cream);
        return map;
    }

    /// <summary>An entry for stages 26 and above: it starts its own stage.</summary>
    private static GameObject Template()
    {
        GameObject entry = Entry(null, PlayButton.Template, PlayButton.FirstCreatedStage);
        // The click goes to a component on the tile itself, not to the map with a fixed stage
        // number as for the scene's entries.
        StartSceneFromCheckpoint start = entry.AddComponent<StartSceneFromCheckpoint>();
        entry.GetComponent<Button>()!.onClick.AddListener(start, nameof(StartSceneFromCheckpoint.ContinueFromStage));
        Unlocked(entry, null);
        return entry;
    }

    // [0] the stage title, [1] the price (hidden while locked), [2] the lock; locked and grey until the map unlocks it.
    private static GameObject Entry(GameObject? parent, string name, int stage)
    {
        // The parent is null for the template; Node accepts that and leaves the tile without a
        // parent.
        Button button = PictureButton(parent!, name, "menu/tile", 0f, 0f, Cell.X, Cell.Y);
        button.interactable = false;
        Image face = button.GetComponent<Image>()!;
        face.color = Locked;
        Localized(button.gameObject, "Title", Captions.StageKey, 0f, 26f, 130f, 30f, 20, Locked).GetComponent<Localize>()!.Argument =
            stage.ToString(CultureInfo.InvariantCulture);
        GameObject price = Label(button.gameObject, "Price", "0", 12f, -20f, 90f, 30f, 22, Cream).gameObject;
        Picture(price, "StarIcon", "ui/icon_star", -48f, 0f, 26f, 26f);
        price.SetActive(false);
        Picture(button.gameObject, "Lock", "menu/lock", 0f, -16f, 34f, 40f);
        return button.gameObject;
    }

    /// <summary>
    /// Reads the tile's children by index, so a child added to Entry before the lock would make
    /// this change the wrong object. A null key leaves the star and the number showing as the
    /// price; a key replaces both with a caption, as "MapFree" does for stage 1.
    /// </summary>
    private static void Unlocked(GameObject entry, string? priceKey)
    {
        entry.GetComponent<Button>()!.interactable = true;
        entry.GetComponent<Image>()!.color = Color.white;
        entry.transform.GetChild(0).GetComponent<Text>()!.color = Color.white;
        entry.transform.GetChild(2).gameObject.SetActive(false);
        GameObject price = entry.transform.GetChild(1).gameObject;
        price.SetActive(true);
        if (priceKey is not null)
        {
            price.transform.GetChild(0).gameObject.SetActive(false);
            price.GetComponent<Text>()!.text = priceKey;
            price.AddComponent<Texts.Localize>().Key = priceKey;
        }
    }
}
