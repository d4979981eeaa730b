/*
 * Forwards argument-free button operations to the shared GameSdkBridge, and with isStartBanner set
 * also requests the banner once on Start. Instance is read at each call rather than stored, so a
 * bridge recreated for a new world is picked up.
 */
using ZibboCommander.Engine.Core;

namespace ZibboCommander.Game.Platform;

/// <summary>Bridge requests for interface buttons (wired by operation name).</summary>
public class ADManager : Behaviour
{
    public bool isStartBanner;

    protected override void Start()
    {
        if (isStartBanner)
        {
            GameSdkBridge.Instance.showBanner();
        }
    }

    public void ShowBanner() => GameSdkBridge.Instance.showBanner();

    public void HideBanner() => GameSdkBridge.Instance.hideBanner();

    public void GameRank() => GameSdkBridge.Instance.openRank();

    public void ReteGame() => GameSdkBridge.Instance.openReteGame();

    public void MoreGame() => GameSdkBridge.Instance.openMoreGames();

    public void ShowInterADS() => GameSdkBridge.Instance.showInterstitial(0);

    public void OpenPrivacy() => GameSdkBridge.Instance.openPrivacyUrl();

    public void ShowMenu() => GameSdkBridge.Instance.openGameMenu();
}
