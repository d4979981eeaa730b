/*
 * Takes runs in over HTTP and reads the stored ones back. A submission passes a row of checks,
 * each ending the request with a reason, and is then stored under the hash of its bytes, either
 * pending or already refused. Storing a pending run wakes a verifier, which plays it outside the
 * request, so the client gets an address to ask again later. The read handlers query the same
 * table, and single runs go through one shared mapping to their public form. Each handler opens
 * its own database context from the store and disposes it when done.
 */
using Microsoft.AspNetCore.Http.Features;
using Microsoft.AspNetCore.Mvc;
using Microsoft.EntityFrameworkCore;
using ZibboCommander.Desktop.Platform;
using ZibboCommander.Desktop.Replays;
using ZibboCommander.Server.Data;
using ZibboCommander.Server.Runs;
using ZibboCommander.Server.Verification;

namespace ZibboCommander.Server.Web;

/// <summary>The board's HTTP interface: submit a run, read the board, one run and its replay, health.</summary>
public static class BoardEndpoints
{
    /// <summary>
    /// Caps the rows of one answer, not the ranks: a run further down still gets its rank when
    /// asked for by id.
    /// </summary>
    public const int BoardSize = 100;

    /// <summary>Form field names of a submission.</summary>
    public const string NameField = "name";
    public const string ReplayField = "replay";

    /// <summary>Room for the form's own parts around the replay.</summary>
    private const long FormOverhead = 16 * 1024;

    public static void Map(WebApplication app, BoardOptions options)
    {
        // The form's overhead is added so that a replay of exactly the allowed size still fits.
        // SubmitAsync computes the same sum for its own checks, so the two must change together.
        long bodyLimit = options.MaxReplayBytes + FormOverhead;
        // The worker is looked up per request and may be null when none is registered; submissions
        // are then stored all the same, only without a nudge.
        app.MapPost("/api/runs", (HttpRequest request, BoardStore store, CancellationToken cancel) =>
                SubmitAsync(request, store, request.HttpContext.RequestServices.GetService<VerificationWorker>(), options, cancel))
            .WithMetadata(new RequestSizeLimitAttribute(bodyLimit))
            .DisableAntiforgery();
        // The long constraint keeps other ids from matching the route, so the handler sees only
        // parsed numbers.
        app.MapGet("/api/runs/{id:long}", GetRunAsync);
        app.MapGet("/api/runs/{id:long}/replay", GetReplayAsync);
        app.MapGet("/api/board", GetBoardAsync);
        app.MapGet("/health", HealthAsync);
    }

    /// <summary>
    /// Answers 202 for a newly stored pending run, 200 when the run was already known or was
    /// refused at first look, and 400 or 413 when the upload itself is unusable.
    /// </summary>
    private static async Task<IResult> SubmitAsync(HttpRequest request, BoardStore store, VerificationWorker? worker, BoardOptions options, CancellationToken cancel)
    {
        if (!request.HasFormContentType)
        {
            return Problem(400, "Send the run as a form with the fields 'name' and 'replay'.");
        }

        long bodyLimit = options.MaxReplayBytes + FormOverhead;
        // A chunked request declares no length; the comparison with null is then false, and the
        // limits set below catch an oversized body during reading.
        if (request.ContentLength > bodyLimit)
        {
            return Problem(413, $"The upload is larger than {options.MaxReplayBytes / 1024} KiB, more than any run records.");
        }

        // Must be set before the form is first read, because the reader takes its limits from this
        // feature. Parts beyond 64 KiB are buffered on disk instead of in memory.
        request.HttpContext.Features.Set<IFormFeature>(new FormFeature(request, new FormOptions
        {
            MultipartBodyLengthLimit = bodyLimit,
            ValueLengthLimit = 4096,
            ValueCountLimit = 8,
            MemoryBufferThreshold = 64 * 1024,
        }));
        IFormCollection form;
        try
        {
            form = await request.ReadFormAsync(cancel);
        }
        catch (Exception e) when (e is InvalidDataException or BadHttpRequestException)
        {
            // A limit hit in the form reader arrives as an InvalidDataException without a status,
            // so its message is what tells a too large form from a malformed one.
            return e is BadHttpRequestException { StatusCode: 413 } || e.Message.Contains("limit", StringComparison.OrdinalIgnoreCase)
                ? Problem(413, $"The upload is larger than {options.MaxReplayBytes / 1024} KiB, more than any run records.")
                : Problem(400, $"The form cannot be read ({e.Message}).");
        }

        string? name = PlayerName.Clean(form[NameField].ToString());
        if (name == null)
        {
            return Problem(400, "A player name is needed.");
        }

        IFormFile? file = form.Files.GetFile(ReplayField);
        if (file == null)
        {
            return Problem(400, "The replay file is missing.");
        }

        // The body limit leaves 16 KiB of overhead, so a file slightly over the replay limit can
        // get this far. It is measured on its own here, before an array of its length is
        // allocated.
        if (file.Length > options.MaxReplayBytes)
        {
            return Problem(413, $"The replay is larger than {options.MaxReplayBytes / 1024} KiB, more than any run records.");
        }

        byte[] bytes = new byte[file.Length];
        await using (Stream s = file.OpenReadStream())
        {
            // A single read may return fewer bytes than asked for; this one fills the array or
            // throws.
            await s.ReadExactlyAsync(bytes, cancel);
        }

        if (ReplayUpload.Problem(bytes, options.MaxReplayBytes) is { } problem)
        {
            return Problem(400, problem);
        }

        // With ReadUploads off, every upload that got this far counts as unrefused. A refusal
        // found here is dropped again if the same bytes are already stored, since the stored run
        // is then the answer.
        string? refusal = options.ReadUploads ? await FirstLookAsync(bytes, store, cancel) : null;
        // The hash of the exact bytes identifies an upload: the same file sent again under another
        // name returns the first run, and the new name is not stored.
        string hash = Convert.ToHexString(System.Security.Cryptography.SHA256.HashData(bytes));
        await using BoardDb db = store.Open();
        RunRecord? same = await db.Runs.AsNoTracking().FirstOrDefaultAsync(r => r.ReplayHash == hash, cancel);
        if (same != null)
        {
            return Results.Ok(await ViewAsync(db, same, cancel));
        }

        // A refused run is stored too, so sending the file again finds the same answer. A reason
        // that is too long is cut to one less than the column and gets an ellipsis: with a column
        // of 200, a text of 250 keeps 199 characters plus the mark.
        var run = new RunRecord
        {
            PlayerName = name,
            SubmittedAt = DateTime.UtcNow,
            State = refusal == null ? RunState.Pending : RunState.Refused,
            Reason = refusal?.Length > BoardDb.ReasonColumnLength ? refusal[..(BoardDb.ReasonColumnLength - 1)] + "…" : refusal,
            VerifiedAt = refusal == null ? null : DateTime.UtcNow,
            ReplayHash = hash,
            Replay = bytes,
        };
        db.Runs.Add(run);
        try
        {
            await db.SaveChangesAsync(cancel);
        }
        catch (DbUpdateException)
        {
            // The same file arrived twice at once: the other submission stored it.
            db.ChangeTracker.Clear();
            same = await db.Runs.AsNoTracking().FirstOrDefaultAsync(r => r.ReplayHash == hash, cancel);
            // No run with this hash means the save failed for another reason than a duplicate, so
            // the error goes on to the caller.
            if (same == null)
            {
                throw;
            }

            return Results.Ok(await ViewAsync(db, same, cancel));
        }

        if (refusal != null)
        {
            return Results.Ok(await ViewAsync(db, run, cancel));
        }

        // Comes after the save, so the woken verifier can find the row; the save has also filled
        // in the id used in the address below.
        worker?.Nudge();
        return Results.Accepted($"/api/runs/{run.Id}", await ViewAsync(db, run, cancel));
    }

    /// <summary>
    /// Why the replay need not wait for a verifier: another build recorded it, it is damaged, or it is
    /// a run already verified on the board (by the fingerprint its recorded checksums give). Null when
    /// it must be played to tell.
    /// </summary>
    private static async Task<string?> FirstLookAsync(byte[] bytes, BoardStore store, CancellationToken cancel)
    {
        ReplayLoad load = ReplayReader.Read(bytes, GameVersion.Full, "run.zcreplay");
        if (load.File is not { } file)
        {
            return load.Problem ?? "The replay cannot be read.";
        }

        // The file hash only matches identical bytes; the fingerprint also finds the same run in a
        // file that differs. Only verified runs count, so a pending or refused one does not block
        // a new submission.
        string fingerprint = RunFingerprint.Of(file);
        await using BoardDb db = store.Open();
        // The cast to a nullable id makes "no match" come back as null; a plain long would give 0.
        long? copyOf = await db.Runs.Where(r => r.Fingerprint == fingerprint && r.State == RunState.Verified).Select(r => (long?)r.Id).FirstOrDefaultAsync(cancel);
        return copyOf == null ? null : $"This run was sent before, as run {copyOf}.";
    }

    private static async Task<IResult> GetRunAsync(long id, BoardStore store, CancellationToken cancel)
    {
        await using BoardDb db = store.Open();
        RunRecord? run = await db.Runs.AsNoTracking().FirstOrDefaultAsync(r => r.Id == id, cancel);
        return run == null ? Problem(404, $"There is no run {id}.") : Results.Ok(await ViewAsync(db, run, cancel));
    }

    /// <summary>
    /// Serves the replay whatever the run's state, and selects only that column instead of the
    /// whole record.
    /// </summary>
    private static async Task<IResult> GetReplayAsync(long id, BoardStore store, CancellationToken cancel)
    {
        await using BoardDb db = store.Open();
        byte[]? replay = await db.Runs.AsNoTracking().Where(r => r.Id == id).Select(r => r.Replay).FirstOrDefaultAsync(cancel);
        return replay == null
            ? Problem(404, $"There is no run {id}.")
            : Results.File(replay, "application/octet-stream", $"run-{id}.zcreplay");
    }

    private static async Task<IResult> GetBoardAsync(int? stage, BoardStore store, CancellationToken cancel)
    {
        await using BoardDb db = store.Open();
        IQueryable<RunRecord> verified = db.Runs.AsNoTracking().Where(r => r.State == RunState.Verified);
        IQueryable<RunRecord> shown = stage is { } s ? verified.Where(r => r.Stage == s) : verified;
        // Equal scores go to the run verified first, then to the lower id, so the order is the
        // same on every request.
        var rows = await shown
            .OrderByDescending(r => r.Score).ThenBy(r => r.VerifiedAt).ThenBy(r => r.Id)
            .Take(BoardSize)
            .Select(r => new { r.Id, r.PlayerName, r.Score, r.Stage, r.SubmittedAt })
            .ToListAsync(cancel);
        // Taken from all verified runs rather than the filtered ones, so the choice of stages
        // stays complete while one stage is shown.
        List<int> stages = await verified.Select(r => r.Stage!.Value).Distinct().OrderBy(x => x).ToListAsync(cancel);
        // The rank is the position in this list, so with a stage filter it counts within that
        // stage.
        var entries = rows.Select((r, i) => new BoardEntry(i + 1, r.Id, r.PlayerName, r.Score ?? 0, r.Stage ?? 0, Utc(r.SubmittedAt))).ToList();
        return Results.Ok(new BoardView(stage, entries, stages));
    }

    private static async Task<IResult> HealthAsync(BoardStore store, CancellationToken cancel)
    {
        try
        {
            await using BoardDb db = store.Open();
            // Runs being verified count as pending too, since neither kind has a verdict yet.
            int pending = await db.Runs.CountAsync(r => r.State == RunState.Pending || r.State == RunState.Verifying, cancel);
            return Results.Ok(new { status = "ok", database = store.IsPostgres ? "postgresql" : "sqlite", pending });
        }
        catch (Exception e) when (e is not OperationCanceledException)
        {
            // The reason is a fixed text, so the exception's details stay out of the answer. A
            // cancelled request is not reported as a database failure.
            return Results.Json(new { status = "unavailable", reason = "the database cannot be reached" }, statusCode: 503);
        }
    }

    private static async Task<RunView> ViewAsync(BoardDb db, RunRecord run, CancellationToken cancel)
    {
        int? rank = null;
        if (run.State == RunState.Verified)
        {
            int score = run.Score ?? 0;
            // One more than the number of verified runs with a higher score, over all stages. With
            // scores 900, 900 and 500 the ranks are 1, 1 and 3.
            rank = 1 + await db.Runs.CountAsync(r => r.State == RunState.Verified && r.Score > score, cancel);
        }

        // A run under verification also reads as "pending". The page uses these words as text keys
        // and in class names, so a new one needs an entry there.
        string state = run.State switch
        {
            RunState.Verified => "verified",
            RunState.Refused => "refused",
            _ => "pending",
        };
        return new RunView(run.Id, run.PlayerName, state, run.Reason, run.Score, run.Stage, rank, Utc(run.SubmittedAt), run.VerifiedAt is { } v ? Utc(v) : null, run.GameSeconds);
    }

    /// <summary>
    /// Marks the time as UTC without shifting it, so the JSON carries a zone and the browser can
    /// convert it to local time.
    /// </summary>
    private static DateTime Utc(DateTime t) => DateTime.SpecifyKind(t, DateTimeKind.Utc);

    private static IResult Problem(int status, string reason) => Results.Json(new { reason }, statusCode: status);
}
