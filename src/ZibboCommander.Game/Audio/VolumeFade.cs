using System.Collections;
using ZibboCommander.Engine.Audio;

namespace ZibboCommander.Game.Audio;

/// <summary>The fading stop shared by the sound managers.</summary>
public static class VolumeFade
{
    /// <summary>
    /// Each frame lowers the volume by <paramref name="step"/> (never below 0); the frame after it reaches 0
    /// the sound stops and gets its volume back. From 1 with a step of 0.005 that is 200 frames.
    /// </summary>
    public static IEnumerator Run(AudioSource sound, float step)
    {
        float remembered = sound.volume;
        while (true)
        {
            if (sound.volume <= 0f)
            {
                sound.Stop();
                sound.volume = remembered;
                yield break;
            }

            // Snap the last sliver so float error can't add a frame.
            float next = sound.volume - step;
            sound.volume = next <= step * 1e-3f ? 0f : next;
            yield return null;
        }
    }
}
