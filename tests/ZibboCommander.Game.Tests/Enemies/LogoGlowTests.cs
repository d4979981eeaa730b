/*
 * Calls the animation event methods of LogoGlow directly or by message, without playing a clip.
 * One test follows the static sound flags through Glow and then OpenDoor; the other sends the
 * kamikaze events to a child object and checks their effect on its parent.
 */
using ZibboCommander.Engine.Core;
using ZibboCommander.Game.Audio;
using ZibboCommander.Game.Enemies;
using ZibboCommander.Game.Intro;
using ZibboCommander.Game.Tests.Player;

namespace ZibboCommander.Game.Tests.Enemies;

public sealed class LogoGlowTests
{
    [Theory]
    [InlineData(1, true, 0)]
    [InlineData(0, false, 0)]
    public void The_glow_mutes_the_rest_of_the_logo_and_the_door_gives_the_sound_back(int soundOn, bool forced, int afterGlow)
    {
        var game = new PlayerWorld(extra: scene => scene.Add(new GameObject("Logo")).AddComponent<LogoGlow>());
        LogoGlow glow = game.world.FindObjectOfType<LogoGlow>()!;
        SoundManager.soundOn = soundOn;
        SoundManager.forceTurnOff = false;
        try
        {
            glow.Glow();
            // With sound on, Glow sets soundOn to 0 and records that it forced this. With sound
            // already off, nothing is recorded.
            Assert.Equal(afterGlow, SoundManager.soundOn);
            Assert.Equal(forced, SoundManager.forceTurnOff);

            glow.OpenDoor();
            // Sound returns to 1 only if Glow had turned it off, so a player who had it at 0 keeps
            // it at 0. The forced flag stays as Glow left it.
            Assert.Equal(forced ? 1 : 0, SoundManager.soundOn);
            Assert.Equal(forced, SoundManager.forceTurnOff);
        }
        finally
        {
            // The flags are static, so they are put back even when an assertion fails.
            SoundManager.soundOn = 1;
            SoundManager.forceTurnOff = false;
        }
    }

    [Fact]
    public void Kamikaze_events_stop_the_steering_and_remove_the_head()
    {
        var game = new PlayerWorld(extra: scene =>
        {
            var head = new GameObject("RocketKamikazeHolder");
            head.AddComponent<Homming>();
            var look = new GameObject("Look");
            // The steering sits on the parent and the event receiver on the child, so the events
            // have to reach upwards.
            look.transform.SetParent(head.transform, false);
            look.AddComponent<LogoGlow>();
            scene.Add(head);
        });
        LogoGlow events = game.world.FindObjectOfType<LogoGlow>()!;
        GameObject head = game.world.Find("RocketKamikazeHolder")!;

        events.gameObject.SendMessage("DeactivateKamikaza");
        Assert.False(head.GetComponent<Homming>()!.enabled);

        events.gameObject.SendMessage("DestroyEnemyKamikaze");
        game.Step();
        // The object converts to false once it is destroyed, which the frame stepped before this
        // allows for.
        Assert.False(head);
    }
}
