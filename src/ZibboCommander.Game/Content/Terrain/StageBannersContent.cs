/*
 * Builds the object tree for two banners on one canvas, each with its own clip that does not play
 * by itself, so other code has to start it. The boss banner waits beyond the right edge and slides
 * through; the stage-clear banner waits at zero scale and pops up. Several object names come from
 * LevelGenerator's constants, which keeps both sides agreed on them.
 */
using ZibboCommander.Game.Texts;
using System.Numerics;
using ZibboCommander.Engine.Animations;
using ZibboCommander.Engine.Core;
using ZibboCommander.Engine.UI;
using ZibboCommander.Game.Bosses;
using ZibboCommander.Game.Dialogs;
using ZibboCommander.Game.Hud;
using ZibboCommander.Game.Level;
using static ZibboCommander.Game.Content.Interface.UiKit;

namespace ZibboCommander.Game.Content.Terrain;

/// <summary>
/// The stage-flow banners on their own canvas: "BossTime" (its first child slides across when the
/// boss is summoned) and "StageClearHolder/AnimationHolder" with "StageText" and "CheckpointHolder".
/// </summary>
public static class StageBannersContent
{
    /// <summary>
    /// Far enough to hide the banner on either side: half the canvas (270) plus half the banner
    /// (170) is 440, well under 700.
    /// </summary>
    public const float OffScreenX = 700f;

    public static GameObject Build()
    {
        GameObject root = Node(null, "BannerCanvas", 0f, 0f, 540f, 960f);
        Canvas canvas = root.AddComponent<Canvas>();
        canvas.renderMode = RenderMode.ScreenSpaceCamera;
        // Over the flight interface, under the pop-ups' canvas would hide it; under the loading doors.
        canvas.sortingOrder = 20;
        root.AddComponent<GuiCameraLink>();

        GameObject bossTime = Node(root, LevelGenerator.BossTimeBannerName, 0f, 0f, 540f, 960f);
        GameObject slide = Node(bossTime, "BossTimeBanner", OffScreenX, 140f, 340f, 90f);
        Picture(slide, "Panel", "ui/panel_banner", 0f, 0f, 340f, 90f);
        Localized(slide, "BossTimeText", "HudBossTime", 0f, 6f, 290f, 44f, 34, Ink);
        Animation sliding = slide.AddComponent<Animation>();
        sliding.playAutomatically = false;
        // Enters from the right, overshoots to -12 at 0.35, rests at 0 from 0.5 to 2.1, then
        // leaves to the left by 2.6. The conversation event sits at the clip's very end, so a
        // change of length must move the last key and that event together.
        sliding.clip = Clip.Named("BossTimeArrival", 2.6f)
            .PositionX("", AnimationCurve.Smooth((0f, OffScreenX), (0.35f, -12f), (0.5f, 0f), (2.1f, 0f), (2.6f, -OffScreenX)))
            .Event(0f, "BossTimeSound")
            .Event(2.6f, "StartConversationBetweenBossAndZibbo")
            .Once();
        slide.AddComponent<BossInterfaceArrivalAnimEvent>();
        slide.AddComponent<StartBossDialogAnimEvent>();

        GameObject clearHolder = Node(root, "StageClearHolder", 0f, 60f, 540f, 300f);
        GameObject clear = Node(clearHolder, "AnimationHolder", 0f, 0f, 540f, 300f);
        // Zero scale hides the panel, both texts and the checkpoint banner until the clip grows
        // them to 1.1 and settles at 1.
        clear.transform.localScale = Vector3.Zero;
        Picture(clear, "Panel", "ui/panel_banner", 0f, 40f, 400f, 106f);
        Localized(clear, "StageClearText", "HudStageClear", 0f, 62f, 340f, 40f, 30, Ink);
        Localized(clear, LevelGenerator.StageTextName, Captions.StageKey, 0f, 30f, 300f, 30f, 22, Ink).GetComponent<Localize>()!.Argument = "1";
        GameObject checkpoint = Node(clear, LevelGenerator.CheckpointBannerName, 0f, -50f, 300f, 80f);
        Picture(checkpoint, "Panel", "ui/panel_banner", 0f, 0f, 300f, 80f);
        Localized(checkpoint, "CheckpointText", "HudNewCheckpoint", 0f, 6f, 250f, 34f, 22, Ink);
        Animation arriving = clear.AddComponent<Animation>();
        arriving.playAutomatically = false;
        arriving.clip = Clip.Named("StageClearArrival", 0.6f)
            .ScaleX("", AnimationCurve.Smooth((0f, 0f), (0.4f, 1.1f), (0.6f, 1f)))
            .ScaleY("", AnimationCurve.Smooth((0f, 0f), (0.4f, 1.1f), (0.6f, 1f)))
            .Once();
        return root;
    }
}
