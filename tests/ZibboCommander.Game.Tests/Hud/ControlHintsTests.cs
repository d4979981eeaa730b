/*
 * Follows the control hints of a first flight: which device's text they show, when they disappear,
 * and that a saved flag keeps them away afterwards. The hint object is looked up by name in a
 * PlayerWorld, and the device is switched through a static field that takes effect on the next
 * step. A second test reads the raw language tables for the hint keys.
 */
using ZibboCommander.Engine.UI;
using ZibboCommander.Game.Hud;
using ZibboCommander.Game.Save;
using ZibboCommander.Game.Tests.Player;
using ZibboCommander.Game.Content;
using ZibboCommander.Game.Texts;

namespace ZibboCommander.Game.Tests.Hud;

public sealed class ControlHintsTests
{
    private static Text HintText(PlayerWorld game) => game.world.Find("ControlHints")!.GetComponentInChildren<Text>()!;

    [Fact]
    public void The_first_flight_names_the_controls_of_the_device_used_last_then_never_again()
    {
        var game = new PlayerWorld();
        Assert.Equal(Localization.Get("HintPointer"), HintText(game).text);

        ControlHints.device = ControlHints.GamePad;
        game.Step();
        Assert.Equal(Localization.Get("HintGamePad"), HintText(game).text);
        ControlHints.device = ControlHints.Keyboard;
        game.Step();
        Assert.Contains("Space", HintText(game).text);

        var hints = game.world.Find("ControlHints")!;
        game.Fly();
        Assert.True(hints.activeSelf, "it stays a while after play begins");
        // The flag is still missing while the hint is on screen, so a flight cut short here would
        // show it again.
        Assert.False(game.store.HasKey(SaveKeys.ControlHintsShown));
        game.Run(6f);
        Assert.False(hints.activeSelf);
        Assert.True(game.store.HasKey(SaveKeys.ControlHintsShown));
        Assert.Equal(0, game.store.UnflushedWrites);

        // Only the saved flag differs in this world, and with it the hint object is not found at
        // all.
        var next = new PlayerWorld(store: s => s.SetInt(SaveKeys.ControlHintsShown, 1));
        Assert.Null(next.world.Find("ControlHints"));
    }

    [Theory]
    [InlineData("DefaultLanguage")]
    [InlineData("ChineseSimplified")]
    public void Both_language_tables_have_every_hint(string table)
    {
        string text = GameTextResources.Read("Localization/" + table)!;
        foreach (string key in ControlHints.HintKeys)
        {
            // The leading line break and the " = " pin the whole key, so a longer key that merely
            // ends or begins with this one does not count.
            Assert.Contains("\n" + key + " = ", text);
        }
    }
}
