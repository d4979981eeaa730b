/*
 * Defines the animator controllers that the canvas panels, message boxes, indicators and danger
 * vignette play. The shared ones are static fields built once, while Pulse makes a new controller
 * for each call. Panels switch state through the "IsOpen" parameter; message boxes, indicators and
 * pulses are started by playing a state by name. Clips reach their targets by child path, so a
 * panel needs a direct child called "AnimationHolder".
 */
using System.Numerics;
using ZibboCommander.Engine.Animations;
using ZibboCommander.Engine.Rendering;
using ZibboCommander.Engine.UI;
using ZibboCommander.Game.Menus;

namespace ZibboCommander.Game.Content.Interface;

/// <summary>The interface's clips and state machines: eased panel arrivals, pulses, indicators, the danger zone.</summary>
internal static class PanelAnimations
{
    /// <summary>A menu panel: "Open" eases its holder in, "Closed" fades it out; driven by "IsOpen".</summary>
    public static readonly AnimatorController Panel = BuildPanel(null);

    /// <summary>The slow-time screen's panel also fades the overlay flag that the pause button reads.</summary>
    public static readonly AnimatorController SlowTimePanel = BuildPanel("SlowTimeOverlay");

    /// <summary>
    /// With null the clips move only the panel itself. With a name they also fade the
    /// SpriteRenderer at that child path, and the controller is called "SlowTimePanel".
    /// </summary>
    private static AnimatorController BuildPanel(string? overlay)
    {
        // blocksRaycasts is 0 from the first key, so a closing panel stops taking touches at once
        // and not after the 0.2 s fade.
        ClipBuilder close = Clip.Named("PanelClose", 0.2f)
            .Float<CanvasGroup>("", "alpha", (0f, 1f), (0.2f, 0f))
            .Float<CanvasGroup>("", "blocksRaycasts", (0f, 0f), (0.2f, 0f))
            .Scale("AnimationHolder", (0f, Vector3.One), (0.2f, new Vector3(0.85f)))
            .Once();
        // Touches are taken from the start, and alpha is full at 0.15 s while the holder is still
        // growing. It overshoots to 1.06 at 0.22 s and settles at 1.
        ClipBuilder open = Clip.Named("PanelOpen", 0.35f)
            .Float<CanvasGroup>("", "alpha", (0f, 0f), (0.15f, 1f), (0.35f, 1f))
            .Float<CanvasGroup>("", "blocksRaycasts", (0f, 1f), (0.35f, 1f))
            .ScaleX("AnimationHolder", AnimationCurve.Smooth((0f, 0.6f), (0.22f, 1.06f), (0.35f, 1f)))
            .ScaleY("AnimationHolder", AnimationCurve.Smooth((0f, 0.6f), (0.22f, 1.06f), (0.35f, 1f)))
            .Once();
        if (overlay is not null)
        {
            // The overlay's keys repeat the times of the CanvasGroup alpha, so flag and panel fade
            // in step. Change both together.
            close = close.Alpha<SpriteRenderer>(overlay, (0f, 1f), (0.2f, 0f));
            open = open.Alpha<SpriteRenderer>(overlay, (0f, 0f), (0.15f, 1f), (0.35f, 1f));
        }

        return new AnimatorController(overlay is null ? "Panel" : "SlowTimePanel")
            .State("Closed", close)
            .State("Open", open)
            .Default("Closed")
            .Bool(Menu.IsOpenParameter)
            .Transition("Closed", "Open", When.Bool(Menu.IsOpenParameter, true))
            .Transition("Open", "Closed", When.Bool(Menu.IsOpenParameter, false));
    }

    /// <summary>A sub-pop-up (confirmation, no-video message): hidden until shown.</summary>
    public static readonly AnimatorController Message = new AnimatorController("Message")
        .State("Hidden", Clip.Named("MessageHidden", 0.1f).Scale("", (0f, Vector3.Zero), (0.1f, Vector3.Zero)).Once())
        .State("ConfirmationMessageShow", Clip.Named("MessageShow", 0.3f)
            .ScaleX("", AnimationCurve.Smooth((0f, 0f), (0.2f, 1.1f), (0.3f, 1f)))
            .ScaleY("", AnimationCurve.Smooth((0f, 0f), (0.2f, 1.1f), (0.3f, 1f)))
            .Once())
        .State("ConfirmationMessageClose", Clip.Named("MessageClose", 0.2f).Scale("", (0f, Vector3.One), (0.2f, Vector3.Zero)).Once())
        .Default("Hidden");

    /// <summary>
    /// The given name serves as both state and clip, and is what the caller must play.
    /// Pulse("NotEnoughStars") swells to 1.3 at 0.12 s and is back to 1 at 0.35 s; the transition
    /// without a condition then returns it to "Idle".
    /// </summary>
    public static AnimatorController Pulse(string state) => new AnimatorController("Pulse " + state)
        .State("Idle", null)
        .State(state, Clip.Named(state, 0.35f)
            .ScaleX("", AnimationCurve.Smooth((0f, 1f), (0.12f, 1.3f), (0.35f, 1f)))
            .ScaleY("", AnimationCurve.Smooth((0f, 1f), (0.12f, 1.3f), (0.35f, 1f)))
            .Once())
        .Default("Idle")
        .Transition(state, "Idle");

    /// <summary>
    /// Departure blinks four times, dipping to 0.2 at 0.25, 0.75, 1.25 and 1.75 s, and shrinks away
    /// in the last 0.2 s. Alpha must end at 1, because the arrival clip animates only scale and
    /// would otherwise show a faint icon.
    /// </summary>
    public static readonly AnimatorController Indicator = new AnimatorController("Indicator")
        .State("Hidden", Clip.Named("IndicatorHidden", 0.1f).Scale("", (0f, Vector3.Zero), (0.1f, Vector3.Zero)).Once())
        .State("IndicatorArrival", Clip.Named("IndicatorArrival", 0.4f)
            .ScaleX("", AnimationCurve.Smooth((0f, 0f), (0.25f, 1.2f), (0.4f, 1f)))
            .ScaleY("", AnimationCurve.Smooth((0f, 0f), (0.25f, 1.2f), (0.4f, 1f)))
            .Once())
        .State("IndicatorDeparting", Clip.Named("IndicatorDeparting", 2f)
            .Alpha<Image>("", (0f, 1f), (0.25f, 0.2f), (0.5f, 1f), (0.75f, 0.2f), (1f, 1f), (1.25f, 0.2f), (1.5f, 1f), (1.75f, 0.2f), (2f, 1f))
            .Scale("", (0f, Vector3.One), (1.8f, Vector3.One), (2f, Vector3.Zero))
            .Once())
        .Default("Hidden");

    /// <summary>
    /// The blink loops until "StopBlink" is set, which leads back to "Default" and its alpha of 0.
    /// No transition leads into the blink, so it has to be played by name.
    /// </summary>
    public static readonly AnimatorController DangerZone = new AnimatorController("DangerZone")
        .State("Default", Clip.Named("DangerZoneOff", 0.1f).Alpha<Image>("", (0f, 0f), (0.1f, 0f)).Once())
        .State("DangerZoneBlink", Clip.Named("DangerZoneBlink", 0.8f).Alpha<Image>("", (0f, 0f), (0.4f, 0.85f), (0.8f, 0f)).Loop())
        .Default("Default")
        .Trigger("StopBlink")
        .FromAnyState("Default", When.Trigger("StopBlink"));
}
