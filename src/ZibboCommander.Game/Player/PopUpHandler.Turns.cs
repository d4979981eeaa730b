using ZibboCommander.Game.Menus;
using ZibboCommander.Game.Platform;

namespace ZibboCommander.Game.Player;

// One in-flight pop-up on screen at a time: the game-over screen waits for the advert asked for with it.
// An advert holds the screen while the host says it is up; a host that says nothing within a moment
// showed none (no advert to show, or no host at all).
public partial class PopUpHandler
{
    /// <summary>Real seconds a host has to say that the advert asked for is up.</summary>
    public const float AdvertReportSeconds = 0.25f;

    private readonly PopUpQueue turns = new();
    private float advertWait;

    protected override void Update()
    {
        if (turns.Open != PopUpQueue.Advert)
        {
            return;
        }

        advertWait += Time.unscaledDeltaTime;
        if (AdvertGone())
        {
            turns.Closed(PopUpQueue.Advert);
            turns.Next();
        }
    }

    /// <summary>Asks for the advert, then the pop-up <paramref name="place"/> opened by <paramref name="open"/> after it.</summary>
    private void AdvertThen(int place, Action open)
    {
        turns.Request(PopUpQueue.Advert, OpenAdvert);
        turns.Request(place, () =>
        {
            open();
            turns.Closed(place); // the menu controller keeps its panels one at a time from here on
        });
        turns.Next();
    }

    private void OpenAdvert()
    {
        advertWait = 0f;
        GameSdkBridge.Instance.showInterstitial(0);
        if (AdvertGone())
        {
            turns.Closed(PopUpQueue.Advert);
            turns.Next();
        }
    }

    private bool AdvertGone()
    {
        GameSdkBridge sdk = GameSdkBridge.Instance;
        return !sdk.advertAsked || (!sdk.advertOnScreen && advertWait >= AdvertReportSeconds);
    }
}
