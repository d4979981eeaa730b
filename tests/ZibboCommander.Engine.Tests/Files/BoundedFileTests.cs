using ZibboCommander.Engine.Files;

namespace ZibboCommander.Engine.Tests.Files;

/// <summary>
/// A file under /proc is a plain file that reports a length of 0 and still holds text: only the bytes
/// actually read can keep such a file within the bound.
/// </summary>
public sealed class BoundedFileTests
{
    [Theory]
    [InlineData(16L, BoundedReadStatus.TooLarge)]
    [InlineData(1024L * 1024L, BoundedReadStatus.Read)]
    public void A_file_that_reports_no_length_is_held_to_the_bound_by_what_is_read(long maxBytes, BoundedReadStatus expected)
    {
        BoundedRead read = BoundedFile.Read("/proc/self/status", maxBytes);

        Assert.Equal(expected, read.status);
        Assert.True(read.bytes.Length <= maxBytes, $"{read.bytes.Length} bytes read under a bound of {maxBytes}");
        Assert.Equal(expected == BoundedReadStatus.Read, read.bytes.Length > 0);
    }
}
