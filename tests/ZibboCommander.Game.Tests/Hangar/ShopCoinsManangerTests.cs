/*
 * Checks the star shop in a full main scene: how its pack rows are laid out, how a paid pack
 * reaches the wallet, and how watched videos are rewarded. Each test builds its own MainSceneWorld
 * and picks one of two ShopCoinsMananger components, the one under InAppMenu or the one under
 * FreeCoinsMenu. Purchases run in two halves: a shop call asks the fake host, then the test plays
 * the store's answer through GameSdkBridge. Totals are read from the static Shop.stars, so a world
 * has to exist before they mean anything.
 */
using ZibboCommander.Engine.Core;
using ZibboCommander.Engine.Rendering;
using ZibboCommander.Engine.UI;
using ZibboCommander.Game.Hangar;
using ZibboCommander.Game.Platform;
using ZibboCommander.Game.Save;
using ZibboCommander.Game.Tests.Menus;

namespace ZibboCommander.Game.Tests.Hangar;

public sealed class ShopCoinsManangerTests
{
    private static ShopCoinsMananger StarShop(MainSceneWorld w) => w.Named("InAppMenu").GetComponent<ShopCoinsMananger>()!;

    [Fact]
    public void Every_pack_rows_name_stars_and_price_sit_on_its_cream_face_clear_of_the_frame_and_edge_lines()
    {
        using var w = new MainSceneWorld();
        w.menus.ShowMenu(w.Panel("InAppMenu"));
        w.Seconds(1f);
        // Goods ids count from 1, so entry 0 of PackStars is left out and the array's length is
        // the end of the range.
        for (int goodsId = 1; goodsId < ShopCoinsMananger.PackStars.Length; goodsId++)
        {
            GameObject back = w.Named("Pack" + goodsId + "/Back");
            Assert.Equal("ui/panel_small", back.GetComponent<Image>()!.sprite!.artKey);

            // The face of that art: x 44..796 of 840, y 38..456 of 520 from the top.
            Rect row = back.GetComponent<RectTransform>()!.canvasRect;
            // Canvas y grows upwards while the art is measured from the top, so the limits swap:
            // 520 - 456 = 64 becomes the lower edge and 520 - 38 = 482 the upper one. Dividing by
            // 840 and 520 scales them to the row's laid-out size.
            Rect face = Rect.MinMaxRect(
                row.xMin + (row.width * 44f / 840f), row.yMin + (row.height * 64f / 520f),
                row.xMin + (row.width * 796f / 840f), row.yMin + (row.height * 482f / 520f));
            foreach (string part in new[] { "PackName", "Amount/StarsText", "Amount/StarIcon", "BuyButton" })
            {
                Rect r = w.Named("Pack" + goodsId + "/" + part).GetComponent<RectTransform>()!.canvasRect;
                Assert.True(r.xMin >= face.xMin && r.xMax <= face.xMax && r.yMin >= face.yMin && r.yMax <= face.yMax,
                    $"pack {goodsId} {part} {r} leaves the face {face}");
            }
        }
    }

    [Theory]
    [InlineData(nameof(ShopCoinsMananger.ShopCoins6), 1, 1000, "¥6")]
    [InlineData(nameof(ShopCoinsMananger.ShopCoins12), 2, 2500, "¥12")]
    [InlineData(nameof(ShopCoinsMananger.ShopCoins30), 3, 10000, "¥30")]
    [InlineData(nameof(ShopCoinsMananger.ShopCoins60), 4, 25000, "¥60")]
    [InlineData(nameof(ShopCoinsMananger.ShopCoins120), 5, 60000, "¥120")]
    public void A_bought_pack_adds_its_stars_saves_them_and_shows_the_new_total(string button, int goodsId, int added, string price)
    {
        using var w = new MainSceneWorld(s => MainSceneWorld.SaveHangar(s, 7));
        ShopCoinsMananger shop = StarShop(w);
        Assert.Equal(price, w.TextOf("Pack" + goodsId + "/BuyButton/Price"));
        Assert.Equal(added.ToString(), w.TextOf("Pack" + goodsId + "/Amount/StarsText"));

        // The handler is called by its method name, so renaming a ShopCoins method breaks this
        // route unless the name is changed everywhere.
        shop.SendMessage(button);
        Assert.Equal(7, Shop.stars); // nothing until the store says it was paid
        Assert.Equal(goodsId, (int)w.host.calls.Last(c => c.method == "payGoods").args[0]);

        GameSdkBridge.Instance.SdkCallPaySuccess(goodsId.ToString());
        Assert.Equal(7 + added, Shop.stars);
        // A fresh PlayerRecords reads the store itself, which proves the total was written: pack 1
        // on top of 7 stars gives 1007.
        Assert.Equal(7 + added, new PlayerRecords(w.store).LoadWallet()!.stars);
        Assert.Equal((7 + added).ToString(), w.TextOf("StarsNumberInAppText"));
    }

    [Fact]
    public void Each_watched_video_adds_50_stars_and_an_unknown_goods_id_adds_nothing_but_still_saves()
    {
        using var w = new MainSceneWorld();
        ShopCoinsMananger free = w.Named("FreeCoinsMenu").GetComponent<ShopCoinsMananger>()!;

        free.VideoCoins();
        GameSdkBridge.Instance.SdkCallVideoSuccess();
        free.VideoCoins();
        GameSdkBridge.Instance.SdkCallVideoSuccess();
        GameSdkBridge.Instance.SdkCallVideoSuccess(); // no third video was asked for
        // Three success calls but two requests give 2 × 50 = 100, so a request is used up by its
        // first reward.
        Assert.Equal(100, Shop.stars);
        Assert.Equal("100", w.TextOf("StarsNumberFreeCoinsText"));

        int flushes = w.store.Flushes;
        StarShop(w).ShopCoins(0);
        Assert.Equal(100, Shop.stars);
        // The flush count is compared with its earlier value because the videos may already have
        // flushed.
        Assert.True(w.store.Flushes > flushes);
    }
}
