using System.Runtime.InteropServices;

namespace ZibboCommander.Engine.Settings;

/// <summary>
/// Flushes a folder's entries to disk, so that a file renamed into it survives a power cut.
/// Unix only (open the folder, fsync, close); on Windows the rename is already journaled.
/// </summary>
internal static class FolderSync
{
    private const int ReadOnly = 0;

    /// <summary>True when the folder was flushed; false when the system has no such call or refused.</summary>
    public static bool Flush(string folder)
    {
        if (OperatingSystem.IsWindows())
        {
            return false;
        }

        try
        {
            int fd = open(folder, ReadOnly);
            if (fd < 0)
            {
                return false;
            }

            try
            {
                return fsync(fd) == 0;
            }
            finally
            {
                _ = close(fd);
            }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    [DllImport("libc", EntryPoint = "open", SetLastError = true)]
    private static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport("libc", EntryPoint = "fsync", SetLastError = true)]
    private static extern int fsync(int fd);

    [DllImport("libc", EntryPoint = "close", SetLastError = true)]
    private static extern int close(int fd);
}
