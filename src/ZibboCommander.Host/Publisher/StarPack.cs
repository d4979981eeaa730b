using ZibboCommander.Game.Hangar;

namespace ZibboCommander.Desktop.Publisher;

/// <summary>A star pack sold through the test store, named by the stars it gives (goods ids 1..5), with its price.</summary>
public readonly record struct StarPack(int goodsId, int stars, string price)
{
    public static StarPack? Find(int goodsId) =>
        goodsId >= 1 && goodsId < ShopCoinsMananger.PackStars.Length
            ? new StarPack(goodsId, ShopCoinsMananger.PackStars[goodsId], ShopCoinsMananger.PriceText(goodsId))
            : null;
}
