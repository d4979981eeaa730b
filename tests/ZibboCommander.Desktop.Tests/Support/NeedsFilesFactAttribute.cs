namespace ZibboCommander.Desktop.Tests.Support;

/// <summary>A fact that is skipped, with the reason shown, when files it needs are not on this machine.</summary>
public sealed class NeedsFilesFactAttribute : FactAttribute
{
    public NeedsFilesFactAttribute(string reason, params string[] paths)
    {
        foreach (string path in paths)
        {
            if (!File.Exists(path))
            {
                Skip = $"{path} is missing: {reason}";
                return;
            }
        }
    }
}
