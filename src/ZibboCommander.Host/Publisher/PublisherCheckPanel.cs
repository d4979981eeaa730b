/*
 * Sends each button press to GameSdkBridge. The video and the purchase also pass a callback that
 * reports through Show, to the log and then to the status label if one is set; the other buttons
 * leave the label as it was. The banner flag is the only state kept between presses.
 */
using ZibboCommander.Engine.Core;
using ZibboCommander.Engine.UI;
using ZibboCommander.Game.Platform;

namespace ZibboCommander.Desktop.Publisher;

/// <summary>The publisher check's buttons: each asks the bridge for one service and shows what came back.</summary>
internal sealed class PublisherCheckPanel : Behaviour
{
    public Text? status;

    private void Show(string line)
    {
        Debug.Info("PublisherCheck: " + line);
        if (status is not null)
        {
            status.text = line;
        }
    }

    public void HouseAdvert() => GameSdkBridge.Instance.showInterstitial(0);

    public void RewardedVideo() => GameSdkBridge.Instance.showVideoAds("free", () => Show("video watched: reward given"));

    public void BuyStars() => GameSdkBridge.Instance.payGoods(3, id => Show($"bought goods {id}"));

    public void Leaderboard()
    {
        GameSdkBridge.Instance.submitScoreToRank(1, 12500);
        GameSdkBridge.Instance.openRank();
    }

    public void Toast() => GameSdkBridge.Instance.showGameMessage("Hello from the desktop host");

    public void Banner()
    {
        // The flag flips before the call, so the first press shows the banner and the second hides
        // it. It follows the presses and does not ask the bridge.
        bannerShown = !bannerShown;
        if (bannerShown)
        {
            GameSdkBridge.Instance.showBanner();
        }
        else
        {
            GameSdkBridge.Instance.hideBanner();
        }
    }

    private bool bannerShown;
}
