/*
 * Checks what a button's click event does with its two kinds of listener: calls stored as a target
 * and an operation name, and plain code delegates. The tests copy a button, let listeners fail or
 * remove themselves, and call an operation on a whole GameObject. They invoke onClick directly, so
 * no tap or layout is involved.
 */
using ZibboCommander.Engine.Core;
using ZibboCommander.Engine.Diagnostics;
using ZibboCommander.Engine.UI;

namespace ZibboCommander.Engine.Tests.UI;

public sealed class ButtonEventTests
{
    [Fact]
    public void A_copied_button_calls_the_copys_receiver_by_name_and_keeps_code_listeners()
    {
        var ui = new UiFixture();
        var template = new GameObject("CheckpointX");
        template.AddComponent<RectTransform>();
        template.AddComponent<Image>();
        Button button = template.AddComponent<Button>();
        ClickCounter counter = template.AddComponent<ClickCounter>();
        // The target is the template's own counter. A copy must point at the counter beside it, or
        // clicks on the copy would count on the template.
        button.onClick.AddListener(counter, "Clicked");
        button.onClick.AddListener(counter, "ContinueFromStage", 26);
        int codeCalls = 0;
        button.onClick.AddListener(() => codeCalls++);

        GameObject first = ui.world.Instantiate(template, ui.canvas.transform);
        GameObject second = ui.world.Instantiate(template, ui.canvas.transform);
        first.GetComponent<Button>()!.onClick.Invoke();
        first.GetComponent<Button>()!.onClick.RemoveAllListeners();
        // RemoveAllListeners drops code listeners but keeps the named calls, so this second Invoke
        // brings clicks to 2 while codeCalls stays at 1.
        first.GetComponent<Button>()!.onClick.Invoke();

        Assert.Equal(2, first.GetComponent<ClickCounter>()!.clicks);
        Assert.Equal(26, first.GetComponent<ClickCounter>()!.lastStage);
        Assert.Equal(0, second.GetComponent<ClickCounter>()!.clicks);
        Assert.Equal(0, counter.clicks);
        Assert.Equal(1, codeCalls);
        // The template has two named calls and one code listener, so listenerCount covers code
        // listeners only. It is still 1, so clearing the copy's list left the template's alone.
        Assert.Equal(1, button.onClick.listenerCount);
        Assert.Same(second.GetComponent<ClickCounter>(), second.GetComponent<Button>()!.onClick.GetPersistentTarget(0));
    }

    [Fact]
    public void A_throwing_listener_is_logged_and_the_rest_still_run_even_when_one_removes_itself()
    {
        var ui = new UiFixture();
        Button button = ui.NewButton("Play", ui.canvas, 0f, 0f, 10f, 10f);
        var calls = new List<string>();
        Action? once = null;
        once = () =>
        {
            calls.Add("once");
            // The list changes while Invoke is going through it; the listeners after this one must
            // still be called in the same pass.
            button.onClick.RemoveListener(once!);
        };
        button.onClick.AddListener(once);
        button.onClick.AddListener(() => throw new InvalidOperationException("boom"));
        button.onClick.AddListener(() => calls.Add("last"));
        // No operation has this name, so each Invoke logs one problem for it instead of throwing.
        button.onClick.AddListener(ui.world.rendering.eventSystem.currentPressedObject ?? button.gameObject, "NoSuchOperation");

        button.onClick.Invoke();
        button.onClick.Invoke();

        // The first Invoke gives "once" and "last"; by the second, "once" has removed itself.
        Assert.Equal(new[] { "once", "last", "last" }, calls);
        Assert.Equal(4, ui.log.Problems().Count); // two throws, two missing receivers
    }

    [Fact]
    public void A_persistent_call_can_switch_an_object()
    {
        var ui = new UiFixture();
        Button close = ui.NewButton("Close", ui.canvas, 0f, 0f, 10f, 10f);
        var panel = new GameObject("Panel", ui.world);
        // The target here is the GameObject itself, not a component, and the stored argument is a
        // bool.
        close.onClick.AddListener(panel, "SetActive", false);

        close.onClick.Invoke();

        Assert.False(panel.activeSelf);
        Assert.DoesNotContain(ui.log.lines, l => l.level == LogLevel.Error);
    }
}
