using System.Net;
using System.Net.Http.Headers;
using System.Text.Json;

namespace ZibboCommander.Desktop.Board;

/// <summary>
/// Talks to the online board: sends a run's replay under a name, asks after a run, reads the top of
/// the board and fetches a run's replay. Every call has a bounded time; a board that does not answer,
/// or answers that it cannot now, raises <see cref="BoardUnreachableException"/>. The only things sent
/// are the name, the replay and the client key (a random token of this profile).
/// </summary>
public sealed class BoardClient : IDisposable
{
    public const string ClientKeyHeader = "X-Zibbo-Client";

    /// <summary>The most a downloaded replay may be; a bigger one is refused, not read.</summary>
    public const long MaxReplayBytes = 4 * 1024 * 1024;

    private static readonly TimeSpan CallTime = TimeSpan.FromSeconds(20);

    private readonly HttpClient http;

    public BoardClient(Uri address, string clientKey, HttpMessageHandler? handler = null)
    {
        http = handler == null ? new HttpClient() : new HttpClient(handler);
        http.BaseAddress = address;
        http.Timeout = CallTime;
        http.DefaultRequestHeaders.Add(ClientKeyHeader, clientKey);
        http.DefaultRequestHeaders.UserAgent.Add(new ProductInfoHeaderValue("ZibboCommander", "1"));
    }

    public Uri Address => http.BaseAddress!;

    /// <summary>Sends a run. A refusal of the run itself (a bad file, a name the board will not take) comes back as a refused run without an id.</summary>
    public async Task<BoardRun> SubmitAsync(string name, byte[] replay, CancellationToken cancel)
    {
        using var form = new MultipartFormDataContent
        {
            { new StringContent(name), "name" },
            { new ByteArrayContent(replay), "replay", "run.zcreplay" },
        };
        using HttpResponseMessage answer = await SendAsync(() => new HttpRequestMessage(HttpMethod.Post, "api/runs") { Content = form }, cancel);
        JsonElement body = await ReadJsonAsync(answer, cancel);
        if (answer.IsSuccessStatusCode)
        {
            return Run(body);
        }

        return new BoardRun(0, "refused", Text(body, "reason") ?? $"the board refused the run ({(int)answer.StatusCode})", null, null);
    }

    /// <summary>The run's state now; null when the board has no such run.</summary>
    public async Task<BoardRun?> RunAsync(long id, CancellationToken cancel)
    {
        using HttpResponseMessage answer = await SendAsync(() => new HttpRequestMessage(HttpMethod.Get, $"api/runs/{id}"), cancel);
        if (answer.StatusCode == HttpStatusCode.NotFound)
        {
            return null;
        }

        JsonElement body = await ReadJsonAsync(answer, cancel);
        return answer.IsSuccessStatusCode ? Run(body) : throw new BoardUnreachableException($"the board answered {(int)answer.StatusCode} for run {id}");
    }

    public async Task<IReadOnlyList<BoardRow>> TopAsync(CancellationToken cancel)
    {
        using HttpResponseMessage answer = await SendAsync(() => new HttpRequestMessage(HttpMethod.Get, "api/board"), cancel);
        JsonElement body = await ReadJsonAsync(answer, cancel);
        if (!answer.IsSuccessStatusCode || !body.TryGetProperty("entries", out JsonElement entries) || entries.ValueKind != JsonValueKind.Array)
        {
            throw new BoardUnreachableException($"the board's list cannot be read ({(int)answer.StatusCode})");
        }

        var rows = new List<BoardRow>();
        foreach (JsonElement e in entries.EnumerateArray())
        {
            rows.Add(new BoardRow(Int(e, "rank") ?? 0, Long(e, "id") ?? 0, Text(e, "name") ?? "", Int(e, "score") ?? 0, Int(e, "stage") ?? 0));
        }

        return rows;
    }

    /// <summary>A run's replay file, at most <see cref="MaxReplayBytes"/>; a bigger one, or none, raises.</summary>
    public async Task<byte[]> ReplayAsync(long id, CancellationToken cancel)
    {
        using HttpResponseMessage answer = await SendAsync(() => new HttpRequestMessage(HttpMethod.Get, $"api/runs/{id}/replay"), cancel, HttpCompletionOption.ResponseHeadersRead);
        if (!answer.IsSuccessStatusCode)
        {
            throw new BoardUnreachableException($"the board has no replay of run {id} ({(int)answer.StatusCode})");
        }

        if (answer.Content.Headers.ContentLength > MaxReplayBytes)
        {
            throw new InvalidDataException($"the replay of run {id} is larger than {MaxReplayBytes / 1024} KiB");
        }

        await using Stream body = await answer.Content.ReadAsStreamAsync(cancel);
        using var copy = new MemoryStream();
        byte[] buffer = new byte[81920];
        int read;
        while ((read = await body.ReadAsync(buffer, cancel)) > 0)
        {
            if (copy.Length + read > MaxReplayBytes)
            {
                throw new InvalidDataException($"the replay of run {id} is larger than {MaxReplayBytes / 1024} KiB");
            }

            copy.Write(buffer, 0, read);
        }

        return copy.ToArray();
    }

    private async Task<HttpResponseMessage> SendAsync(Func<HttpRequestMessage> request, CancellationToken cancel, HttpCompletionOption completion = HttpCompletionOption.ResponseContentRead)
    {
        HttpResponseMessage answer;
        try
        {
            using HttpRequestMessage message = request();
            answer = await http.SendAsync(message, completion, cancel);
        }
        catch (HttpRequestException e)
        {
            throw new BoardUnreachableException($"the board at {Address} cannot be reached ({e.Message})", e);
        }
        catch (TaskCanceledException e) when (!cancel.IsCancellationRequested)
        {
            throw new BoardUnreachableException($"the board at {Address} did not answer in {CallTime.TotalSeconds:0} s", e);
        }

        // Busy, throttled or down: the run is not refused, only not taken yet.
        if (answer.StatusCode == HttpStatusCode.TooManyRequests || (int)answer.StatusCode >= 500 || answer.StatusCode == HttpStatusCode.RequestTimeout)
        {
            int status = (int)answer.StatusCode;
            answer.Dispose();
            throw new BoardUnreachableException($"the board at {Address} cannot take it now ({status})");
        }

        return answer;
    }

    private static async Task<JsonElement> ReadJsonAsync(HttpResponseMessage answer, CancellationToken cancel)
    {
        try
        {
            string text = await answer.Content.ReadAsStringAsync(cancel);
            return text.Length == 0 ? default : JsonDocument.Parse(text).RootElement.Clone();
        }
        catch (JsonException e)
        {
            throw new BoardUnreachableException($"the board's answer is not readable ({e.Message})", e);
        }
    }

    private static BoardRun Run(JsonElement e) =>
        new(Long(e, "id") ?? 0, Text(e, "state") ?? "pending", Text(e, "reason"), Int(e, "score"), Int(e, "rank"));

    private static string? Text(JsonElement e, string name) =>
        e.ValueKind == JsonValueKind.Object && e.TryGetProperty(name, out JsonElement v) && v.ValueKind == JsonValueKind.String ? v.GetString() : null;

    private static int? Int(JsonElement e, string name) =>
        e.ValueKind == JsonValueKind.Object && e.TryGetProperty(name, out JsonElement v) && v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out int i) ? i : null;

    private static long? Long(JsonElement e, string name) =>
        e.ValueKind == JsonValueKind.Object && e.TryGetProperty(name, out JsonElement v) && v.ValueKind == JsonValueKind.Number && v.TryGetInt64(out long i) ? i : null;

    public void Dispose() => http.Dispose();
}
