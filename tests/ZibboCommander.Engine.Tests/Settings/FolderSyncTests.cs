/*
 * Checks that FolderSync.Flush reports success or failure through its return value on Unix, where
 * a missing folder gives false; on Windows the test returns at once and checks nothing.
 */
using ZibboCommander.Engine.Settings;

namespace ZibboCommander.Engine.Tests.Settings;

public sealed class FolderSyncTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void A_folder_is_flushed_on_unix_and_a_missing_one_is_refused_without_throwing()
    {
        if (OperatingSystem.IsWindows())
        {
            return;
        }

        Assert.True(FolderSync.Flush(folder.path));
        Assert.False(FolderSync.Flush(Path.Combine(folder.path, "missing")));
    }
}
