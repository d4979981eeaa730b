using System.Text;
using ZibboCommander.Server.Verification;

namespace ZibboCommander.Server.Tests;

/// <summary>
/// Replay files for the fake verifier: the replay's opening, then what the verifier is to find
/// ("score 1200 stage 3", "score 1200 stage 3 fp RUN" for a run's fingerprint, "refuse why", "hang",
/// "crash"), then a unique tag so files differ.
/// </summary>
public sealed class FakeReplays : IRunVerifier
{
    private int played;

    public int Played => Volatile.Read(ref played);

    public static byte[] Make(string outcome, string tag = "")
    {
        var bytes = new List<byte> { (byte)'Z', (byte)'C', (byte)'R', (byte)'P', 1, 0 };
        bytes.AddRange(Encoding.UTF8.GetBytes(outcome + "|" + (tag.Length > 0 ? tag : Guid.NewGuid().ToString("N"))));
        bytes.AddRange(new byte[8]);
        return bytes.ToArray();
    }

    public async Task<RunVerdict> VerifyAsync(byte[] replay, CancellationToken cancel)
    {
        Interlocked.Increment(ref played);
        string[] words = Encoding.UTF8.GetString(replay, 6, replay.Length - 14).Split('|')[0].Split(' ', 2);
        switch (words[0])
        {
            case "score":
                string[] n = words[1].Split(' ');
                await Task.Delay(5, cancel);
                return RunVerdict.Verified(int.Parse(n[0]), int.Parse(n[2]), 60, n.Length > 4 ? n[4] : null);
            case "refuse":
                return RunVerdict.Refused(words[1]);
            case "hang":
                await Task.Delay(Timeout.Infinite, CancellationToken.None);
                return RunVerdict.Failed("unreachable");
            default:
                return RunVerdict.Failed("the fake runner crashed");
        }
    }
}
