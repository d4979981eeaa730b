namespace ZibboCommander.Desktop.Replays;

/// <summary>
/// What makes a run itself rather than its file: the seed, the frame count and every state checksum
/// the play went through. The same run packed into other bytes has the same fingerprint.
/// </summary>
internal static class RunFingerprint
{
    public static string Of(ReplayFile file)
    {
        var bytes = new List<byte>();
        bytes.AddRange(BitConverter.GetBytes(file.Header.Seed));
        bytes.AddRange(BitConverter.GetBytes(file.Frames.Count));
        foreach (ReplayCheck c in file.Checks)
        {
            bytes.AddRange(BitConverter.GetBytes(c.Frame));
            bytes.AddRange(BitConverter.GetBytes(c.Checksum));
        }

        bytes.AddRange(BitConverter.GetBytes(file.End?.Checksum ?? 0));
        return Convert.ToHexString(System.Security.Cryptography.SHA256.HashData(bytes.ToArray()));
    }
}
