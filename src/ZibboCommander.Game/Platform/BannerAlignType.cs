/*
 * Banner positions, sent to the host as numbers; values from 3 up mean top.
 */
namespace ZibboCommander.Game.Platform;

public enum BannerAlignType
{
    bannerAlignBottomMiddle = 0,
    bannerAlignBottomLeft = 1,
    bannerAlignBottomRight = 2,
    bannerAlignTopMiddle = 3,
    bannerAlignTopLeft = 4,
    bannerAlignTopRight = 5,
}
