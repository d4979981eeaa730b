using System.Globalization;
using ZibboCommander.Engine.Core;
using ZibboCommander.Engine.UI;
using ZibboCommander.Game.Texts;

namespace ZibboCommander.Desktop.Publisher;

/// <summary>Real-time clock of an overlay (the game may be paused under it): counts a video down or fades a toast out.</summary>
internal sealed class OverlayTimer : Behaviour
{
    public RewardVideoCountdown? video;

    /// <summary>Called instead of destroying the overlay when the video has run out, so its owner lets go of it too.</summary>
    public Action? ended;
    public Text? countdownText;
    public float toastSeconds;
    public CanvasGroup? fade;
    private int shownSeconds = -1;

    protected override void Update()
    {
        float dt = Time.unscaledDeltaTime;
        if (video is not null)
        {
            if (video.Tick(dt))
            {
                if (ended is not null)
                {
                    ended();
                }
                else
                {
                    Destroy(gameObject);
                }
            }
            else if (countdownText is not null && (int)MathF.Ceiling(video.remaining) != shownSeconds)
            {
                // The text changes once a second, not every frame.
                shownSeconds = (int)MathF.Ceiling(video.remaining);
                countdownText.text = string.Format(CultureInfo.InvariantCulture, Localization.Get("PublisherVideoCountdown"), shownSeconds);
            }
        }

        if (toastSeconds > 0f)
        {
            toastSeconds -= dt;
            if (fade is not null && toastSeconds < 0.5f)
            {
                fade.alpha = Math.Max(0f, toastSeconds / 0.5f);
            }

            if (toastSeconds <= 0f)
            {
                Destroy(gameObject);
            }
        }
    }
}
