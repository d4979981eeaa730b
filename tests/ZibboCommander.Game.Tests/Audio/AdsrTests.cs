/*
 * Checks envelope levels at chosen times, for a sustained note and for a struck one that decays to
 * silence.
 */
using ZibboCommander.Game.Audio.Synthesis;

namespace ZibboCommander.Game.Tests.Audio;

public sealed class AdsrTests
{
    private static readonly Adsr Shape = new(0.01f, 0.1f, 0.5f, 0.2f);

    /// <summary>
    /// The gate closes at 0.5 s. At 0.6 s half of the 0.2 s release is left, and 0.5 · 0.5³ gives
    /// 0.0625.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.005f, 0.5f)]
    [InlineData(0.01f, 1f)]
    [InlineData(0.11f, 0.5f)]
    [InlineData(0.4f, 0.5f)]
    [InlineData(0.6f, 0.0625f)]
    [InlineData(0.7f, 0f)]
    [InlineData(5f, 0f)]
    public void Envelope_held_for_half_a_second_rises_settles_and_releases_to_zero(float t, float level)
    {
        Assert.Equal(level, Shape.Level(t, gate: 0.5f), 3);
    }

    [Fact]
    public void Note_released_during_its_attack_falls_from_where_it_got_to()
    {
        // Half of the attack is done at 0.005 s, so the release starts from 0.5 and not from the
        // peak, and ends 0.2 s later.
        Assert.Equal(0.5f, Shape.Level(0.005f, gate: 0.005f), 3);
        Assert.Equal(0f, Shape.Level(0.205f, gate: 0.005f), 3);
    }

    [Fact]
    public void Struck_envelope_is_silent_once_its_decay_is_over()
    {
        Adsr hit = Adsr.Hit(0.3f);

        Assert.Equal(1f, hit.Level(hit.Attack, gate: 1f), 3);
        Assert.Equal(0f, hit.Level(hit.Attack + 0.3f, gate: 1f), 3);
        Assert.Equal(0f, hit.Level(0.9f, gate: 1f), 3);
    }
}
