namespace ZibboCommander.Game.Platform;

/// <summary>
/// The platform host the game runs in (the publisher SDK's activity). The game calls it by method name
/// with boxed arguments; the host answers by posting operations to the object "Sdk" on the main loop.
/// Method names: "initSdk", "payGoods", "showInterstitial", "showRewardVideo", "showBanner", "hideBanner",
/// "setBannerAlignType", "openRank", "submitScoreToRank", "openMoreGames", "openReteGame", "showToastMsg",
/// "SendNotification", "CancelNotification".
/// </summary>
public interface IHostActivity
{
    void Call(string methodName, params object[] args);

    /// <summary>Runs <paramref name="action"/> on the host's interface thread.</summary>
    void RunOnUiThread(Action action);

    /// <summary>Shows a short message toast (duration 0 = short).</summary>
    void ShowToast(string text, int duration);
}
