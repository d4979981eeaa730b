using System.Numerics;
using ZibboCommander.Engine.Core;
using ZibboCommander.Engine.InputSystem;
using ZibboCommander.Engine.Tests.Settings;
using ZibboCommander.Engine.UI;

namespace ZibboCommander.Engine.Tests.UI;

/// <summary>A world with an overlay canvas at the reference resolution, and helpers to build and touch controls.</summary>
internal sealed class UiFixture
{
    public readonly GameWorld world;
    public readonly RecordingLogSink log;
    public readonly Canvas canvas;

    public UiFixture(int screenWidth = 540, int screenHeight = 960)
    {
        world = new GameWorld(log: RecordingLogSink.NewLog(out log));
        world.screen.width = screenWidth;
        world.screen.height = screenHeight;
        canvas = NewCanvas("Canvas", 0);
        world.input.source = pointer;
    }

    public EventSystem events => world.rendering.eventSystem;

    public Canvas NewCanvas(string name, int sortingOrder)
    {
        var go = new GameObject(name, world);
        Canvas c = go.AddComponent<Canvas>();
        c.sortingOrder = sortingOrder;
        return c;
    }

    /// <summary>A rectangle under <paramref name="parent"/> placed by its lower-left corner in the parent's rectangle (anchors and pivot at 0, 0).</summary>
    public RectTransform Box(string name, Component parent, float x, float y, float width, float height)
    {
        RectTransform rt = Child(name, parent);
        rt.anchorMin = Vector2.Zero;
        rt.anchorMax = Vector2.Zero;
        rt.pivot = Vector2.Zero;
        rt.sizeDelta = new Vector2(width, height);
        rt.anchoredPosition = new Vector2(x, y);
        return rt;
    }

    public RectTransform Child(string name, Component parent)
    {
        var go = new GameObject(name);
        RectTransform rt = go.AddComponent<RectTransform>();
        go.transform.SetParent(parent.transform, false);
        return rt;
    }

    public Button NewButton(string name, Component parent, float x, float y, float width, float height, List<string>? clicks = null)
    {
        RectTransform rt = Box(name, parent, x, y, width, height);
        rt.gameObject.AddComponent<Image>();
        Button b = rt.gameObject.AddComponent<Button>();
        if (clicks is not null)
        {
            b.onClick.AddListener(() => clicks.Add(name));
        }

        return b;
    }

    public void Frame() => world.Step(1f / 60f);

    public readonly ScriptedInputSource pointer = new();

    // The pointer goes through the world's input, as the host feeds it; each call runs the frame that reads it.
    public void Down(float x, float y)
    {
        pointer.Press(new Vector2(x, y));
        Frame();
    }

    public void Hold(float x, float y)
    {
        pointer.Move(new Vector2(x, y));
        Frame();
    }

    public void Up(float x, float y)
    {
        pointer.Release(new Vector2(x, y));
        Frame();
    }

    public void Tap(float x, float y)
    {
        Down(x, y);
        Up(x, y);
    }
}
