/*
 * Runs the real server application inside the test process and talks to it through a socket, as a
 * player's game would. StartAsync is the way in, since the constructor is private: it builds the
 * options, starts the app and only then reads back its address. Tests then post runs with
 * SubmitAsync and wait for verdicts with SettledAsync. DisposeAsync stops the server before it
 * deletes the data folder, so the board must be disposed even when a test fails.
 */
using System.Net.Http.Json;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.AspNetCore.Builder;
using Microsoft.Extensions.DependencyInjection;
using ZibboCommander.Server.Verification;

namespace ZibboCommander.Server.Tests;

/// <summary>A board server on a free loopback port with its own data folder, and a client for it.</summary>
public sealed class TestBoard : IAsyncDisposable
{
    private readonly WebApplication app;

    private TestBoard(WebApplication app, string folder, Uri address)
    {
        this.app = app;
        Folder = folder;
        Address = address;
        Client = new HttpClient { BaseAddress = address, Timeout = TimeSpan.FromSeconds(60) };
    }

    public string Folder { get; }

    public Uri Address { get; }

    public HttpClient Client { get; }

    /// <summary>
    /// Reaches into the running server's own container; it throws when the service is not
    /// registered.
    /// </summary>
    public T Service<T>()
        where T : notnull => app.Services.GetRequiredService<T>();

    /// <summary>Leaves the data folder in place, for a second server on the same board.</summary>
    public bool KeepFolder { get; set; }

    public static async Task<TestBoard> StartAsync(IRunVerifier verifier, Func<BoardOptions, BoardOptions>? change = null, string? database = null, string? folder = null)
    {
        // Passing the folder of a board that was disposed with KeepFolder set starts a second
        // server on the same data.
        folder ??= Path.Combine(Path.GetTempPath(), "zc-board-" + Guid.NewGuid().ToString("N"));
        // Port 0 lets the system pick a free port, so boards can run side by side. The rate limits
        // are set far above what a test sends, so only tests that lower them meet them.
        var options = new BoardOptions
        {
            Urls = "http://127.0.0.1:0",
            DataFolder = folder,
            Database = database,
            Verifiers = 4,
            ReadUploads = verifier is not FakeReplays,
            SubmissionsPerMinutePerClient = 10_000,
            SubmissionsPerMinutePerAddress = 10_000,
            ReadsPerMinutePerAddress = 100_000,
            Limits = VerifierLimits.Default with { WallTime = TimeSpan.FromSeconds(2) },
        };
        // Applied last, so a test's change wins over the defaults above.
        options = change?.Invoke(options) ?? options;
        WebApplication app = await BoardApp.CreateAsync(options, verifier);
        await app.StartAsync();
        // Port 0 is resolved when the server binds, so the address can be read only after
        // StartAsync.
        string url = app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses.First();
        return new TestBoard(app, folder, new Uri(url));
    }

    public async Task<HttpResponseMessage> SubmitAsync(string name, byte[] replay, string? clientKey = null)
    {
        using var form = new MultipartFormDataContent
        {
            { new StringContent(name), "name" },
            { new ByteArrayContent(replay), "replay", "run.zcreplay" },
        };
        using var request = new HttpRequestMessage(HttpMethod.Post, "/api/runs") { Content = form };
        if (clientKey != null)
        {
            request.Headers.Add(BoardApp.ClientKeyHeader, clientKey);
        }

        return await Client.SendAsync(request);
    }

    /// <summary>Polls a run until it leaves pending, or gives up after the time given.</summary>
    public async Task<System.Text.Json.JsonElement> SettledAsync(long id, double seconds = 30)
    {
        DateTime until = DateTime.UtcNow.AddSeconds(seconds);
        while (true)
        {
            var run = await Client.GetFromJsonAsync<System.Text.Json.JsonElement>($"/api/runs/{id}");
            // On timeout the run is returned still pending instead of throwing, so the caller's
            // own check of the state is what fails.
            if (run.GetProperty("state").GetString() != "pending" || DateTime.UtcNow > until)
            {
                return run;
            }

            await Task.Delay(50);
        }
    }

    public async ValueTask DisposeAsync()
    {
        Client.Dispose();
        await app.StopAsync();
        await app.DisposeAsync();
        // Pooled connections keep the SQLite file open after the app has gone, which on Windows
        // would stop the folder from being deleted.
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        if (KeepFolder)
        {
            return;
        }

        // A file still in use leaves a folder behind in the temp directory, which is no reason to
        // fail a test that passed.
        try
        {
            Directory.Delete(Folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
