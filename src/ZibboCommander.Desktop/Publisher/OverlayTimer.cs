using ZibboCommander.Engine.Core;
using ZibboCommander.Engine.UI;

namespace ZibboCommander.Desktop.Publisher;

/// <summary>Real-time clock of an overlay (the game may be paused under it): counts a video down or fades a toast out.</summary>
internal sealed class OverlayTimer : Behaviour
{
    public RewardVideoCountdown? video;
    public Text? countdownText;
    public float toastSeconds;
    public CanvasGroup? fade;

    protected override void Update()
    {
        float dt = Time.unscaledDeltaTime;
        if (video is not null)
        {
            if (video.Tick(dt))
            {
                Destroy(gameObject);
            }
            else if (countdownText is not null)
            {
                countdownText.text = $"Reward in {Math.Ceiling(video.remaining):0} s";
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
