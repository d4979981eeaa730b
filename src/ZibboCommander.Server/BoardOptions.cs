namespace ZibboCommander.Server;

/// <summary>How the board server runs; every value has a default that needs nothing else.</summary>
public sealed record BoardOptions
{
    public string Urls { get; init; } = "http://127.0.0.1:5080";

    /// <summary>Folder of the SQLite file and the verifiers' scratch files.</summary>
    public string DataFolder { get; init; } = DefaultDataFolder();

    /// <summary>A PostgreSQL connection string; null for the SQLite file in the data folder.</summary>
    public string? Database { get; init; }

    /// <summary>Verifications this process runs at once; 0 runs none (a server that only takes submissions).</summary>
    public int Verifiers { get; init; } = Math.Max(1, Environment.ProcessorCount / 2);

    /// <summary>The headless runner that plays a replay; null looks for it beside the server.</summary>
    public string? Runner { get; init; }

    public TimeSpan Lease { get; init; } = TimeSpan.FromMinutes(5);

    public long MaxReplayBytes { get; init; } = 8L * 1024 * 1024;

    /// <summary>Reads each upload as it arrives: a file of another build, a damaged one or a copy of a run on the board is refused at once, without a verifier.</summary>
    public bool ReadUploads { get; init; } = true;

    public int SubmissionsPerMinutePerClient { get; init; } = 10;

    public int SubmissionsPerMinutePerAddress { get; init; } = 30;

    public int ReadsPerMinutePerAddress { get; init; } = 600;

    public Verification.VerifierLimits Limits { get; init; } = Verification.VerifierLimits.Default;

    public static string DefaultDataFolder()
    {
        string? data = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        if (string.IsNullOrEmpty(data))
        {
            data = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        }

        return Path.Combine(data, "ZibboCommander", "board");
    }
}
