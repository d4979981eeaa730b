using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace ZibboCommander.Engine.Files;

/// <summary>
/// The one way the game reads a file it did not just write (its saves, its window place, a replay):
/// only a plain file is read, it is opened so that a pipe or a device can never make the game wait,
/// and no more than the bound is read, counted in bytes actually read rather than the size the
/// system reports (a device reports 0 and never ends).
/// </summary>
public static class BoundedFile
{
    // Linux's flags; the same on every architecture the game ships for.
    private const int O_RDONLY = 0;
    private const int O_NOCTTY = 0x100;
    private const int O_NONBLOCK = 0x800;
    private const int O_CLOEXEC = 0x80000;
    private const int AT_EMPTY_PATH = 0x1000;
    private const uint STATX_TYPE = 1;
    private const int FileTypeMask = 0xF000;
    private const int RegularFileType = 0x8000;
    private const int ENOENT = 2;
    private const int ENOTDIR = 20;

    // struct statx: stx_mode (a u16) sits at byte 28 on every architecture.
    private const int StatxSize = 256;
    private const int StatxModeOffset = 28;

    public static BoundedRead Read(string path, long maxBytes)
    {
        ArgumentNullException.ThrowIfNull(path);
        try
        {
            return OperatingSystem.IsLinux() ? ReadOnLinux(path, maxBytes) : ReadPortable(path, maxBytes);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            return new BoundedRead(BoundedReadStatus.Missing, [], e.Message);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return new BoundedRead(BoundedReadStatus.Unreadable, [], e.Message);
        }
    }

    private static BoundedRead ReadOnLinux(string path, long maxBytes)
    {
        int fd = open(path, O_RDONLY | O_NONBLOCK | O_CLOEXEC | O_NOCTTY);
        if (fd < 0)
        {
            int errno = Marshal.GetLastPInvokeError();
            string message = Marshal.GetPInvokeErrorMessage(errno);
            return errno is ENOENT or ENOTDIR
                ? new BoundedRead(BoundedReadStatus.Missing, [], message)
                : new BoundedRead(BoundedReadStatus.Unreadable, [], message);
        }

        using var handle = new SafeFileHandle((IntPtr)fd, ownsHandle: true);
        if (TypeOf(fd) is int type && type != RegularFileType)
        {
            return new BoundedRead(BoundedReadStatus.NotAFile, [], $"not a plain file ({TypeName(type)})");
        }

        return ReadCapped(handle, maxBytes);
    }

    private static BoundedRead ReadPortable(string path, long maxBytes)
    {
        if (Directory.Exists(path))
        {
            return new BoundedRead(BoundedReadStatus.NotAFile, [], "not a plain file (a folder)");
        }

        using SafeFileHandle handle = File.OpenHandle(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        return ReadCapped(handle, maxBytes);
    }

    /// <summary>
    /// Reads until the end or one byte past the bound, whichever comes first. A plain file's own
    /// length sizes the buffer and refuses a file already too large before a byte is read; what is
    /// read still counts, since a file may grow while it is read.
    /// </summary>
    private static BoundedRead ReadCapped(SafeFileHandle handle, long maxBytes)
    {
        long reported = RandomAccess.GetLength(handle);
        if (reported > maxBytes)
        {
            return new BoundedRead(BoundedReadStatus.TooLarge, [], $"larger than {maxBytes} bytes");
        }

        byte[] buffer = new byte[Math.Min(maxBytes + 1, Math.Max(reported + 1, 4096))];
        long offset = 0;
        while (true)
        {
            if (offset == buffer.Length)
            {
                if (offset > maxBytes)
                {
                    return new BoundedRead(BoundedReadStatus.TooLarge, [], $"larger than {maxBytes} bytes");
                }

                Array.Resize(ref buffer, (int)Math.Min(maxBytes + 1, buffer.Length * 2L));
            }

            int n = RandomAccess.Read(handle, buffer.AsSpan((int)offset), offset);
            if (n == 0)
            {
                Array.Resize(ref buffer, (int)offset);
                return new BoundedRead(BoundedReadStatus.Read, buffer, "");
            }

            offset += n;
        }
    }

    /// <summary>The file type bits of an open file; null when the system cannot say (an old C library).</summary>
    private static int? TypeOf(int fd)
    {
        Span<byte> stat = stackalloc byte[StatxSize];
        try
        {
            if (statx(fd, "", AT_EMPTY_PATH, STATX_TYPE, ref MemoryMarshal.GetReference(stat)) != 0)
            {
                return null;
            }
        }
        catch (EntryPointNotFoundException)
        {
            return null;
        }

        return BitConverter.ToUInt16(stat.Slice(StatxModeOffset, 2)) & FileTypeMask;
    }

    private static string TypeName(int type) => type switch
    {
        0x4000 => "a folder",
        0x2000 => "a character device",
        0x6000 => "a block device",
        0x1000 => "a pipe",
        0xC000 => "a socket",
        _ => "type " + type.ToString("X", System.Globalization.CultureInfo.InvariantCulture),
    };

    [DllImport("libc", SetLastError = true, CharSet = CharSet.Ansi)]
    private static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport("libc", SetLastError = true)]
    private static extern int statx(int dirfd, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, uint mask, ref byte buffer);
}
