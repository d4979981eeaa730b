/*
 * Checks when the rating prompt appears and what each way of leaving it does. The main scene reads
 * the saved number of app starts and the rated mark while loading, so each test writes them first.
 * An answer, with stars or with no thanks, stores the mark for good, while the back key stores
 * nothing.
 */
using ZibboCommander.Engine.UI;
using ZibboCommander.Game.Hangar;
using ZibboCommander.Game.Save;
using ZibboCommander.Game.Tests.Menus;

namespace ZibboCommander.Game.Tests.Hangar;

public sealed class RateTests
{
    private static MainSceneWorld WithStarts(int starts) => new(s => s.SetInt(SaveKeys.AppStartedNumber, starts));

    private static Rate Prompt(MainSceneWorld w) => w.world.FindObjectOfType<Rate>()!;

    /// <summary>
    /// Five starts leave the count alone; six or more show the prompt and set it to 0, so counting
    /// begins again.
    /// </summary>
    [Theory]
    [InlineData(5, false, 5)]
    [InlineData(6, true, 0)]
    [InlineData(9, true, 0)]
    public void The_prompt_comes_on_the_sixth_app_start_and_resets_the_count(int starts, bool shown, int after)
    {
        using var w = WithStarts(starts);

        Assert.Equal(shown, Prompt(w).IsShown);
        Assert.Equal(after, w.store.GetInt(SaveKeys.AppStartedNumber));
    }

    /// <summary>
    /// Twelve starts would be enough to show the prompt, so only the rated mark can be holding it
    /// back.
    /// </summary>
    [Fact]
    public void An_answered_prompt_never_comes_back()
    {
        using var w = new MainSceneWorld(s =>
        {
            s.SetInt(SaveKeys.AppStartedNumber, 12);
            s.SetInt(SaveKeys.AlreadyRated, 1);
        });

        Assert.False(Prompt(w).IsShown);
    }

    [Theory]
    [InlineData(1, 0)]
    [InlineData(3, 0)]
    [InlineData(4, 1)]
    [InlineData(5, 1)]
    public void Stars_light_up_close_the_prompt_and_four_or_more_open_the_store_page(int stars, int storePages)
    {
        using var w = WithStarts(6);
        var opened = new List<string>();
        // Collects the addresses instead of opening a browser.
        w.world.urlOpener = address =>
        {
            opened.Add(address);
            return true;
        };
        Rate rate = Prompt(w);

        rate.RateClicked(stars);
        // The second click must be ignored: after a first click on 4, four stars stay lit and the
        // store page still opens.
        rate.RateClicked(1);
        Assert.Equal(1, w.store.GetInt(SaveKeys.AlreadyRated));
        for (int i = 1; i <= 5; i++)
        {
            Assert.Equal(i <= stars, w.Component<Image>("RateStarsHolder/StarsHolder/Star" + i).enabled);
        }

        w.Seconds(0.6f);
        Assert.False(rate.IsShown);
        // The prompt closes first and the page follows later, so nothing is open after 0.6 seconds
        // but it is after 1.2. For fewer than four stars the expected list is empty.
        Assert.Empty(opened);
        w.Seconds(0.6f);
        Assert.Equal(Enumerable.Repeat(Rate.StoreAddress, storePages), opened);
        // The game's own store address, not the publisher's rating call.
        Assert.Equal(0, w.host.Count("openReteGame"));
    }

    [Fact]
    public void No_thanks_ends_the_prompt_but_the_back_key_only_puts_it_away()
    {
        using (var w = WithStarts(6))
        {
            w.Back();
            Assert.False(Prompt(w).IsShown);
            // With no mark saved, the prompt can return once enough new starts are counted.
            Assert.False(w.store.HasKey(SaveKeys.AlreadyRated));
        }

        using (var w = WithStarts(6))
        {
            Prompt(w).NoThanks();
            Assert.False(Prompt(w).IsShown);
            Assert.Equal(1, w.store.GetInt(SaveKeys.AlreadyRated));
        }
    }
}
