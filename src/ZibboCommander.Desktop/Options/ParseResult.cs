namespace ZibboCommander.Desktop.Options;

/// <summary>Either parsed options or the reason the command line was refused.</summary>
internal sealed class ParseResult
{
    private ParseResult(HostOptions? options, string? error)
    {
        Options = options;
        Error = error;
    }

    public HostOptions? Options { get; }

    public string? Error { get; }

    public bool IsSuccess => Options != null;

    public static ParseResult Success(HostOptions options) => new(options, null);

    public static ParseResult Failure(string error) => new(null, error);
}
