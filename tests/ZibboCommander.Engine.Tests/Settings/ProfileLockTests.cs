/*
 * Checks that a profile folder has one holder at a time, by way of the outcomes TryAcquire
 * reports: acquired, in use and unavailable. xUnit builds a new instance of the class for each
 * test and disposes it afterwards, so each test has its own temp folder. Acquired locks are
 * disposed inside the tests, before that folder is deleted.
 */
using ZibboCommander.Engine.Settings;

namespace ZibboCommander.Engine.Tests.Settings;

public sealed class ProfileLockTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void A_second_holder_of_the_same_profile_is_refused_until_the_first_lets_go()
    {
        Assert.Equal(ProfileLockOutcome.Acquired, ProfileLock.TryAcquire(folder.path, out ProfileLock? first, out _));

        Assert.Equal(ProfileLockOutcome.InUse, ProfileLock.TryAcquire(folder.path, out ProfileLock? second, out string? problem));
        Assert.Null(second);
        Assert.False(string.IsNullOrEmpty(problem));

        first!.Dispose();
        Assert.Equal(ProfileLockOutcome.Acquired, ProfileLock.TryAcquire(folder.path, out ProfileLock? third, out _));
        third!.Dispose();
    }

    [Fact]
    public void Another_profile_is_not_held_and_a_leftover_lock_file_of_an_ended_run_is_no_lock()
    {
        // The file is there with another number in it before a lock is taken, so its presence
        // alone must not count as a hold.
        File.WriteAllText(Path.Combine(folder.path, ProfileLock.FileName), "12345\n");
        string other = Path.Combine(folder.path, "other");
        Directory.CreateDirectory(other);

        Assert.Equal(ProfileLockOutcome.Acquired, ProfileLock.TryAcquire(folder.path, out ProfileLock? mine, out _));
        Assert.Equal(ProfileLockOutcome.Acquired, ProfileLock.TryAcquire(other, out ProfileLock? theirs, out _));
        mine!.Dispose();
        theirs!.Dispose();
        // Read after mine is disposed: the file outlasts the lock, and this process's id has
        // replaced 12345.
        Assert.Equal(Environment.ProcessId.ToString(), File.ReadAllText(Path.Combine(folder.path, ProfileLock.FileName)).Trim());
    }

    [Fact]
    public void A_folder_that_cannot_hold_a_lock_file_is_reported_as_unavailable()
    {
        // Even the parent "no" is missing, so a lock file cannot be created there.
        string missing = Path.Combine(folder.path, "no", "such");

        Assert.Equal(ProfileLockOutcome.Unavailable, ProfileLock.TryAcquire(missing, out ProfileLock? held, out string? problem));
        Assert.Null(held);
        Assert.NotNull(problem);
    }
}
