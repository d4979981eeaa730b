/*
 * Builds two panels in code, the daily reward and the rating prompt, and hands each back as the
 * component that answers its buttons. Both builders follow one path: a stretched root takes the
 * component, a child named "AnimationHolder" takes the slide animation and the shield, and the
 * pictures, texts and buttons go below that child. The component has to exist before the buttons,
 * because each button is given it as target together with the name of the method to call. No
 * reward or rating logic runs here; the code lays out nodes and sets their first look.
 */
using ZibboCommander.Engine.Core;
using ZibboCommander.Engine.Mathematics;
using ZibboCommander.Engine.UI;
using ZibboCommander.Game.Hangar;
using static ZibboCommander.Game.Content.Interface.UiKit;

namespace ZibboCommander.Game.Content.Menus;

/// <summary>The panels that slide over the main menu by themselves: the daily reward and the rating prompt.</summary>
internal static class RewardPanelsContent
{
    /// <summary>
    /// DayTile gives this tint to each tile it builds, so a new panel singles out no day until
    /// other code recolours a tile.
    /// </summary>
    public static readonly Color OtherDay = new(0.5f, 0.55f, 0.68f, 1f);

    public static DailyRewards BuildDailyReward(GameObject canvas)
    {
        GameObject root = Stretched(canvas, "DailyRewardHolder");
        DailyRewards rewards = root.AddComponent<DailyRewards>();
        GameObject holder = Stretched(root, "AnimationHolder");
        MenuAnimations.Slide(holder);
        MenuKit.Shield(holder);
        Picture(holder, "Panel", "ui/panel_large", 0f, 0f, 480f, 640f);
        Localized(holder, "Title", "DailyRewardTitle", 0f, 265f, 380f, 50f, 32, Ink);
        for (int day = 1; day <= DailyCycle.Days; day++)
        {
            int column = (day - 1) % 3;
            int line = (day - 1) / 3;
            DayTile(holder, day, -140f + (column * 140f), 135f - (line * 175f));
        }

        Localized(holder, "Info", "DailyRewardInfo", 0f, -145f, 400f, 40f, 16, Ink);
        Button collect = Press(holder, "CollectButton", "ui/button_green", 0f, -225f, 240f, 80f, rewards, nameof(DailyRewards.Collect));
        Localized(collect.gameObject, "Label", "DailyRewardCollect", 0f, 5f, 210f, 44f, 28, Cream);

        GameObject pack = Node(holder, "PowerUpCollect", 0f, 30f, 300f, 300f);
        GameObject shown = Node(pack, "AnimationHolder", 0f, 0f, 300f, 300f);
        MenuAnimations.PopIn(shown);
        // The glow is a quarter opaque and is added before the power-up picture, which makes it
        // the earlier sibling of the two.
        Picture(shown, "Glow", "menu/star_pack5", 0f, 0f, 260f, 260f).color = new Color(1f, 1f, 1f, 0.25f);
        Picture(shown, "PowerUp", "ui/icon_star", 0f, 20f, 150f, 150f).preserveAspect = true;
        Label(shown, "SixDayCountText", "1x", 0f, -95f, 200f, 60f, 44, Ink);

        GameObject refs = MenuKit.References(holder, "References");
        Picture(refs, "ReferenceStars", "menu/star_pack4", 0f, 0f, 150f, 150f);
        Picture(refs, "ReferenceBlades", "ui/icon_blades", 0f, 0f, 150f, 150f);
        Picture(refs, "ReferenceBomb", "ui/icon_bomb", 0f, 0f, 150f, 150f);
        Picture(refs, "ReferenceLaser", "ui/icon_laser", 0f, 0f, 150f, 150f);
        Picture(refs, "ReferenceTesla", "ui/icon_tesla", 0f, 0f, 150f, 150f);
        return rewards;
    }

    public static Rate BuildRate(GameObject canvas)
    {
        GameObject root = Stretched(canvas, "RateHolder");
        Rate rate = root.AddComponent<Rate>();
        GameObject holder = Stretched(root, "AnimationHolder");
        MenuAnimations.Slide(holder);
        MenuKit.Shield(holder);
        Picture(holder, "Panel", "ui/panel_large", 0f, 0f, 460f, 460f);
        Localized(holder, "Title", "RateTitle", 0f, 180f, 280f, 50f, 32, Ink);
        Localized(holder, "Message", "RateMessage", 0f, 110f, 380f, 60f, 18, Ink);
        GameObject stars = Node(holder, "RateStarsHolder", 0f, 10f, 440f, 90f);
        GameObject lit = Node(stars, "StarsHolder", 0f, 0f, 440f, 90f);
        // The star number starts at 1 and is also what the click handler receives. The x positions
        // run -160, -80, 0, 80, 160, which centres the row on its holder.
        for (int i = 1; i <= 5; i++)
        {
            float x = -160f + ((i - 1) * 80f);
            Button star = PictureButton(stars, "StarButton" + i, "menu/rate_star_empty", x, 0f, 72f, 72f);
            // The number is passed along as the argument of RateClicked, so one method serves the
            // five stars.
            star.onClick.AddListener(rate, nameof(Rate.RateClicked), i);
            // The full star has the place and size of its empty twin and starts with the picture
            // disabled, while its node stays active. Lighting a star therefore means enabling the
            // picture, not activating the node.
            Picture(lit, "Star" + i, "menu/rate_star_full", x, 0f, 72f, 72f).enabled = false;
        }

        // The holder of the full stars was created before the star buttons, so it is moved behind
        // them in sibling order; otherwise the empty stars would come after the full ones.
        lit.transform.SetAsLastSibling();
        Button no = Press(holder, "NoThanksButton", "ui/button_grey", 0f, -120f, 220f, 70f, rate, nameof(Rate.NoThanks));
        Localized(no.gameObject, "Label", "RateNoThanks", 0f, 4f, 200f, 40f, 22, Cream);
        // In the face's top right corner, clear of the frame.
        Button close = Press(holder, "CloseButton", "ui/button_round", 176f, 182f, 52f, 52f, rate, nameof(Rate.HideRateMenu));
        Picture(close.gameObject, "Glyph", "ui/icon_close", 0f, 3f, 30f, 30f);
        return rate;
    }

    // "Day<n>Holder/AnimationHolder" with the tile "DailyRewardImage", grey until it is today's.
    private static void DayTile(GameObject holder, int day, float x, float y)
    {
        GameObject tile = Node(holder, "Day" + day + "Holder", x, y, 130f, 160f);
        GameObject bob = Node(tile, "AnimationHolder", 0f, 0f, 130f, 160f);
        MenuAnimations.TileBob(bob);
        // The tint is set on the picture itself, so the caption, stars and amount added next keep
        // their own colours.
        Picture(bob, "DailyRewardImage", "menu/tile", 0f, 0f, 130f, 160f).color = OtherDay;
        Localized(bob, "DayCaption", "DailyRewardDay" + day, 0f, 55f, 120f, 30f, 20, Cream);
        // Days before the last show a star pack and an amount looked up by the day itself, so
        // DailyRewardAmount needs an entry at each index from 1 to Days - 1. The last day takes
        // the other branch, which reads no amount and shows the gift instead.
        if (day < DailyCycle.Days)
        {
            Picture(bob, "Stars", "menu/star_pack" + day, 0f, 0f, 70f, 70f);
            Label(bob, "Amount", DailyRewards.DailyRewardAmount[day].ToString(System.Globalization.CultureInfo.InvariantCulture), 0f, -50f, 110f, 32f, 24, Cream);
        }
        else
        {
            Picture(bob, "Gift", "menu/gift", 0f, 0f, 80f, 80f);
            Label(bob, "RewardText", "1x", 0f, -50f, 110f, 32f, 24, Cream);
        }
    }
}
