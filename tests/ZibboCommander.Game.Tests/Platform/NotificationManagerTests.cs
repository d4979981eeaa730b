/*
 * Checks which notifications go to the host when the application pauses, quits or comes back. A
 * FakeHost is put in the static HostPlayer.currentActivity before the component is added, and the
 * tests send application events through the world and read the calls it recorded. Dispose clears
 * the static so that the host does not leak into other tests.
 */
using ZibboCommander.Engine.Core;
using ZibboCommander.Game.Platform;
using ZibboCommander.Game.Save;
using ZibboCommander.Game.Tests.Support;

namespace ZibboCommander.Game.Tests.Platform;

public sealed class NotificationManagerTests : IDisposable
{
    private readonly FakeHost host = new();
    private readonly GameWorld world = new();

    public NotificationManagerTests()
    {
        HostPlayer.currentActivity = host;
        new GameObject("Notifications", world).AddComponent<NotificationManager>();
    }

    public void Dispose() => HostPlayer.currentActivity = null;

    /// <summary>
    /// The id is the third argument of a send. Recording order is kept, so comparing the arrays
    /// checks the sequence as well as the ids.
    /// </summary>
    private int[] SentIds() => host.calls.Where(c => c.method == "SendNotification").Select(c => (int)c.args[2]).ToArray();

    [Theory]
    [InlineData(false, false, new[] { 11223312, 11223313, 11223311 })]
    [InlineData(true, false, new[] { 11223312, 11223313, 11223311 })]
    [InlineData(true, true, new[] { 11223312, 11223313 })]
    public void Going_to_the_background_schedules_the_reminders_and_skips_the_pages_one_when_both_pages_were_liked(bool likeZibbo, bool likeMorvane, int[] expected)
    {
        // Liking one page changes nothing: 11223311 drops out of the list when both flags are 1.
        if (likeZibbo)
        {
            world.settings.SetInt(SaveKeys.LikeZibbo, 1);
        }

        if (likeMorvane)
        {
            world.settings.SetInt(SaveKeys.LikeMorvane, 1);
        }

        world.SendApplicationPause(true);

        Assert.Equal(expected, SentIds());
        Assert.Equal(("86400", "Collect your daily reward and upgrade your plane!"), ((string)host.calls[0].args[0], (string)host.calls[0].args[1]));
    }

    [Fact]
    public void Quitting_schedules_like_pausing_and_returning_cancels_all_three_in_order()
    {
        world.SendApplicationQuit();
        Assert.Equal(3, SentIds().Length);

        // Without clearing, a cancel recorded while quitting would be counted with those made on
        // the return.
        host.calls.Clear();
        world.SendApplicationPause(false);

        Assert.Equal(
            new[] { 11223311, 11223312, 11223313 },
            host.calls.Where(c => c.method == "CancelNotification").Select(c => (int)c.args[0]));
    }

    [Fact]
    public void A_failing_host_is_ignored()
    {
        // An exception that got out of either event would fail the test by itself; the empty list
        // adds that no call was recorded as made.
        host.throwOnCall = true;
        world.SendApplicationPause(true);
        world.SendApplicationPause(false);
        Assert.Empty(host.calls);
    }
}
