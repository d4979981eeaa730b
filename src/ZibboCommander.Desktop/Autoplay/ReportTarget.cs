namespace ZibboCommander.Desktop.Autoplay;

/// <summary>
/// Whether --report names a place a file can be written, checked with the other options: a report
/// that cannot be written must not be found out only after the whole run.
/// </summary>
internal static class ReportTarget
{
    /// <summary>Why <paramref name="path"/> cannot take the report, or null when it can (folders still missing are made at the end).</summary>
    public static string? Problem(string path)
    {
        string full;
        try
        {
            full = Path.GetFullPath(path);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            return $"--report '{path}' is not a usable path ({e.Message})";
        }

        if (Directory.Exists(full))
        {
            return $"--report '{path}' is a folder; give a file name";
        }

        for (string? folder = Path.GetDirectoryName(full); folder != null; folder = Path.GetDirectoryName(folder))
        {
            if (File.Exists(folder))
            {
                return $"--report '{path}' lies under the file '{folder}'";
            }

            if (Directory.Exists(folder))
            {
                return null;
            }
        }

        return null;
    }
}
