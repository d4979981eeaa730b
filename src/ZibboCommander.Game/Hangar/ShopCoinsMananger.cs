using ZibboCommander.Engine.Core;
using ZibboCommander.Engine.UI;
using ZibboCommander.Game.Platform;
using ZibboCommander.Game.Player;

namespace ZibboCommander.Game.Hangar;

/// <summary>
/// The star shop: five packs sold through the publisher's store, and 50 free stars for a watched
/// video. The bridge calls back only after a real purchase or a video watched to the end; every grant
/// is saved at once.
/// </summary>
public sealed class ShopCoinsMananger : Behaviour
{
    public const int VideoStars = 50;

    /// <summary>Stars of goods ids 1 to 5.</summary>
    public static readonly int[] PackStars = { 0, 1000, 2500, 10000, 25000, 60000 };

    /// <summary>Prices of goods ids 1 to 5 in the store's currency: the numbers the pack operations are named after.</summary>
    public static readonly int[] PackPrices = { 0, 6, 12, 30, 60, 120 };

    public const string Currency = "¥";

    /// <summary>How a pack's price reads, in the shop's rows and in the store.</summary>
    public static string PriceText(int goodsId) => Currency + Shop.Number(PackPrices[goodsId]);

    public Shop? go;
    public Text? starsNumberInAppText;

    protected override void Awake() => go = SceneObjects.Component<Shop>(world, "ShopMenu");

    public void ShopCoins6() => Buy(1);

    public void ShopCoins12() => Buy(2);

    public void ShopCoins30() => Buy(3);

    public void ShopCoins60() => Buy(4);

    public void ShopCoins120() => Buy(5);

    public void VideoCoins() => GameSdkBridge.Instance.showVideoAds("free", FreeCoins);

    /// <summary>The store's answer for a bought pack; an unknown id adds nothing but still saves.</summary>
    public void ShopCoins(int goodID)
    {
        if (goodID >= 1 && goodID < PackStars.Length)
        {
            Shop.stars += PackStars[goodID];
        }

        Grant();
    }

    public void FreeCoins()
    {
        Shop.stars += VideoStars;
        Grant();
    }

    private void Buy(int goodsId) => GameSdkBridge.Instance.payGoods(goodsId, ShopCoins);

    // The panel's star label, like every star counter, follows the stars by itself.
    private void Grant() => go?.SavePlaneState();
}
