/*
 * Turns the settings into a web application that is built but not started. The store is opened and
 * migrated first, then the run queue is laid over it, and a background worker is given that queue
 * when a verifier can be had. Requests pass the rate limiter before the API or the page, and the
 * helpers at the end pick the count each one falls under.
 */
using System.Threading.RateLimiting;
using ZibboCommander.Server.Data;
using ZibboCommander.Server.Runs;
using ZibboCommander.Server.Verification;
using ZibboCommander.Server.Web;

namespace ZibboCommander.Server;

/// <summary>Builds the board server: its database, its verifiers, its rate limits, its API and page.</summary>
public static class BoardApp
{
    /// <summary>The header a game sends with its own random key, so one player's client is limited apart from others behind the same address.</summary>
    public const string ClientKeyHeader = "X-Zibbo-Client";

    public static async Task<WebApplication> CreateAsync(BoardOptions options, IRunVerifier? verifier = null)
    {
        WebApplicationBuilder builder = WebApplication.CreateSlimBuilder(new WebApplicationOptions { ContentRootPath = AppContext.BaseDirectory });
        builder.WebHost.UseUrls(options.Urls);
        builder.WebHost.ConfigureKestrel(k =>
        {
            // The 64 KiB on top leaves room for what a submission carries besides the replay: at
            // the default 8 MiB a body may reach 8,454,144 bytes.
            k.Limits.MaxRequestBodySize = options.MaxReplayBytes + 64 * 1024;
            k.Limits.MaxRequestHeadersTotalSize = 16 * 1024;
        });
        builder.Logging.AddFilter("Microsoft.EntityFrameworkCore", LogLevel.Warning);
        builder.Logging.AddFilter("Microsoft.AspNetCore", LogLevel.Warning);

        // Must come before the store is opened, since SQLite creates a missing file but not a
        // missing folder.
        Directory.CreateDirectory(options.DataFolder);
        BoardStore store = options.Database != null
            ? BoardStore.Postgres(options.Database)
            : BoardStore.Sqlite(Path.Combine(options.DataFolder, "board.db"));
        await store.MigrateAsync();

        var queue = new RunQueue(store, TimeProvider.System, options.Lease);
        builder.Services.AddSingleton(store);
        builder.Services.AddSingleton(queue);
        builder.Services.AddSingleton(options);
        // A verifier passed in makes the runner file irrelevant, so the disk is looked at only
        // without one.
        bool noRunner = verifier == null && !File.Exists(RunnerPath(options));
        if (options.Verifiers > 0 && !noRunner)
        {
            IRunVerifier chosen = verifier ?? RunnerVerifier(options);
            builder.Services.AddSingleton(sp => new VerificationWorker(queue, chosen, options.Limits, options.Verifiers, sp.GetRequiredService<ILogger<VerificationWorker>>()));
            // Hands the host the singleton registered above, so the worker that runs is the same
            // instance other services would get.
            builder.Services.AddHostedService(sp => sp.GetRequiredService<VerificationWorker>());
        }

        builder.Services.AddRateLimiter(o =>
        {
            o.RejectionStatusCode = StatusCodes.Status429TooManyRequests;
            o.OnRejected = async (context, cancel) =>
            {
                context.HttpContext.Response.Headers.RetryAfter = "60";
                await context.HttpContext.Response.WriteAsJsonAsync(new { reason = "Too many requests from this client or address; try again in a minute." }, cancel);
            };
            // A request needs a permit from each limiter in the chain. With the defaults, three
            // clients behind one address can post 10 times each in a minute before the address
            // reaches its 30. The second limiter counts both posts and reads, so the prefixes keep
            // one address's two counts apart.
            o.GlobalLimiter = PartitionedRateLimiter.CreateChained(
                PartitionedRateLimiter.Create<HttpContext, string>(c => IsSubmission(c)
                    ? RateLimitPartition.GetFixedWindowLimiter("key:" + ClientKey(c), _ => Window(options.SubmissionsPerMinutePerClient))
                    : RateLimitPartition.GetNoLimiter("")),
                PartitionedRateLimiter.Create<HttpContext, string>(c => IsSubmission(c)
                    ? RateLimitPartition.GetFixedWindowLimiter("sub:" + Address(c), _ => Window(options.SubmissionsPerMinutePerAddress))
                    : RateLimitPartition.GetFixedWindowLimiter("read:" + Address(c), _ => Window(options.ReadsPerMinutePerAddress))),
                // However many clients there are, only so many uploads are read at once; the rest wait their turn briefly.
                PartitionedRateLimiter.Create<HttpContext, string>(c => IsSubmission(c)
                    ? RateLimitPartition.GetConcurrencyLimiter("uploads", _ => new ConcurrencyLimiterOptions { PermitLimit = 64, QueueLimit = 512 })
                    : RateLimitPartition.GetNoLimiter("")));
        });

        WebApplication app = builder.Build();
        app.UseRateLimiter();
        BoardEndpoints.Map(app, options);
        BoardPage.Map(app);
        if (options.Verifiers > 0 && noRunner)
        {
            app.Logger.LogWarning("Verifier: no runner at {Path}; this process verifies nothing and runs stay pending for another (--runner PATH)", RunnerPath(options));
        }

        return app;
    }

    /// <summary>
    /// The limiter throws on a limit of zero, so a setting of 0 becomes one request a minute and
    /// does not lift the limit. With no queue, a request over the limit is refused at once.
    /// </summary>
    private static FixedWindowRateLimiterOptions Window(int permits) => new()
    {
        PermitLimit = Math.Max(1, permits),
        Window = TimeSpan.FromMinutes(1),
        QueueLimit = 0,
    };

    private static bool IsSubmission(HttpContext c) => HttpMethods.IsPost(c.Request.Method);

    private static string Address(HttpContext c) => c.Connection.RemoteIpAddress?.ToString() ?? "unknown";

    /// <summary>The client's key when it is a plain token of at most 64 letters, digits and dashes; its address otherwise.</summary>
    internal static string ClientKey(HttpContext c)
    {
        // A missing header reads as empty text and a repeated one as its values joined by commas;
        // neither passes the test below, so both fall back to the address.
        string key = c.Request.Headers[ClientKeyHeader].ToString();
        bool plain = key.Length is > 0 and <= 64 && key.All(ch => char.IsAsciiLetterOrDigit(ch) || ch == '-');
        return plain ? key : Address(c);
    }

    private static string RunnerPath(BoardOptions options) =>
        options.Runner ?? Path.Combine(AppContext.BaseDirectory, OperatingSystem.IsWindows() ? "ZibboCommander.Headless.exe" : "ZibboCommander.Headless");

    private static ChildProcessVerifier RunnerVerifier(BoardOptions options) =>
        new(RunnerPath(options), [], Path.Combine(options.DataFolder, "verifying"), options.Limits);
}
