using ZibboCommander.Desktop.Hosting;

namespace ZibboCommander.Desktop.Input;

/// <summary>
/// Per frame, turns the recorded SDL events and the pointer's current position into the
/// engine's input queue, the fullscreen toggle requests and the focus state. Window
/// coordinates are multiplied by the point scale (drawable pixels per window point on
/// HiDPI screens) before they meet the letterbox.
/// </summary>
internal sealed class HostInput
{
    private readonly PointerTracker tracker = new();

    public bool Focused { get; private set; } = true;

    public bool Minimized { get; private set; }

    /// <summary>The engine should be paused: the window lost focus or is minimized.</summary>
    public bool Paused => !Focused || Minimized;

    public bool PointerHeld => tracker.IsDown;

    /// <summary>The keyboard and pads, played as a finger of their own.</summary>
    public VirtualControls Controls { get; } = new();

    /// <summary>F11 / Alt+Enter presses this frame; the host toggles once per press.</summary>
    public int FullscreenToggles { get; private set; }

    public void Process(List<RawInput> events, float scaleX, float scaleY, Letterbox letterbox, InputQueue queue)
    {
        FullscreenToggles = 0;
        for (int i = 0; i < events.Count; i++)
        {
            RawInput e = events[i];
            switch (e.Kind)
            {
                case RawInputKind.MouseDown:
                    // A press delivered to the window means it is in use, even when the X
                    // server's focus notice is still on its way (SDL holds it back ~200 ms).
                    Focused = true;
                    Minimized = false;
                    Controls.NotePointer();
                    Controls.YieldToPointer(queue);
                    tracker.Press(e.A * scaleX, e.B * scaleY, letterbox, queue);
                    break;
                case RawInputKind.MouseUp:
                    tracker.Release(e.A * scaleX, e.B * scaleY, letterbox, queue);
                    break;
                case RawInputKind.KeyDown:
                    HostCommand command = KeyMap.Classify(e.A, e.B, e.C != 0);
                    if (command == HostCommand.Back && !Paused)
                    {
                        queue.AddBackPress();
                    }
                    else if (command == HostCommand.ToggleFullscreen)
                    {
                        FullscreenToggles++;
                    }
                    else if (command == HostCommand.ToggleFrameRate)
                    {
                        queue.AddFrameRateToggle();
                    }
                    else if (command == HostCommand.None && !Paused)
                    {
                        Controls.Keys.KeyDown(e.A, e.C != 0);
                    }

                    break;
                case RawInputKind.KeyUp:
                    Controls.Keys.KeyUp(e.A);
                    break;
                case RawInputKind.FocusGained:
                    Focused = true;
                    break;
                case RawInputKind.FocusLost:
                    Focused = false;
                    tracker.Cancel(queue);
                    Controls.Cancel(queue);
                    break;
                case RawInputKind.Minimized:
                    Minimized = true;
                    tracker.Cancel(queue);
                    Controls.Cancel(queue);
                    break;
                case RawInputKind.Restored:
                    Minimized = false;
                    break;
            }
        }
    }

    /// <summary>Where the pointer is now (window points); a held touch follows it.</summary>
    public void PointerAt(float windowX, float windowY, float scaleX, float scaleY, Letterbox letterbox, InputQueue queue) =>
        tracker.MoveTo(windowX * scaleX, windowY * scaleY, letterbox, queue);

    /// <summary>
    /// A touch-panel finger (window points), fed through the same tracker as the mouse. While
    /// paused fingers are ignored: the engine does not run to take them.
    /// </summary>
    public void Touch(PointerEventKind kind, float windowX, float windowY, float scaleX, float scaleY, Letterbox letterbox, InputQueue queue)
    {
        if (Paused)
        {
            return;
        }

        float x = windowX * scaleX;
        float y = windowY * scaleY;
        switch (kind)
        {
            case PointerEventKind.Down:
                Controls.NotePointer();
                Controls.YieldToPointer(queue);
                tracker.Press(x, y, letterbox, queue);
                break;
            case PointerEventKind.Move:
                tracker.MoveTo(x, y, letterbox, queue);
                break;
            case PointerEventKind.Up:
                tracker.Release(x, y, letterbox, queue);
                break;
        }
    }

    /// <summary>
    /// Ends the frame's input. A frame that stepped the engine has used the queue up; a paused
    /// frame keeps it, so the cancel queued when focus went reaches the engine when it runs
    /// again. Nothing else is queued while paused: the touch is up, fingers and back keys are
    /// ignored, and a press resumes first.
    /// </summary>
    public void EndFrame(InputQueue queue)
    {
        if (!Paused)
        {
            queue.Clear();
        }
    }
}
