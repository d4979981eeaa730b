using System.Globalization;
using System.Text;

namespace ZibboCommander.Engine.Settings;

/// <summary>
/// Holds "zibbo.lock" in a profile folder open for the whole run, locked against any other
/// opener, so that a second copy of the game on the same profile cannot rotate the log or
/// save over the first one's settings. The system releases the lock when the process ends,
/// also after a crash; the file itself stays and is harmless.
/// </summary>
public sealed class ProfileLock : IDisposable
{
    public const string FileName = "zibbo.lock";

    // How a held lock shows: Windows' sharing and lock violations; on Unix .NET locks with
    // flock and reports its EWOULDBLOCK errno (11 on Linux, 35 on macOS and the BSDs).
    private const int SharingViolation = unchecked((int)0x80070020);
    private const int LockViolation = unchecked((int)0x80070021);
    private const int LinuxWouldBlock = 11;
    private const int BsdWouldBlock = 35;

    private readonly FileStream stream;

    private ProfileLock(FileStream stream)
    {
        this.stream = stream;
    }

    public static ProfileLockOutcome TryAcquire(string folder, out ProfileLock? held, out string? problem)
    {
        held = null;
        problem = null;
        string path = Path.Combine(folder, FileName);
        try
        {
            var stream = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None, bufferSize: 1);
            try
            {
                // Who holds it, for a player wondering; nothing reads it back.
                byte[] pid = Encoding.ASCII.GetBytes(Environment.ProcessId.ToString(CultureInfo.InvariantCulture) + "\n");
                stream.SetLength(0);
                stream.Write(pid, 0, pid.Length);
            }
            catch (IOException)
            {
                // The lock is what matters, not its contents.
            }

            held = new ProfileLock(stream);
            return ProfileLockOutcome.Acquired;
        }
        catch (IOException e) when (e.HResult is SharingViolation or LockViolation or LinuxWouldBlock or BsdWouldBlock)
        {
            problem = e.Message;
            return ProfileLockOutcome.InUse;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = e.Message;
            return ProfileLockOutcome.Unavailable;
        }
    }

    public void Dispose() => stream.Dispose();
}
