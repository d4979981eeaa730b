using System.Collections;
using System.Globalization;
using System.Text;
using ZibboCommander.Engine.Core;
using ZibboCommander.Engine.Routines;

namespace ZibboCommander.Game.Platform;

/// <summary>
/// The one channel to the publisher host: requests go out as host calls by name, results come back as
/// operations on this object ("Sdk"). Video, purchase and restore each keep one pending callback.
/// What comes back is checked before it pays: a purchase success counts only for the goods id
/// asked for, each restored id that a restore asked for reaches the restore callback once in the
/// game's run, and ids are logged only after
/// their control characters are taken out (a host line must not forge log lines).
/// </summary>
public sealed class GameSdkBridge : Behaviour
{
    public const string ObjectName = "Sdk";
    public const float InitDelaySeconds = 5f;

    private Action? _videoCallback;
    private Action<int>? _payCallback;
    private Action<int>? _restoreCallback;
    private int? _pendingGoodsId;
    // Restores are counted for the whole run of the game (the bridge lives as long): an id pays
    // only when a restore asked for it, and only once, whatever the host sends and however often.
    private readonly HashSet<int> _restoreAsked = new();
    private readonly HashSet<int> _restored = new();
    private bool _isInitSdk;
    private IHostActivity? m_androidObj;
    private BannerAlignType bannerAlign;

    /// <summary>The shared bridge; creates the object "Sdk", kept across scene loads, when there is none.</summary>
    public static GameSdkBridge Instance => GameWorld.KeptSingle<GameSdkBridge>(ObjectName);

    protected override void Awake()
    {
        world?.SetSingle<GameSdkBridge>(this);
        StartCoroutine(WaitInitSdk(InitDelaySeconds));
        m_androidObj = HostPlayer.currentActivity;
    }

    public IEnumerator WaitInitSdk(float waitTime)
    {
        yield return new WaitForSeconds(waitTime);
        initGameSdk();
    }

    private void CallHost(string method, params object[] args) => m_androidObj?.Call(method, args);

    public void initGameSdk()
    {
        if (_isInitSdk)
        {
            return;
        }

        CallHost("initSdk");
        _isInitSdk = true;
        Debug.Info("initGameSdk");
    }

    /// <summary>
    /// Callback and id are stored before the host call, so an answer arriving during the call
    /// already finds them. A second purchase replaces both; a late success for the first id is then
    /// ignored.
    /// </summary>
    public void payGoods(int goodsId, Action<int> callBack)
    {
        Debug.Info("购买物品:" + goodsId + "=========");
        _payCallback = callBack;
        _pendingGoodsId = goodsId;
        CallHost("payGoods", goodsId);
    }

    public void restoreGoods(Action<int> callBack, int[] restoreIdList)
    {
        Debug.Info("恢复内购");
        if (restoreIdList is null)
        {
            Debug.Warning("Sdk: restoreGoods without a list of ids; nothing restored.");
            return;
        }

        _restoreCallback = callBack;
        for (int i = 0; i < restoreIdList.Length; i++)
        {
            _restoreAsked.Add(restoreIdList[i]);
        }

        for (int i = 0; i < restoreIdList.Length; i++)
        {
            RestoreSuccess(restoreIdList[i].ToString(CultureInfo.InvariantCulture));
        }
    }

    public void showInterstitial(int randomNum)
    {
        Debug.Info("显示插页广告");
        CallHost("showInterstitial", randomNum);
        advertAsked = m_androidObj is not null;
    }

    /// <summary>
    /// The key only reaches the log. A new request replaces a callback still waiting.
    /// </summary>
    public void showVideoAds(string key, Action callback)
    {
        Debug.Info("观看视频插页广告" + key);
        _videoCallback = callback;
        CallHost("showRewardVideo");
    }

    public void showBanner()
    {
        Debug.Info("showBanner");
        CallHost("showBanner");
        bannerShown = m_androidObj is not null;
    }

    public void hideBanner()
    {
        Debug.Info("hideBanner");
        CallHost("hideBanner");
        bannerShown = false;
    }

    public void setBannerAlignType(BannerAlignType alignType)
    {
        CallHost("setBannerAlignType", (int)alignType);
        bannerAlign = alignType;
    }

    /// <summary>The host was asked for the advert banner and not to hide it since.</summary>
    public bool bannerShown { get; private set; }

    /// <summary>The screen pixels a banner takes: 90 on a 4:3 screen, else 50 (32 for a full-width one in landscape).</summary>
    public float BannerHeight(bool full) => deviceIsIpad() ? 90f : Screen.height >= Screen.width ? 50f : full ? 32f : 50f;

    /// <summary>The screen pixels the banner covers at the bottom of <paramref name="world"/>'s screen now; 0 while none is there.</summary>
    public static float BottomBannerPixels(GameWorld? world) =>
        world?.HeldSingle<GameSdkBridge>() is { } bridge && bridge && bridge.bannerShown && bridge.bannerAlign < BannerAlignType.bannerAlignTopMiddle
            ? bridge.BannerHeight(full: false)
            : 0f;

    public void setBannerFull(bool isFull) => Debug.Info(isFull ? "设置横幅全屏" : "取消横幅全屏");

    public void openRank()
    {
        Debug.Info("游戏排行榜");
        CallHost("openRank");
    }

    public void submitScoreToRank(int rankId, int score)
    {
        Debug.Info("提交数据到游戏排行榜 分数:" + score);
        CallHost("submitScoreToRank", rankId, score);
    }

    public void openMoreGames()
    {
        Debug.Info("更多游戏");
        CallHost("openMoreGames");
    }

    public void openReteGame()
    {
        Debug.Info("游戏评价");
        CallHost("openReteGame");
    }

    public void openPrivacyUrl() => Debug.Info("打开隐私政策");

    public void openShareGame() => Debug.Info("打开分享游戏");

    public void openGameMenu() => Debug.Info("打开游戏菜单");

    public void showGameMessage(string msg)
    {
        Debug.Info("提示信息:" + msg);
        CallHost("showToastMsg", msg);
    }

    public void showGameAlert(string msg) => Debug.Info("弹窗提示信息");

    /// <summary>A 4:3 screen, within ±0.05 of the ratio.</summary>
    public bool deviceIsIpad()
    {
        // Dividing the longer side by the shorter makes the result independent of orientation:
        // 1024x768 and 768x1024 both give 1.333 and pass, while 1280x800 gives 1.6 and fails.
        float w = Screen.width;
        float h = Screen.height;
        float longer = w > h ? w : h;
        float shorter = w > h ? h : w;
        double ratio = longer / (double)shorter;
        return ratio > 1.2833333333333332 && ratio < 1.3833333333333333;
    }

    public bool deviceIsIphoneX() => false;

    // Host callbacks, by name.
    public void SdkCallPauseGame() => PauseGame();

    public void SdkCallResumeGame() => ResumeGame();

    public void SdkCallVideoSuccess() => VideoSuccess();

    public void SdkCallPaySuccess(string goodsId) => PaySuccess(goodsId);

    public void SdkCallRestoreSuccess(string goodsId) => RestoreSuccess(goodsId);

    public void SdkCallShareSuccess() => ShareSuccess();

    public void SdkCallShareFail() => ShareFail();

    // The host pauses the game while a full-screen advert is up and resumes it when the advert is gone;
    // the game's pop-ups wait for that, the time scale is not touched.
    public void PauseGame()
    {
        Debug.Info("SDK 调用暂停游戏!!!!!");
        advertOnScreen = advertAsked;
    }

    public void ResumeGame()
    {
        Debug.Info("SDK 调用继续游戏!!!!!");
        advertAsked = false;
        advertOnScreen = false;
    }

    /// <summary>An interstitial was asked of a host and the host has not said it is gone.</summary>
    public bool advertAsked { get; private set; }

    /// <summary>The host said the interstitial asked for is on the screen, and not yet that it is gone.</summary>
    public bool advertOnScreen { get; private set; }

    public void VideoSuccess()
    {
        Debug.Info("观看成功!!!!!");
        // Cleared before it runs, so a repeated success pays nothing and the callback may itself
        // request another video without losing the new callback.
        Action? callback = _videoCallback;
        _videoCallback = null;
        callback?.Invoke();
    }

    public void PaySuccess(string goodsId)
    {
        Debug.Info("内购成功!!!!!");
        if (!TryParseId(goodsId, out int id))
        {
            return;
        }

        // A null pending id equals no number, so this also rejects a success when nothing was
        // bought. A mismatch leaves the pending purchase in place, and its own success can still
        // arrive.
        if (_pendingGoodsId != id)
        {
            string pending = _pendingGoodsId is int p ? "goods " + p.ToString(CultureInfo.InvariantCulture) + " is pending" : "no purchase is pending";
            Debug.Warning($"Sdk: purchase success for goods {id} while {pending}; ignored.");
            return;
        }

        // Both fields are emptied before the call, so the callback can start the next purchase and
        // a second success for this id is refused.
        Action<int>? callback = _payCallback;
        _payCallback = null;
        _pendingGoodsId = null;
        callback?.Invoke(id);
    }

    public void RestoreSuccess(string goodsId)
    {
        Debug.Info("恢复内购成功!!!!! == " + LogSafe(goodsId));
        if (!TryParseId(goodsId, out int id))
        {
            return;
        }

        if (!_restoreAsked.Contains(id))
        {
            Debug.Warning($"Sdk: goods {id} was not asked to be restored; ignored.");
            return;
        }

        // The store may report a restored purchase more than once; it pays once.
        if (!_restored.Add(id))
        {
            Debug.Info($"Sdk: goods {id} already restored; ignored.");
            return;
        }

        _restoreCallback?.Invoke(id);
    }

    public void ShareSuccess() => Debug.Info("分享成功!!!!!");

    public void ShareFail() => Debug.Info("分享失败!!!!!");

    // The host always sends plain decimal ids ("3"); anything else ("+3", "03", "-1", " 3")
    // is logged and ignored rather than thrown or read as another id.
    private bool TryParseId(string? text, out int id)
    {
        id = 0;
        // An int has at most ten digits, so longer text is refused at once. A leading zero is
        // allowed only for "0" itself.
        bool plain = !string.IsNullOrEmpty(text) && text.Length <= 10 && (text[0] != '0' || text.Length == 1);
        for (int i = 0; plain && i < text!.Length; i++)
        {
            plain = text[i] is >= '0' and <= '9';
        }

        // Ten digits can still overflow: "4294967296" passes the digit check, fails here and ends
        // in the warning.
        if (plain && int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out id))
        {
            return true;
        }

        Debug.Warning($"Sdk: goods id '{LogSafe(text)}' is not a decimal number; ignored.");
        return false;
    }

    /// <summary>Host text fit for one log line: control characters dropped, at most 40 characters.</summary>
    public static string LogSafe(string? text)
    {
        if (text is null)
        {
            return "(none)";
        }

        // Room for 40 kept characters plus the ellipsis.
        var safe = new StringBuilder(Math.Min(text.Length, 41));
        for (int i = 0; i < text.Length && safe.Length < 40; i++)
        {
            // The line and paragraph separators are not control characters to char.IsControl, yet
            // can break a line, so they are named separately.
            if (!char.IsControl(text[i]) && text[i] is not ('\u2028' or '\u2029'))
            {
                safe.Append(text[i]);
            }
        }

        if (safe.Length == 40 && text.Length > 40)
        {
            safe.Append('…');
        }

        return safe.ToString();
    }

    protected override void OnDestroy()
    {
        world?.ForgetSingle<GameSdkBridge>(this);
    }
}
