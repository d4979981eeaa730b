using ZibboCommander.Engine.Animations;
using ZibboCommander.Engine.Core;
using ZibboCommander.Engine.UI;
using ZibboCommander.Game.Audio;
using ZibboCommander.Game.Level;
using ZibboCommander.Game.Platform;
using ZibboCommander.Game.Run;

namespace ZibboCommander.Game.Player;

// The keep-playing offer after the first destruction: stars or a rewarded video.
public partial class PopUpHandler
{
    public const string VideoOrPath = "KeepPlayingPopUp/AnimationHolder/PopUpHolder/AnimationHolder/Or";
    public const string WatchVideoPath = "KeepPlayingPopUp/AnimationHolder/PopUpHolder/AnimationHolder/WatchVideoButton";
    public const string NoVideoAnimatorPath = "KeepPlayingPopUp/AnimationHolder/PopUpHolderNoVideo/AnimationHolder";
    public const string VideoKey = "free";
    public const string PayButtonName = "PayButton";

    /// <summary>The desktop build always has a rewarded video to offer.</summary>
    public static bool videoAlwaysAvailable
    {
        get => RunState.current.flight.videoAlwaysAvailable;
        set => RunState.current.flight.videoAlwaysAvailable = value;
    }

    public void ShowKeepPlayingScreen()
    {
        Time.timeScale = 1f;
        Show(keepPlayingMenu);
        popupType = 3;
        SetText("CurrentStarsTextKeep", ZibboPlane.stars);
        int price = CalculateStarsForKeepPlaying();
        SetText("StarsNumberTextKeepPlaying", price);
        ShowPayAffordable(ZibboPlane.stars >= price);
        if (videoAlwaysAvailable)
        {
            IsKeepPlayingVideoAvailable(true);
        }
    }

    /// <summary>50·stage² + 2·terrains² + 5·terrains, truncated; stays at the largest count for absurd stages.</summary>
    public int CalculateStarsForKeepPlaying()
    {
        float s = LevelGenerator.currentStage;
        float t = LevelGenerator.terrainsPassed;
        float price = 50f * s * s + 2f * t * t + 5f * t;
        return price >= int.MaxValue ? int.MaxValue : (int)price;
    }

    // Like the shop's buy buttons: green when the stars cover the price, grey when they do not.
    private void ShowPayAffordable(bool affordable)
    {
        Image? pay = Named(PayButtonName)?.GetComponent<Image>();
        Image? source = affordable ? GreenButton : GrayButton;
        if (pay is not null && source is not null)
        {
            pay.sprite = source.sprite;
        }
    }

    /// <summary>Keep playing for stars.</summary>
    public void Ressurect()
    {
        int price = CalculateStarsForKeepPlaying();
        if (ZibboPlane.stars < price)
        {
            GameObject? holder = Named("CurrentStarsHolder");
            if (holder is not null && holder.transform.childCount > 0)
            {
                holder.transform.GetChild(0).GetComponent<Animator>()?.Play("NotEnoughStars", 0, 0f);
            }

            SoundManager.Instance?.Play_NotEnoughStars();
            return;
        }

        TakeStars(price);
        Revive();
    }

    /// <summary>Charges the keep-playing price and nothing more.</summary>
    public void KeepPlaying() => TakeStars(CalculateStarsForKeepPlaying());

    public void IsKeepPlayingVideoAvailable(bool status)
    {
        if (status)
        {
            SetVideoChoiceShown(true);
            videoReady = true;
        }
        else
        {
            ShowNoVideoAvailablePopUp();
        }
    }

    public void ShowNoVideoAvailablePopUp()
    {
        if (!videoReady)
        {
            return;
        }

        popupType = 6;
        SoundManager.Instance?.Play_ButtonClick();
        PlayState(NoVideoAnimatorPath, "ConfirmationMessageShow");
    }

    public void CloseNoVideoAvailablePopUp()
    {
        popupType = 3;
        SoundManager.Instance?.Play_ButtonClick();
        PlayState(NoVideoAnimatorPath, "ConfirmationMessageClose");
    }

    public void ShowWatchVideo() => GameSdkBridge.Instance.showVideoAds(VideoKey, WatchVideoCompleted);

    /// <summary>The video was watched to the end: revive for free.</summary>
    public void WatchVideoCompleted() => Revive();

    // The same revival as the plane's own; without a plane only the numbers and the menu.
    private void Revive()
    {
        ZibboPlane? plane = ZibboPlane.Instance;
        if (plane)
        {
            plane!.NewPlane();
            return;
        }

        ZibboPlane.health = ZibboPlane.healthStart;
        ShowMenu();
        PlaneManager.Instance?.EnablePlayer();
    }

    private void SetVideoChoiceShown(bool shown)
    {
        transform.Find(VideoOrPath)?.gameObject.SetActive(shown);
        transform.Find(WatchVideoPath)?.gameObject.SetActive(shown);
    }
}
