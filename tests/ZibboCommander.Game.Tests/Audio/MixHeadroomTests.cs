/*
 * Renders a fixed timetable of sounds, adds them sample by sample into one buffer and takes the
 * largest absolute value, with 1 as full scale. The test does this twice, once with the game's
 * mixed volumes and once with the presets' own, and compares both peaks with full scale.
 */
using ZibboCommander.Game.Audio;
using ZibboCommander.Game.Audio.Synthesis;
using ZibboCommander.Game.Content.Audio;
using ZibboCommander.Game.Content.Sounds;

namespace ZibboCommander.Game.Tests.Audio;

/// <summary>The device adds the sources up; the busiest moment of a flight must stay below full scale.</summary>
public sealed class MixHeadroomTests
{
    // Flight music, the main gun every 0.425 s plus a frame, then the laser and a bomb from the shop.
    private static readonly (string clip, float at)[] BusiestMoment =
    [
        ("gameplayMusic", 0f),
        ("fireBullet", 0f), ("fireBullet", 0.442f), ("fireBullet", 0.884f), ("fireBullet", 1.326f), ("fireBullet", 1.768f),
        ("launchLaser", 0.9f),
        ("launchBomb", 1.05f),
        ("bombLaunchMissiles", 1.05f),
    ];

    private static float Peak(Func<string, float> volume)
    {
        const int rate = SynthClip.DefaultSampleRate;
        // The buffer holds three seconds; whatever a clip plays beyond that is cut off by the loop
        // condition below.
        var mix = new float[rate * 3];
        var clips = new Dictionary<string, SynthClip>();
        foreach ((string name, float at) in BusiestMoment)
        {
            // A clip is rendered once and reused, since "fireBullet" plays five times.
            if (!clips.TryGetValue(name, out SynthClip? clip))
            {
                clips[name] = clip = SoundLibrary.Render(name);
            }

            // Dividing by short.MaxValue brings the 16-bit samples to about -1..1 along with the
            // volume.
            float gain = volume(name) / short.MaxValue;
            int start = (int)(at * rate);
            for (int i = 0; i < clip.Samples.Length && start + i < mix.Length; i++)
            {
                // The sum is not clamped, so a peak above 1 stays visible to the test.
                mix[start + i] += clip.Samples[i] * gain;
            }
        }

        return mix.Max(MathF.Abs);
    }

    [Fact]
    public void Music_guns_laser_and_bomb_together_stay_below_full_scale_on_the_buses_and_did_not_without()
    {
        float staged = Peak(GameSounds.Volume);
        float unstaged = Peak(name => SoundPresets.TryGet(name, out SoundPreset? p) ? p!.Volume : 1f);

        Assert.True(staged < 0.95f, $"staged peak {staged}");
        // This guards the timetable itself: if it were not loud enough to overload without the
        // buses, the first check would prove little.
        Assert.True(unstaged > 1f, $"without the buses the same moment peaks at {unstaged}");
    }
}
