namespace ZibboCommander.Desktop.Publisher;

/// <summary>A star pack sold through the test store: goods ids 1..5 hold 6, 12, 30, 60 and 120 stars.</summary>
public readonly record struct StarPack(int goodsId, int stars)
{
    private static readonly int[] starsById = { 0, 6, 12, 30, 60, 120 };

    public static StarPack? Find(int goodsId) =>
        goodsId >= 1 && goodsId < starsById.Length ? new StarPack(goodsId, starsById[goodsId]) : null;
}
