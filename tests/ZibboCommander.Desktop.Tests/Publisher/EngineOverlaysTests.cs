using System.Numerics;
using ZibboCommander.Desktop.Publisher;
using ZibboCommander.Engine.Core;
using ZibboCommander.Engine.InputSystem;

namespace ZibboCommander.Desktop.Tests.Publisher;

public sealed class EngineOverlaysTests
{
    private readonly GameWorld world = new();
    private readonly ScriptedInputSource pointer = new();
    private readonly EngineOverlays overlays;

    public EngineOverlaysTests()
    {
        world.input.source = pointer;
        overlays = new EngineOverlays(world);
    }

    private void Seconds(float s)
    {
        for (int i = 0; i < (int)Math.Round(s * 60); i++)
        {
            world.Step(1f / 60f);
        }
    }

    // Screen point of a reference position relative to the centre of the 540 × 960 screen.
    private void TapAt(float x, float y)
    {
        pointer.Tap(new Vector2(270f + x, 480f + y));
        Seconds(0.1f);
    }

    [Theory]
    [InlineData(-105f, true)]
    [InlineData(105f, false)]
    public void The_store_dialog_answers_Buy_or_Cancel_and_closes(float buttonX, bool expected)
    {
        bool? answer = null;
        overlays.ShowStore(StarPack.Find(5)!.Value, a => answer = a);
        Seconds(0.1f);

        TapAt(buttonX, -70f);

        Assert.Equal(expected, answer);
        Assert.Null(world.Find("TestStore"));
    }

    [Fact]
    public void The_video_pays_after_five_real_seconds_even_while_the_game_is_paused_and_closing_early_pays_nothing()
    {
        world.time.timeScale = 0f;
        var results = new List<bool>();
        overlays.ShowRewardVideo(5f, results.Add);
        Seconds(4.9f);
        Assert.Empty(results);
        Seconds(0.2f);
        Assert.Equal(new[] { true }, results);
        Assert.Null(world.Find("RewardVideo"));

        overlays.ShowRewardVideo(5f, results.Add);
        Seconds(1f);
        TapAt(0f, -380f);
        Seconds(5f);
        Assert.Equal(new[] { true, false }, results);
    }

    [Fact]
    public void A_toast_goes_away_by_itself_and_the_house_advert_closes_with_its_button()
    {
        overlays.ShowToast("Press back again to exit");
        overlays.ShowInterstitial();
        Seconds(0.5f);
        Assert.NotNull(world.Find("Toast"));
        Assert.NotNull(world.Find("HouseTitle"));

        TapAt(270f - 100f, 480f - 100f);
        Seconds(2.5f);

        Assert.Null(world.Find("Toast"));
        Assert.Null(world.Find("adsImg"));
    }
}
