/*
 * Builds two menus around stars, one selling five packs and one offering stars for a video. Each
 * builder makes its panel, puts a ShopCoinsMananger of its own on the menu object, gives that
 * component the star count text from the header, and then points its buttons at it. Amounts and
 * prices are read from ShopCoinsMananger while the panel is built, so the layout holds no figures
 * of its own for them.
 */
using ZibboCommander.Engine.Core;
using ZibboCommander.Engine.UI;
using ZibboCommander.Game.Hangar;
using ZibboCommander.Game.Menus;
using static ZibboCommander.Game.Content.Interface.UiKit;

namespace ZibboCommander.Game.Content.Menus;

/// <summary>The star shop ("InAppMenu") with its five packs, and the free-stars panel ("FreeCoinsMenu").</summary>
internal static class StarShopContent
{
    /// <summary>
    /// The order matters: entry i is called by the row of pack i + 1, whose stars and price are
    /// looked up by that id. Swapping two entries would make a row call another pack's operation
    /// than the one it shows. The length also sets the number of rows.
    /// </summary>
    private static readonly string[] PackOperations =
    {
        nameof(ShopCoinsMananger.ShopCoins6), nameof(ShopCoinsMananger.ShopCoins12), nameof(ShopCoinsMananger.ShopCoins30),
        nameof(ShopCoinsMananger.ShopCoins60), nameof(ShopCoinsMananger.ShopCoins120),
    };

    public static Menu BuildInApp(GameObject canvas)
    {
        (Menu menu, GameObject holder) = MenuKit.Panel(canvas, "InAppMenu");
        ShopCoinsMananger coins = menu.gameObject.AddComponent<ShopCoinsMananger>();
        Picture(holder, "Sheet", "ui/panel_large", 0f, -40f, 510f, 860f);
        // The header creates the text node and returns it; storing it here gives the component its
        // reference to this menu's own count.
        coins.starsNumberInAppText = MenuKit.Header(holder, "HeaderInApp", "StarShopTitle", "StarsNumberInAppText");
        for (int i = 0; i < PackOperations.Length; i++)
        {
            // Rows are 124 high and 140 apart, which leaves 16 between them. The five centres are
            // 250, 110, -30, -170 and -310.
            float y = 250f - (i * 140f);
            // Everything sits on the row's cream face (±206 × +53..−46), clear of its frame and edge lines.
            int goodsId = i + 1;
            GameObject row = Node(holder, "Pack" + goodsId, 0f, y, 460f, 124f);
            Picture(row, "Back", "ui/panel_small", 0f, 0f, 460f, 124f);
            Picture(row, "Picture", "menu/star_pack" + goodsId, -155f, 2f, 90f, 90f);
            Localized(row, "PackName", "StarPack" + goodsId, -20f, 22f, 190f, 32f, 20, Ink);
            GameObject amount = Node(row, "Amount", -20f, -18f, 190f, 40f);
            Picture(amount, "StarIcon", "ui/icon_star", -60f, 0f, 32f, 32f);
            Label(amount, "StarsText", Shop.Number(ShopCoinsMananger.PackStars[goodsId]), 15f, 0f, 120f, 36f, 26, Ink);
            // The operation is picked by the zero-based i, while the art, the name key, the stars
            // and the price use the id that starts at 1.
            Button buy = Press(row, "BuyButton", "ui/button_green", 138f, 0f, 124f, 70f, coins, PackOperations[i]);
            Label(buy.gameObject, "Price", ShopCoinsMananger.PriceText(goodsId), 0f, 4f, 104f, 36f, 26, Cream);
        }

        return menu;
    }

    public static Menu BuildFreeCoins(GameObject canvas)
    {
        (Menu menu, GameObject holder) = MenuKit.Panel(canvas, "FreeCoinsMenu");
        // This second instance belongs to the free-stars menu, so its text field does not
        // overwrite the one of the shop menu.
        ShopCoinsMananger coins = menu.gameObject.AddComponent<ShopCoinsMananger>();
        Picture(holder, "Sheet", "ui/panel_large", 0f, 0f, 480f, 560f);
        coins.starsNumberInAppText = MenuKit.Header(holder, "HeaderFreeCoins", "FreeStarsTitle", "StarsNumberFreeCoinsText");
        Picture(holder, "Picture", "menu/star_pack2", 0f, 120f, 170f, 170f);
        Localized(holder, "Message", "FreeStarsMessage", 0f, -20f, 400f, 80f, 22, Ink);
        GameObject amount = Node(holder, "Amount", 0f, -90f, 200f, 50f);
        Picture(amount, "StarIcon", "ui/icon_star", -40f, 0f, 40f, 40f);
        // The amount shown comes from VideoStars, so changing that value changes the label the
        // next time the panel is built.
        Label(amount, "StarsText", "+" + Shop.Number(ShopCoinsMananger.VideoStars), 20f, 0f, 100f, 44f, 32, Ink);
        Button watch = Press(holder, "WatchVideoButton", "ui/button_green", 0f, -190f, 280f, 84f, coins, nameof(ShopCoinsMananger.VideoCoins));
        Picture(watch.gameObject, "VideoIcon", "ui/icon_video", -100f, 4f, 42f, 42f);
        Localized(watch.gameObject, "Label", "FreeStarsWatch", 25f, 5f, 200f, 44f, 24, Cream);
        return menu;
    }
}
