/*
 * Checks the queue that lets one menu pop-up open at a time, first alone with callbacks that log
 * their place, then in the real menu with two pop-ups due together. A pop-up asks with Request,
 * Next opens the lowest waiting place, and Closed frees the turn for the following one.
 */
using ZibboCommander.Game.Hangar;
using ZibboCommander.Game.Menus;
using ZibboCommander.Game.Save;

namespace ZibboCommander.Game.Tests.Menus;

/// <summary>Pop-ups that want the screen at once wait their turn: one on screen at a time, in a fixed order.</summary>
public sealed class MenuPopUpOrderTests
{
    /// <summary>
    /// Lower places open first, and asking twice opens once: 2, 1, 0, 1 gives 0, 1, 2.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1, 0 }, new[] { 0, 1 })]
    [InlineData(new[] { 0, 1 }, new[] { 0, 1 })]
    [InlineData(new[] { 2, 1, 0, 1 }, new[] { 0, 1, 2 })]
    [InlineData(new[] { 2 }, new[] { 2 })]
    public void Waiting_pop_ups_open_one_at_a_time_in_their_order_whatever_order_they_asked_in(int[] asked, int[] opened)
    {
        var queue = new PopUpQueue();
        var log = new List<int>();
        foreach (int place in asked)
        {
            queue.Request(place, () => log.Add(place));
        }

        for (int i = 0; i < opened.Length; i++)
        {
            Assert.True(queue.Next());
            Assert.False(queue.Next()); // nothing more while one is open
            Assert.Equal(opened[..(i + 1)], log);
            // Without this the next round's Next would return false, as the place would still be
            // taken.
            queue.Closed(queue.Open);
        }

        Assert.False(queue.Next());
        Assert.False(queue.Busy);
    }

    [Fact]
    public void A_pop_up_that_gives_up_its_turn_before_opening_never_opens()
    {
        var queue = new PopUpQueue();
        var log = new List<int>();
        queue.Request(PopUpQueue.DailyReward, () => log.Add(0));
        queue.Request(PopUpQueue.RatePrompt, () => log.Add(1));
        // Closed also withdraws a place that is still waiting, so its callback is never run.
        queue.Closed(PopUpQueue.DailyReward);

        queue.Next();

        Assert.Equal(new[] { 1 }, log);
    }

    [Fact]
    public void With_the_reward_and_the_rating_prompt_both_due_the_reward_comes_first_and_the_prompt_after_it_closes()
    {
        // This save makes both due at the same start: six counted starts for the prompt, a quit a
        // day ago for the reward.
        using var w = new MainSceneWorld(s =>
        {
            s.SetInt(SaveKeys.TutorialCompleted, 2);
            s.SetInt(SaveKeys.AppStartedNumber, 6);
            new QuitTime(s).Stamp(DateTime.Now.AddDays(-1));
        });
        DailyRewards rewards = w.world.FindObjectOfType<DailyRewards>()!;
        Rate rate = w.world.FindObjectOfType<Rate>()!;

        Assert.True(rewards.IsShown);
        Assert.False(rate.IsShown);
        Assert.Equal(0, w.store.GetInt(SaveKeys.AppStartedNumber)); // counted as shown: it is on its way

        rewards.Collect();
        w.Seconds(0.5f);
        Assert.True(rewards.IsShown); // still counting up
        Assert.False(rate.IsShown);
        w.Seconds(1f);
        Assert.False(rewards.IsShown);
        Assert.True(rate.IsShown);

        rate.NoThanks();
        // Two frames are given for anything still waiting to open; nothing may.
        w.Step(2);
        Assert.False(rate.IsShown);
        Assert.False(rewards.IsShown);
    }
}
