using System.Numerics;
using ZibboCommander.Engine.Core;
using ZibboCommander.Engine.Rendering;
using ZibboCommander.Engine.Scenes;
using ZibboCommander.Engine.UI;
using ZibboCommander.Game.Content.Audio;
using ZibboCommander.Game.Content.Player;
using ZibboCommander.Game.Player;

namespace ZibboCommander.Benchmarks;

/// <summary>The worlds the render and interface benchmarks measure, built the same way for each.</summary>
internal static class BenchWorlds
{
    /// <summary>What every flight scene holds: a silent sound manager, the plane on its stage and the flight interface.</summary>
    public static void AddFlight(SceneBuilder scene)
    {
        scene.Add(SoundManagerPrefab.BuildSoundManager(_ => null));
        PlayerContent.AddToStage(scene);
        var hud = new GameObject("FlightInterface");
        hud.AddComponent<Interface>();
        hud.AddComponent<PopUpHandler>();
        scene.Add(hud);
    }

    /// <summary>A world with only its main camera, ten units back from the stage.</summary>
    public static GameWorld WithCamera()
    {
        var world = new GameWorld(seed: 1);
        var camObject = new GameObject("Main Camera", world) { tag = Camera.MainCameraTag };
        camObject.transform.position = new Vector3(0f, 0f, -10f);
        camObject.AddComponent<Camera>();
        return world;
    }

    /// <summary>Goblin sprites scattered (same seed every run) over and around the camera's view, with their homes.</summary>
    public static SpriteRenderer[] ScatterSprites(GameWorld world, int count, out Vector3[] homes)
    {
        Sprite goblin = Sprite.Create("enemies/goblin", 2f, 2f);
        var rng = new Random(3);
        var stage = new GameObject("Stage", world);
        var sprites = new SpriteRenderer[count];
        homes = new Vector3[count];
        for (int i = 0; i < count; i++)
        {
            var go = new GameObject("Sprite" + i);
            go.transform.SetParent(stage.transform, false);
            homes[i] = new Vector3((float)(rng.NextDouble() * 30.0 - 15.0), (float)(rng.NextDouble() * 50.0 - 25.0), 0f);
            go.transform.localPosition = homes[i];
            SpriteRenderer r = go.AddComponent<SpriteRenderer>();
            r.sprite = goblin;
            sprites[i] = r;
        }

        return sprites;
    }

    /// <summary>A canvas with a grid of 60 buttons with labels (about 180 laid-out objects).</summary>
    public static void AddButtonGrid(GameWorld world)
    {
        var canvasObject = new GameObject("Canvas", world);
        Canvas canvas = canvasObject.AddComponent<Canvas>();
        var grid = new GameObject("Grid");
        RectTransform gridRect = grid.AddComponent<RectTransform>();
        gridRect.anchorMin = Vector2.Zero;
        gridRect.anchorMax = Vector2.One;
        gridRect.sizeDelta = Vector2.Zero;
        grid.AddComponent<GridLayoutGroup>().cellSize = new Vector2(100f, 60f);
        grid.transform.SetParent(canvas.transform, false);
        for (int i = 0; i < 60; i++)
        {
            var entry = new GameObject("Entry" + i);
            entry.AddComponent<RectTransform>();
            entry.AddComponent<Image>();
            entry.AddComponent<Button>();
            var label = new GameObject("Label");
            label.AddComponent<RectTransform>();
            label.AddComponent<Text>().text = "STAGE " + i;
            label.transform.SetParent(entry.transform, false);
            entry.transform.SetParent(grid.transform, false);
        }
    }
}
