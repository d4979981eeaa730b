using System.Numerics;
using ZibboCommander.Engine.Animations;
using ZibboCommander.Engine.Core;
using ZibboCommander.Game.Hangar;
using ZibboCommander.Game.Menus;

namespace ZibboCommander.Game.Content.Menus;

/// <summary>The main menu's clips: sliding panels, the pop-up, the logo's arrival, the badge's pulse, the doors.</summary>
internal static class MenuAnimations
{
    public static readonly Engine.Mathematics.Color Alarm = new(0.86f, 0.16f, 0.12f, 1f);

    /// <summary>
    /// A header's star counter refusing a purchase ("HangarNoStars"): the counter swells and its
    /// number <paramref name="label"/> flashes red twice.
    /// </summary>
    public static AnimatorController NoStars(string label) => new AnimatorController("NoStars " + label)
        .State("Idle", null)
        .State(Shop.NoStarsState, Clip.Named(Shop.NoStarsState, 0.45f)
            .ScaleX("StarsNumber", AnimationCurve.Smooth((0f, 1f), (0.12f, 1.3f), (0.35f, 1f)))
            .ScaleY("StarsNumber", AnimationCurve.Smooth((0f, 1f), (0.12f, 1.3f), (0.35f, 1f)))
            .Color<Engine.UI.Text>("StarsNumber/" + label, (0f, Interface.UiKit.Ink), (0.06f, Alarm), (0.18f, Interface.UiKit.Ink), (0.26f, Alarm), (0.45f, Interface.UiKit.Ink))
            .Once())
        .Default("Idle")
        .Transition(Shop.NoStarsState, "Idle");

    /// <summary>Where a sliding panel waits, below the screen.</summary>
    public const float Away = -1100f;

    /// <summary>A panel that slides up into view ("DailyRewardArrival") and back down ("DailyRewardDeparting").</summary>
    public static Animation Slide(GameObject holder)
    {
        holder.transform.localPosition = new Vector3(0f, Away, 0f);
        Animation animation = holder.AddComponent<Animation>();
        animation.playAutomatically = false;
        animation.AddClip(Clip.Named(MenuClips.Arrival, 0.45f)
            .PositionY("", AnimationCurve.Smooth((0f, Away), (0.32f, 24f), (0.45f, 0f)))
            .Once());
        animation.AddClip(Clip.Named(MenuClips.Departing, 0.35f)
            .PositionY("", AnimationCurve.Smooth((0f, 0f), (0.1f, 24f), (0.35f, Away)))
            .Once());
        return animation;
    }

    /// <summary>The explanation pop-up grows from nothing; played backwards it shrinks away.</summary>
    public static Animation PopUp(GameObject holder)
    {
        holder.transform.localScale = Vector3.Zero;
        Animation animation = holder.AddComponent<Animation>();
        animation.playAutomatically = false;
        animation.AddClip(Clip.Named(Shop.ExplanationClip, 0.3f)
            .ScaleX("", AnimationCurve.Smooth((0f, 0f), (0.2f, 1.08f), (0.3f, 1f)))
            .ScaleY("", AnimationCurve.Smooth((0f, 0f), (0.2f, 1.08f), (0.3f, 1f)))
            .Once());
        return animation;
    }

    public static readonly AnimatorController Logo = new AnimatorController("Logo")
        .State(MenuManager.LogoArriving, Clip.Named(MenuManager.LogoArriving, 0.8f)
            .PositionY("", AnimationCurve.Smooth((0f, 420f), (0.45f, -18f), (0.62f, 8f), (0.8f, 0f)))
            .RotationZ("", AnimationCurve.Smooth((0f, -8f), (0.45f, 3f), (0.8f, 0f)))
            .Once())
        .Default(MenuManager.LogoArriving);

    /// <summary>The hangar button swells now and then while an upgrade is affordable.</summary>
    public static Animation BadgePulse(GameObject holder)
    {
        Animation animation = holder.AddComponent<Animation>();
        animation.playAutomatically = false;
        animation.clip = Clip.Named("HangarButtonPulse", 1.6f)
            .ScaleX("", AnimationCurve.Smooth((0f, 1f), (0.2f, 1.12f), (0.4f, 1f), (1.6f, 1f)))
            .ScaleY("", AnimationCurve.Smooth((0f, 1f), (0.2f, 1.12f), (0.4f, 1f), (1.6f, 1f)))
            .Loop();
        return animation;
    }

    /// <summary>Today's reward tile bobs.</summary>
    public static Animation TileBob(GameObject holder)
    {
        Animation animation = holder.AddComponent<Animation>();
        animation.playAutomatically = false;
        animation.clip = Clip.Named("DailyTileBob", 1f)
            .ScaleX("", AnimationCurve.Smooth((0f, 1f), (0.5f, 1.1f), (1f, 1f)))
            .ScaleY("", AnimationCurve.Smooth((0f, 1f), (0.5f, 1.1f), (1f, 1f)))
            .Loop();
        return animation;
    }

    /// <summary>Something that pops into view once (the sixth-day pack, the hangar's explanation).</summary>
    public static Animation PopIn(GameObject holder)
    {
        holder.transform.localScale = Vector3.Zero;
        Animation animation = holder.AddComponent<Animation>();
        animation.playAutomatically = false;
        animation.clip = Clip.Named("PopIn", 0.35f)
            .ScaleX("", AnimationCurve.Smooth((0f, 0f), (0.25f, 1.15f), (0.35f, 1f)))
            .ScaleY("", AnimationCurve.Smooth((0f, 0f), (0.25f, 1.15f), (0.35f, 1f)))
            .Once();
        return animation;
    }

    /// <summary>The doors open as the scene starts; "LoadingArrival2New" closes them before a run.</summary>
    public static void Doors(GameObject doors)
    {
        Animation animation = doors.AddComponent<Animation>();
        animation.clip = Clip.Named("LoadingDeparture", 0.8f)
            .PositionX("DoorLeft", AnimationCurve.Smooth((0f, -135f), (0.25f, -135f), (0.8f, -420f)))
            .PositionX("DoorRight", AnimationCurve.Smooth((0f, 135f), (0.25f, 135f), (0.8f, 420f)))
            .Once();
        animation.AddClip(Clip.Named(CheckpointStart.LoadingClip, 0.7f)
            .PositionX("DoorLeft", AnimationCurve.Smooth((0f, -420f), (0.6f, -128f), (0.7f, -135f)))
            .PositionX("DoorRight", AnimationCurve.Smooth((0f, 420f), (0.6f, 128f), (0.7f, 135f)))
            .Once());
    }
}
