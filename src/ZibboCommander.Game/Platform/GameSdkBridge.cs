using System.Collections;
using System.Globalization;
using ZibboCommander.Engine.Core;
using ZibboCommander.Engine.Routines;

namespace ZibboCommander.Game.Platform;

/// <summary>
/// The one channel to the publisher host: requests go out as host calls by name, results come back as
/// operations on this object ("Sdk"). Video, purchase and restore each keep one pending callback.
/// </summary>
public sealed class GameSdkBridge : Behaviour
{
    public const string ObjectName = "Sdk";
    public const float InitDelaySeconds = 5f;

    private static GameSdkBridge? _instance;

    private Action? _videoCallback;
    private Action<int>? _payCallback;
    private Action<int>? _restoreCallback;
    private bool _isInitSdk;
    private IHostActivity? m_androidObj;

    /// <summary>The shared bridge; creates the object "Sdk", kept across scene loads, when there is none.</summary>
    public static GameSdkBridge Instance
    {
        get
        {
            GameWorld world = GameWorld.Current ?? throw new InvalidOperationException("No world to create the Sdk object in.");
            if (!_instance || _instance!.world != world)
            {
                var sdk = new GameObject(ObjectName, world);
                world.DontDestroyOnLoad(sdk);
                _instance = sdk.AddComponent<GameSdkBridge>();
            }

            return _instance!;
        }
    }

    protected override void Awake()
    {
        _instance = this;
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

    public void payGoods(int goodsId, Action<int> callBack)
    {
        Debug.Info("购买物品:" + goodsId + "=========");
        _payCallback = callBack;
        CallHost("payGoods", goodsId);
    }

    public void restoreGoods(Action<int> callBack, int[] restoreIdList)
    {
        Debug.Info("恢复内购");
        _restoreCallback = callBack;
        for (int i = 0; i < restoreIdList.Length; i++)
        {
            RestoreSuccess(restoreIdList[i].ToString(CultureInfo.InvariantCulture));
        }
    }

    public void showInterstitial(int randomNum)
    {
        Debug.Info("显示插页广告");
        CallHost("showInterstitial", randomNum);
    }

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
    }

    public void hideBanner()
    {
        Debug.Info("hideBanner");
        CallHost("hideBanner");
    }

    public void setBannerAlignType(BannerAlignType alignType) => CallHost("setBannerAlignType", (int)alignType);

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

    public void PauseGame() => Debug.Info("SDK 调用暂停游戏!!!!!");

    public void ResumeGame() => Debug.Info("SDK 调用继续游戏!!!!!");

    public void VideoSuccess()
    {
        Debug.Info("观看成功!!!!!");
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

        Action<int>? callback = _payCallback;
        _payCallback = null;
        callback?.Invoke(id);
    }

    public void RestoreSuccess(string goodsId)
    {
        Debug.Info("恢复内购成功!!!!! == " + goodsId);
        if (TryParseId(goodsId, out int id))
        {
            _restoreCallback?.Invoke(id);
        }
    }

    public void ShareSuccess() => Debug.Info("分享成功!!!!!");

    public void ShareFail() => Debug.Info("分享失败!!!!!");

    // The host always sends decimal ids; anything else is logged and ignored rather than thrown.
    private bool TryParseId(string text, out int id)
    {
        if (int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out id))
        {
            return true;
        }

        Debug.Warning($"Sdk: goods id '{text}' is not a decimal number; ignored.");
        return false;
    }

    protected override void OnDestroy()
    {
        if (_instance == this)
        {
            _instance = null;
        }
    }
}
